using System.Runtime.InteropServices;

namespace Streetwise.Engine;

/// <summary>The few POSIX calls .NET does not offer: opening without blocking on a pipe, and flushing a folder's entries.</summary>
internal static partial class UnixFiles
{
    private const int ReadOnly = 0;

    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>Opens a file for reading; a pipe with no writer opens at once instead of waiting for one. Negative on failure.</summary>
    public static int OpenForReading(string path) => open(path, ReadOnly | NonBlocking | CloseOnExec);

    /// <summary>Flushes a folder's entries to the disk, so a rename inside it survives a power cut. Best effort.</summary>
    public static void FlushFolder(string folder)
    {
        var fd = open(folder, ReadOnly | CloseOnExec);
        if (fd < 0)
        {
            return;
        }

        _ = fsync(fd);
        _ = close(fd);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
