/*
 * Covers how the player's record turns into stored text and back, including text that is
 * incomplete, damaged or out of range. A test usually puts raw JSON into the store before the game
 * starts, advances a few frames so that the record is loaded, and then reads GameAssets.SaveRecord
 * and the captured log. The frames matter: before them the record still holds its authored values.
 * Damaged text is expected to be copied to a file of its own, after which the store's backup is
 * used, or a first run if there is none.
 */
using System.Text.Json;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Core;

[Collection("Engine")]
public sealed class SaveRecordTests
{
    /// <summary>
    /// Spelt out here, so a changed key in the game, which would orphan existing saves, makes these
    /// tests fail.
    /// </summary>
    private const string Key = "GameData";

    [Fact]
    public void StoredTextHasOneMemberPerFieldNamedExactly()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        PersistentDataManager.instance!.SaveData();

        using var doc = JsonDocument.Parse(Prefs.GetString(Key));
        var members = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Reflection finds the public fields, so a newly added one must reach the stored text too.
        // Both lists are sorted because order does not count.
        var fields = typeof(GameData).GetFields().Select(x => x.Name).ToArray();
        Assert.Equal(fields.Order(), members.Order());
        Assert.Equal(JsonValueKind.True, doc.RootElement.GetProperty("GreenSuit").ValueKind);
        // An unset name is written as null and not left out, which the comparison of names above
        // relies on.
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("PlayerName").ValueKind);
    }

    [Fact]
    public void FirstRunKeepsTheAuthoredValuesAndSaysSo()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        Assert.Contains("Game is played first time. No GameData found.", f.Lines);
        Assert.True(GameAssets.SaveRecord.GreenSuit);
        Assert.Equal(0, GameAssets.SaveRecord.Cash);
    }

    [Fact]
    public void ProgressSavedOnQuitIsReadBackAfterARestartButAdvertisingFieldsStayAuthored()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        var record = GameAssets.SaveRecord;
        record.Cash = 4200;
        record.PlayerName = "Rook";
        record.GunRGPCHK = true;
        record.LevelCompleted = 3;
        record.CompaignName = "changed in play";
        f.Game.Quit();

        f.Restart();
        f.Game.Advance(0.1);
        var loaded = GameAssets.SaveRecord;
        // A different object shows that the values below came from the store and are not those set
        // in memory before the quit.
        Assert.NotSame(record, loaded);
        Assert.Equal(4200, loaded.Cash);
        Assert.Equal("Rook", loaded.PlayerName);
        Assert.True(loaded.GunRGPCHK);
        Assert.Equal(3, loaded.LevelCompleted);
        Assert.Equal("Streetwise", loaded.CompaignName);
    }

    /// <summary>
    /// The first row lacks Cash, which becomes 0. The second has an unknown member, which is
    /// ignored, and a stored CompaignName, which must not replace the authored one. In the third,
    /// Cash is text: it is skipped and named in the log, while LevelCompleted is still read.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelCompleted":2,"GreenSuit":true}""", 0, 2, null)]
    [InlineData("""{"Cash":750,"Unknown":{"a":1},"CompaignName":"stored"}""", 750, 0, null)]
    [InlineData("""{"Cash":"lots","LevelCompleted":5}""", 0, 5, "Cash")]
    public void LoadingCopiesStoredMembersDefaultsMissingOnesAndSkipsWrongTypes(string stored, int cash, int level, string? wrongMember)
    {
        using var f = GameFixture.Start(store => store.SetString(Key, stored));
        // Set before the frames that load the record, so a skipped Cash shows a known 0.
        GameAssets.SaveRecord.Cash = 0;
        f.Game.Advance(0.1);

        var record = GameAssets.SaveRecord;
        Assert.Equal(cash, record.Cash);
        Assert.Equal(level, record.LevelCompleted);
        Assert.Equal("Streetwise", record.CompaignName);
        Assert.False(record.GreySuit); // missing from every row: its default replaces the authored true
        if (wrongMember is not null)
        {
            Assert.Contains(f.Lines, l => l.Contains($"'{wrongMember}'", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void DamagedTextIsKeptAsideAndTheGameStartsAsOnAFirstRun()
    {
        // The text breaks off inside a member name. Even the complete Cash before the break is not
        // used, hence the 0 below.
        const string damaged = """{"Cash":900,"LevelComp""";
        using var f = GameFixture.Start(store => store.SetString(Key, damaged));
        f.Game.Advance(0.1);

        Assert.Equal(0, GameAssets.SaveRecord.Cash);
        Assert.True(GameAssets.SaveRecord.GreenSuit);
        var copy = Assert.Single(Directory.GetFiles(f.DataDirectory, "GameData.damaged-*"));
        // The copy must match character for character, so that nothing of the player's text is
        // lost.
        Assert.Equal(damaged, File.ReadAllText(copy));
        Assert.Contains(f.Lines, l => l.Contains("not valid JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedTextWithAGoodBackupLoadsTheBackupAndTheFirstSaveKeepsThatBackup()
    {
        const string good = """{"Cash":4200,"LevelCompleted":3,"GreenSuit":true}""";
        using var f = GameFixture.Start(store =>
        {
            // The order matters: the second write moves the good text into the backup and leaves
            // the damaged text as the current value.
            store.SetString(Key, good);
            store.SetString(Key, """{"Cash":4200,"LevelComp""");
        });
        f.Game.Advance(0.1);

        Assert.Equal(4200, GameAssets.SaveRecord.Cash);
        Assert.Equal(3, GameAssets.SaveRecord.LevelCompleted);
        Assert.Single(Directory.GetFiles(f.DataDirectory, "GameData.damaged-*"));

        PersistentDataManager.instance!.SaveData();
        // A save normally backs up the value it replaces. Here that value is the damaged text,
        // which must not push out the good one.
        Assert.Equal(good, KeyValueStore.Open(f.DataDirectory).BackupString(Key));
    }

    [Fact]
    public void DamagedTextWithNoGoodBackupIsAFirstRunAndTheStartingCashIsGivenAgain()
    {
        using var f = GameFixture.Start(store =>
        {
            // The stored "false" does not hold the cash back here. The record was written only
            // once, so there is no earlier text to fall back on.
            store.SetString("check", "false");
            store.SetString(Key, "{\"Cash\":");
        });
        var menu = Menus.MenuScreens.OpenMainMenu(f);

        Assert.Equal(1000, menu.Gdata.Cash);
        Assert.Equal("1000", menu.CashText.Value);
    }

    /// <summary>
    /// Levels are held to 0 to 10 and scores to 0 and up: -1 becomes 0, 99 becomes 10 and -300
    /// becomes 0. The last row sits on both upper ends and must pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelCompleted":-1,"TotalScores":5}""", 0, 5, "LevelCompleted")]
    [InlineData("""{"LevelCompleted":99,"TotalScores":5}""", 10, 5, "LevelCompleted")]
    [InlineData("""{"LevelCompleted":4,"TotalScores":-300}""", 4, 0, "TotalScores")]
    [InlineData("""{"LevelCompleted":10,"TotalScores":2147483647}""", 10, int.MaxValue, null)]
    public void NumbersOutsideTheGamesRangeAreBroughtToItsNearestEnd(string stored, int level, int score, string? clamped)
    {
        using var f = GameFixture.Start(store => store.SetString(Key, stored));
        f.Game.Advance(0.1);

        Assert.Equal(level, GameAssets.SaveRecord.LevelCompleted);
        Assert.Equal(score, GameAssets.SaveRecord.TotalScores);
        var outside = f.Lines.Where(l => l.Contains("outside", StringComparison.Ordinal)).ToList();
        // One line for the clamped member and none otherwise, so a value within range may not be
        // reported either.
        Assert.Equal(clamped is null ? 0 : 1, outside.Count);
        if (clamped is not null)
        {
            Assert.Contains($"'{clamped}'", outside[0], StringComparison.Ordinal);
        }
    }
}
