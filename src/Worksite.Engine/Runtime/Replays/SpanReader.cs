/*
 * Walks forward through a block of bytes: each read goes through Take, which checks the bounds and
 * moves Position on. It is a mutable struct, so helpers must take it by ref, or the caller's
 * position would stay behind.
 */
using System.Buffers.Binary;
using System.Text;

namespace Worksite.Engine.Runtime.Replays;

/// <summary>
/// Reads what a <see cref="BinaryWriter"/> wrote (little-endian numbers, length-prefixed UTF-8
/// strings) from bytes in memory, without copying them. Running out throws
/// <see cref="EndOfStreamException"/>, as a stream would.
/// </summary>
internal ref struct SpanReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;

    public int Position { get; private set; }

    public void Skip(int count) => Take(count);

    public byte ReadByte() => Take(1)[0];

    public bool ReadBoolean() => ReadByte() != 0;

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>
    /// The length comes in groups of seven bits, lowest first, with the high bit meaning more
    /// follow: AC 02 gives 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    public string ReadString()
    {
        int length = 0, shift = 0;
        byte b;
        do
        {
            // Shift 28 is the fifth and last group an int can need.
            if (shift > 28) throw new FormatException("a string length that does not read");
            b = ReadByte();
            length |= (b & 0x7F) << shift;
            shift += 7;
        } while ((b & 0x80) != 0);
        // The fifth group can reach the sign bit.
        if (length < 0) throw new FormatException("a negative string length");
        return Encoding.UTF8.GetString(Take(length));
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Subtracting keeps a huge count from overflowing, as Position + count could.
        if (count < 0 || _bytes.Length - Position < count) throw new EndOfStreamException();
        var taken = _bytes.Slice(Position, count);
        Position += count;
        return taken;
    }
}
