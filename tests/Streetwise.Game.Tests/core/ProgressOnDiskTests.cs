/*
 * Plays short stretches of the game and then reads the save back through a newly opened store, so
 * that the checks do not rest on the record in memory. Most cases start from a chosen record,
 * cause one gain, purchase or failure, and look at the stored JSON through OnDisk. Others restart
 * the game on the same directory, or prepare the store before the start. The game's state is
 * static, so the class sits in the "Engine" collection, whose tests do not run in parallel with
 * each other.
 */
using System.Text.Json.Nodes;
using Streetwise.Engine;
using Streetwise.Game.Tests.Menus;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Core;

/// <summary>What the player earns is on disk the moment it is earned: a kill of the process (a restart without the quit notice) keeps it.</summary>
[Collection("Engine")]
public sealed class ProgressOnDiskTests
{
    [Fact]
    public void AWinIsOnDiskWithItsCashScoreAndUnlockWhenTheResultScreenShows()
    {
        using var f = Playing(0, save: s =>
        {
            s.Cash = 500;
            s.TotalScores = 10;
        });
        LevelTimer.timeLeft = 30f;
        Assert.True(f.RunToSuccessPanel());

        var stored = OnDisk(f);
        // The win pays 2000 on top of the 500 the record started with.
        Assert.Equal(2500, (int)stored["Cash"]!);
        Assert.Equal(1, (int)stored["LevelCompleted"]!);
        Assert.True((int)stored["TotalScores"]! > 10);
        // The unlock is stored twice, in the record and under a key of its own, and the two must
        // agree.
        Assert.Equal(1, KeyValueStore.Open(f.DataDirectory).GetInt(SaveRecordStore.LevelReachedKey));

        f.Restart();
        f.Game.Advance(0.1);
        Assert.Equal(2500, GameAssets.SaveRecord.Cash);
        Assert.Equal(1, GameAssets.SaveRecord.LevelCompleted);
    }

    [Fact]
    public void AFailureKeepsWhatTheLevelPaidOnDisk()
    {
        using var f = Playing(1, save: s => s.Cash = 500);
        Ui.IncreaseCash(1000);
        Ui.OnLevelFail();

        Assert.Equal(1500, (int)OnDisk(f)["Cash"]!);
    }

    [Fact]
    public void AGunBoughtInTheLevelsShopIsOnDiskAtOnce()
    {
        using var f = Playing(6, save: s => s.Cash = 1000, gunOffer: true);
        Ui.Buyrpg();

        var stored = OnDisk(f);
        Assert.Equal(950, (int)stored["Cash"]!);
        Assert.True((bool)stored["GunRGPCHK"]!);
    }

    [Fact]
    public void TheFirstStartsCashIsOnDiskWithTheGrant()
    {
        using var f = GameFixture.Start();
        f.OpenMainMenu();

        // The marker and the cash must both be there. A marker without the cash would cost the
        // player the grant after a kill.
        var disk = KeyValueStore.Open(f.DataDirectory);
        Assert.Equal("false", disk.GetString(SaveRecordStore.GrantKey));
        Assert.Equal(1000, (int)OnDisk(f)["Cash"]!);

        f.Restart();
        // Still 1000 and not 2000: the stored marker keeps the restart from granting again.
        Assert.Equal("1000", f.OpenMainMenu().CashText.Value);
    }

    [Fact]
    public void CashAndScoreNearTheIntegersEndStopThereInsteadOfWrappingRound()
    {
        using var f = Playing(0, save: s =>
        {
            // Both values are closer to the limit than a win pays, so a plain addition would wrap
            // to a negative number.
            s.Cash = int.MaxValue - 10;
            s.TotalScores = int.MaxValue - 1;
        });
        LevelTimer.timeLeft = 30f;
        Assert.True(f.RunToSuccessPanel());

        Assert.Equal(int.MaxValue, Ui.GData.Cash);
        Assert.Equal(int.MaxValue, Ui.GData.TotalScores);
        Ui.DeducteCash(50);
        Assert.Equal(int.MaxValue - 50, Ui.GData.Cash);
    }

    [Fact]
    public void ARecordLeftBehindItsUnlockByAnOlderBuildCatchesUp()
    {
        using var f = GameFixture.Start(store =>
        {
            store.SetString(SaveRecordStore.Key, """{"LevelCompleted":2,"Cash":300}""");
            // The separate key is ahead of the record, 4 against 2. The higher number wins and the
            // cash is left as stored.
            store.SetInt(SaveRecordStore.LevelReachedKey, 4);
        });
        f.Game.Advance(0.1);

        Assert.Equal(4, GameAssets.SaveRecord.LevelCompleted);
        Assert.Equal(300, GameAssets.SaveRecord.Cash);
    }

    [Fact]
    public void ASaveThatCannotReachTheDiskIsNoticedOnceAndTheNextSaveTriesAgain()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        // A directory under the temporary file's name makes the write fail, and deleting it later
        // lets the next save through.
        var blocker = Path.Combine(f.DataDirectory, KeyValueStore.FileName + DiskFile.TemporarySuffix);
        Directory.CreateDirectory(blocker);

        GameAssets.SaveRecord.Cash = 10;
        PersistentDataManager.instance!.SaveData();
        GameAssets.SaveRecord.Cash = 20;
        PersistentDataManager.instance.SaveData();

        // Two saves have failed by now, yet only one notice may be waiting.
        Assert.Single(StartNotice.Pending, n => n.Contains("could not be saved", StringComparison.Ordinal));
        Directory.Delete(blocker);
        GameAssets.SaveRecord.Cash = 30;
        PersistentDataManager.instance.SaveData();
        Assert.Equal(30, (int)OnDisk(f)["Cash"]!);
    }

    /// <summary>
    /// With no record stored this gives an empty object, and the casts in the tests then fail on
    /// the missing member.
    /// </summary>
    private static JsonObject OnDisk(GameFixture f) =>
        JsonNode.Parse(KeyValueStore.Open(f.DataDirectory).GetString(SaveRecordStore.Key, "{}"))!.AsObject();
}
