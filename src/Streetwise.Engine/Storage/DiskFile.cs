using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Streetwise.Engine;

/// <summary>
/// Reading and writing small files so that a kill or a power cut never leaves half of one: a write
/// goes to a temporary file, is flushed, renamed over the old one, and the folder's entries are
/// flushed too. Reading refuses what is not a plain file (a pipe would hang the game) and what is too large.
/// </summary>
public static class DiskFile
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, whole or not at all.</summary>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file is not ours to write.</exception>
    public static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporaryPath = path + TemporarySuffix;
        Directory.CreateDirectory(folder);
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporaryPath, path, overwrite: true);
        if (!OperatingSystem.IsWindows())
        {
            UnixFiles.FlushFolder(folder);
        }
    }

    /// <summary>The file's bytes; null when there is no file.</summary>
    /// <exception cref="IOException">The file cannot be read, is not a plain file, or is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">The file is not ours to read.</exception>
    public static byte[]? ReadIfPresent(string path, int maxBytes)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var stream = OpenForReading(path);
        if (!stream.CanSeek)
        {
            throw new IOException("not a plain file (a pipe or a device?)");
        }

        var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                throw new IOException($"larger than {maxBytes} bytes");
            }

            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }

    /// <summary>Whether <paramref name="path"/> is missing or a plain file (not a pipe or a device).</summary>
    public static bool IsMissingOrPlain(string path)
    {
        if (!File.Exists(path))
        {
            return true;
        }

        try
        {
            using var stream = OpenForReading(path);
            return stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        var fd = UnixFiles.OpenForReading(path);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error == 13 ? new UnauthorizedAccessException($"Access to {path} is denied.") : new IOException($"cannot open {path} (error {error})");
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }
}
