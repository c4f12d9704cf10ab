/*
 * Checks how the version number in prefs.json is written and how files with a newer version, or
 * none, are treated. A newer file is still read for the values it shares with the current layout,
 * but a copy is kept because saving would lose the rest.
 */
using System.Text.Json;

namespace Streetwise.Engine.Tests;

public sealed class PrefsVersionTests
{
    [Fact]
    public void TheStoredFileSaysWhichVersionItIs()
    {
        using var dir = new TempDirectory();
        KeyValueStore.Open(dir.Path).SetInt("Money", 100);

        // The raw JSON is parsed here because reading through the store would not show the version
        // or the layout.
        using var stored = JsonDocument.Parse(File.ReadAllBytes(dir.File("prefs.json")));
        Assert.Equal(1, stored.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(100, stored.RootElement.GetProperty("ints").GetProperty("Money").GetInt32());
    }

    [Fact]
    public void AFileFromANewerBuildIsKeptAsideBeforeTheFirstWriteReplacesIt()
    {
        const string newer = """{"version":7,"strings":{"Gun":"Pistol"},"ints":{"Money":100},"medals":[1,2]}""";
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), newer);

        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Money", 200);

        Assert.Equal(200, KeyValueStore.Open(dir.Path).GetInt("Money"));
        // The unknown medals survive only in this copy, so its text must match exactly. The single
        // warning also shows that the rewritten file reopens without a new complaint.
        var kept = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.v7-*"));
        Assert.Equal(newer, File.ReadAllText(kept));
        Assert.Equal("Pistol", store.GetString("Gun"));
        Assert.Single(dir.Warnings);
    }

    /// <summary>
    /// A missing version counts as current, so the save makes no side copy and logs nothing.
    /// </summary>
    [Fact]
    public void AFileWithoutAVersionIsReadAsTheCurrentLayout()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), """{"strings":{"Gun":"Pistol"},"ints":{"Money":100}}""");

        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Money", 200);

        Assert.Equal(200, KeyValueStore.Open(dir.Path).GetInt("Money"));
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.v*"));
        Assert.Empty(dir.Warnings);
    }
}
