using System.Reflection;

namespace Streetwise.Desktop;

/// <summary>The game's version as built: the informational version, with the commit it came from where the build knew it.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
