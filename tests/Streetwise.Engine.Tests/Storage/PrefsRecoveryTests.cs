/*
 * Puts damaged, missing or blocked files in a temporary directory and checks what the key-value
 * store makes of them. Opening tries prefs.json first and falls back to prefs.json.bak, while a
 * save goes through prefs.json.tmp and keeps the replaced file as the backup. Most tests therefore
 * set up files, open a store, and open a second one to see what really reached the disk. The
 * directory also collects the logged warnings, so the tests can tell one report from a repeated
 * one.
 */
namespace Streetwise.Engine.Tests;

public sealed class PrefsRecoveryTests
{
    private const string Good = """{"strings":{"Gun":"Pistol"},"ints":{"Money":100}}""";
    private const string OlderGood = """{"strings":{"Gun":"Pistol"},"ints":{"Money":50}}""";
    private const string Truncated = """{"strings":{"Gun":"Pis""";

    /// <summary>
    /// The temporary file is never a source of values: the last row has 100 there and 50 in the
    /// backup, and expects 50. A missing store is not counted as damage, but an empty one is.
    /// </summary>
    [Theory]
    // A crash while writing the temporary file leaves the store itself whole.
    [InlineData(Good, null, Truncated, 100, false)]
    [InlineData(Truncated, OlderGood, null, 50, true)]
    [InlineData("", OlderGood, null, 50, true)]
    [InlineData("\u0000\u0000\u0000garbage", null, null, 0, true)]
    [InlineData("[1, 2, 3]", OlderGood, null, 50, true)]
    // A crash between keeping the backup and the rename leaves only the backup.
    [InlineData(null, OlderGood, Good, 50, false)]
    public void ADamagedStoreFallsBackToTheLastGoodValues(string? store, string? backup, string? temporary, int money, bool damaged)
    {
        using var dir = new TempDirectory();
        WriteIfGiven(dir.File("prefs.json"), store);
        WriteIfGiven(dir.File("prefs.json.bak"), backup);
        WriteIfGiven(dir.File("prefs.json.tmp"), temporary);

        var opened = KeyValueStore.Open(dir.Path);

        Assert.Equal(money, opened.GetInt("Money"));
        // Zero money marks the row with no backup to fall back on, where the string is gone too.
        Assert.Equal(money == 0 ? "" : "Pistol", opened.GetString("Gun"));
        var aside = Directory.GetFiles(dir.Path, "prefs.json.damaged-*");
        Assert.Equal(damaged ? 1 : 0, aside.Length);
        if (damaged)
        {
            // The damaged file is moved aside with its text unchanged, so its contents can still
            // be examined.
            Assert.Equal(store, File.ReadAllText(aside[0]));
            Assert.Single(dir.Warnings);
        }
    }

    /// <summary>
    /// The backup holds 50 in each case, so a result of 0 shows that a bad value is dropped and not
    /// filled in from the backup. A section of the wrong kind, such as an array for the strings,
    /// costs one warning; a missing section costs none, and a leading byte order mark is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"strings":{"Gun":"Pistol"},"ints":{"Money":"lots"}}""", 0, "Pistol", 1)]
    [InlineData("""{"strings":{"Gun":null},"ints":{"Money":100}}""", 100, "", 1)]
    [InlineData("""{"strings":{"Gun":7,"Car":"Van"},"ints":{"Money":1e99,"Grenades":3}}""", 0, "", 2)]
    [InlineData("""{"strings":[],"ints":{"Money":100}}""", 100, "", 1)]
    [InlineData("""{"ints":{"Money":100}}""", 100, "", 0)]
    [InlineData("\uFEFF{\"strings\":{\"Gun\":\"Pistol\"},\"ints\":{\"Money\":100}}", 100, "Pistol", 0)]
    public void OneBadValueCostsThatValueAloneAndTheGoodOnesStay(string store, int money, string gun, int warnings)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), store);
        File.WriteAllText(dir.File("prefs.json.bak"), OlderGood);

        var opened = KeyValueStore.Open(dir.Path);

        Assert.Equal(money, opened.GetInt("Money"));
        Assert.Equal(gun, opened.GetString("Gun"));
        Assert.Equal(warnings, dir.Warnings.Count);
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
    }

    /// <summary>
    /// The first save replaces a file with a bad value, so the backup must stay as it was. That
    /// save leaves a clean file with Grenades at 3, which the second save may then keep as the
    /// backup.
    /// </summary>
    [Fact]
    public void AFileWithABadValueNeverReplacesAGoodBackup()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), """{"strings":{"Gun":"Pistol"},"ints":{"Money":"lots"}}""");
        File.WriteAllText(dir.File("prefs.json.bak"), OlderGood);

        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Grenades", 3);

        Assert.Equal(OlderGood, File.ReadAllText(dir.File("prefs.json.bak")));
        store.SetInt("Grenades", 4);
        Assert.Equal(3, ReadFile(dir.File("prefs.json.bak")).GetInt("Grenades"));
    }

    [Fact]
    public void ABackupThatCannotBeWrittenNeverStopsTheSave()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Money", 100);
        // A directory under the backup's name makes keeping a backup fail. Both later saves must
        // still go through, with the backup trouble logged once.
        Directory.CreateDirectory(dir.File("prefs.json.bak"));

        store.SetInt("Money", 200);
        store.SetInt("Money", 300);

        Assert.Equal(300, KeyValueStore.Open(dir.Path).GetInt("Money"));
        Assert.Single(dir.Warnings, w => w.Contains("backup", StringComparison.Ordinal));
    }

    [Fact]
    public async Task APipeInPlaceOfTheStoreIsSetAsideWithoutWaitingOnIt()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json.bak"), OlderGood);
        MakePipe(dir.File("prefs.json"));

        // Opening a pipe for reading can block until a writer appears, so the store is opened on
        // another thread and the wait is limited. A regression then fails after ten seconds and
        // does not hang the test run.
        var opening = Task.Run(() => KeyValueStore.Open(dir.Path));

        var store = await opening.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(50, store.GetInt("Money"));
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"));
        store.SetInt("Money", 60);
        Assert.Equal(60, KeyValueStore.Open(dir.Path).GetInt("Money"));
    }

    [Fact]
    public void TheRecoveredValuesAreWhatTheNextWriteKeeps()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("prefs.json"), Truncated);
        File.WriteAllText(dir.File("prefs.json.bak"), OlderGood);

        KeyValueStore.Open(dir.Path).SetInt("Grenades", 3);
        // Removing the store forces the next open to use the backup. It still has 50 and no
        // Grenades, which shows that the damaged file did not overwrite it during the save.
        File.Delete(dir.File("prefs.json"));
        var fromBackup = KeyValueStore.Open(dir.Path);

        Assert.Equal(50, fromBackup.GetInt("Money"));
        Assert.False(fromBackup.HasKey("Grenades"));
    }

    [Fact]
    public void AFailedWriteKeepsTheValueAndLogsOnce()
    {
        using var dir = new TempDirectory();
        var store = KeyValueStore.Open(dir.Path);
        store.SetInt("Money", 100);
        // A directory where the temporary file goes makes every write fail.
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));

        store.SetInt("Money", 200);
        store.SetInt("Money", 300);

        // Memory keeps the newest value although the disk still has 100, and two failed saves give
        // a single warning.
        Assert.Equal(300, store.GetInt("Money"));
        Assert.Single(dir.Warnings);
        Assert.Equal(100, KeyValueStore.Open(dir.Path).GetInt("Money"));

        Directory.Delete(dir.File("prefs.json.tmp"));
        // Memory already holds 300, so this save must not be skipped as unchanged: the disk is
        // still behind.
        store.SetInt("Money", 300);

        Assert.Equal(300, KeyValueStore.Open(dir.Path).GetInt("Money"));
    }

    /// <summary>
    /// Reads any file as if it were the store, by copying it under the store's name into a
    /// directory with no backup. That directory is disposed on return, so the caller's reads must
    /// be answered from memory.
    /// </summary>
    private static KeyValueStore ReadFile(string path)
    {
        using var dir = new TempDirectory();
        File.Copy(path, dir.File("prefs.json"));
        return KeyValueStore.Open(dir.Path);
    }

    /// <summary>
    /// Needs the mkfifo command on the machine; the exit code is checked so that a failed setup is
    /// not mistaken for a store fault.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Null leaves the file out altogether, while an empty string creates an empty file; the
    /// recovery cases tell the two apart.
    /// </summary>
    private static void WriteIfGiven(string path, string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }
    }
}
