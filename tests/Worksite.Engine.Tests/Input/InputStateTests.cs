/*
 * Drives the runtime's input through the harness and checks what a game component would see. Setup
 * builds a scene with one Probe, which notes a key, an axis and a pointer button in each Update.
 * Some tests script the input for given frames, run them all and then search the notes; others
 * read the runtime's input directly between frames. Frames count from 1, so index 0 of a Probe
 * list belongs to frame 1, and the spans given to HoldKey and TouchAt include both ends.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>Reads the input every frame, as game components do.</summary>
    private sealed class Probe : Component, IUpdatable
    {
        /// <summary>
        /// The frame number is kept beside the three flags so that a test can name the exact frame
        /// of an edge.
        /// </summary>
        public List<(long Frame, bool Down, bool Held, bool Up)> Space { get; } = new();
        public List<float> Horizontal { get; } = new();
        public List<bool> Mouse { get; } = new();

        public void Update()
        {
            Space.Add((Clock.FrameCount, Input.GetKeyDown(Key.Space), Input.GetKey(Key.Space), Input.GetKeyUp(Key.Space)));
            Horizontal.Add(Input.GetAxis("Horizontal"));
            Mouse.Add(Input.GetPointerButton(PointerButton.Left));
        }
    }

    private static (GameHarness, Probe) Setup()
    {
        // The builder has run by the time ForScene returns, so p is set before it is handed out.
        Probe p = null!;
        var game = GameHarness.ForScene(s => p = s.CreateObject("probe").AddComponent<Probe>());
        return (game, p);
    }

    [Fact]
    public void KeyEdges_PressedAndReleasedExactlyOneFrameEach()
    {
        var (game, p) = Setup();
        // The key is held in frames 3, 4 and 5: down is true in 3 alone, held in all three, and up
        // in 6, the first frame without the key.
        game.Input.HoldKey(Key.Space, 3, 5);
        game.RunFrames(7);
        Assert.Equal([3L], p.Space.Where(s => s.Down).Select(s => s.Frame));
        Assert.Equal([3L, 4L, 5L], p.Space.Where(s => s.Held).Select(s => s.Frame));
        Assert.Equal([6L], p.Space.Where(s => s.Up).Select(s => s.Frame));
    }

    [Fact]
    public void OnScreenHolds_AreCounted_AndDriveTheAxisLikeTheKeyboard()
    {
        var (game, p) = Setup();
        var input = game.Runtime.Input;
        // Two holds on one key need two releases. Twenty frames at 0.05 each bring the axis to
        // about 1, past the 0.9 asked for.
        input.HoldOnScreenKey(Key.D);
        input.HoldOnScreenKey(Key.D);
        game.RunFrames(20);
        Assert.True(p.Horizontal[^1] > 0.9f);

        input.ReleaseOnScreenKey(Key.D);
        game.RunFrames(1);
        Assert.True(input.GetKey(Key.D)); // the other hold still has it

        input.ReleaseOnScreenKey(Key.D);
        input.ReleaseOnScreenKey(Key.D); // one release too many must not bank a release for later
        game.RunFrames(1);
        Assert.False(input.GetKey(Key.D));
        input.HoldOnScreenKey(Key.D);
        game.RunFrames(1);
        Assert.True(input.GetKey(Key.D));

        // The keyboard and an on-screen hold of the same key: either keeps it down.
        game.Input.Hold(Key.D);
        input.ReleaseOnScreenKey(Key.D);
        game.RunFrames(1);
        Assert.True(input.GetKey(Key.D));
    }

    [Fact]
    public void FocusLoss_ReleasesHeldKeysAndButtonsInTheNextFrame()
    {
        var (game, p) = Setup();
        game.Input.Hold(Key.Space);
        game.Input.Hold(PointerButton.Left);
        // Both holds stay set on the harness, and focus stays away beyond the last frame run, so
        // the up edge in frame 4 can come from the loss of focus alone.
        game.Input.LoseFocus(4, 100);
        game.RunFrames(6);
        Assert.Equal([4L], p.Space.Where(s => s.Up).Select(s => s.Frame));
        Assert.False(p.Space[^1].Held);
        Assert.False(p.Mouse[^1]);
    }

    [Fact]
    public void Horizontal_RampsUpFallsBackAndSnapsOnReversal()
    {
        var (game, p) = Setup();
        // Thirty frames of 0.05 would add up to 1.5, so the value at index 29 also shows that the
        // axis is held to 1. The opposite key takes over in frame 31, index 30, with no idle frame
        // between them.
        game.Input.HoldKey(Key.D, 1, 30);
        game.Input.HoldKey(Key.LeftArrow, 31, 40);
        game.RunFrames(60);
        // 3 units per second at 60 frames per second.
        Assert.Equal(0.05f, p.Horizontal[0], 4);
        Assert.Equal(1f, p.Horizontal[29], 4);
        // Reversal snaps through zero: the first frame of the reversal is already negative.
        Assert.Equal(-0.05f, p.Horizontal[30], 4);
        // Ten frames of reversal at 0.05 each reach about -0.5.
        Assert.True(p.Horizontal[39] < -0.4f);
        // Let go: falls back to 0 and stays there.
        Assert.Equal(0f, p.Horizontal[^1]);
    }

    /// <summary>
    /// The expected values are a tenth of the pointer's 110 and 40, times the sensitivity, with Y
    /// negated unless inverted: 40 * 0.1 * 2 = 8 is read as -8. The wheel reads 0.2 in each row, so
    /// the sensitivity does not touch it.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 11f, -4f)]
    [InlineData(2f, false, 22f, -8f)]   // the player's mouse sensitivity
    [InlineData(0.5f, true, 5.5f, 2f)]  // and looking up by pulling back
    public void MouseAxes_ComeFromPointerMovementAndTheWheel(float sensitivity, bool invert, float x, float y)
    {
        var (game, _) = Setup();
        game.RunFrames(1);
        var input = game.Runtime.Input;
        input.MouseSensitivity = sensitivity;
        input.InvertMouseY = invert;
        game.Input.SetPointer(new Vector2(110, 40));
        game.Input.Scroll(2);
        game.RunFrames(1);
        Assert.Equal(x, input.GetAxis("Mouse X"), 4);
        Assert.Equal(y, input.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, input.GetAxis("Mouse ScrollWheel"), 4);
        // The mouse axes carry the movement of one frame and not a position, so a frame without
        // movement reads zero.
        game.RunFrames(1);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Throws<ArgumentException>(() => input.GetAxis("Jump"));
    }

    [Fact]
    public void Touches_BeginMoveAndEndOnce()
    {
        var (game, _) = Setup();
        // Both spans use id 7 and adjoin, so they make one touch: it begins in frame 2, rests in
        // 3, moves in 4 and is reported as ended in 5. Frames 1 and 6 add no phase.
        game.Input.TouchAt(7, new Vector2(10, 10), 2, 3);
        game.Input.TouchAt(7, new Vector2(20, 10), 4, 4);
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 6; i++)
        {
            game.RunFrames(1);
            phases.AddRange(game.Runtime.Input.Touches.Select(t => t.Phase));
        }
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
    }
}
