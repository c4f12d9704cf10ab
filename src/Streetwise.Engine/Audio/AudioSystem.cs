namespace Streetwise.Engine;

/// <summary>
/// The audio's turn in the frame: the main camera becomes the listener, the mixer brings its voices
/// up to date, and the device advances by the frame's real time, whatever the time scale.
/// </summary>
internal sealed class AudioSystem : EngineSubsystem
{
    protected internal override void EndOfFrame()
    {
        Audio.Mixer.Listener = Camera.Main is { } camera ? new AudioListener(camera.Transform.Position, camera.Transform.Right) : null;
        Audio.Mixer.Update(Time.UnscaledDeltaTime);
        Audio.Device.Update(Time.UnscaledDeltaTime);
    }

    protected internal override void Reset() => Audio.Reset();
}
