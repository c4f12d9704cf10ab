using System.Text;

namespace Streetwise.Desktop;

/// <summary>
/// Writes a session record: the header, then each frame as a length and its bytes, then an end mark
/// (a length of zero). Hot path: a frame is written every frame of every window session, so it is
/// encoded into a buffer kept for the whole session and allocates nothing in the steady state.
/// The stream is flushed every second of frames, so a killed session loses at most that much.
/// </summary>
internal sealed class RecordWriter : IDisposable
{
    private const int FramesBetweenFlushes = 60;

    // The frame's length goes before its bytes, in at most this many bytes.
    private const int LengthRoom = 5;

    private readonly Stream stream;
    private readonly InputFrame before = new();
    private readonly InputFrame now = new();
    private byte[] buffer = new byte[LengthRoom + FrameCodec.MostBytes + 256];
    private int sinceFlush;
    private bool ended;

    public RecordWriter(Stream stream, RecordHeader header)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(header);
        this.stream = stream;
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(writer);
        }

        stream.Flush();
    }

    public long Frames { get; private set; }

    /// <summary>A call the game gets before the next frame.</summary>
    public void Note(OutsideCall call) => now.Calls.Add(call);

    /// <summary>Records the frame the engine has just read its input for.</summary>
    public void Frame(double length)
    {
        now.ReadFromEngine(length);
        Write(now);
    }

    /// <summary>Records a frame given whole (the benchmark's and tests' frames).</summary>
    public void Write(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var room = LengthRoom + FrameCodec.BytesFor(frame);
        if (buffer.Length < room)
        {
            buffer = new byte[room * 2];
        }

        var written = FrameCodec.Encode(before, frame, buffer.AsSpan(LengthRoom));
        var start = LengthRoom - CountBytes(written);
        WriteCount(buffer.AsSpan(start), written);
        stream.Write(buffer, start, LengthRoom - start + written);
        before.CarryFrom(frame);
        frame.Calls.Clear();
        Frames++;
        if (++sinceFlush >= FramesBetweenFlushes)
        {
            sinceFlush = 0;
            stream.Flush();
        }
    }

    /// <summary>Pushes what is written to the file (a fault is on its way); the record stays open.</summary>
    public void Flush() => stream.Flush();

    /// <summary>Writes the end mark: the session closed as it should.</summary>
    public void End()
    {
        if (!ended)
        {
            ended = true;
            stream.WriteByte(0);
            stream.Flush();
        }
    }

    public void Dispose() => stream.Dispose();

    /// <summary>How many bytes a count takes in seven-bit groups.</summary>
    private static int CountBytes(int value) => value < 0x80 ? 1 : value < 0x4000 ? 2 : value < 0x200000 ? 3 : value < 0x10000000 ? 4 : 5;

    private static void WriteCount(Span<byte> into, int value)
    {
        var v = (uint)value;
        var i = 0;
        while (v >= 0x80)
        {
            into[i++] = (byte)(v | 0x80);
            v >>= 7;
        }

        into[i] = (byte)v;
    }
}
