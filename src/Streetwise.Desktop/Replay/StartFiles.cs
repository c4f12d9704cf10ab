using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The files a session reads as it starts, copied into its record: the save record and its backup and
/// the game's switches from the data folder, the desktop settings from the settings folder. A replay
/// writes them into folders of its own, so it starts where the session started.
/// </summary>
internal static class StartFiles
{
    // Far more than any settings file or save record; a bigger file is not one the game reads.
    private const long LargestFile = 4 << 20;

    /// <summary>What the session will read: the JSON files and backups of the data folder, the JSON files of the settings folder.</summary>
    public static List<RecordedFile> Read(string dataDirectory, string configDirectory)
    {
        var files = new List<RecordedFile>();
        Add(files, RecordedFolder.Data, dataDirectory, name => name.EndsWith(".json", StringComparison.Ordinal) || name.EndsWith(".bak", StringComparison.Ordinal));
        Add(files, RecordedFolder.Config, configDirectory, name => name.EndsWith(".json", StringComparison.Ordinal));
        return files;
    }

    /// <summary>Puts the recorded files into the replay's own folders.</summary>
    public static void Write(IEnumerable<RecordedFile> files, string dataDirectory, string configDirectory)
    {
        ArgumentNullException.ThrowIfNull(files);
        foreach (var file in files)
        {
            var folder = file.Folder == RecordedFolder.Data ? dataDirectory : configDirectory;
            File.WriteAllBytes(Path.Combine(folder, file.Name), file.Bytes);
        }
    }

    private static void Add(List<RecordedFile> files, RecordedFolder folder, string directory, Func<string, bool> wanted)
    {
        try
        {
            // Sorted, so two records of the same folder list its files alike.
            foreach (var path in Directory.GetFiles(directory).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(path);
                if (wanted(name) && new FileInfo(path).Length <= LargestFile)
                {
                    files.Add(new RecordedFile(folder, name, File.ReadAllBytes(path)));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Session record: could not read the start files of {directory}: {e.Message}");
        }
    }
}
