using System.Text;

namespace Streetwise.Desktop;

/// <summary>Reads a session record back: its header, then frame after frame over the state carried from the one before.</summary>
internal sealed class RecordReader : IDisposable
{
    // Far more than any frame takes, even with a long paste of text: a longer length is damage.
    private const int LongestFrame = 1 << 20;

    private readonly Stream stream;
    private byte[] buffer = new byte[256];

    private RecordReader(Stream stream, RecordHeader header)
    {
        this.stream = stream;
        Header = header;
    }

    public RecordHeader Header { get; }

    /// <summary>Opens a record; null, with the reason in one line, when it cannot be read as one.</summary>
    public static RecordReader? Open(string path, out string? refusal)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Stream stream;
        try
        {
            stream = new BufferedStream(File.OpenRead(path), 1 << 16);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            refusal = $"cannot read {path}: {e.Message}";
            return null;
        }

        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (RecordHeader.Read(reader, path, out refusal) is { } header)
        {
            return new RecordReader(stream, header);
        }

        stream.Dispose();
        return null;
    }

    /// <summary>Reads the next frame into <paramref name="state"/>, which holds the frame before it carried over.</summary>
    public FrameRead Read(InputFrame state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var length = ReadCount(out var cutInLength);
        if (length < 0)
        {
            return cutInLength ? FrameRead.CutShort : FrameRead.Unfinished;
        }

        if (length == 0)
        {
            return FrameRead.End;
        }

        if (length > LongestFrame)
        {
            return FrameRead.Damaged;
        }

        if (buffer.Length < length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }

        if (stream.ReadAtLeast(buffer.AsSpan(0, length), length, throwOnEndOfStream: false) < length)
        {
            return FrameRead.CutShort;
        }

        return FrameCodec.TryDecode(buffer.AsSpan(0, length), state) ? FrameRead.Frame : FrameRead.Damaged;
    }

    public void Dispose() => stream.Dispose();

    /// <summary>A frame's length; -1 at the end of the bytes (cut inside the length when some of it was there).</summary>
    private int ReadCount(out bool cut)
    {
        cut = false;
        var value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = stream.ReadByte();
            if (b < 0)
            {
                cut = shift > 0;
                return -1;
            }

            value |= (b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value >= 0 ? value : int.MaxValue;
            }
        }

        return int.MaxValue;
    }
}
