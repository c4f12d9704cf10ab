/*
 * A forward-only cursor over one frame's bytes, created by TryDecode and passed by reference to
 * its part readers. Byte, Take and Call move the shared position; the fixed-size numbers go
 * through Take, while Count and Bits build on Byte. Each read must come in the order the Writer
 * wrote its value, because the bytes carry no labels of their own. TryDecode checks AtEnd last, to
 * refuse bytes left over.
 */
using System.Buffers.Binary;
using System.Text;

namespace Streetwise.Desktop;

/// <summary>The bytes of a frame as read: every read says whether the bytes were there, so a cut or damaged frame is refused, never a crash.</summary>
internal static partial class FrameCodec
{
    private ref struct Reader(ReadOnlySpan<byte> from)
    {
        private readonly ReadOnlySpan<byte> from = from;
        private int at;

        public readonly bool AtEnd => at == from.Length;

        public bool Byte(out byte value)
        {
            value = at < from.Length ? from[at] : (byte)0;
            // The position moves even when no byte is left, so after a failed read it lies past
            // the length and AtEnd stays false.
            return at++ < from.Length;
        }

        public bool Int(out int value)
        {
            var read = Take(4, out var bytes);
            value = read ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : 0;
            return read;
        }

        public bool Float(out float value)
        {
            var read = Take(4, out var bytes);
            value = read ? BinaryPrimitives.ReadSingleLittleEndian(bytes) : 0f;
            return read;
        }

        public bool Double(out double value)
        {
            var read = Take(8, out var bytes);
            value = read ? BinaryPrimitives.ReadDoubleLittleEndian(bytes) : 0.0;
            return read;
        }

        public bool Char(out char value)
        {
            var read = Take(2, out var bytes);
            value = read ? (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes) : '\0';
            return read;
        }

        /// <summary>
        /// Takes at most five groups, at shifts 0 to 28: 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300.
        /// A fifth group can reach the sign bit, hence the test for a negative value.
        /// </summary>
        public bool Count(out int value)
        {
            value = 0;
            for (var shift = 0; shift < 35; shift += 7)
            {
                if (!Byte(out var b))
                {
                    return false;
                }

                value |= (b & 0x7F) << shift;
                if (b < 0x80)
                {
                    // No frame holds more than its own bytes of anything.
                    return value >= 0 && value <= from.Length;
                }
            }

            return false;
        }

        public bool Bits(bool[] flags)
        {
            for (var start = 0; start < flags.Length; start += 8)
            {
                if (!Byte(out var packed))
                {
                    return false;
                }

                for (var bit = 0; bit < 8 && start + bit < flags.Length; bit++)
                {
                    flags[start + bit] = (packed & (1 << bit)) != 0;
                }
            }

            return true;
        }

        public bool Call(out OutsideCall call)
        {
            call = default;
            // Count caps length by the whole frame only, so the room left after the position is
            // checked here, before the slice.
            if (!Byte(out var kind) || !Enum.IsDefined((OutsideCallKind)kind) || !Int(out var level) || !Count(out var length) || at + length > from.Length)
            {
                return false;
            }

            call = new OutsideCall((OutsideCallKind)kind, level, Encoding.UTF8.GetString(from.Slice(at, length)));
            at += length;
            return true;
        }

        private bool Take(int size, out ReadOnlySpan<byte> bytes)
        {
            if (at + size > from.Length)
            {
                bytes = default;
                // In a frame of 8 bytes, a 4-byte read at 6 fails and moves the position to 9, so
                // every later read fails too.
                at = from.Length + 1;
                return false;
            }

            bytes = from.Slice(at, size);
            at += size;
            return true;
        }
    }
}
