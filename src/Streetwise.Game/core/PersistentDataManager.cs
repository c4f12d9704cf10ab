/*
 * Keeps gameData in step with one JSON string in Prefs. Start parses the string through
 * SaveRecordJson and copies the listed fields into gameData in place; SaveData, run by the quit
 * notice, the Play button and a name change, overwrites the string with the whole record. Absent
 * or unusable text leaves gameData with its starting values.
 */
using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Stores the shared save record as JSON under the key "GameData" and reads it back at start.</summary>
public sealed class PersistentDataManager : Behaviour, IApplicationQuit
{
    private const string Key = "GameData";

    /// <summary>The shared record; assigned in the scene.</summary>
    public GameData gameData = null!;

    public static PersistentDataManager? instance
    {
        get => Instance<PersistentDataManager>.Value;
        set => Instance<PersistentDataManager>.Value = value;
    }

    protected override void Awake() => GetInstance();

    protected override void Start() => LoadData();

    public void OnApplicationQuit() => SaveData();

    public void LoadData()
    {
        var text = Prefs.GetString(Key, "");
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("Game is played first time. No GameData found.");
            return;
        }

        var parsed = SaveRecordJson.Parse(text);
        // Null also covers valid JSON that is not an object, such as [1].
        if (parsed is null)
        {
            // Copied aside now because the next SaveData overwrites the same key.
            var kept = KeepDamagedText(text);
            Log.Warning($"Stored GameData is not valid JSON; starting as on a first run. The damaged text is kept in {kept}.");
            return;
        }

        Log.Info("//////// GameData found; loading it ////////");
        // A stored "Coins": "5" is text, not a number, so Coins is named here.
        foreach (var member in SaveRecordJson.CopyInto(parsed, gameData))
        {
            Log.Warning($"Stored GameData member '{member}' has the wrong type; keeping its starting value.");
        }
    }

    public void SaveData()
    {
        // Writes more than loading reads: a field added to GameData comes back only if
        // SaveRecordJson.LoadedFields names it too.
        Prefs.SetString(Key, SaveRecordJson.Write(gameData));
        Log.Info("//////// GameData saved: " + Prefs.GetString(Key, "") + " ////////");
    }

    private void GetInstance() => LongLived.Claim(this);

    /// <summary>Copies unreadable stored text aside so no progress is lost for good; returns where it went.</summary>
    private static string KeepDamagedText(string text)
    {
        // Milliseconds keep copies from separate starts apart; the invariant culture fixes the
        // calendar.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(DataPaths.DataDirectory, $"GameData.damaged-{stamp}.txt");
        try
        {
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the damaged GameData text: {ex.Message}");
            return "(nowhere: the copy failed)";
        }
    }
}
