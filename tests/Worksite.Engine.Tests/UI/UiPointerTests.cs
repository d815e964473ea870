/*
 * Drives buttons, joysticks and sliders with simulated mouse, finger, key and gamepad input and
 * checks both sides of the split: what the interface receives and what is left for the game. A
 * test sets the input state on the harness, runs frames so that the state is processed, then reads
 * element state, the fixture's event list, the runtime's input or a joystick axis by name. Input
 * persists until it is changed, so a hold spans frames until the matching release. Positions
 * mostly come from PixelAt, which needs the layout made by the fixture's first frame; the slider
 * test builds its own scene and uses fixed pixels.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.UI;

namespace Worksite.Engine.Tests.UI;

public sealed class UiPointerTests
{
    [Fact]
    public void MouseHold_PressesOnce_StaysPressedOverFrames_ReleasesAndClicksOnce()
    {
        var f = new UiFixture();
        f.Game.Input.SetPointer(f.PixelAt(f.Corner));
        f.Game.Input.Hold(PointerButton.Left);
        // Thirty frames of one unbroken hold must still give a single press event, so the press
        // follows the change to held and does not repeat with the frames.
        f.Game.RunFrames(30);
        Assert.True(f.Corner.IsPressed);
        Assert.Equal(["corner press"], f.Events);

        f.Game.Input.Release(PointerButton.Left);
        f.Game.RunFrames(2);
        Assert.False(f.Corner.IsPressed);
        Assert.Equal(["corner press", "corner release", "corner click"], f.Events);
    }

    [Fact]
    public void TwoTouches_HoldTwoButtons_LiftingOneReleasesOnlyThatOne()
    {
        var f = new UiFixture();
        f.Game.Input.PutFinger(1, f.PixelAt(f.Corner));
        f.Game.RunFrames(5);
        f.Game.Input.PutFinger(2, f.PixelAt(f.TopLeft));
        f.Game.RunFrames(5);
        Assert.True(f.Corner.IsPressed);
        Assert.True(f.TopLeft.IsPressed);

        f.Game.Input.LiftFinger(1);
        f.Game.RunFrames(5);
        Assert.False(f.Corner.IsPressed);
        Assert.True(f.TopLeft.IsPressed);
        // Each finger keeps its own button. Lifting finger 1 ends the corner's press with a
        // release and then a click, and the top button records nothing but its press.
        Assert.Equal(["corner press", "top press", "corner release", "corner click"], f.Events);
    }

    [Fact]
    public void MouseAndFingerOnOneButton_ItReleasesWhenTheLastLifts()
    {
        var f = new UiFixture();
        f.Game.Input.SetPointer(f.PixelAt(f.Corner));
        f.Game.Input.Hold(PointerButton.Left);
        // The offset of 30 units stays within the 200-wide button, so mouse and finger both hold
        // it, at different points.
        f.Game.Input.PutFinger(4, f.PixelAt(f.Corner, new Vector2(30, 0)));
        f.Game.RunFrames(3);
        f.Game.Input.Release(PointerButton.Left);
        f.Game.RunFrames(3);
        // The finger still holds the button after the mouse lets go. One press and one release
        // cover the whole overlap, whichever pointer began it.
        Assert.True(f.Corner.IsPressed);
        f.Game.Input.LiftFinger(4);
        f.Game.RunFrames(2);
        Assert.Equal(["corner press", "corner release", "corner click"], f.Events);
    }

    [Fact]
    public void ReleaseOutsideTheButton_ReleasesWithoutAClick()
    {
        var f = new UiFixture();
        f.Game.Input.SetPointer(f.PixelAt(f.Corner));
        f.Game.Input.Hold(PointerButton.Left);
        f.Game.RunFrames(3);
        // The screen centre is clear of the fixture's buttons and joystick, so the later release
        // lands on no control. A click needs the release to fall on the pressed button.
        f.Game.Input.SetPointer(new Vector2(960, 540));
        f.Game.RunFrames(3);
        Assert.True(f.Corner.IsPressed); // still held: dragging off does not let go
        f.Game.Input.Release(PointerButton.Left);
        f.Game.RunFrames(2);
        Assert.Equal(["corner press", "corner release"], f.Events);
    }

    [Fact]
    public void DraggedOffAndLiftedInOneFrame_ReleasesWithoutAClick()
    {
        var f = new UiFixture();
        f.Game.Input.SetPointer(f.PixelAt(f.Corner));
        f.Game.Input.Hold(PointerButton.Left);
        f.Game.RunFrames(3);
        f.Game.Input.SetPointer(new Vector2(960, 540)); // a quick flick: off the button and up before the next frame
        f.Game.Input.Release(PointerButton.Left);
        // The move and the release are seen in the same frame, so the release has to be tested
        // against the new position. Using the previous frame's position would wrongly add a click.
        f.Game.RunFrames(2);
        Assert.Equal(["corner press", "corner release"], f.Events);
    }

    [Fact]
    public void NotInteractableButton_IgnoresPresses_ButStillKeepsThePointerFromTheGame()
    {
        var f = new UiFixture();
        f.Corner.Interactable = false;
        f.Game.Input.SetPointer(f.PixelAt(f.Corner));
        f.Game.Input.Hold(PointerButton.Left);
        f.Game.RunFrames(3);
        Assert.False(f.Corner.IsPressed);
        // The button ignores the press but still covers the pixel, so the game must not see the
        // mouse button as held either.
        Assert.False(f.Game.Runtime.Input.GetPointerButton(PointerButton.Left));
        f.Game.Input.Release(PointerButton.Left);
        f.Game.RunFrames(2);
        Assert.Empty(f.Events);
        // Clicking from code respects Interactable too, so no event is recorded.
        f.Corner.Click();
        Assert.Empty(f.Events);
    }

    /// <summary>
    /// Three routes by which a held button can stop being usable: its own interactivity, its own
    /// enabled state, and an ancestor being hidden. The name is passed to the assertion to identify
    /// a failing case.
    /// </summary>
    public static TheoryData<string, Action<UiFixture>> WaysToTakeAHeldButtonAway => new()
    {
        { "not interactable", f => f.Corner.Interactable = false },
        { "disabled", f => f.Corner.Enabled = false },
        { "panel hidden", f => f.Hud.SceneObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(WaysToTakeAHeldButtonAway))]
    public void HeldButtonTakenAway_ReleasesAtOnce_SoAHeldMotionStops(string how, Action<UiFixture> takeAway)
    {
        var f = new UiFixture();
        f.Game.Input.PutFinger(1, f.PixelAt(f.Corner));
        f.Game.RunFrames(3);
        takeAway(f);
        // No frame runs between taking the button away and this check, so the release must be
        // raised within the change itself. No click follows, because the user did not let go.
        Assert.False(f.Corner.IsPressed, how);
        Assert.Equal(["corner press", "corner release"], f.Events);
        // Lifting later sends nothing more.
        f.Game.Input.LiftFinger(1);
        f.Game.RunFrames(2);
        Assert.Equal(2, f.Events.Count);
    }

    [Fact]
    public void PointerOnTheInterface_DoesNotReachTheGame_PointerElsewhereDoes()
    {
        var f = new UiFixture();
        var input = f.Game.Runtime.Input;
        f.Game.Input.SetPointer(f.PixelAt(f.Corner));
        f.Game.Input.Hold(PointerButton.Left);
        f.Game.RunFrames(1);
        // The three checks cover the frame the button goes down, a frame while it is held, and the
        // frame it comes up. The game must see none of them for a press that began on the
        // interface.
        Assert.False(input.GetPointerButtonDown(PointerButton.Left));
        f.Game.RunFrames(1);
        Assert.False(input.GetPointerButton(PointerButton.Left));
        f.Game.Input.Release(PointerButton.Left);
        f.Game.RunFrames(1);
        Assert.False(input.GetPointerButtonUp(PointerButton.Left));

        f.Game.Input.SetPointer(new Vector2(960, 540));
        f.Game.Input.Hold(PointerButton.Left);
        f.Game.RunFrames(1);
        Assert.True(input.GetPointerButtonDown(PointerButton.Left));
        // The press on empty screen adds nothing to the list, which still holds just the corner
        // button's earlier three events.
        Assert.Equal(["corner press", "corner release", "corner click"], f.Events);

        f.Game.Input.PutFinger(7, f.PixelAt(f.TopLeft));
        f.Game.Input.PutFinger(8, new Vector2(900, 500));
        f.Game.RunFrames(2);
        // Finger 7 rests on a button and is filtered out of Touches; finger 8 is over the game and
        // stays. AllTouches keeps both.
        Assert.Equal([8], input.Touches.Select(t => t.Id));
        Assert.Equal(2, input.AllTouches.Count);
    }

    [Fact]
    public void LockedPointer_ClicksGoToTheGame_NotToTheButtonUnderIt()
    {
        var f = new UiFixture();
        // With the pointer locked, its stored position must not pick a UI element, even though it
        // lies on the corner button.
        f.Game.Runtime.Input.PointerLocked = true;
        f.Game.Input.SetPointer(f.PixelAt(f.Corner));
        f.Game.Input.Hold(PointerButton.Left);
        f.Game.RunFrames(2);
        Assert.Empty(f.Events);
        Assert.True(f.Game.Runtime.Input.GetPointerButton(PointerButton.Left));
    }

    [Fact]
    public void Joystick_ReadByName_FollowsItsFinger_SpringsBackAndReadsZeroWhenHidden()
    {
        var f = new UiFixture();
        var ui = f.Game.Runtime.Ui;
        // 150 units right of centre = the rim; 75 up = half way.
        f.Game.Input.PutFinger(3, f.PixelAt(f.Stick, new Vector2(60, 0)));
        f.Game.RunFrames(1);
        // The stick is 300 wide, so its travel is 150 units, and 60 / 150 = 0.4.
        Assert.Equal(0.4f, ui.GetJoystickAxis("Arm", "Horizontal"), 3);
        // Using id 3 again moves the same finger. It is now well outside the stick's rect but
        // still owns it, and 400 / 150 is limited to 1.
        f.Game.Input.PutFinger(3, f.PixelAt(f.Stick, new Vector2(400, 0)));
        f.Game.RunFrames(1);
        Assert.Equal(1f, ui.GetJoystickAxis("Arm", "Horizontal"), 3);
        Assert.Equal(0f, ui.GetJoystickAxis("Arm", "Vertical"), 3);

        f.Game.Input.LiftFinger(3);
        f.Game.RunFrames(1);
        Assert.Equal(0f, ui.GetJoystickAxis("Arm", "Horizontal"));

        f.Game.Input.PutFinger(3, f.PixelAt(f.Stick, new Vector2(0, 75)));
        f.Game.RunFrames(1);
        Assert.Equal(0.5f, ui.GetJoystickAxis("Arm", "Vertical"), 3);
        f.Hud.SceneObject.SetActive(false);
        // Read with the finger still down and no frame run since hiding, so the axis must drop to
        // zero at once. An unknown stick name also reads zero, whereas an unknown axis name
        // throws.
        Assert.Equal(0f, ui.GetJoystickAxis("Arm", "Vertical"));
        Assert.Equal(0f, ui.GetJoystickAxis("NoSuchStick", "Vertical"));
        Assert.Throws<ArgumentException>(() => ui.GetJoystickAxis("Arm", "Sideways"));
    }

    [Fact]
    public void Joystick_Keys_PushItToTheEndOfItsTravel_UntilAFingerTakesIt_AndLetGoToTheCentre()
    {
        var f = new UiFixture();
        var ui = f.Game.Runtime.Ui;
        // The first slot pushes towards +1 and the fourth towards -1, as W and LeftArrow show
        // below. Key.None leaves a slot without a key.
        f.Stick.HorizontalKeys = new AxisKeys(Key.D, Key.RightArrow, Key.A, Key.LeftArrow);
        f.Stick.VerticalKeys = new AxisKeys(Key.W, Key.None, Key.S, Key.None);

        f.Game.Input.Hold(Key.LeftArrow);
        f.Game.Input.Hold(Key.W);
        f.Game.RunFrames(1);
        // Keys drive the axes independently, so a diagonal reads full travel on both and is not
        // brought back to the round edge.
        Assert.Equal((-1f, 1f), (ui.GetJoystickAxis("Arm", "Horizontal"), ui.GetJoystickAxis("Arm", "Vertical")));

        f.Game.Input.PutFinger(3, f.PixelAt(f.Stick, new Vector2(60, 0)));
        f.Game.RunFrames(1);
        // The finger takes over both axes: vertical reads 0 although W is still held.
        Assert.Equal((0.4f, 0f), (ui.GetJoystickAxis("Arm", "Horizontal"), ui.GetJoystickAxis("Arm", "Vertical")));

        f.Game.Input.LiftFinger(3);
        f.Game.Input.Release(Key.LeftArrow);
        f.Game.RunFrames(1);
        // Once the finger lifts, W, which was never released, takes effect again.
        Assert.Equal((0f, 1f), (ui.GetJoystickAxis("Arm", "Horizontal"), ui.GetJoystickAxis("Arm", "Vertical")));
        f.Game.Input.Release(Key.W);
        f.Game.RunFrames(1);
        Assert.Equal((0f, 0f), (ui.GetJoystickAxis("Arm", "Horizontal"), ui.GetJoystickAxis("Arm", "Vertical")));
    }

    [Fact]
    public void Joystick_FollowingAPadStick_ReadsItPastTheDeadZone_UnderKeysAndFingers()
    {
        var f = new UiFixture();
        var ui = f.Game.Runtime.Ui;
        f.Stick.FollowsGamepad = GamepadStick.Right;
        f.Stick.HorizontalKeys = new AxisKeys(Key.D, Key.None, Key.A, Key.None);

        // The left stick is pushed fully as well, to show that the joystick follows just the right
        // one.
        f.Game.Input.SetGamepad(leftStick: new Vector2(1f, 0f), rightStick: new Vector2(0f, -1f));
        f.Game.RunFrames(1);
        Assert.Equal((0f, -1f), (ui.GetJoystickAxis("Arm", "Horizontal"), ui.GetJoystickAxis("Arm", "Vertical")));

        // This deflection has a length of about 0.14, which falls within the dead zone, so both
        // axes read exactly zero.
        f.Game.Input.SetGamepad(rightStick: new Vector2(0.1f, 0.1f));
        f.Game.RunFrames(1);
        Assert.Equal((0f, 0f), (ui.GetJoystickAxis("Arm", "Horizontal"), ui.GetJoystickAxis("Arm", "Vertical")));

        // A pad's square corner reads as the edge of the stick's round travel.
        f.Game.Input.SetGamepad(rightStick: new Vector2(1f, 1f));
        f.Game.RunFrames(1);
        // (1, 1) has length 1.414; scaled back to length 1, each axis becomes about 0.707.
        Assert.Equal(MathF.Sqrt(0.5f), ui.GetJoystickAxis("Arm", "Horizontal"), 3);
        Assert.Equal(MathF.Sqrt(0.5f), ui.GetJoystickAxis("Arm", "Vertical"), 3);

        f.Game.Input.SetGamepad(rightStick: new Vector2(0f, 1f));
        f.Game.Input.Hold(Key.A);
        f.Game.RunFrames(1);
        // One held key displaces the pad on both axes, so the pad's vertical 1 is dropped as well.
        Assert.Equal((-1f, 0f), (ui.GetJoystickAxis("Arm", "Horizontal"), ui.GetJoystickAxis("Arm", "Vertical")));

        f.Game.Input.PutFinger(3, f.PixelAt(f.Stick, new Vector2(60, 0)));
        f.Game.RunFrames(1);
        Assert.Equal(0.4f, ui.GetJoystickAxis("Arm", "Horizontal"), 3);
    }

    [Fact]
    public void Slider_DragSetsTheClampedValue_ProgressBarIgnoresPointers()
    {
        Slider volume = null!, progress = null!;
        var values = new List<float>();
        var game = Testing.GameHarness.ForScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            volume = canvas.CreateChild("Volume").AddComponent<Slider>();
            volume.Place(UiAnchor.Center, new Vector2(0, 200), new Vector2(1000, 40));
            volume.MaxValue = 100;
            volume.ValueChanged += values.Add;
            progress = canvas.CreateChild("Loading").AddComponent<Slider>();
            progress.Place(UiAnchor.Center, new Vector2(0, -200), new Vector2(1000, 40));
            progress.Interactable = false;
        });
        game.RunFrames(1);
        // The 1920x1080 screen: the volume bar spans x 460..1460 at y 340.
        game.Input.SetPointer(new Vector2(710, 340));
        game.Input.Hold(PointerButton.Left);
        game.RunFrames(1);
        // The pointer is 250 pixels along a 1000-pixel bar, a quarter of the way, so with a
        // maximum of 100 the value is 25.
        Assert.Equal(25f, volume.Value, 3);
        game.Input.SetPointer(new Vector2(1900, 900)); // dragged far past the end
        game.RunFrames(1);
        Assert.Equal(100f, volume.Value);
        game.Input.Release(PointerButton.Left);
        game.RunFrames(1);
        // One notification for each change of value; the release leaves the value alone and adds
        // none.
        Assert.Equal([25f, 100f], values);

        // This is 750 pixels along the progress bar, so an interactable slider would jump to 0.75.
        game.Input.SetPointer(new Vector2(1210, 740));
        game.Input.Hold(PointerButton.Left);
        game.RunFrames(1);
        Assert.Equal(0f, progress.Value);
        progress.Value = 0.45f;
        // NaN must be refused outright, since clamping does not turn it into a number. The
        // previous 0.45 stays, while 7 is clamped to the maximum of 1.
        progress.Value = float.NaN;
        Assert.Equal(0.45f, progress.Value);
        progress.Value = 7f;
        Assert.Equal(1f, progress.Value);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)] // a held control such as a pedal stays quiet
    [InlineData(true, true, 0)]   // muted
    public void PressingAButton_PlaysOneClick(bool playsClick, bool muted, int clicks)
    {
        var f = new UiFixture();
        f.Corner.PlaysClick = playsClick;
        f.Game.Runtime.Audio.Muted = muted;
        // Counting from here leaves out sounds played before the press.
        int before = f.Game.Runtime.Audio.OneShotCount;
        f.Game.Input.PutFinger(1, f.PixelAt(f.Corner));
        f.Game.RunFrames(10);
        // The button is already pressed, so a second finger inside its rect must not sound another
        // click.
        f.Game.Input.PutFinger(2, f.PixelAt(f.Corner, new Vector2(40, 0))); // a second finger on a held button
        f.Game.RunFrames(2);
        f.Game.Input.ReleaseAll();
        f.Game.RunFrames(2);
        Assert.Equal(clicks, f.Game.Runtime.Audio.OneShotCount - before);
    }

    [Fact]
    public void DisabledButton_MakesNoSound()
    {
        var f = new UiFixture();
        f.Corner.Interactable = false;
        f.Game.Input.PutFinger(1, f.PixelAt(f.Corner));
        f.Game.RunFrames(3);
        Assert.Equal(0, f.Game.Runtime.Audio.OneShotCount);
    }
}
