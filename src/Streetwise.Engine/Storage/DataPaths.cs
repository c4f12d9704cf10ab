namespace Streetwise.Engine;

/// <summary>Where the game keeps the user's data, desktop settings and logs; each folder is created when asked for.</summary>
public static class DataPaths
{
    /// <summary>Environment variable that moves the data directory, e.g. for tests.</summary>
    public const string DataDirectoryVariable = "STREETWISE_DATA_DIR";

    private const string GameFolder = "streetwise";

    private static string? dataDirectoryOverride;
    private static string? configDirectoryOverride;

    /// <summary>Saved progress and preferences.</summary>
    public static string DataDirectory => Ensure(ResolveDataDirectory(dataDirectoryOverride, PlatformFolders.Current));

    /// <summary>Desktop settings.</summary>
    public static string ConfigDirectory => Ensure(configDirectoryOverride ?? ResolveConfigDirectory(PlatformFolders.Current));

    /// <summary>Logs.</summary>
    public static string StateDirectory => Ensure(ResolveStateDirectory(PlatformFolders.Current));

    /// <summary>Why progress cannot be kept in the data directory (it cannot be made, or a file cannot be written in it); null when it can.</summary>
    public static string? DataDirectoryProblem()
    {
        var directory = ResolveDataDirectory(dataDirectoryOverride, PlatformFolders.Current);
        var probe = Path.Combine(directory, $".write-check-{Environment.ProcessId}{DiskFile.TemporarySuffix}");
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the data folder {directory} cannot be used ({e.Message})";
        }
    }

    /// <summary>The host's command-line choice of data directory; null or blank goes back to the default.</summary>
    public static void OverrideDataDirectory(string? directory) =>
        dataDirectoryOverride = string.IsNullOrWhiteSpace(directory) ? null : Path.GetFullPath(directory);

    /// <summary>Moves the desktop settings for a run that must not read the user's own (a replay); null or blank goes back.</summary>
    public static void OverrideConfigDirectory(string? directory) =>
        configDirectoryOverride = string.IsNullOrWhiteSpace(directory) ? null : Path.GetFullPath(directory);

    internal static string ResolveDataDirectory(string? commandLine, PlatformFolders platform) =>
        commandLine
        ?? (platform.Value(DataDirectoryVariable) is { } variable ? Path.GetFullPath(variable) : null)
        ?? UserFolder(platform, "XDG_DATA_HOME", Path.Combine(".local", "share"), "");

    internal static string ResolveConfigDirectory(PlatformFolders platform) =>
        UserFolder(platform, "XDG_CONFIG_HOME", ".config", "config");

    internal static string ResolveStateDirectory(PlatformFolders platform) =>
        UserFolder(platform, "XDG_STATE_HOME", Path.Combine(".local", "state"), "logs");

    // XDG says a relative base directory is invalid and must be ignored.
    private static string UserFolder(PlatformFolders platform, string xdgVariable, string homeFallback, string platformSubfolder)
    {
        if (!platform.UsesXdg)
        {
            return Path.Combine(platform.LocalApplicationData, GameFolder, platformSubfolder);
        }

        var xdgBase = platform.Value(xdgVariable);
        var root = xdgBase is not null && Path.IsPathFullyQualified(xdgBase) ? xdgBase : Path.Combine(platform.Home, homeFallback);
        return Path.Combine(root, GameFolder);
    }

    private static string Ensure(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not create the folder {directory}: {e.Message}");
        }

        return directory;
    }
}
