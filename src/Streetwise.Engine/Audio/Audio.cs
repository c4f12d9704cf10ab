namespace Streetwise.Engine;

/// <summary>
/// The audio device in use. Without one set, and after every engine reset, it is a
/// <see cref="SilentAudioDevice"/>: everything runs, nothing is heard. The desktop sets its
/// speakers with <see cref="Use"/> after starting the engine.
/// </summary>
public static class Audio
{
    private static readonly AudioSystem System = new();

    static Audio() => EngineSystems.Register(System);

    public static IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    /// <summary>The mixer every source plays through.</summary>
    public static AudioMixer Mixer { get; } = new();

    /// <summary>Switches to a device; whatever played on the old one stops.</summary>
    public static void Use(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (device != Device)
        {
            Device.StopAll();
            Mixer.Forget();
            Device = device;
        }
    }

    internal static void Reset()
    {
        Use(new SilentAudioDevice());
        Mixer.Reset();
    }
}
