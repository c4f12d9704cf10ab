/*
 * Appends values to the buffer Encode hands over, with Written as both the next free position and
 * the final byte count. The buffer does not grow and a write past its end throws, so BytesFor must
 * cover whatever is written. The layout mirrors the Reader's, and a change to one needs the same
 * change in the other.
 */
using System.Buffers.Binary;
using System.Text;

namespace Streetwise.Desktop;

/// <summary>The bytes of a frame as written: little-endian numbers, counts in seven-bit groups, flags packed eight to a byte.</summary>
internal static partial class FrameCodec
{
    private ref struct Writer(Span<byte> into)
    {
        private readonly Span<byte> into = into;

        public int Written { get; private set; }

        public void Byte(byte value) => into[Written++] = value;

        public void Int(int value)
        {
            BinaryPrimitives.WriteInt32LittleEndian(into[Written..], value);
            Written += 4;
        }

        public void Float(float value)
        {
            BinaryPrimitives.WriteSingleLittleEndian(into[Written..], value);
            Written += 4;
        }

        public void Double(double value)
        {
            BinaryPrimitives.WriteDoubleLittleEndian(into[Written..], value);
            Written += 8;
        }

        public void Char(char value)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(into[Written..], value);
            Written += 2;
        }

        /// <summary>A count in seven-bit groups, low first.</summary>
        public void Count(int value)
        {
            // Unsigned, so the shift brings in zeros and the loop ends. 300 goes out as 0xAC 0x02:
            // the low seven bits with the top bit set to say more follows, then 2.
            var v = (uint)value;
            while (v >= 0x80)
            {
                Byte((byte)(v | 0x80));
                v >>= 7;
            }

            Byte((byte)v);
        }

        public void Bits(bool[] flags)
        {
            // Ten flags take two bytes; the spare bits of the last stay zero.
            for (var start = 0; start < flags.Length; start += 8)
            {
                byte packed = 0;
                for (var bit = 0; bit < 8 && start + bit < flags.Length; bit++)
                {
                    packed |= flags[start + bit] ? (byte)(1 << bit) : (byte)0;
                }

                Byte(packed);
            }
        }

        public void Call(OutsideCall call)
        {
            Byte((byte)call.Kind);
            Int(call.Level);
            // The length counts UTF-8 bytes, not characters, because the Reader slices that many
            // bytes.
            Count(Encoding.UTF8.GetByteCount(call.Scene));
            Written += Encoding.UTF8.GetBytes(call.Scene, into[Written..]);
        }
    }
}
