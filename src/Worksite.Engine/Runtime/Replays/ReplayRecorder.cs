using Worksite.Engine.Input;
using Worksite.Engine.Timing;

namespace Worksite.Engine.Runtime.Replays;

/// <summary>
/// Passes a device through and writes every frame's input, with the frame's length, to a replay
/// file. Dispose it when the run ends: that writes the closing record and the checksum, without
/// which the file is refused as cut short.
/// </summary>
/// <remarks>
/// A file that cannot be written (a full disk, <c>/dev/full</c>) stops the recording, not the
/// game: <see cref="Stopped"/> says why, once, through <see cref="Said"/>, and play goes on.
/// </remarks>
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

    /// <summary>Why the recording stopped before the run ended, or null while it records (or ended whole).</summary>
    public string? Stopped { get; private set; }

    /// <summary>Told once, in one line, when the recording stops early.</summary>
    public Action<string>? Said { get; init; }

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        _inner.Poll(snapshot, pointerLocked, pointerVisible);
        if (_closed) return;
        try
        {
            _writer.Write(FrameTag);
            _writer.Write(Clock?.UnscaledDeltaTime ?? 0f);
            SnapshotCodec.Write(_writer, snapshot);
            _frames++;
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try
        {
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
        }
        catch (IOException e)
        {
            Stop(e);
        }
        finally
        {
            CloseQuietly();
        }
    }

    private void Stop(IOException e)
    {
        _closed = true;
        Stopped = $"the replay file cannot be written ({e.Message}); the recording stopped after {_frames} frames and the game plays on";
        Said?.Invoke(Stopped);
        CloseQuietly();
    }

    private void CloseQuietly()
    {
        try { _file.Dispose(); }
        catch (IOException) { }   // a full disk refuses the last bytes too: the file is cut short, and says so when played
    }
}
