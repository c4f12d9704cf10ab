namespace Streetwise.Desktop;

/// <summary>Makes the calls from outside the game's input, through the session's record when there is one, so a replay makes them at the same frame.</summary>
internal sealed class OutsideCalls(SessionRecording? recording)
{
    /// <summary>False when the game refused the call (with its own log line).</summary>
    public bool Make(OutsideCall call) => recording is { } record ? record.Call(call) : call.Run();
}
