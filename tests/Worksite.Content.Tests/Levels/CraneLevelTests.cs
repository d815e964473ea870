/*
 * Plays the crane levels from start to finish through scripted walkthroughs and checks the lift,
 * the control panels, the camera and the help along the way. Play steps a level frame by frame
 * until it reports itself finished, using the level's own walkthrough or one passed in for keys or
 * pad. Tests that look at a moment in the middle drive the harness themselves and wait for a
 * condition or a named walkthrough step. The last test has autoplay off, to see how the arriving
 * crane is wired up.
 */
using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Game.Crane;
using Worksite.Game.Flow;

namespace Worksite.Content.Tests.Levels;

public sealed class CraneLevelTests
{
    /// <summary>Plays a crane level by a walkthrough until it is done; fails with the step it hung on.</summary>
    private static ContentGame Play(int level, Walkthrough? walkthrough = null, double maxSeconds = 400)
    {
        // Without a walkthrough the level uses its own; a given one is returned whatever the
        // callback's argument is.
        var game = walkthrough is null ? ContentGame.InLevel(level) : ContentGame.InLevel(level, walkthroughFor: _ => walkthrough);
        // Turns seconds into frames at 60 a second, so the default 400 s allows 24,000 frames.
        int frames = (int)(maxSeconds * 60);
        // Comparing with true treats a level that is still null as unfinished, so the loop keeps
        // stepping instead of throwing.
        for (int i = 0; i < frames && game.Level?.levelManagement.levelIsFinished != true; i++) game.Harness.RunFrames(1);
        Assert.True(game.Level?.levelManagement.levelIsFinished == true,
            $"level {level} hung at '{game.Autopilot.CurrentStep?.Description}' after {game.Harness.Time:F0} s");
        return game;
    }

    [Theory]
    [InlineData(3, true)]    // one goal zone: it holds the load it counted and is no longer drawn
    [InlineData(6, false)]   // every item counts
    [InlineData(10, false)]
    public void CraneLevel_IsFinishedByItsWalkthrough_OnTheControlBridgeButtons(int level, bool singleZone)
    {
        var game = Play(level);
        // Much tighter than the 400 s at which Play gives up: a walkthrough that gets there slowly
        // fails here, not as a hang.
        Assert.True(game.Harness.Time < 170, $"a crane level takes {game.Harness.Time:F0} s of play");
        Assert.Contains(game.Harness.Log.Lines, l => l.Contains($"level {level} started: Crane, Truck Crane"));
        var crane = game.Harness.Find<CraneController>();
        Assert.True(crane.OutriggersSet, "the lift was made on the outriggers");
        // The mission number must be down to zero, so a level that merely flagged itself finished
        // would not pass.
        Assert.Equal(0, game.Level!.levelManagement.levelMission);
        Assert.Equal(!singleZone, game.Level.levelManagement.isCraneMultiTrigger);
        // The zone checks below hold only for the single-zone level, so the other rows end here.
        if (!singleZone) return;
        // The crane zone's rule, held through a real load set down by the crane.
        var zone = game.Harness.Find<TriggerBehaviour>();
        Assert.True(zone.used);
        Assert.False(zone.GetComponent<Worksite.Engine.Rendering.MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void ControlBridge_ShowsTheSetUpUntilTheOutriggersAreSet_ThenTheLift_AndATabBringsUpTheOther()
    {
        // The set-up as a player plays it, then a press of a set-up button folded away behind the
        // LIFT group: the walkthrough has to tap SET-UP first, as a player would.
        var walkthrough = new Walkthrough(
        [
            .. Worksite.Content.Walkthroughs.Steps.Crane.CraneLift.SetUp(new System.Numerics.Vector3(0f, 0f, 0f), byKeys: false),
            new Worksite.Content.Walkthroughs.Steps.PressButton("PADS UP"),
        ]);
        var game = ContentGame.InLevel(3, walkthroughFor: _ => walkthrough);
        var panel = game.Harness.Scene.FindByName("Crane Controls")!;
        var tabs = panel.GetComponent<Engine.UI.UiTabs>()!;
        // Looks in the list of what is drawn and asks for a live button, so one folded away behind
        // the other tab does not count even though it exists in the scene.
        bool Shows(string button) => game.Harness.Runtime.Ui.DrawList.Any(e => e is Engine.UI.Button { IsLive: true } b && b.SceneObject.Name == button);
        game.Harness.RunSeconds(4);
        Assert.Equal(0, tabs.Shown);
        Assert.True(Shows("LEGS OUT") && !Shows("SLEW LEFT"), "set-up first");
        Assert.True(Shows("Accelerate"), "the pedals while the carrier can drive");

        var crane = () => game.Harness.Find<CraneController>();
        // FindFirst with a pattern reads a missing crane as "not yet", so the wait can begin
        // before there is one.
        game.Harness.RunUntil(() => game.Harness.Runtime.Scenes.FindFirst<CraneController>() is { OutriggersSet: true }, 120, "the outriggers set");
        // Gives the panel two frames to change over before its buttons are read.
        game.Harness.RunFrames(2);
        Assert.True(Shows("SLEW LEFT") && !Shows("LEGS OUT"), "then the lift");
        Assert.False(Shows("Accelerate"), "no pedals while the crane works");
        var hookDown = game.Harness.Runtime.Ui.DrawList.OfType<Engine.UI.Button>().First(b => b.IsLive && b.SceneObject.Name == "HOOK DOWN");
        // Takes one corner of the button's own rectangle into canvas units, so the limits do not
        // depend on the screen's resolution.
        Assert.InRange(System.Numerics.Vector2.Transform(hookDown.LocalRect.Min, hookDown.LocalToCanvas).Y, 30f, 60f);   // down in the pedals' corner
        // A null step means the walkthrough has run out, so PADS UP has been pressed by then.
        game.Harness.RunUntil(() => game.Autopilot.CurrentStep is null, 30, "the walkthrough's last press");
        Assert.Equal(0, tabs.Shown);   // SET-UP tapped to reach PADS UP
        game.Harness.RunSeconds(1);
        Assert.Equal(0, tabs.Shown);   // and it stays, the moment's suggestion unchanged
        Assert.True(crane().HookHanging);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void WhileTheLoadSwingsOverTheGoal_TheCameraFramesCraneHookLoadAndGoal_ClearOfThePanels(int level)
    {
        var game = ContentGame.InLevel(level);
        var h = game.Harness;
        // Steps are recognised by their wording: the ending picks a wait for swinging to stop, and
        // the "the hook" exclusion skips the one before a load is attached. Rewording those
        // descriptions would make this wait time out.
        h.RunUntil(() => game.Autopilot.CurrentStep?.Description is { } d && d.EndsWith("stops swinging") && !d.StartsWith("the hook"), 300, "a load carried over the goal");
        h.RunSeconds(3);
        var camera = Worksite.Engine.Kits.Vehicles.PlayerVehicles.Of(h.Runtime).RenderingCamera!.GetComponent<Engine.Rendering.Camera>()!;
        var crane = h.Find<CraneController>();
        var lm = game.Level!.levelManagement;
        var screen = h.Input.ScreenSize;
        foreach (var (what, at) in new[]
        {
            ("crane", crane.Transform.Position), ("hook", crane.hook!.Transform.Position),
            ("load", lm.connectedCraneProps!.Transform.Position), ("goal", lm.rotatePoint!.Position),
        })
        {
            var p = camera.WorldToScreenPoint(at);
            // Checked first because a point behind the camera can still project to coordinates
            // inside the picture.
            Assert.True(p.Z > 0f, $"the {what} is behind the camera");
            // Positions are fractions of the screen: on a picture 1000 px wide, each of the four
            // must lie between 280 and 720 px.
            Assert.InRange(p.X / screen.X, 0.28f, 0.72f);   // between the dashboard and the crane's buttons
            Assert.InRange(p.Y / screen.Y, 0.22f, 0.78f);   // under the objective, over the pedals
        }
    }

    [Fact]
    public void FirstLift_IsFinishedOnTheKeyboardAlone()
    {
        var game = Play(3, Level03FirstLift.ByKeys);
        Assert.True(game.Harness.Find<CraneController>().OutriggersSet);
    }

    [Fact]
    public void FirstLift_IsFinishedOnThePadAlone()
    {
        var game = Play(3, Level03FirstLift.ByPad);
        Assert.True(game.Harness.Find<CraneController>().OutriggersSet);
        var help = game.Harness.Find<Game.Shared.ControlsHelpOverlay>();
        help.Open();
        // The control's text must match exactly, while the action needs only the key word, so its
        // wording can change around it.
        Assert.Contains(help.Shown, l => l.Controls == "pad right stick left / right" && l.Action.Contains("slew"));
        Assert.Contains(help.Shown, l => l.Controls == "pad LT / RT" && l.Action.Contains("rope"));
        Assert.Contains(help.Shown, l => l.Controls == "pad X" && l.Action.Contains("connect"));
    }

    [Fact]
    public void TheArrivingCrane_IsHandedToTheBridgeAndTheDashboard_AndTheSwitchesPanelActsOnIt()
    {
        var game = ContentGame.InLevel(3, autoplay: false);
        // The input manager looks for its crane after a delay; waiting half a second beyond that
        // constant keeps the test right if the delay changes.
        game.Harness.RunSeconds(Game.Controls.InputManager.LookupDelaySeconds + 0.5);
        var crane = game.Harness.Find<CraneController>();
        // These compare object identity, so a second crane with equal settings would fail. The
        // last of them runs the other way, from the crane to its info panel.
        Assert.Same(crane, game.Harness.Find<Game.Controls.InputManager>().Crane);
        Assert.Same(crane, game.Harness.Find<LoadMomentReadout>().craneController);
        Assert.Same(crane, game.Harness.Find<BoomReadout>().craneController);
        Assert.Same(game.Harness.Find<InfoPanelCrane>(), crane.InfoPanelCraneScript);
        // The result is read straight after the click with no frame between, so the switch has to
        // act at once.
        game.Harness.Scene.FindByName("Crane Switches")!.Transform.Find("ENGINE")!.SceneObject.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(game.Harness.Find<Game.Carrier.ONOFFTruckCrane>().CraneRunning);
    }
}
