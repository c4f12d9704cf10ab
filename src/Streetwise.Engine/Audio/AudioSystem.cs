namespace Streetwise.Engine;

/// <summary>The audio's turn in the frame: the device advances by the frame's real time, whatever the time scale.</summary>
internal sealed class AudioSystem : EngineSubsystem
{
    protected internal override void EndOfFrame() => Audio.Device.Update(Time.UnscaledDeltaTime);

    protected internal override void Reset() => Audio.Reset();
}
