/*
 * Feeds damaged save data through two paths and checks the bounds that must hold whatever comes
 * back. Record texts go through a helper that puts the text in a fresh in-memory store, times the
 * load and returns the filled record. Store files are written to a temporary directory, opened,
 * written to and opened again, so that both reading and later saving are covered. Both paths share
 * one time budget that grows with input size, and the random cases come from seeded generators.
 * The constructor redirects process-wide settings, which disposal puts back.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Saves.Tests;

/// <summary>
/// Random, truncated, wrongly typed, deeply nested, huge and hostile texts, as the record and as the
/// whole store file: each loads value by value or falls back, nothing throws, and no text takes
/// longer than a few milliseconds per kilobyte (a guard against a parse that grows out of hand, not a speed claim).
/// </summary>
[Collection("Saves")]
public sealed class SaveLoaderFuzzTests : IDisposable
{
    /// <summary>
    /// Both the source of damaged texts and the expected values for members left alone. Each value
    /// must survive a load unchanged, and each name must also appear in SaveRecordJsonOf, or the
    /// comparison finds no node. The long-name case searches for "Ace" with its quotes, so changing
    /// that name here would quietly turn it into a plain good record.
    /// </summary>
    private const string Good = """{"LevelCompleted":4,"TotalScores":900,"Cash":12345,"PlayerName":"Ace","SetPlayerName":true,"GreenSuit":true,"GreySuit":true,"GunRGPCHK":true,"GunShotGunCHK":false,"GunHandgunCHK":true,"FirstTime":false,"FirstTimePlayingGamePlay":true}""";
    private const double MillisecondsPerKilobyte = 5;
    private const double SlackMilliseconds = 250;

    private readonly string directory = Directory.CreateTempSubdirectory("streetwise-fuzz-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting as it was
    /// before the test switched it off.
    /// </summary>
    private readonly bool logToConsole = Log.ToConsole;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own empty directory.
    /// The log switch, the data directory and Prefs are static, so tests that touch them should
    /// stay in the same collection, which xUnit runs one after another.
    /// </summary>
    public SaveLoaderFuzzTests()
    {
        Log.ToConsole = false;
        DataPaths.OverrideDataDirectory(directory);
    }

    public void Dispose()
    {
        // Static state is released first and the directory deleted last, so nothing still points
        // at it when it goes.
        Prefs.Reset();
        DataPaths.OverrideDataDirectory(null);
        Log.ToConsole = logToConsole;
        Directory.Delete(directory, recursive: true);
    }

    public static TheoryData<string, string> Hostile => new()
    {
        { "nested arrays", new string('[', 200_000) },
        { "nested objects in a member", """{"Cash":""" + string.Concat(Enumerable.Repeat("""{"a":""", 50_000)) + "1" + new string('}', 50_001) },
        { "a 4 MB name", Good.Replace("\"Ace\"", "\"" + new string('x', 4 << 20) + "\"", StringComparison.Ordinal) },
        { "a 2 MB array", """{"Cash":5,"Junk":[""" + string.Join(',', Enumerable.Range(0, 400_000)) + "]}" },
        { "a lone surrogate", """{"PlayerName":"\ud800","Cash":5}""" },
        { "a raw lone surrogate", "{\"PlayerName\":\"\ud800\",\"Cash\":5}" },
        { "a member named twice", """{"Cash":5,"Cash":"six"}""" },
        { "numbers out of range", """{"Cash":1e999,"TotalScores":-1e400,"LevelCompleted":2.5}""" },
        { "a null byte", "{\"Cash\":5\u0000}" },
        { "trailing text", Good + "garbage" },
        { "comments", "// hi\n" + Good },
        { "a byte-order mark", "\uFEFF" + Good },
        { "every value the wrong type", """{"LevelCompleted":"4","TotalScores":[],"Cash":{},"PlayerName":7,"SetPlayerName":"yes","GreenSuit":1,"GunRGPCHK":null}""" },
        { "not an object", "[1,2,3]" },
        { "a bare string", "\"GameData\"" },
        { "json null", "null" },
        { "only whitespace", " \t\r\n " },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileRecordTextLoadsOrFallsBackWithoutThrowing(string kind, string text)
    {
        var record = Load(text, out var milliseconds);

        Assert.True(milliseconds < Budget(text.Length), $"{kind}: {milliseconds:0} ms");
        // These bounds must hold for a loaded record and a fallback alike, so the test does not
        // say which of the two a given text should give.
        Assert.InRange(record.LevelCompleted, 0, GameLaunch.LevelCount);
        Assert.True(record.TotalScores >= 0);
    }

    [Fact]
    public void RandomTruncatedAndRetypedRecordsKeepEveryGoodValue()
    {
        // The fixed seed repeats the same cases on each run, so a reported case number can be
        // replayed. An added or removed draw shifts all later cases.
        var random = new Random(15);
        // Holds the worst time relative to each text's own budget, so long and short texts compare
        // fairly. It stays negative while all are within budget: 40 ms against 260 ms gives -220.
        var slowest = double.NegativeInfinity;
        for (var i = 0; i < 400; i++)
        {
            // Only the retyped case names members that must survive. A truncated text always lacks
            // at least its closing brace, because the upper bound of Next is exclusive, so it may
            // be cut to nothing but is never whole.
            var (text, intact) = (i % 4) switch
            {
                0 => (Good[..random.Next(Good.Length)], []),
                1 => Retyped(random),
                2 => (RandomText(random, random.Next(1, 4000)), []),
                _ => (Spliced(random), []),
            };
            var record = Load(text, out var milliseconds);
            slowest = Math.Max(slowest, milliseconds - Budget(text.Length));

            Assert.InRange(record.LevelCompleted, 0, GameLaunch.LevelCount);
            foreach (var member in intact)
            {
                // Both sides pass through the same JSON writer, so numbers, booleans and strings
                // compare as text without a case for each type.
                var expected = JsonNode.Parse(Good)![member]!.ToJsonString();
                var loaded = JsonNode.Parse(SaveRecordJsonOf(record))![member]!.ToJsonString();
                Assert.True(expected == loaded, $"case {i}: {member} is {loaded}, not {expected}, in {text}");
            }
        }

        Assert.True(slowest < 0, $"a random text took {slowest:0} ms over its budget");
    }

    [Fact]
    public void RandomStoreFilesOpenOrFallBackToTheBackupWithoutThrowing()
    {
        var random = new Random(16);
        var path = Path.Combine(directory, KeyValueStore.FileName);
        var good = Encoding.UTF8.GetBytes("""{"version":1,"strings":{"Gun":"Pistol"},"ints":{"Money":100}}""");
        for (var i = 0; i < 300; i++)
        {
            var bytes = (i % 3) switch
            {
                0 => good[..random.Next(good.Length)],
                1 => RandomBytes(random, random.Next(0, 3000)),
                _ => Encoding.UTF8.GetBytes(Spliced(random)),
            };
            File.WriteAllBytes(path, bytes);
            // The previous round's SetInt has written to the store, so both files are laid down
            // afresh to start each round from a known backup.
            File.WriteAllBytes(path + KeyValueStore.BackupSuffix, good);
            var clock = Stopwatch.StartNew();

            var store = KeyValueStore.Open(directory);

            Assert.True(clock.Elapsed.TotalMilliseconds < Budget(bytes.Length), $"case {i}: {clock.Elapsed.TotalMilliseconds:0} ms");
            // Rules out a half-read number: a file cut after "Money":10 must give 100 from the
            // backup or 0, never 10.
            Assert.True(store.GetInt("Money") is 0 or 100, $"case {i}: Money {store.GetInt("Money")}");
            store.SetInt("Grenades", i);
            // A second store reads the same directory with no save call in between, so SetInt
            // itself must have reached the disk, even after a damaged start.
            Assert.Equal(i, KeyValueStore.Open(directory).GetInt("Grenades"));
            // Clears files set aside under this name pattern, so they do not pile up over 300
            // rounds.
            foreach (var aside in Directory.GetFiles(directory, "prefs.json.*-*"))
            {
                File.Delete(aside);
            }
        }
    }

    [Theory]
    [InlineData("{\"strings\":{\"Gun\":\"\\ud800\",\"Car\":\"Van\"},\"ints\":{\"Money\":100}}")]
    [InlineData("{\"version\":\"two\",\"strings\":{\"Car\":\"Van\"},\"ints\":{\"Money\":100}}")]
    [InlineData("{\"strings\":{\"Car\":\"Van\",\"Car\":\"Bus\",\"Car\":\"Van\"},\"ints\":{\"Money\":100,\"Money\":1e999}}")]
    public void AHostileStoreFileKeepsItsGoodValuesAndTheStoreWritesOn(string file)
    {
        File.WriteAllText(Path.Combine(directory, KeyValueStore.FileName), file);

        var store = KeyValueStore.Open(directory);
        // Writing before reopening makes the surviving values pass through a save as well as a
        // load. The text mixes an unpaired surrogate with a valid pair.
        store.SetString("Name", "half a pair \ud800 and a whole one \ud83d\ude00");

        var reopened = KeyValueStore.Open(directory);
        Assert.Equal("Van", reopened.GetString("Car"));
        Assert.True(reopened.HasKey("Name"));
        // Only the ending is compared, because an unpaired surrogate has no UTF-8 form and cannot
        // be relied on to come back as it was; the valid pair must.
        Assert.EndsWith("\ud83d\ude00", reopened.GetString("Name"), StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty input still gets 250 ms, and 4,194,304 characters get 20,480 + 250 = 20,730 ms.
    /// Record tests pass characters and the store test passes bytes.
    /// </summary>
    private static double Budget(int characters) => SlackMilliseconds + (MillisecondsPerKilobyte * characters / 1024.0);

    private GameData Load(string text, out double milliseconds)
    {
        // A new store for each call keeps one text from affecting the next. It must be in place
        // before SetString, which writes to whichever store Prefs is using. The clock starts after
        // this setup, so only the load is timed.
        Prefs.Use(KeyValueStore.InMemory());
        Prefs.SetString(SaveRecordStore.Key, text);
        var record = new GameData();
        var clock = Stopwatch.StartNew();
        SaveRecordStore.Load(record);
        milliseconds = clock.Elapsed.TotalMilliseconds;
        return record;
    }

    private static string SaveRecordJsonOf(GameData record) => new JsonObject
    {
        ["LevelCompleted"] = record.LevelCompleted,
        ["TotalScores"] = record.TotalScores,
        ["Cash"] = record.Cash,
        ["PlayerName"] = record.PlayerName,
        ["SetPlayerName"] = record.SetPlayerName,
        ["GreenSuit"] = record.GreenSuit,
        ["GreySuit"] = record.GreySuit,
        ["GunRGPCHK"] = record.GunRGPCHK,
        ["GunShotGunCHK"] = record.GunShotGunCHK,
        ["GunHandgunCHK"] = record.GunHandgunCHK,
        ["FirstTime"] = record.FirstTime,
        ["FirstTimePlayingGamePlay"] = record.FirstTimePlayingGamePlay,
    }.ToJsonString();

    /// <summary>The good record with a few members given values of another type; the rest must load as they are.</summary>
    private static (string Text, string[] Intact) Retyped(Random random)
    {
        var record = JsonNode.Parse(Good)!.AsObject();
        var names = record.Select(m => m.Key).ToArray();
        // Picks one to three distinct members by sorting on random keys. ToHashSet runs the query
        // once; left lazy, it would draw again on each use and give different names.
        var changed = names.OrderBy(_ => random.Next()).Take(random.Next(1, 4)).ToHashSet();
        JsonNode?[] wrong = [JsonValue.Create("text"), new JsonArray(1, 2), new JsonObject { ["a"] = 1 }, JsonValue.Create(1.5), JsonValue.Create(true), JsonValue.Create(1e300)];
        foreach (var name in changed)
        {
            // A JsonNode can have only one parent, so adding the same array or object twice would
            // throw without the clone. Some picks suit their member, such as true for GreenSuit,
            // which does no harm because changed members are not compared.
            record[name] = wrong[random.Next(wrong.Length)]?.DeepClone();
        }

        // LevelCompleted is left out even when unchanged, so the caller checks it only for its
        // range.
        var intact = names.Where(n => !changed.Contains(n) && n != "LevelCompleted").ToArray();
        return (record.ToJsonString(), intact);
    }

    /// <summary>Pieces of JSON run together: brackets, quotes, escapes, numbers, names of the record's members.</summary>
    private static string Spliced(Random random)
    {
        string[] pieces = ["{", "}", "[", "]", ":", ",", "\"", "\\", "\\u", "d800", "\"Cash\"", "\"PlayerName\"", "1e400", "-0", "true", "null", "\u0000", "\uFEFF", " ", "\"strings\"", "\"ints\"", "{\"version\":99,"];
        var text = new StringBuilder();
        for (var i = random.Next(1, 80); i > 0; i--)
        {
            text.Append(pieces[random.Next(pieces.Length)]);
        }

        return text.ToString();
    }

    private static string RandomText(Random random, int length)
    {
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            // The exclusive upper bound takes in all UTF-16 code units up to 0xFFFF, control
            // characters and unpaired surrogates included.
            chars[i] = (char)random.Next(0, 0x10000);
        }

        return new string(chars);
    }

    /// <summary>
    /// Can give byte sequences that are not valid UTF-8, which text passed through Encoding.UTF8
    /// cannot. A length of zero gives an empty file.
    /// </summary>
    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
