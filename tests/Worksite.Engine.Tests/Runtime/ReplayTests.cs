/*
 * Checks that a recorded run plays back to exactly the same scene state, and that unusable replay
 * files and a full disk are handled cleanly. NewRuntime builds the same small scene round
 * whichever input device it is given: scripted input behind a recorder, a replay of it, or no
 * input. The runs are then compared through StateHash. RecordARun makes the replay file that the
 * file tests read back or spoil. Further runs with other input or frame lengths prove that the
 * hash reacts to them.
 */
using System.Collections;
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Runtime.Replays;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Runtime;

public sealed class ReplayTests
{
    /// <summary>Drives with the axes, jumps on Space, and turns on a timer: a little of every kind of input and time.</summary>
    private sealed class Mover : Component, IUpdatable, IFixedUpdatable
    {
        /// <summary>
        /// Grows in FixedUpdate and is read in Update, so the final position also depends on how
        /// fixed steps and frames interleave.
        /// </summary>
        private float _speed;

        protected override void Start() => StartSequence(Turn());

        public void Update()
        {
            Transform.Position += new Vector3(Input.GetAxis("Horizontal"), 0, -Input.GetAxis("Vertical")) * (_speed + 1f) * Clock.DeltaTime;
            if (Input.GetKeyDown(Key.Space)) Transform.Position += Vector3.UnitY;
            Transform.Rotate(new Vector3(0, Input.GetAxis("Mouse X"), 0));
        }

        public void FixedUpdate() => _speed = MathF.Min(_speed + 0.1f, 5f);

        private IEnumerator Turn()
        {
            // The same wait object is yielded on each round, so it has to start afresh every time
            // for the turns to keep coming.
            var wait = new WaitSeconds(0.3f);
            while (true)
            {
                yield return wait;
                Transform.Rotate(new Vector3(0, 15, 0));
            }
        }
    }

    private static GameRuntime NewRuntime(IInputDevice device)
    {
        var catalogue = new SceneCatalogue().Add(0, new DelegateSceneBuilder("replay", s =>
        {
            // Three movers at x = 0, 1 and 2 get the same input but start apart, so the state
            // covers several objects.
            for (int i = 0; i < 3; i++) s.CreateObject($"mover {i}", new Vector3(i, 0, 0)).AddComponent<Mover>();
        }));
        var runtime = new GameRuntime(new RuntimeOptions { Scenes = catalogue, Input = device });
        // The scene is loaded before the first Tick, so frame 0 of a recording and frame 0 of its
        // replay meet the same objects.
        runtime.Scenes.LoadImmediately(0);
        return runtime;
    }

    [Fact]
    public void RecordedInput_ReplaysToTheSameStateBitForBit()
    {
        var script = new ScriptedInputDevice()
            .HoldKey(Key.W, 5, 80)
            .HoldKey(Key.D, 40, 120)
            .PressKey(Key.Space, 60)
            .MovePointer(new Vector2(300, 200), 90)
            .HoldKey(Key.LeftArrow, 121, 150);
        var recorder = new RecordingInputDevice(script);
        var original = NewRuntime(recorder);
        for (int i = 0; i < 200; i++) original.Tick(1f / 60f);

        // The replay gets only the recorded frames, never the script, so whatever the recorder
        // failed to keep would change the hash.
        var replay = NewRuntime(new ReplayInputDevice(recorder.Frames));
        for (int i = 0; i < 200; i++) replay.Tick(1f / 60f);

        Assert.Equal(StateHash.Of(original.Scenes), StateHash.Of(replay.Scenes));
        // And the input mattered: the same frames without it end elsewhere.
        var idle = NewRuntime(new NullInputDevice());
        for (int i = 0; i < 200; i++) idle.Tick(1f / 60f);
        Assert.NotEqual(StateHash.Of(original.Scenes), StateHash.Of(idle.Scenes));
    }

    /// <summary>
    /// The build name must match the one given to ReplayFile.Read. The options and the setting are
    /// there to be compared after reading.
    /// </summary>
    private static readonly ReplayHeader Header = new("build-1", ReplayHeader.ThisCpu, ["--level", "3"], new Dictionary<string, int> { ["Unlocked"] = 4 });

    /// <summary>A run with uneven frame lengths, keys, a gamepad, a finger and the pointer, recorded to a file.</summary>
    private static (byte[] File, ulong Hash) RecordARun()
    {
        var script = new ScriptedInputDevice()
            .HoldKey(Key.W, 5, 80)
            .HoldKey(Key.D, 40, 120)
            .TouchAt(3, new Vector2(500, 400), 20, 30)
            .MovePointer(new Vector2(300, 200), 90);
        var output = new MemoryStream();
        var recorder = new ReplayRecorder(script, output, Header);
        var original = NewRuntime(recorder);
        // The runtime needs the recorder as its input before it has a clock to offer, so the clock
        // is handed over afterwards, but before the first Tick.
        recorder.Clock = original.Clock;
        for (int i = 0; i < 150; i++)
        {
            if (i == 50) script.SetGamepad(leftStick: new Vector2(0.7f, -0.3f), rightTrigger: 0.9f);
            // Every third frame is twice as long: 50 of 1/30 s and 100 of 1/60 s make about 3.33
            // s, against 2.5 s at an even rate.
            original.Tick(i % 3 == 0 ? 1f / 30f : 1f / 60f);
        }
        // The recorder is closed before the bytes are taken, so that the file is complete.
        // MemoryStream.ToArray still works on a closed stream.
        recorder.Dispose();
        return (output.ToArray(), StateHash.Of(original.Scenes));
    }

    [Fact]
    public void AReplayFile_PlaysBackToTheSameStateBitForBit_WithTheRecordedFrameLengths()
    {
        var (file, hash) = RecordARun();
        var replay = ReplayFile.Read(new MemoryStream(file), "build-1");
        Assert.Equal(150, replay.FrameCount);
        Assert.Equal(Header.Options, replay.Header.Options);
        Assert.Equal(4, replay.Header.Settings["Unlocked"]);

        // The replay serves as both input device and source of frame lengths. NextFrameSeconds is
        // read before each Tick, and the Tick uses up that frame, which is what ends the loop.
        var runtime = NewRuntime(replay);
        while (replay.FramesLeft > 0) runtime.Tick(replay.NextFrameSeconds);
        Assert.Equal(hash, StateHash.Of(runtime.Scenes));

        // The frame lengths matter: the same input at even frames ends elsewhere.
        var even = ReplayFile.Read(new MemoryStream(file), "build-1");
        var other = NewRuntime(even);
        while (even.FramesLeft > 0) other.Tick(1f / 60f);
        Assert.NotEqual(hash, StateHash.Of(other.Scenes));
    }

    /// <summary>
    /// Each row holds the build name to read with, a function that spoils a good file, and words
    /// the error must contain. An empty file counts as cut short, while one with a foreign
    /// beginning is not a replay. The damaged row flips a single bit in the middle and keeps the
    /// length.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "build-2", f => f, "another build" },
        { "build-1", f => f[..(f.Length / 2)], "cut short" },
        { "build-1", f => f[..^3], "cut short" },
        { "build-1", f => { var g = (byte[])f.Clone(); g[g.Length / 2] ^= 0x10; return g; }, "damaged" },
        { "build-1", f => "not a replay at all"u8.ToArray(), "not a replay" },
        { "build-1", f => [], "cut short" },
        { "build-1", f => [.. f, .. "junk"u8.ToArray()], "more after its end" },
        { "build-1", f => [.. f, .. f], "more after its end" },   // two recordings joined
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AReplayFromAnotherBuild_OrDamaged_IsRefusedWithAReason(string build, Func<byte[], byte[]> spoil, string reason)
    {
        var (file, _) = RecordARun();
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(new MemoryStream(spoil(file)), build));
        Assert.Contains(reason, e.Message);
        // The reason has to fit on one line, so that it can be shown or logged as it is.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>A stream that takes a few bytes and then reports a full disk, as /dev/full does.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that would pass the limit is refused whole: with room for 200,000 bytes and
            // 199,990 taken, one of 20 bytes stores nothing and throws.
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Sends span writes through the same limit, so that the recorder meets the full disk
        /// whichever overload it uses.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Fact]
    public void ARecordingOnAFullDisk_StopsWithOneLine_AndTheGamePlaysOn()
    {
        var said = new List<string>();
        // The key is held far beyond the 8000 frames, so it must still read as down at the end,
        // long after recording has stopped.
        var script = new ScriptedInputDevice().HoldKey(Key.W, 0, 100_000);
        var recorder = new ReplayRecorder(script, new FillingStream(200_000), Header) { Said = said.Add };
        var runtime = NewRuntime(recorder);
        recorder.Clock = runtime.Clock;
        for (int i = 0; i < 8000; i++) runtime.Tick(1f / 60f);   // well past what the disk holds
        // Disposing comes before the checks, so the single message also proves that closing a
        // failed recording does not report the error again.
        recorder.Dispose();
        Assert.Equal(8000, runtime.Clock.FrameCount);
        Assert.True(runtime.Input.GetKey(Key.W), "the player's input still reaches the game");
        var line = Assert.Single(said);
        Assert.Contains("No space left on device", line);
        Assert.Equal(line, recorder.Stopped);
        // Fewer frames recorded than played shows that the disk really did fill during the run.
        Assert.True(recorder.FrameCount < 8000);
    }
}
