/*
 * Holds a whole replay in memory and plays it back one frame per Poll; its WriteHeader also gives
 * ReplayRecorder the header layout. Read takes the magic, version, header, tagged frames, end tag,
 * frame count and checksum in that order, and builds the object once all of them have passed. From
 * then on _next is the one field that moves. The host must read NextFrameSeconds before the Tick
 * whose input Poll supplies, because Poll advances _next to the following frame.
 */
using Worksite.Engine.Input;

namespace Worksite.Engine.Runtime.Replays;

/// <summary>
/// A recorded play session: its header and every frame's length and input, read whole and
/// checked before anything plays. Acts as the input device of the run that plays it back.
/// </summary>
public sealed class ReplayFile : IInputDevice
{
    private static ReadOnlySpan<byte> Magic => "WSREPLAY"u8;
    private const int FormatVersion = 1;

    private readonly float[] _frameSeconds;
    private readonly InputSnapshot[] _snapshots;
    /// <summary>
    /// Index of the next frame to play, from 0 up to the frame count; _frameSeconds and _snapshots
    /// are both indexed by it.
    /// </summary>
    private int _next;

    private ReplayFile(ReplayHeader header, float[] frameSeconds, InputSnapshot[] snapshots)
    {
        Header = header;
        _frameSeconds = frameSeconds;
        _snapshots = snapshots;
    }

    public ReplayHeader Header { get; }

    public int FrameCount => _snapshots.Length;

    /// <summary>Frames not yet played.</summary>
    public int FramesLeft => _snapshots.Length - _next;

    /// <summary>The length of the next frame to run, as recorded.</summary>
    public float NextFrameSeconds => _next < _frameSeconds.Length ? _frameSeconds[_next] : 0f;

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        // Past the end the caller gets a cleared snapshot and _next stays put, so further frames
        // run without recorded input.
        if (_next >= _snapshots.Length)
        {
            snapshot.Clear();
            return;
        }
        var from = _snapshots[_next++];
        // The recorded frame length was read already (NextFrameSeconds), before this frame ran.
        from.CopyTo(snapshot);
    }

    /// <summary>
    /// Reads a replay and checks it was made by <paramref name="build"/> on this CPU family;
    /// anything else (damaged, cut short, another build) throws <see cref="ReplayFormatException"/>
    /// with a one-line reason.
    /// </summary>
    public static ReplayFile Read(Stream input, string build)
    {
        var frames = new List<float>();
        var snapshots = new List<InputSnapshot>();
        ReplayHeader header;
        try
        {
            // The buffer sits beneath the checksum, so bytes it reads ahead are not hashed until
            // the reader takes them.
            var checkedIn = new ChecksumStream(new BufferedStream(input, 1 << 16));
            var r = new BinaryReader(checkedIn);
            Span<byte> magic = stackalloc byte[8];
            r.BaseStream.ReadExactly(magic);
            if (!magic.SequenceEqual(Magic)) throw new ReplayFormatException("not a replay file");
            int version = r.ReadInt32();
            if (version != FormatVersion) throw new ReplayFormatException($"replay format {version} is not the one this build reads ({FormatVersion})");
            header = ReadHeader(r);
            if (header.Build != build) throw new ReplayFormatException($"the replay was recorded by another build ({header.Build}; this is {build})");
            if (header.Cpu != ReplayHeader.ThisCpu) throw new ReplayFormatException($"the replay was recorded on another CPU family ({header.Cpu}; this is {ReplayHeader.ThisCpu})");
            while (true)
            {
                byte tag = r.ReadByte();
                if (tag == ReplayRecorder.EndTag) break;
                if (tag != ReplayRecorder.FrameTag) throw new ReplayFormatException("the replay file is damaged");
                float seconds = r.ReadSingle();
                // Zero passes, since the recorder writes 0 for a frame when it has no clock; NaN,
                // infinities and negative lengths do not.
                if (!float.IsFinite(seconds) || seconds < 0f) throw new ReplayFormatException("the replay file is damaged");
                var s = new InputSnapshot();
                SnapshotCodec.Read(r, s);
                frames.Add(seconds);
                snapshots.Add(s);
            }
            long count = r.ReadInt64();
            // Taken before the stored sum is read, because that read changes the hash. The end tag
            // and the count are already in it, as they are when the recorder takes its hash.
            ulong expected = checkedIn.Hash;
            Span<byte> sum = stackalloc byte[8];
            r.BaseStream.ReadExactly(sum);
            if (count != snapshots.Count || System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(sum) != expected)
                throw new ReplayFormatException("the replay file is damaged (its checksum does not match)");
        }
        catch (FormatException)
        {
            // BinaryReader throws this for a malformed string length. ReplayFormatException
            // derives straight from Exception, so the specific reasons thrown above pass these
            // catches unchanged.
            throw new ReplayFormatException("the replay file is damaged");
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("the replay file is cut short");
        }
        catch (IOException e) when (e is not EndOfStreamException)
        {
            throw new ReplayFormatException($"the replay file cannot be read ({e.Message})");
        }
        return new ReplayFile(header, frames.ToArray(), snapshots.ToArray());
    }

    /// <summary>
    /// Read checks the magic and version itself and ReadHeader takes the rest, so the order here
    /// must match the two of them together.
    /// </summary>
    internal static void WriteHeader(BinaryWriter w, ReplayHeader header)
    {
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(header.Build);
        w.Write(header.Cpu);
        w.Write(header.Options.Count);
        foreach (var o in header.Options) w.Write(o);
        w.Write(header.Settings.Count);
        // Sorted by ordinal key so that equal settings give equal bytes, whatever order the
        // dictionary yields them in.
        foreach (var (key, value) in header.Settings.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value);
        }
    }

    private static ReplayHeader ReadHeader(BinaryReader r)
    {
        string build = r.ReadString();
        string cpu = r.ReadString();
        int options = Count(r.ReadInt32());
        var list = new List<string>(options);
        for (int i = 0; i < options; i++) list.Add(r.ReadString());
        int settings = Count(r.ReadInt32());
        var values = new Dictionary<string, int>(settings);
        for (int i = 0; i < settings; i++)
        {
            string key = r.ReadString();
            values[key] = r.ReadInt32();
        }
        return new ReplayHeader(build, cpu, list, values);
    }

    /// <summary>
    /// Checks a stored count before it sizes a list or dictionary: 0 and 100,000 pass, -1 and
    /// 100,001 throw.
    /// </summary>
    private static int Count(int n) => n is >= 0 and <= 100_000 ? n : throw new ReplayFormatException("the replay file is damaged");
}
