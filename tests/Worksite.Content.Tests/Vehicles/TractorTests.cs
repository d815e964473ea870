/*
 * Tests the tractor with its two loads, the trailer it tows and the covered body it carries. The
 * first three tests run in the tractor's sandbox and reach its parts through
 * TractorTemplate.Describe; the last one uses the trailer yard level, where a trailer that has
 * turned over is put back. The engine has to be started before the coupling run or the trailer
 * switch will work, so each sandbox test does that first or checks what happens without it.
 */
using System.Numerics;
using Worksite.Content.Vehicles.Tractor;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

public sealed class TractorTests
{
    private static (GameHarness Game, TractorTemplate.Parts Tractor) Sandbox()
    {
        var game = new GameHarness(Content.Sandboxes.Sandboxes.Catalogue(TractorSetup.Setup.Key)!);
        game.RunSeconds(3);
        return (game, TractorTemplate.Describe(game.Scene.FindByName(TractorTemplate.Name)!));
    }

    /// <summary>
    /// Runs three frames, so the press set for the coming frame has been handled before the caller
    /// looks at its effect.
    /// </summary>
    private static void Tap(GameHarness game, Key key)
    {
        game.Input.PressKey(key, game.Frame + 1);
        game.RunFrames(3);
    }

    /// <summary>
    /// Looked up by name each time; the lookup also finds the hint while it is hidden, which the
    /// first check of the coupling test depends on.
    /// </summary>
    private static Image Hint(GameHarness game) => game.Scene.FindByName("Coupling Hint")!.GetComponent<Image>()!;

    [Fact]
    public void ByTheKeys_TheTractorBacksOntoItsTrailer_CouplesTowsAndLeavesIt()
    {
        var (game, t) = Sandbox();
        Assert.False(Hint(game).SceneObject.ActiveSelf);
        Tap(game, t.Switch.keyControllerScript!.ignition);
        Assert.True(t.Switch.TruckRunning);

        // Back up at a crawl until the hint shows: the jaw's stop meets the eye's face with the points together.
        for (int i = 0; i < 60 * 20 && !Hint(game).SceneObject.ActiveSelf; i++)
        {
            // Keeps the speed near 0.6 m/s by letting go of reverse above it, so the jaw does not
            // strike the trailer hard. The loop gives up after 1200 frames.
            if (t.Drive.Speed < 0.6f) game.Input.Hold(Key.S); else game.Input.Release(Key.S);
            game.RunFrames(1);
        }
        // The loop can end with the key still held, which would go on pushing the tractor back
        // during the coupling.
        game.Input.Release(Key.S);
        Assert.True(Hint(game).SceneObject.ActiveSelf, $"the points never met: {t.Trailer.dist} m");
        var help = new List<ControlHelp>();
        t.Trailer.AddControlHelp(help);
        Assert.Contains(help, h => h.Controls == "P, pad X" && h.Action == "couple the trailer when the hint shows");
        // Coupled from the pad this time: its X holds the coupling key.
        game.Input.Hold(GamepadButton.West);
        game.RunFrames(3);
        game.Input.Release(GamepadButton.West);
        game.RunFrames(1);
        Assert.True(t.Trailer.IsCoupled);
        Assert.False(Hint(game).SceneObject.ActiveSelf);
        // Coupling also lifts the trailer's stand, which would otherwise drag along the ground.
        Assert.Equal(CouplingTrailer.StandUp, t.Trailer.standTrailer!.Transform.LocalPosition);

        // Towed 30 m: the trailer follows with its eye on the jaw.
        var trailerStart = t.Trailer.Transform.Position;
        game.Input.Hold(Key.W);
        // Forward is down the Z axis, so the wait ends when Z has dropped below -30.
        game.RunUntil(() => t.Body.Transform.Position.Z < -30f, 30, "towed 30 m");
        game.Input.Release(Key.W);
        Assert.True(trailerStart.Z - t.Trailer.Transform.Position.Z > 25f, "the trailer came along");
        // Having moved far enough is not proof of a good tow; the gap between eye and jaw must
        // also have stayed closed.
        Assert.True(t.Trailer.dist < 0.1f, $"the eye left the jaw by {t.Trailer.dist} m");

        // Stopped and uncoupled, the tractor drives off and the trailer stands on its stand.
        game.Input.Hold(Key.Space);
        game.RunSeconds(4);
        game.Input.Release(Key.Space);
        // The same control couples and uncouples, so a second press while coupled lets the trailer
        // go.
        Tap(game, t.Switch.keyControllerScript.joinTrailer);
        Assert.False(t.Trailer.IsCoupled);
        var parked = t.Trailer.Transform.Position;
        game.Input.Hold(Key.W);
        game.RunSeconds(4);
        game.Input.Release(Key.W);
        // The gap shows that the tractor left, and the check below that the trailer did not
        // follow.
        Assert.True(t.Trailer.dist > 5f);
        Assert.True(Vector3.Distance(parked, t.Trailer.Transform.Position) < 0.3f, "the trailer stayed where it was left");
    }

    [Fact]
    public void TrailerSwitch_PutsTheCoveredBodyOnlyOnAFreeTractor_AndItsCoversOpenByTheKey()
    {
        var (game, t) = Sandbox();
        var trailerButton = game.Scene.FindByName("TRAILER")!.GetComponent<Button>()!;
        var covered = t.Covers.SceneObject;
        trailerButton.Click();   // engine off
        Assert.False(covered.ActiveSelf);

        t.Switch.StartTruck();
        // The flag reads true while the tractor is free and false while it is coupled. Setting it
        // by hand saves the drive to the trailer, and it has to go back to true before the click
        // that should succeed.
        t.Trailer.key_joinTrailer_Bool = false;   // as if coupled
        trailerButton.Click();
        Assert.False(covered.ActiveSelf);
        t.Trailer.key_joinTrailer_Bool = true;

        trailerButton.Click();
        game.RunFrames(1);
        Assert.True(covered.ActiveSelf);
        // The covered body and this object take turns: one is hidden while the other shows, and
        // the last click of the test swaps them back.
        Assert.False(t.Switch.dop1!.ActiveSelf);

        var left = t.Covers.cover0!;
        // A copy of the closed position, taken before the key is pressed, for measuring the swing
        // against.
        var closed = left.LocalRotation;
        Tap(game, t.Switch.keyControllerScript!.openTrailer);
        game.RunSeconds(3);
        // The angle between two rotations is twice the arc cosine of their dot product. A quarter
        // turn gives 0.7071, so 45 degrees, doubled to 90. The absolute value is needed because a
        // quaternion and its negative are the same rotation, and the clamp stops rounding just
        // above 1 from giving NaN.
        float opened = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(closed, left.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(opened, CoveredBody.SideOpenDegrees - 1f, CoveredBody.SideOpenDegrees + 1f);
        // Swung out to the left, not into the body.
        Assert.True(Vector3.Transform(-Vector3.UnitY, left.LocalRotation).X < -0.9f);

        trailerButton.Click();
        Assert.False(covered.ActiveSelf);
        Assert.True(t.Switch.dop1.ActiveSelf);
    }

    /// <summary>Whether a level look from beside the body, across its middle at cover height, meets something of the tractor's.</summary>
    private static bool SideSeen(GameHarness game, TractorTemplate.Parts t)
    {
        var body = t.Covers.Transform;
        // Starts a full width to the left of the middle, half a width outside the body. The look
        // is 0.55 widths long, so it ends just inside the left side: for a width of 2 it runs from
        // -2 to -0.9, with the side at -1.
        var from = body.TransformPoint(new Vector3(-CoveredBody.Width, CoveredBody.Height * 0.5f, 0f));
        return game.Runtime.Physics.Raycast(from, body.Right, out var hit, CoveredBody.Width * 0.55f, ignoreTriggers: true)
            && hit.SceneObject.GetComponentInParent<Engine.Physics.RigidBody>() == t.Body;
    }

    [Fact]
    public void TheCoveredBody_IsSolidWhileItIsOn_ItsCoverSwingingClearWhenOpen()
    {
        var (game, t) = Sandbox();
        // Shows that the look meets nothing of the tractor's beforehand, so the later hit must
        // come from the covered body.
        Assert.False(SideSeen(game, t));   // off: nothing there
        t.Switch.StartTruck();
        game.Scene.FindByName("TRAILER")!.GetComponent<Button>()!.Click();
        game.RunFrames(2);
        Assert.True(SideSeen(game, t), "the closed left cover stops the look");

        // A crate dropped on the roof lies on it.
        var roof = t.Covers.Transform.TransformPoint(new Vector3(0f, CoveredBody.Height, 0f));
        var crate = game.Scene.CreateObject("Test Crate", roof + new Vector3(0f, 1.5f, 0f));
        crate.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(0.6f) });
        crate.AddComponent(new Engine.Physics.RigidBody { Mass = 50f });
        game.RunSeconds(2);
        // The crate is 0.6 high, so lying on the roof puts its centre 0.3 above it. Falling
        // through would leave it below the range.
        Assert.InRange(crate.Transform.Position.Y, roof.Y, roof.Y + 0.6f);

        Tap(game, t.Switch.keyControllerScript!.openTrailer);
        game.RunSeconds(3);
        Assert.False(SideSeen(game, t), "the open cover is swung up out of the way");
    }

    [Fact]
    public void InTheTrailerYard_ATrailerRolledOntoItsSide_IsParkedAgainBehindTheTractor_AndThePlayerIsTold()
    {
        var game = ContentGame.InPlay(5, autoplay: false);
        var t = TractorTemplate.Describe(game.Harness.Scene.FindByName(TractorTemplate.Name)!);
        Tap(game.Harness, t.Switch.keyControllerScript!.ignition);
        Assert.True(t.Switch.TruckRunning);
        var trailer = t.Trailer.Transform;
        // Noted before the trailer is moved, as the place it is expected to return to.
        var parked = trailer.Position;

        // Tipped over beside the road, where it lies.
        trailer.Position = parked + new Vector3(12f, 1.5f, -10f);
        // A quarter turn about Z lays the trailer's up direction level, so the Y of that direction
        // falls from 1 to about 0.
        trailer.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        game.Harness.RunSeconds(2.5);
        Assert.True(Vector3.Transform(Vector3.UnitY, trailer.Rotation).Y < 0.35f, "it lies on its side a while first");
        // Together with the 2.5 seconds above this makes 4, so the trailer has to be put back
        // between those two moments, neither at once nor much later.
        game.Harness.RunSeconds(1.5);

        Assert.True(Vector3.Distance(trailer.Position, parked) < 0.3f, $"parked at {parked}, now at {trailer.Position}");
        Assert.True(Vector3.Transform(Vector3.UnitY, trailer.Rotation).Y > 0.99f, "back on its wheels");
        const string Told = "The Coupling Trailer turned over and is back where it started.";
        // Single fails if the scene holds no keeper or more than one.
        var keeper = game.Harness.Scene.AllObjects().Select(o => o.GetComponent<SiteKeeper>()).Single(k => k is not null)!;
        Assert.Equal(Told, keeper.noticeText!.Text);
        Assert.True(keeper.noticePanel!.ActiveInHierarchy, "the notice is on screen");
        // Exactly one such line in the log means that the trailer was put back once and not again
        // and again.
        Assert.Single(game.Harness.Log.Lines, l => l == "Site: " + Told);
    }
}
