/*
 * Checks that what a level's catalogue entry names is what appears in play. The level tests run a
 * whole level without autoplay and compare the machine, camera and start event with the entry. The
 * panel and help tests use a bare scene instead: Hud builds a rig and the HUD on it, and Pickup
 * then creates a vehicle from that same rig. Tests that hold buttons or keys run a frame before
 * reading the result.
 */
using Worksite.Content.Hud;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Content.Levels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests;

/// <summary>A level is built from its description: its machine, its camera, its panels, its start line.</summary>
public sealed class LevelDescriptionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    public void ALevel_StartsWithTheMachineItNames_LogsItsStart_AndReportsTheNumberItIsPlayedAs(int level)
    {
        var content = LevelCatalog.All[level];
        var game = ContentGame.InLevel(level, autoplay: false);
        game.Harness.RunSeconds(2);

        // The expected values come from the catalogue entry, so changing a level's machine or view
        // there needs no change here.
        var expected = new LevelRun(level, content.Type, content.Machine.Name);
        // Comparing the whole list also catches a level that announces its start twice; the log
        // count below does the same for the message.
        Assert.Equal([expected], LevelEvents.Of(game.Harness.Runtime).Started);
        Assert.Equal(1, game.Harness.Log.Count($"level {level} started: {content.Type}, {content.Machine.Name}"));
        var vehicle = PlayerVehicles.Of(game.Harness.Runtime).Current;
        Assert.Equal(content.Machine.Name, vehicle?.SceneObject.Name);
        var chase = game.Harness.Find<ChaseCamera>();
        Assert.Equal((content.View.Distance, content.View.Height), (chase.Distance, chase.Height));
        Assert.Same(chase.SceneObject, PlayerVehicles.Of(game.Harness.Runtime).RenderingCamera);
    }

    [Fact]
    public void EveryLevel_KnowsItsOwnNumber()
    {
        // Levels are fetched by position in the list, so an entry inserted or moved without
        // renumbering would report the wrong level.
        for (int i = 0; i < LevelCatalog.All.Count; i++) Assert.Equal(i, LevelCatalog.All[i].Index);
    }

    /// <summary>The HUD alone, with the panels a level names.</summary>
    private static (GameHarness, LevelHud) Hud(params HudPanel[] panels) => Hud(out _, panels);

    private static (GameHarness, LevelHud) Hud(out MachineRig rig, params HudPanel[] panels)
    {
        // Locals stand in for the results because a lambda cannot capture an out parameter. The
        // scene callback has filled them by the time ForScene returns.
        LevelHud hud = null!;
        MachineRig built = null!;
        var game = GameHarness.ForScene(s =>
        {
            var gm = s.CreateObject("Game Manager");
            built = PickupSetup.Setup.BuildRig(s.CreateObject("Rig"), LevelCamera.Default);
            hud = LevelHud.Build(s, gm.AddComponent(new GameManager()), gm.AddComponent(new PauseOverlay()), panels, built);
        });
        rig = built;
        return (game, hud);
    }

    /// <summary>
    /// Takes the rig that Hud handed out, so that the vehicle and the HUD's controls belong to the
    /// same machine.
    /// </summary>
    private static SceneObject Pickup(GameHarness game, MachineRig rig, System.Numerics.Vector3 at) =>
        PickupSetup.Setup.TemplateFor(rig).Create(game.Scene, at, System.Numerics.Quaternion.Identity);

    [Fact]
    public void TheHud_BuildsOnlyTheNamedPanels_AndTheHelpListsOnlyTheirControls()
    {
        var (game, hud) = Hud(HudPanels.SpeedGauge);
        Assert.Null(game.Scene.FindByName("Drive Controls"));
        Assert.NotNull(game.Scene.FindByName("Speed Gauge"));
        Assert.Equal([HudPanels.SpeedGauge], hud.PanelList);

        hud.Help.Open();
        Assert.DoesNotContain(hud.Help.Shown, e => e.Controls.Contains("pedals"));
        Assert.Contains(hud.Help.Shown, e => e.Action == "this help");
    }

    [Fact]
    public void ThePanelsOfALevel_AreNamedOnce()
    {
        // Throws accepts only this exact exception type, so the refusal has to come out of the
        // scene callback unwrapped.
        var e = Assert.Throws<InvalidOperationException>(() => Hud(HudPanels.PickupDrive, HudPanels.PickupDrive));
        Assert.Contains("'Drive Controls' panel twice", e.Message);
    }

    [Fact]
    public void TheHelp_ListsTheMachineBeingPlayed_AndFollowsAVehicleThatTakesOver()
    {
        var (game, hud) = Hud(out var rig, HudPanels.PickupDrive);
        hud.Help.Open();
        Assert.DoesNotContain(hud.Help.Shown, e => e.Controls == "A / Left, D / Right");

        // The vehicle arrives while the help is open, and no frame runs before the next check: the
        // list must follow without being reopened.
        Pickup(game, rig, default);
        Assert.Contains(hud.Help.Shown, e => e.Controls == "A / Left, D / Right" && e.Action == "steer");
        Assert.Contains(hud.Help.Shown, e => e.Controls == "DRIVE / BRAKE pedals");
        Assert.True(hud.Help.IsOpen);

        // Unbinding the pad's South button here is what the last check relies on, where "pad A"
        // must be gone from the reopened help.
        game.Runtime.Input.BindGamepadButton(Engine.Input.GamepadButton.South, Engine.Input.Key.None);
        game.Input.Hold(Engine.Input.Key.F1);
        game.RunFrames(1);
        Assert.False(hud.Help.IsOpen);
        // F1 toggles on a new press, so the key is let go for a frame before it is held again;
        // otherwise the second Hold would be the same press.
        game.Input.Release(Engine.Input.Key.F1);
        game.RunFrames(1);
        game.Input.Hold(Engine.Input.Key.F1);
        game.RunFrames(1);
        Assert.True(hud.Help.IsOpen);
        Assert.DoesNotContain(hud.Help.Shown, e => e.Controls == "pad A");  // the help follows the bindings as they stand
    }

    [Fact]
    public void TheSpeedGauge_ShowsTheCurrentVehiclesSpeed()
    {
        var (game, hud) = Hud(out var rig, HudPanels.SpeedGauge);
        hud.MachineControls.SetActive(true);
        var car = Pickup(game, rig, new System.Numerics.Vector3(0f, 0.5f, 0f));
        var readout = game.Find<SpeedReadout>();
        // 10 m/s along -Z is 36 km/h. The range of 30 to 37 leaves room for speed lost during the
        // one frame that runs before the reading.
        car.GetComponent<Engine.Physics.RigidBody>()!.Velocity = new System.Numerics.Vector3(0f, 0f, -10f);
        game.RunFrames(1);
        Assert.InRange(readout.Shown, 30, 37);
        Assert.Equal(readout.Shown.ToString(System.Globalization.CultureInfo.InvariantCulture), readout.Label!.Text);
    }

    [Fact]
    public void TheTruckPanel_HornAndHandBrakeButtons_HoldTheTrucksKeys_UntilLetGoOrHidden()
    {
        var (game, hud) = Hud(HudPanels.TruckDrive);
        hud.MachineControls.SetActive(true);
        var input = game.Runtime.Input;
        Engine.UI.Button ButtonNamed(string name) => game.Scene.FindByName(name)!.GetComponent<Engine.UI.Button>()!;
        Assert.NotNull(game.Scene.FindByName("Accelerate"));

        // Press without Release keeps the button down, as a resting finger would. The horn is
        // later let go by Release, but the hand brake only by hiding its panel.
        ButtonNamed("Horn").Press();
        ButtonNamed("Hand Brake").Press();
        game.RunFrames(1);
        Assert.True(input.GetKey(Engine.Input.Key.H) && input.GetKey(Engine.Input.Key.Space));

        ButtonNamed("Horn").Release();
        game.RunFrames(1);
        Assert.False(input.GetKey(Engine.Input.Key.H));

        hud.MachineControls.SetActive(false);  // the level ends with the hand brake still held
        game.RunFrames(1);
        Assert.False(input.GetKey(Engine.Input.Key.Space));
    }
}
