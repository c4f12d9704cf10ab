using System.Globalization;
using System.Text.Json;

namespace Streetwise.Engine;

/// <summary>Strings and integers by key, kept in memory and written through to one JSON file on every change.</summary>
/// <remarks>
/// Every write is durable (<see cref="DiskFile.WriteDurably"/>), and before it the file it replaces is
/// written the same way as the backup, so the disk always holds the last write whole and the one
/// before it; a backup that cannot be written costs the backup, never the save. Nothing here throws
/// into the game over a bad disk or a damaged file: it logs and carries on in memory.
/// </remarks>
public sealed class KeyValueStore
{
    /// <summary>The store's file name inside its directory.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The backup's file name is the store's with this added.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Far above anything the game stores; a larger file is damage, not preferences.</summary>
    internal const int MaxFileBytes = 16 * 1024 * 1024;

    private readonly PrefsFile values;
    private readonly bool writable;

    // The file on disk as last written or read without fault: what the backup becomes at the next write.
    private byte[]? backupSource;
    private int heldWrites;
    private bool writeHeld;
    private bool lastWriteFailed;
    private bool lastBackupFailed;

    private KeyValueStore(string? filePath, PrefsFile values, byte[]? backupSource, bool writable, List<string> openingTroubles)
    {
        FilePath = filePath;
        OpeningTroubles = openingTroubles;
        this.values = values;
        this.backupSource = backupSource;
        this.writable = writable;
    }

    /// <summary>The file the store writes to; null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether the last write to disk failed (the values are then kept in memory only).</summary>
    public bool LastWriteFailed => lastWriteFailed;

    /// <summary>What was wrong with the files when the store was opened, as logged: for a notice to the player.</summary>
    public IReadOnlyList<string> OpeningTroubles { get; }

    /// <summary>Opens the store in a directory, recovering from a damaged file; a missing file is an empty store.</summary>
    public static KeyValueStore Open(string directory)
    {
        var filePath = Path.Combine(Path.GetFullPath(directory), FileName);
        var troubles = new List<string>();
        var (values, backupSource, writable) = Load(filePath, troubles);
        return new KeyValueStore(filePath, values, backupSource, writable, troubles);
    }

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory() => new(null, PrefsFile.Empty(), null, writable: false, []);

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

    /// <summary>
    /// Holds the writes of the changes made until the result is disposed and then writes once, so
    /// changes that belong together (a level's unlock and its cash) reach the disk together or not at all.
    /// </summary>
    public IDisposable WriteTogether()
    {
        heldWrites++;
        return new HeldWrites(this);
    }

    /// <summary>Writes the store to disk now; every change already does, so this retries a failed write.</summary>
    public void Save()
    {
        if (!writable)
        {
            return;
        }

        if (heldWrites > 0)
        {
            writeHeld = true;
            return;
        }

        try
        {
            var bytes = PrefsFormat.Write(values);
            KeepBackup(backupSource);
            DiskFile.WriteDurably(FilePath!, bytes);
            backupSource = bytes;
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

    /// <summary>The string the backup file holds under <paramref name="key"/>, read now; null when it has none or cannot be read.</summary>
    public string? BackupString(string key)
    {
        if (FilePath is null)
        {
            return null;
        }

        TryRead(FilePath + BackupSuffix, out var backup, out _);
        return backup is not null && backup.Values.Strings.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>Leaves the backup as it is at the next write: the file on disk holds something found damaged, and the backup may be the last good copy.</summary>
    public void SpareBackup() => backupSource = null;

    // Games set the same value every frame; skip the disk unless there is something new to write.
    private void WriteUnless(bool unchanged)
    {
        if (!unchanged || lastWriteFailed)
        {
            Save();
        }
    }

    private void KeepBackup(byte[]? previous)
    {
        if (previous is null)
        {
            return;
        }

        var backupPath = FilePath + BackupSuffix;
        try
        {
            DiskFile.WriteDurably(backupPath, previous);
            lastBackupFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastBackupFailed)
            {
                Log.Warning($"Could not keep the preferences backup {backupPath} ({e.Message}); saving without it.");
            }

            lastBackupFailed = true;
        }
    }

    private void ReleaseHeldWrites()
    {
        if (--heldWrites == 0 && writeHeld)
        {
            writeHeld = false;
            Save();
        }
    }

    private static (PrefsFile Values, byte[]? BackupSource, bool Writable) Load(string filePath, List<string> troubles)
    {
        void Warn(string line)
        {
            Log.Warning(line);
            troubles.Add(line);
        }

        var problem = TryRead(filePath, out var read, out var bytes);
        if (read is not null)
        {
            return Accept(filePath, read, bytes!, Warn);
        }

        // With the store missing or damaged, the backup is the last good state.
        var backupPath = filePath + BackupSuffix;
        var backupProblem = TryRead(backupPath, out var backup, out _);
        if (problem is not null)
        {
            var outcome = backup is not null ? "restored the backup"
                : backupProblem is not null ? "the backup is damaged too; starting with empty preferences"
                : "starting with empty preferences";
            Warn($"Preferences file {filePath} is damaged ({problem}); {SetAside(filePath)}; {outcome}.");
        }
        else if (backupProblem is not null)
        {
            Warn($"Preferences backup {backupPath} is damaged ({backupProblem}); starting with empty preferences.");
        }

        WarnOfBadValues(backupPath, backup, Warn);
        return (backup?.Values ?? PrefsFile.Empty(), null, true);
    }

    /// <summary>A readable file: its good values; the backup is refreshed from it only when nothing in it was wrong.</summary>
    private static (PrefsFile Values, byte[]? BackupSource, bool Writable) Accept(string filePath, PrefsRead read, byte[] bytes, Action<string> warn)
    {
        if (read.Version > PrefsFormat.Version)
        {
            var kept = KeepNewerAside(filePath, read.Version);
            warn($"Preferences file {filePath} is of a newer version ({read.Version}) than this build knows ({PrefsFormat.Version}); " +
                (kept is not null ? $"kept a copy at {kept}; reading what this build can." : "could not keep a copy, so nothing is written to it this run."));
            return (read.Values, null, kept is not null);
        }

        WarnOfBadValues(filePath, read, warn);
        return (read.Values, read.BadValues.Count == 0 ? bytes : null, true);
    }

    private static void WarnOfBadValues(string path, PrefsRead? read, Action<string> warn)
    {
        foreach (var bad in read?.BadValues ?? [])
        {
            warn($"Preferences file {path}: {bad}; that value is left out.");
        }
    }

    /// <summary>Reads a store file: its values when it is readable, a reason when it is damaged, neither when it is missing.</summary>
    private static string? TryRead(string path, out PrefsRead? read, out byte[]? bytes)
    {
        read = null;
        bytes = null;
        try
        {
            bytes = DiskFile.ReadIfPresent(path, MaxFileBytes);
            if (bytes is null)
            {
                return null;
            }

            read = PrefsFormat.Read(bytes);
            return null;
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
        var aside = $"{filePath}.damaged-{Stamp()}";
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

    // Copied, not moved: the file stays readable for this run, and the copy waits for the build that wrote it.
    private static string? KeepNewerAside(string filePath, int version)
    {
        var aside = $"{filePath}.v{version}-{Stamp()}";
        try
        {
            File.Copy(filePath, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not copy {filePath} to {aside}: {e.Message}");
            return null;
        }
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

    private sealed class HeldWrites(KeyValueStore store) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (!released)
            {
                released = true;
                store.ReleaseHeldWrites();
            }
        }
    }
}
