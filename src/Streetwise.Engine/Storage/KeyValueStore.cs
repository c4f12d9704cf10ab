using System.Globalization;
using System.Text.Json;

namespace Streetwise.Engine;

/// <summary>Strings and integers by key, kept in memory and written through to one JSON file on every change.</summary>
/// <remarks>
/// A write goes to a temporary file, is flushed to the disk, and is renamed over the store, so the
/// store on disk is always a whole file; the file it replaces is kept as a backup. Nothing here
/// throws into the game over a bad disk or a damaged file: it logs and carries on in memory.
/// </remarks>
public sealed class KeyValueStore
{
    /// <summary>The store's file name inside its directory.</summary>
    public const string FileName = "prefs.json";

    private const string BackupSuffix = ".bak";

    private readonly PrefsFile values;
    private bool lastWriteFailed;

    private KeyValueStore(string? filePath, PrefsFile values)
    {
        FilePath = filePath;
        this.values = values;
    }

    /// <summary>The file the store writes to; null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Opens the store in a directory, recovering from a damaged file; a missing file is an empty store.</summary>
    public static KeyValueStore Open(string directory)
    {
        var filePath = Path.Combine(Path.GetFullPath(directory), FileName);
        return new KeyValueStore(filePath, Load(filePath));
    }

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory() => new(null, PrefsFile.Empty());

    public string GetString(string key, string defaultValue = "") =>
        values.Strings.TryGetValue(key, out var value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => values.Strings.ContainsKey(key) || values.Ints.ContainsKey(key);

    // A key holds one value of one type: setting it as the other type replaces it.
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var unchanged = values.Strings.TryGetValue(key, out var old) && old == value;
        values.Ints.Remove(key);
        values.Strings[key] = value;
        WriteUnless(unchanged);
    }

    public void SetInt(string key, int value)
    {
        var unchanged = values.Ints.TryGetValue(key, out var old) && old == value;
        values.Strings.Remove(key);
        values.Ints[key] = value;
        WriteUnless(unchanged);
    }

    public void DeleteKey(string key)
    {
        var removed = values.Strings.Remove(key) | values.Ints.Remove(key);
        WriteUnless(!removed);
    }

    public void DeleteAll()
    {
        values.Strings.Clear();
        values.Ints.Clear();
        Save();
    }

    /// <summary>Writes the store to disk now; every change already does, so this retries a failed write.</summary>
    public void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            Write(FilePath);
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures, not one per set.
            if (!lastWriteFailed)
            {
                Log.Warning($"Could not save preferences to {FilePath} ({e.Message}); keeping them in memory.");
            }

            lastWriteFailed = true;
        }
    }

    // Games set the same value every frame; skip the disk unless there is something new to write.
    private void WriteUnless(bool unchanged)
    {
        if (!unchanged || lastWriteFailed)
        {
            Save();
        }
    }

    private void Write(string filePath)
    {
        // The file on disk is the last good copy until the new one is whole: it becomes the backup first.
        if (File.Exists(filePath))
        {
            File.Copy(filePath, filePath + BackupSuffix, overwrite: true);
        }

        AtomicFile.Write(filePath, stream => JsonSerializer.Serialize(stream, values, PrefsJsonContext.Default.PrefsFile));
    }

    private static PrefsFile Load(string filePath)
    {
        var problem = TryRead(filePath, out var values);
        if (values is not null)
        {
            return values;
        }

        // With the store missing or damaged, the backup is the last good state (a write may have stopped half-way).
        var backupPath = filePath + BackupSuffix;
        var backupProblem = TryRead(backupPath, out var backup);
        if (problem is not null)
        {
            var outcome = backup is not null ? "restored the backup"
                : backupProblem is not null ? "the backup is damaged too; starting with empty preferences"
                : "starting with empty preferences";
            Log.Warning($"Preferences file {filePath} is damaged ({problem}); {SetAside(filePath)}; {outcome}.");
        }
        else if (backupProblem is not null)
        {
            Log.Warning($"Preferences backup {backupPath} is damaged ({backupProblem}); starting with empty preferences.");
        }

        return backup ?? PrefsFile.Empty();
    }

    /// <summary>Reads a store file: values when it is good, a reason when it is damaged, neither when it is missing.</summary>
    private static string? TryRead(string path, out PrefsFile? values)
    {
        values = null;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            // The serializer lets a null through as a dictionary value, so that is checked here.
            var read = JsonSerializer.Deserialize(File.ReadAllBytes(path), PrefsJsonContext.Default.PrefsFile);
            values = read is not null && !read.Strings.Values.Any(value => value is null) ? read : null;
            return values is null ? "not strings and integers by key" : null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"unreadable: {e.Message}";
        }
    }

    // Moved, not copied, so the next write does not take the damaged file as its backup.
    private static string SetAside(string filePath)
    {
        var aside = $"{filePath}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(filePath, aside, overwrite: true);
            return $"moved it to {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }
}
