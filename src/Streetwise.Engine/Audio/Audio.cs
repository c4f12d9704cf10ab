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

    /// <summary>The player's master volume, 0 to 1, over every sound; it carries over to a new device.</summary>
    public static float MasterVolume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            Device.SetMasterVolume(field);
        }
    }

    = 1f;

    /// <summary>Switches to a device; whatever played on the old one stops.</summary>
    public static void Use(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (device != Device)
        {
            Device.StopAll();
            Device = device;
            device.SetMasterVolume(MasterVolume);
        }
    }

    internal static void Reset()
    {
        Use(new SilentAudioDevice());
        MasterVolume = 1f;
    }
}
