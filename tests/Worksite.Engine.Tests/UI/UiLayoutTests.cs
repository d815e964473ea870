/*
 * Checks where UI elements end up on the canvas and in window pixels, and which of them a pointer
 * hits. Each test builds a scene, either through UiFixture or its own GameHarness.ForScene
 * callback, and that scene has already run a frame when the first assertion reads it. The tests
 * then change an element, the window size or the active state and compare LocalToCanvas, PixelAt,
 * HitTest or DrawList with worked-out positions. Where a change has to reach the layout, another
 * RunFrames comes before the read.
 */
using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Testing;

namespace Worksite.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>
    /// Runs the given action from inside the frame's update step, so a test can change the UI while
    /// a frame is under way instead of between two frames.
    /// </summary>
    private sealed class DuringUpdate(Action act) : Component, IUpdatable
    {
        public void Update() => act();
    }

    /// <summary>
    /// What reads button rects between frames (the walkthrough's fingers) must see the layout the
    /// frame left, with a window or without: laid out only where a window draws, a headless replay of
    /// a window recording pressed a freshly shown button a frame late and ended elsewhere.
    /// </summary>
    [Fact]
    public void AButtonMovedDuringAFrame_IsLaidOutWhereItGoes_ByTheEndOfThatFrame()
    {
        var f = new UiFixture();
        var before = f.PixelAt(f.Corner);
        // Anchored top-left, the button covers x 300 to 500 at scale 1, so its centre should land
        // at pixel x 400. A single frame follows, so a layout that lagged the update by one frame
        // would still give the old bottom-right pixel.
        f.Game.Scene.CreateObject("Mover").AddComponent(new DuringUpdate(() => f.Corner.Place(UiAnchor.TopLeft, new Vector2(300, -300), new Vector2(200, 100))));
        f.Game.RunFrames(1);
        var after = f.PixelAt(f.Corner);
        Assert.NotEqual(before, after);
        Assert.InRange(after.X, 300f, 500f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)] // wide
    [InlineData(1080, 1080)] // square
    [InlineData(720, 1280)]  // portrait
    public void CornerButtons_StayInTheirCorners_AndHitTestWhereTheyAreDrawn(int width, int height)
    {
        var f = new UiFixture(new Vector2(width, height));
        var ui = f.Game.Runtime.Ui;
        // The tighter dimension sets the scale, so the reference 1920x1080 area still fits.
        // 2560x1080 gives min(1.33, 1) = 1, while 720x1280 gives min(0.375, 1.19) = 0.375, where
        // 20 units shrink to 7.5 pixels.
        float s = MathF.Min(width / 1920f, height / 1080f);
        Assert.Equal(s, ui.Scale, 5);

        // Bottom-right button: 20 units in from the right and bottom edges, whatever the shape.
        var br = ui.CanvasToScreen(Vector2.Transform(f.Corner.LocalRect.Max with { Y = f.Corner.LocalRect.Y }, f.Corner.LocalToCanvas));
        // Canvas y grows upward and window y downward, so the corner is taken from the rect's
        // largest X and smallest Y. At 720x1280 it is expected at pixel (712.5, 1272.5).
        Assert.Equal(width - 20 * s, br.X, 2);
        Assert.Equal(height - 20 * s, br.Y, 2);
        // Top-left button: 20 units from the top-left corner.
        var tl = ui.CanvasToScreen(Vector2.Transform(f.TopLeft.LocalRect.Min with { Y = f.TopLeft.LocalRect.Max.Y }, f.TopLeft.LocalToCanvas));
        Assert.Equal(20 * s, tl.X, 2);
        Assert.Equal(20 * s, tl.Y, 2);

        Assert.Same(f.Corner, ui.HitTest(f.PixelAt(f.Corner)));
        Assert.Same(f.TopLeft, ui.HitTest(f.PixelAt(f.TopLeft)));
        // Just past the button's right edge is the game (the stretched HUD panel does not take pointers).
        Assert.Null(ui.HitTest(new Vector2(width - 10 * s, height - 70 * s)));
        Assert.Null(ui.HitTest(new Vector2(width / 2f, height / 2f)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    public void ZeroSizedWindow_KeepsTheLastLayout(int width, int height)
    {
        var f = new UiFixture(new Vector2(1280, 720));
        var ui = f.Game.Runtime.Ui;
        var before = f.Corner.LocalToCanvas;
        f.Game.Input.ScreenSize = new Vector2(width, height);
        f.Game.RunFrames(2);
        // The scale must still be the 0.667 of the 1280x720 window. Taking it from a zero
        // dimension would give 0, and dividing a size by that leaves infinity or NaN, which the
        // last assertion rules out.
        Assert.Equal(1280f / 1920f, ui.Scale, 5);
        Assert.Equal(before, f.Corner.LocalToCanvas);
        Assert.True(float.IsFinite(ui.CanvasSize.X) && float.IsFinite(ui.CanvasSize.Y));
    }

    [Fact]
    public void TurnedElement_HitTestsItsTurnedRectangle()
    {
        Button bar = null!;
        var game = GameHarness.ForScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            bar = canvas.CreateChild("Bar").AddComponent<Button>();
            bar.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 40));
            bar.RotationDegrees = 90f;
        });
        game.RunFrames(1);
        var ui = game.Runtime.Ui;
        // Upright now: 40 wide, 400 tall, centred on the 1920x1080 screen.
        Assert.Same(bar, ui.HitTest(new Vector2(960, 540 - 150)));
        // This point lies inside the unturned 400-wide bar but outside the turned one, which
        // reaches just 20 pixels to each side. The point 150 above the centre is the reverse case.
        Assert.Null(ui.HitTest(new Vector2(960 + 150, 540)));
    }

    [Fact]
    public void WorldPositionAndRotation_ReadBackWhatWasSet_UnderATurnedParent()
    {
        Image dial = null!;
        Panel parent = null!;
        var game = GameHarness.ForScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            parent = canvas.CreateChild("Dash").AddComponent<Panel>();
            parent.Place(UiAnchor.BottomLeft, new Vector2(100, 50), new Vector2(400, 200));
            parent.RotationDegrees = 30f;
            dial = parent.SceneObject.CreateChild("Dial").AddComponent<Image>();
            dial.Place(UiAnchor.BottomLeft, new Vector2(10, 10), new Vector2(64, 64));
        });
        game.RunFrames(1);

        dial.Position = new Vector2(150f, 39.8f);
        Assert.Equal(150f, dial.Position.X, 3);
        Assert.Equal(39.8f, dial.Position.Y, 3);

        dial.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * MathF.PI / 180f);
        // RotationDegrees is relative to the parent: 45° in the world less the parent's 30° leaves
        // 15°.
        Assert.Equal(15f, dial.RotationDegrees, 3);
        var q = dial.WorldRotation;
        // A turn about Z stores the sine of half its angle in the quaternion's Z, here sin 22.5°,
        // about 0.383.
        Assert.Equal(MathF.Sin(22.5f * MathF.PI / 180f), q.Z, 4);
        // The layout after the frame agrees with the direct reads.
        game.RunFrames(1);
        Assert.Equal(150f, dial.LocalToCanvas.Translation.X, 3);
        Assert.Equal(45f, dial.CanvasRotationDegrees, 3);
    }

    [Fact]
    public void DrawOrder_ParentsBeforeChildren_CanvasesBySortOrder_TopmostTakesThePointer()
    {
        Panel back = null!, front = null!;
        Button under = null!, over = null!;
        var game = GameHarness.ForScene(scene =>
        {
            var top = scene.CreateObject("Popup");
            // The popup is created before the HUD, so creation order alone would draw it first.
            // Its sort order must lift it above.
            top.AddComponent<UiCanvas>().SortOrder = 10;
            front = top.CreateChild("Dim").AddComponent<Panel>();
            front.SetAnchor(UiAnchor.Stretch);
            over = front.SceneObject.CreateChild("Ok").AddComponent<Button>();

            var hud = scene.CreateObject("Hud");
            hud.AddComponent<UiCanvas>();
            back = hud.CreateChild("Back").AddComponent<Panel>();
            back.SetAnchor(UiAnchor.Stretch);
            under = back.SceneObject.CreateChild("Under").AddComponent<Button>();
        });
        game.RunFrames(1);
        var list = game.Runtime.Ui.DrawList;
        Assert.Equal(new UiElement[] { back, under, front, over }, list);
        Assert.Same(over, game.Runtime.Ui.HitTest(new Vector2(960, 540)));

        // With the popup's button gone, the stretched front panel still covers the centre, yet the
        // hit passes through it to the HUD's button.
        over.SceneObject.SetActive(false);
        game.RunFrames(1);
        Assert.Same(under, game.Runtime.Ui.HitTest(new Vector2(960, 540)));
    }
}
