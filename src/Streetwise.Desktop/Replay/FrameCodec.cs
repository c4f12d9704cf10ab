/*
 * Turns an InputFrame into bytes and back, storing only what changed. Encode compares the frame
 * with the one before, sets a flag bit for each part to store, then writes those parts in a fixed
 * order through Writer; TryDecode reads the same flags and lays the parts over a state through
 * Reader. That state must already hold the previous frame's lasting values, with calls, text,
 * pointer movement and scroll empty, as InputFrame.CarryFrom leaves it. A part added to one side
 * needs the same place on the other, and room in MostBytes or BytesFor.
 */
using System.Numerics;
using System.Text;

namespace Streetwise.Desktop;

/// <summary>
/// A frame of the record as bytes: a flags byte saying which parts differ from the frame before,
/// then only those parts. A frame where nothing changed is one byte. Hot path: encoding runs every
/// frame of every window session and must allocate nothing, so it writes into a buffer it is given.
/// </summary>
internal static partial class FrameCodec
{
    private const byte HasCalls = 1 << 0;
    private const byte HasFocus = 1 << 1;
    private const byte HasSize = 1 << 2;
    private const byte HasLength = 1 << 3;
    private const byte HasKeys = 1 << 4;
    private const byte HasButtons = 1 << 5;
    private const byte HasAxes = 1 << 6;
    /// <summary>
    /// Set when a second flags byte follows; the first has no bits left for the four pointer,
    /// scroll and text parts.
    /// </summary>
    private const byte HasPointerParts = 1 << 7;

    /// <summary>
    /// These bits reuse the values of the first byte's, so they must be tested against
    /// pointerParts, not flags.
    /// </summary>
    private const byte HasPointer = 1 << 0;
    private const byte HasPointerDelta = 1 << 1;
    private const byte HasScroll = 1 << 2;
    private const byte HasText = 1 << 3;

    /// <summary>
    /// Rounded up to whole bytes, as Bits packs them: 9 keys would take (9 + 7) / 8 = 2.
    /// </summary>
    private static readonly int KeyBytes = (InputFrame.KeyCount + 7) / 8;

    /// <summary>The most a frame can take, but for its text and calls.</summary>
    public static int MostBytes => 2 + 4 + 1 + 8 + 8 + KeyBytes + 1 + 4 + (4 * InputFrame.AxisCount) + 8 + 8 + 4 + 5;

    /// <summary>The most bytes <paramref name="now"/> can take, for sizing the buffer.</summary>
    public static int BytesFor(InputFrame now) => MostBytes + (now.Text.Count * 2) + CallBytes(now.Calls);

    /// <summary>Writes the frame into <paramref name="into"/> (at least <see cref="BytesFor"/> long); returns the bytes written.</summary>
    public static int Encode(InputFrame before, InputFrame now, Span<byte> into)
    {
        // Lasting state is compared with the frame before, calls only with empty. Length is
        // compared by its bits, since NaN, its starting value, never equals itself and would count
        // as a change each time. Mouse and pad share one bit, so a change in either writes both.
        var flags = (byte)((now.Calls.Count > 0 ? HasCalls : 0)
            | (now.Focused != before.Focused ? HasFocus : 0)
            | (now.Width != before.Width || now.Height != before.Height ? HasSize : 0)
            | (BitConverter.DoubleToInt64Bits(now.Length) != BitConverter.DoubleToInt64Bits(before.Length) ? HasLength : 0)
            | (!now.Keys.AsSpan().SequenceEqual(before.Keys) ? HasKeys : 0)
            | (!now.Mouse.AsSpan().SequenceEqual(before.Mouse) || !now.Pad.AsSpan().SequenceEqual(before.Pad) ? HasButtons : 0)
            | (!now.Axes.AsSpan().SequenceEqual(before.Axes) ? HasAxes : 0));
        // Movement, scroll and text belong to one frame alone, so they are compared with zero or
        // empty: a scroll of 1 in two frames running is written twice.
        var pointerParts = (byte)((now.Pointer != before.Pointer ? HasPointer : 0)
            | (now.PointerDelta != Vector2.Zero ? HasPointerDelta : 0)
            | (now.Scroll != 0f ? HasScroll : 0)
            | (now.Text.Count > 0 ? HasText : 0));
        if (pointerParts != 0)
        {
            flags |= HasPointerParts;
        }

        var w = new Writer(into);
        w.Byte(flags);
        if (pointerParts != 0)
        {
            w.Byte(pointerParts);
        }

        if ((flags & HasCalls) != 0)
        {
            w.Count(now.Calls.Count);
            foreach (var call in now.Calls)
            {
                w.Call(call);
            }
        }

        if ((flags & HasFocus) != 0)
        {
            w.Byte(now.Focused ? (byte)1 : (byte)0);
        }

        if ((flags & HasSize) != 0)
        {
            w.Int(now.Width);
            w.Int(now.Height);
        }

        if ((flags & HasLength) != 0)
        {
            w.Double(now.Length);
        }

        if ((flags & HasKeys) != 0)
        {
            w.Bits(now.Keys);
        }

        if ((flags & HasButtons) != 0)
        {
            w.Bits(now.Mouse);
            w.Bits(now.Pad);
        }

        if ((flags & HasAxes) != 0)
        {
            foreach (var axis in now.Axes)
            {
                w.Float(axis);
            }
        }

        if ((pointerParts & HasPointer) != 0)
        {
            w.Float(now.Pointer.X);
            w.Float(now.Pointer.Y);
        }

        if ((pointerParts & HasPointerDelta) != 0)
        {
            w.Float(now.PointerDelta.X);
            w.Float(now.PointerDelta.Y);
        }

        if ((pointerParts & HasScroll) != 0)
        {
            w.Float(now.Scroll);
        }

        if ((pointerParts & HasText) != 0)
        {
            w.Count(now.Text.Count);
            foreach (var c in now.Text)
            {
                w.Char(c);
            }
        }

        return w.Written;
    }

    /// <summary>Reads a frame's bytes over the state carried from the frame before; false when the bytes are not a whole, sound frame.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, InputFrame state)
    {
        var r = new Reader(bytes);
        // No bytes at all is a refusal, unlike an idle frame, which is a single zero byte.
        if (!r.Byte(out var flags))
        {
            return false;
        }

        byte pointerParts = 0;
        // Each line passes when its bit is clear, leaving the carried value, and otherwise reads
        // its part. The && chain stops at the first failure and fixes the reading order, which
        // must match Encode's. Parts read before a failure stay in state, so after false it no
        // longer holds the previous frame.
        var sound = ((flags & HasPointerParts) == 0 || r.Byte(out pointerParts))
            && ((flags & HasCalls) == 0 || ReadCalls(ref r, state.Calls))
            && ((flags & HasFocus) == 0 || ReadFocus(ref r, state))
            && ((flags & HasSize) == 0 || ReadSize(ref r, state))
            && ((flags & HasLength) == 0 || ReadLength(ref r, state))
            && ((flags & HasKeys) == 0 || r.Bits(state.Keys))
            && ((flags & HasButtons) == 0 || (r.Bits(state.Mouse) && r.Bits(state.Pad)))
            && ((flags & HasAxes) == 0 || ReadAxes(ref r, state.Axes))
            && ((pointerParts & HasPointer) == 0 || ReadPointer(ref r, state))
            && ((pointerParts & HasPointerDelta) == 0 || ReadPointerDelta(ref r, state))
            && ((pointerParts & HasScroll) == 0 || ReadScroll(ref r, state))
            && ((pointerParts & HasText) == 0 || ReadText(ref r, state.Text));
        // Bytes left after the last flagged part mean the flags and the content disagree, so the
        // frame is refused.
        return sound && r.AtEnd;
    }

    private static int CallBytes(List<OutsideCall> calls)
    {
        var bytes = 0;
        foreach (var call in calls)
        {
            // One byte of kind, four of level and up to five for the length, then the scene's own
            // bytes: a scene named "Main" counts 14.
            bytes += 10 + Encoding.UTF8.GetByteCount(call.Scene);
        }

        return bytes;
    }

    /// <summary>
    /// Appends without clearing, so the list must come in empty. The Reader is a struct, and
    /// without ref the caller's position would not move.
    /// </summary>
    private static bool ReadCalls(ref Reader r, List<OutsideCall> calls)
    {
        if (!r.Count(out var count))
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!r.Call(out var call))
            {
                return false;
            }

            calls.Add(call);
        }

        return true;
    }

    private static bool ReadFocus(ref Reader r, InputFrame state)
    {
        // Encode writes only 0 or 1 here, so a higher value marks a damaged frame.
        var read = r.Byte(out var focused) && focused <= 1;
        state.Focused = focused == 1;
        return read;
    }

    private static bool ReadSize(ref Reader r, InputFrame state)
    {
        // The single & runs both reads even when the first fails, so both values are assigned
        // before the next line stores them.
        var read = r.Int(out var width) & r.Int(out var height);
        (state.Width, state.Height) = (width, height);
        return read && width > 0 && height > 0;
    }

    private static bool ReadLength(ref Reader r, InputFrame state)
    {
        var read = r.Double(out var length);
        state.Length = length;
        return read;
    }

    private static bool ReadAxes(ref Reader r, float[] axes)
    {
        for (var i = 0; i < axes.Length; i++)
        {
            // Reads straight into the carried array: a failure sets this axis to 0 and leaves the
            // later ones as they were.
            if (!r.Float(out axes[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool ReadPointer(ref Reader r, InputFrame state)
    {
        var read = r.Float(out var x) & r.Float(out var y);
        state.Pointer = new Vector2(x, y);
        return read;
    }

    private static bool ReadPointerDelta(ref Reader r, InputFrame state)
    {
        var read = r.Float(out var x) & r.Float(out var y);
        state.PointerDelta = new Vector2(x, y);
        return read;
    }

    private static bool ReadScroll(ref Reader r, InputFrame state)
    {
        var read = r.Float(out var scroll);
        state.Scroll = scroll;
        return read;
    }

    private static bool ReadText(ref Reader r, List<char> text)
    {
        if (!r.Count(out var count))
        {
            return false;
        }

        // Each item is one UTF-16 unit of two bytes, so an emoji typed as a surrogate pair counts
        // as two. The loop ends early once the bytes run out.
        for (var i = 0; i < count; i++)
        {
            if (!r.Char(out var c))
            {
                return false;
            }

            text.Add(c);
        }

        return true;
    }
}
