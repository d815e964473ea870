using Worksite.Engine.Input;
using Worksite.Engine.Timing;

namespace Worksite.Engine.Runtime.Replays;

/// <summary>
/// Passes a device through and writes every frame's input, with the frame's length, to a replay
/// file. Dispose it when the run ends: that writes the closing record and the checksum, without
/// which the file is refused as cut short.
/// </summary>
public sealed class ReplayRecorder : IInputDevice, IDisposable
{
    internal const byte FrameTag = (byte)'F';
    internal const byte EndTag = (byte)'E';

    private readonly IInputDevice _inner;
    private readonly Stream _file;
    private readonly ChecksumStream _checked;
    private readonly BinaryWriter _writer;
    private long _frames;
    private bool _closed;

    public ReplayRecorder(IInputDevice inner, Stream output, ReplayHeader header)
    {
        _inner = inner;
        _file = output;
        _checked = new ChecksumStream(new BufferedStream(output, 1 << 16));
        _writer = new BinaryWriter(_checked);
        ReplayFile.WriteHeader(_writer, header);
    }

    /// <summary>The clock whose frame lengths are recorded: the runtime's, set once it exists.</summary>
    public GameClock? Clock { get; set; }

    public long FrameCount => _frames;

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        _inner.Poll(snapshot, pointerLocked, pointerVisible);
        if (_closed) return;
        _writer.Write(FrameTag);
        _writer.Write(Clock?.UnscaledDeltaTime ?? 0f);
        SnapshotCodec.Write(_writer, snapshot);
        _frames++;
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _writer.Write(EndTag);
        _writer.Write(_frames);
        _writer.Flush();
        // The checksum covers everything before it, the closing record included.
        ulong hash = _checked.Hash;
        Span<byte> bytes = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes, hash);
        _checked.Write(bytes);
        _checked.Flush();
        _file.Flush();
        _file.Dispose();
    }
}
