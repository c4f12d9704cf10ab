using System.Runtime.InteropServices;
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

/// <summary>
/// The real speakers on a machine without sound hardware: on Linux, ALSA is pointed at its null
/// output before the device opens, so the whole Raylib audio path runs and nothing is heard.
/// </summary>
public sealed partial class NullSpeakers : IDisposable
{
    private readonly string? config;

    public NullSpeakers()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux())
        {
            config = Path.Combine(Path.GetTempPath(), $"streetwise-null-alsa-{Environment.ProcessId}.conf");
            File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            _ = SetEnvironment("ALSA_CONFIG_PATH", config, 1);
        }

        Device = RaylibAudioDevice.OpenOrSilent();
    }

    public IAudioDevice Device { get; }

    public void Dispose()
    {
        (Device as IDisposable)?.Dispose();
        if (config is not null)
        {
            File.Delete(config);
        }
    }

    // The audio library reads the process's own environment, which Environment.SetEnvironmentVariable does not change.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
