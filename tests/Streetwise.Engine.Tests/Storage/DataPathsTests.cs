/*
 * Checks where DataPaths puts data, settings and logs. The Resolve methods get their surroundings
 * from a PlatformFolders built by the Platform helper, so those tests need neither real
 * environment variables nor a disk. The last test changes the static override and does create a
 * directory.
 */
namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class DataPathsTests
{
    private const string Home = "/home/ann";
    private const string LocalAppData = "/appdata/local";

    /// <summary>
    /// The order is command line, STREETWISE_DATA_DIR, then the platform's own folder. The first
    /// two are used as given, while the platform folder gets "streetwise" appended. A blank
    /// variable counts as unset, a relative XDG path is passed over for the one under Home, and XDG
    /// variables are ignored when usesXdg is false.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", true, "/cli")]
    [InlineData(null, "/env", "/xdg", true, "/env")]
    [InlineData(null, " ", "/xdg", true, "/xdg/streetwise")]
    [InlineData(null, null, "", true, "/home/ann/.local/share/streetwise")]
    [InlineData(null, null, "relative/share", true, "/home/ann/.local/share/streetwise")]
    [InlineData(null, null, "/xdg", false, "/appdata/local/streetwise")]
    [InlineData(null, "/env", null, false, "/env")]
    public void TheDataDirectoryComesFromTheFirstPlaceThatSetsIt(string? commandLine, string? variable, string? xdgDataHome, bool usesXdg, string expected)
    {
        var platform = Platform(usesXdg, ("STREETWISE_DATA_DIR", variable), ("XDG_DATA_HOME", xdgDataHome));

        Assert.Equal(expected, DataPaths.ResolveDataDirectory(commandLine, platform));
    }

    [Theory]
    [InlineData("/xdg-config", "/xdg-state", true, "/xdg-config/streetwise", "/xdg-state/streetwise")]
    [InlineData(null, null, true, "/home/ann/.config/streetwise", "/home/ann/.local/state/streetwise")]
    [InlineData("/xdg-config", "/xdg-state", false, "/appdata/local/streetwise/config", "/appdata/local/streetwise/logs")]
    public void SettingsAndLogsHaveTheirOwnDirectories(string? xdgConfigHome, string? xdgStateHome, bool usesXdg, string config, string state)
    {
        var platform = Platform(usesXdg, ("XDG_CONFIG_HOME", xdgConfigHome), ("XDG_STATE_HOME", xdgStateHome));

        Assert.Equal(config, DataPaths.ResolveConfigDirectory(platform));
        Assert.Equal(state, DataPaths.ResolveStateDirectory(platform));
    }

    [Fact]
    public void TheOverriddenDataDirectoryIsCreatedWhenAskedFor()
    {
        using var dir = new TempDirectory();
        var wanted = dir.File("nested/data");
        try
        {
            DataPaths.OverrideDataDirectory(wanted);

            Assert.Equal(wanted, DataPaths.DataDirectory);
            Assert.True(Directory.Exists(wanted));
        }
        finally
        {
            // The override is static, so it must be cleared even when an assertion fails.
            // Otherwise later tests would be pointed at a directory that has been deleted.
            DataPaths.OverrideDataDirectory(null);
        }
    }

    private static PlatformFolders Platform(bool usesXdg, params (string Name, string? Value)[] variables)
    {
        var table = variables.ToDictionary(v => v.Name, v => v.Value);
        // A variable that is not in the table reads as null, just like one listed with a null
        // value.
        return new PlatformFolders(name => table.GetValueOrDefault(name), Home, LocalAppData, usesXdg);
    }
}
