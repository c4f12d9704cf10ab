namespace Streetwise.Engine;

/// <summary>Writes a file so a crash leaves the old copy or the new one, never half of either: a temporary file, flushed, then renamed over.</summary>
public static class DurableFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes through <paramref name="write"/> into a temporary file beside <paramref name="path"/>,
    /// flushes it to the disk, runs <paramref name="beforeReplacing"/> (a backup of the old copy, say)
    /// and renames it over the file. Throws the IO error when the disk refuses.
    /// </summary>
    public static void Write(string path, Action<Stream> write, Action? beforeReplacing = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        var temporaryPath = path + TemporarySuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }

        beforeReplacing?.Invoke();
        File.Move(temporaryPath, path, overwrite: true);
    }
}
