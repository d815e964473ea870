/*
 * Hashes bytes on their way through in either direction: ReplayRecorder writes through it and
 * ReplayFile.Read reads through it, so equal bytes give equal hashes. Both take Hash just before
 * the stored checksum passes, since those eight bytes would be hashed too. Seeking is refused, as
 * a running hash needs the bytes in order.
 */
namespace Worksite.Engine.Runtime.Replays;

/// <summary>Passes bytes through to another stream and keeps a running 64-bit FNV-1a hash of them.</summary>
internal sealed class ChecksumStream(Stream inner) : Stream
{
    public ulong Hash { get; private set; } = 14695981039346656037UL;

    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => false;
    public override bool CanWrite => inner.CanWrite;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // A read may return fewer bytes than asked for, so the hash takes in just the n that
        // arrived.
        int n = inner.Read(buffer);
        Add(buffer[..n]);
        return n;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        Add(buffer);
        inner.Write(buffer);
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>
    /// Each step builds on the hash so far, so byte order counts but the split into calls does not.
    /// </summary>
    private void Add(ReadOnlySpan<byte> bytes)
    {
        ulong h = Hash;
        foreach (byte b in bytes) h = (h ^ b) * 1099511628211UL;
        Hash = h;
    }
}
