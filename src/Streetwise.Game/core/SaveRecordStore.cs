using System.Text;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The save record in the key-value store: written whole at every moment that changes what the player
/// owns or has reached, and read back value by value at start, with the store's backup as the fallback.
/// </summary>
public static class SaveRecordStore
{
    /// <summary>The key the record's JSON text is stored under.</summary>
    public const string Key = "GameData";

    /// <summary>Holds the highest unlocked level index.</summary>
    public const string LevelReachedKey = "LevelReached";

    /// <summary>Key of the first-start grant; any text but exactly "false" means the grant is still due.</summary>
    public const string GrantKey = "check";

    private static bool failureNoticed;

    static SaveRecordStore() => StaticInstances.OnReset(static () => failureNoticed = false);

    /// <summary>Writes the record now; the first save of a run that cannot reach the disk tells the player.</summary>
    public static void Save(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Prefs.SetString(Key, SaveRecordJson.Write(record));
        Report(record);
    }

    /// <summary>
    /// A level's win: a first win of a level unlocks the next (a replay of an earlier level unlocks
    /// nothing), and the unlock reaches the disk in the same write as the record with its cash and score.
    /// </summary>
    public static void SaveWin(GameData record, int level)
    {
        ArgumentNullException.ThrowIfNull(record);
        using (Prefs.WriteTogether())
        {
            if (level >= LevelReached())
            {
                Prefs.SetInt(LevelReachedKey, level + 1);
                record.LevelCompleted = LevelReached();
            }

            Prefs.SetString(Key, SaveRecordJson.Write(record));
        }

        Report(record);
    }

    /// <summary>The first start's cash: the grant and the record with it reach the disk in one write.</summary>
    public static void SaveGrant(GameData record, int cash)
    {
        ArgumentNullException.ThrowIfNull(record);
        using (Prefs.WriteTogether())
        {
            Prefs.SetString(GrantKey, "false");
            record.Cash = cash;
            Prefs.SetString(Key, SaveRecordJson.Write(record));
        }

        Report(record);
    }

    /// <summary>Whether the first start's cash is still to be given.</summary>
    public static bool GrantDue() => Prefs.GetString(GrantKey, "") != "false";

    /// <summary>
    /// Reads the stored record into <paramref name="record"/>: value by value where the text is readable;
    /// from the backup where it is not; as a first run, the starting cash due again, where neither is.
    /// </summary>
    public static void Load(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        foreach (var trouble in Prefs.Current.OpeningTroubles)
        {
            StartNotice.Post(trouble);
        }

        var text = Prefs.GetString(Key, "");
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("Game is played first time. No GameData found.");
            return;
        }

        var parsed = SaveRecordJson.Parse(text);
        if (parsed is null)
        {
            // The file holding the damaged text must not become the backup: the backup may hold the last good record.
            Prefs.Current.SpareBackup();
            var kept = KeepDamagedText(text);
            parsed = Prefs.Current.BackupString(Key) is { } backup ? SaveRecordJson.Parse(backup) : null;
            if (parsed is null)
            {
                Log.Warning($"Stored GameData is not valid JSON and the backup has no good copy; starting as on a first run. The damaged text is kept in {kept}.");
                StartNotice.Post($"Your saved progress could not be read, so the game starts afresh with the starting cash. The damaged save is kept in {kept}.");
                Prefs.DeleteKey(GrantKey);
                return;
            }

            Log.Warning($"Stored GameData is not valid JSON; loading the backup's copy. The damaged text is kept in {kept}.");
            StartNotice.Post($"Your saved progress was damaged; the last good copy was loaded instead. The damaged save is kept in {kept}.");
        }

        Log.Info("//////// GameData found; loading it ////////");
        foreach (var problem in SaveRecordJson.CopyInto(parsed, record))
        {
            Log.Warning($"Stored GameData: {problem}.");
        }

        LiftToLevelReached(record);
    }

    /// <summary>After a write: one short log line, and the first failure of a run told to the player.</summary>
    private static void Report(GameData record)
    {
        if (Prefs.Current.LastWriteFailed && Prefs.Current.FilePath is { } path && !failureNoticed)
        {
            failureNoticed = true;
            StartNotice.Post($"Your progress could not be saved to {path} (see the log); the game goes on, keeping it in memory, and tries again at each save.");
        }

        Log.Info($"//////// GameData {(Prefs.Current.LastWriteFailed ? "kept in memory only" : "saved")} (level {record.LevelCompleted}, cash {record.Cash}) ////////");
    }

    /// <summary>The unlock key as the game's range allows it: 0 up to one past the last level.</summary>
    private static int LevelReached() => Math.Clamp(Prefs.GetInt(LevelReachedKey, 0), 0, GameLaunch.LevelCount);

    // An older build saved the unlock at a win but the record only later: a kill in between left the record behind.
    private static void LiftToLevelReached(GameData record)
    {
        if (record.LevelCompleted < LevelReached())
        {
            Log.Warning($"Stored GameData unlocks up to level {record.LevelCompleted} but level {LevelReached()} was reached; unlocking it again.");
            record.LevelCompleted = LevelReached();
        }
    }

    /// <summary>Copies unreadable stored text aside so no progress is lost for good; returns where it went.</summary>
    private static string KeepDamagedText(string text)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(DataPaths.DataDirectory, $"GameData.damaged-{stamp}.txt");
        try
        {
            // Half of a surrogate pair becomes a replacement mark rather than losing the whole copy.
            File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the damaged GameData text: {ex.Message}");
            return "(nowhere: the copy failed)";
        }
    }
}
