using Worksite.Engine.Input;

namespace Worksite.Engine.Runtime.Replays;

/// <summary>
/// A recorded play session: its header and every frame's length and input, checked whole before
/// anything plays. Acts as the input device of the run that plays it back.
/// </summary>
/// <remarks>
/// The frames stay in the file's compact form and each is decoded as it is played, so a replay
/// takes about its file's size in memory. A file over <see cref="MaxBytes"/> is refused before it
/// is read, as is anything after the checksum (junk, or a second recording joined on).
/// </remarks>
public sealed class ReplayFile : IInputDevice
{
    private static ReadOnlySpan<byte> Magic => "WSREPLAY"u8;
    private const int FormatVersion = 1;

    /// <summary>The largest replay read: about ten hours of play.</summary>
    public const long MaxBytes = 128L << 20;

    private readonly byte[] _bytes;
    private readonly float[] _frameSeconds;
    private readonly int[] _frameStarts;
    /// <summary>
    /// Index of the next frame to play, from 0 up to the frame count; _frameSeconds and _snapshots
    /// are both indexed by it.
    /// </summary>
    private int _next;

    private ReplayFile(ReplayHeader header, byte[] bytes, float[] frameSeconds, int[] frameStarts)
    {
        Header = header;
        _bytes = bytes;
        _frameSeconds = frameSeconds;
        _frameStarts = frameStarts;
    }

    public ReplayHeader Header { get; }

    public int FrameCount => _frameStarts.Length;

    /// <summary>Frames not yet played.</summary>
    public int FramesLeft => _frameStarts.Length - _next;

    /// <summary>The length of the next frame to run, as recorded.</summary>
    public float NextFrameSeconds => _next < _frameSeconds.Length ? _frameSeconds[_next] : 0f;

    public void Poll(InputSnapshot snapshot, bool pointerLocked, bool pointerVisible)
    {
        if (_next >= _frameStarts.Length)
        {
            snapshot.Clear();
            return;
        }
        // The recorded frame length was read already (NextFrameSeconds), before this frame ran.
        var r = new SpanReader(_bytes.AsSpan(_frameStarts[_next++]));
        SnapshotCodec.Read(ref r, snapshot);
    }

    /// <summary>
    /// Opens the replay at <paramref name="path"/>: only a regular file (a named pipe would wait
    /// for a writer for ever), no bigger than <see cref="MaxBytes"/>, that starts as a replay; then
    /// as <see cref="Read"/>.
    /// </summary>
    public static ReplayFile Open(string path, string build)
    {
        if (Directory.Exists(path)) throw new ReplayFormatException("it is a directory");
        if (!File.Exists(path)) throw new ReplayFormatException("there is no such file");
        try
        {
            using var file = Storage.SettingsFileAccess.OpenForRead(path);
            if (!file.CanSeek) throw new ReplayFormatException("it is not a regular file (a pipe or a device)");
            if (file.Length > MaxBytes) throw new ReplayFormatException($"it is {file.Length >> 20} MiB, more than any recording ({MaxBytes >> 20} MiB at most)");
            return Read(file, build);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"it cannot be read ({e.Message})");
        }
    }

    /// <summary>
    /// Reads a replay and checks it was made by <paramref name="build"/> on this CPU family;
    /// anything else (damaged, cut short, more after its end, another build) throws
    /// <see cref="ReplayFormatException"/> with a one-line reason.
    /// </summary>
    public static ReplayFile Read(Stream input, string build)
    {
        try
        {
            Span<byte> magic = stackalloc byte[8];
            input.ReadExactly(magic);
            // The header first: a file that is no replay is not read any further.
            if (!magic.SequenceEqual(Magic)) throw new ReplayFormatException("not a replay file");
            var rest = new MemoryStream();
            rest.Write(Magic);
            CopyAtMost(input, rest, MaxBytes);
            return Parse(rest.GetBuffer().AsSpan(0, (int)rest.Length).ToArray(), build);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException("the replay file is cut short");
        }
        catch (IOException e)
        {
            throw new ReplayFormatException($"the replay file cannot be read ({e.Message})");
        }
    }

    private static void CopyAtMost(Stream from, Stream to, long most)
    {
        var buffer = new byte[1 << 16];
        long total = to.Length;
        int n;
        while ((n = from.Read(buffer)) > 0)
        {
            total += n;
            if (total > most) throw new ReplayFormatException($"it is more than any recording ({most >> 20} MiB at most)");
            to.Write(buffer, 0, n);
        }
    }

    private static ReplayFile Parse(byte[] bytes, string build)
    {
        var r = new SpanReader(bytes);
        var frames = new List<float>();
        var starts = new List<int>();
        var scratch = new InputSnapshot();
        ReplayHeader header;
        try
        {
            r.Skip(Magic.Length);
            int version = r.ReadInt32();
            if (version != FormatVersion) throw new ReplayFormatException($"replay format {version} is not the one this build reads ({FormatVersion})");
            header = ReadHeader(ref r);
            if (header.Build != build) throw new ReplayFormatException($"the replay was recorded by another build ({header.Build}; this is {build})");
            if (header.Cpu != ReplayHeader.ThisCpu) throw new ReplayFormatException($"the replay was recorded on another CPU family ({header.Cpu}; this is {ReplayHeader.ThisCpu})");
            while (true)
            {
                byte tag = r.ReadByte();
                if (tag == ReplayRecorder.EndTag) break;
                if (tag != ReplayRecorder.FrameTag) throw new ReplayFormatException("the replay file is damaged");
                float seconds = r.ReadSingle();
                if (!float.IsFinite(seconds) || seconds < 0f) throw new ReplayFormatException("the replay file is damaged");
                starts.Add(r.Position);
                SnapshotCodec.Read(ref r, scratch);   // checked now, decoded again as it plays
                frames.Add(seconds);
            }
            long count = r.ReadInt64();
            ulong expected = Checksum(bytes.AsSpan(0, r.Position));
            ulong sum = r.ReadUInt64();
            if (count != starts.Count || sum != expected)
                throw new ReplayFormatException("the replay file is damaged (its checksum does not match)");
            if (r.Position != bytes.Length)
                throw new ReplayFormatException("there is more after its end (junk, or a second recording joined on)");
        }
        catch (FormatException)
        {
            throw new ReplayFormatException("the replay file is damaged");
        }
        return new ReplayFile(header, bytes, frames.ToArray(), starts.ToArray());
    }

    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in bytes) h = (h ^ b) * 1099511628211UL;
        return h;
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

    private static ReplayHeader ReadHeader(ref SpanReader r)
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
