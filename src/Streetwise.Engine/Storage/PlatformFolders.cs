namespace Streetwise.Engine;

/// <summary>What the user folders are resolved from; tests pass their own instead of the process's.</summary>
internal sealed record PlatformFolders(Func<string, string?> Variable, string Home, string LocalApplicationData, bool UsesXdg)
{
    /// <summary>The running process's environment, read afresh each time.</summary>
    public static PlatformFolders Current => new(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        UsesXdg: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    /// <summary>A variable's value, or null when it is unset or blank.</summary>
    public string? Value(string name) => Variable(name) is { } value && !string.IsNullOrWhiteSpace(value) ? value : null;
}
