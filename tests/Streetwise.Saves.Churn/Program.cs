using System.Globalization;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Saves.Churn;

/// <summary>
/// Plays and saves through the game's save code in a data folder until killed. Before each write it
/// prints "W" and the state it is about to store, after it "D"; the killer compares the disk with those lines.
/// </summary>
internal static class Program
{
    private const int StartingCash = 1000;

    private static readonly (int Price, Action<GameData> Own)[] StoreGuns =
    [
        (5000, static r => r.GunHandgunCHK = true),
        (10000, static r => r.GunShotGunCHK = true),
        (15000, static r => r.GunRGPCHK = true),
    ];

    private static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: Streetwise.Saves.Churn DATA-DIR SEED");
            return 2;
        }

        Log.ToConsole = false;
        DataPaths.OverrideDataDirectory(args[0]);
        Prefs.Use(KeyValueStore.Open(args[0]));
        var record = new GameData { GreenSuit = true, GreySuit = true };
        SaveRecordStore.Load(record);
        var random = new Random(seed);
        if (SaveRecordStore.GrantDue() && !Write(record, r => r with { Cash = StartingCash }, () => SaveRecordStore.SaveGrant(record, StartingCash)))
        {
            return 3;
        }

        while (random.Next(3) switch { 0 => Win(record, random), 1 => Buy(record, random), _ => Rename(record, random) })
        {
        }

        return 3;
    }

    /// <summary>A level's result: its reward and score, and the next level unlocked when it was the furthest reached.</summary>
    private static bool Win(GameData record, Random random)
    {
        var level = random.Next(Math.Min(record.LevelCompleted, GameLaunch.LevelCount - 1) + 1);
        var reached = Prefs.GetInt(SaveRecordStore.LevelReachedKey, 0);
        var score = random.Next(1, 300);
        return Write(
            record,
            s => s with
            {
                Cash = Money.Add(s.Cash, UImanager.LevelReward),
                Score = Money.Add(s.Score, score),
                Level = level >= reached ? level + 1 : s.Level,
            },
            () =>
            {
                record.Cash = Money.Add(record.Cash, UImanager.LevelReward);
                record.TotalScores = Money.Add(record.TotalScores, score);
                SaveRecordStore.SaveWin(record, level);
            });
    }

    private static bool Buy(GameData record, Random random)
    {
        var (price, own) = StoreGuns[random.Next(StoreGuns.Length)];
        var gun = new GameData();
        own(gun);
        return record.Cash < price || Write(
            record,
            s => s with
            {
                Cash = s.Cash - price,
                RocketLauncher = s.RocketLauncher || gun.GunRGPCHK,
                Shotgun = s.Shotgun || gun.GunShotGunCHK,
                Handgun = s.Handgun || gun.GunHandgunCHK,
            },
            () =>
            {
                record.Cash -= price;
                own(record);
                SaveRecordStore.Save(record);
            });
    }

    private static bool Rename(GameData record, Random random)
    {
        var name = "Player " + random.Next(100000).ToString(CultureInfo.InvariantCulture);
        return Write(record, s => s with { Name = name }, () =>
        {
            record.PlayerName = name;
            record.SetPlayerName = true;
            SaveRecordStore.Save(record);
        });
    }

    /// <summary>Announces the state the write should store, makes the write, and says whether the record came out as announced.</summary>
    private static bool Write(GameData record, Func<SaveState, SaveState> change, Action save)
    {
        var expected = change(SaveState.Of(record));
        Console.WriteLine("W " + expected);
        save();
        var made = SaveState.Of(record);
        Console.WriteLine(made == expected ? "D" : "X " + made);
        return made == expected;
    }
}
