using System.Numerics;
using Worksite.Content.Vehicles.TruckCrane;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Content.Tests.Levels;

/// <summary>The truck crane's two cameras on a crane level, played by hand on the keys.</summary>
public sealed class TruckCraneCameraTests
{
    private static void Tap(GameHarness game, Key key)
    {
        game.Input.Hold(key);
        game.RunFrames(1);
        game.Input.Release(key);
        game.RunFrames(1);
    }

    [Fact]
    public void TheOrbitCamera_CirclesTheCrane_AtTheLevelsDistance_AndTheSwitchGoesToTheCabinAndBack()
    {
        var game = ContentGame.InLevel(3, autoplay: false).Harness;
        game.RunSeconds(3);
        var parts = TruckCraneTemplate.Describe(game.Find<Worksite.Game.Crane.CraneController>().SceneObject);
        var orbit = game.Find<CameraOrbitCar>();
        var orbitCamera = orbit.GetComponent<Camera>();
        // Before the engine starts the orbit camera already shows the parked crane.
        Assert.Same(parts.Drive.cameraPoint, orbit.craneCam);
        Assert.False(orbit.cameraCraneTruck);
        Assert.Same(orbitCamera, game.Runtime.Rendering.ActiveCamera);
        // The level's chase values (22 m behind, 10 m up) are the orbit's distance and pitch.
        Assert.Equal(MathF.Sqrt(22f * 22f + 10f * 10f), orbit.distance, 2);
        Assert.Equal(MathF.Atan2(10f, 22f) * 180f / MathF.PI, orbit.y, 1);

        Tap(game, parts.Keys.ignition);
        game.RunSeconds(1);
        Assert.True(parts.Switch.CraneRunning);
        Assert.Same(orbitCamera, game.Runtime.Rendering.ActiveCamera);

        // While the crane works the carrier does not drive, and the help says no more of driving.
        var driveHelp = new List<ControlHelp>();
        parts.Drive.AddControlHelp(driveHelp);
        Assert.Contains(driveHelp, h => h.Action == "steer");
        Tap(game, parts.Keys.onOffCrane);
        Assert.True(parts.Switch.SuperstructureOn);
        driveHelp.Clear();
        parts.Drive.AddControlHelp(driveHelp);
        Assert.DoesNotContain(driveHelp, h => h.Action == "steer" || h.Action == "hand brake");
        Assert.Contains(driveHelp, h => h.Action == "look around, zoom");

        Tap(game, parts.Keys.cameraCraneA_B);
        var cabin = game.Runtime.Rendering.ActiveCamera!;
        var cab = cabin.GetComponent<CamCabine>()!;
        Assert.True(parts.Switch.CabinCameraOn);
        Assert.Equal(TruckCraneTemplate.CabinCameraDistance, Vector3.Distance(cabin.Transform.Position, cab.cabina!.Position), 2);
        Assert.True(Vector3.Dot(cabin.Transform.Forward, Vector3.Normalize(cab.cabina.Position - cabin.Transform.Position)) > 0.999f, "it looks at the cab");
        var help = new List<ControlHelp>();
        parts.Switch.AddControlHelp(help);
        Assert.Contains(help, h => h.Controls == KeyNames.Of(parts.Keys.cameraCraneA_B) && h.Action == "back to the orbit camera");

        Tap(game, parts.Keys.cameraCraneA_B);
        Assert.Same(orbitCamera, game.Runtime.Rendering.ActiveCamera);
        Assert.False(parts.Switch.CabinCameraOn);

        // The touch player's CAMERA button is the same switch.
        var button = game.Scene.FindByName("Crane Switches")!.Transform.Find("CAMERA")!.SceneObject.GetComponent<Worksite.Engine.UI.Button>()!;
        button.Click();
        game.RunFrames(1);
        Assert.Same(cabin, game.Runtime.Rendering.ActiveCamera);
        button.Click();
        game.RunFrames(1);
        Assert.Same(orbitCamera, game.Runtime.Rendering.ActiveCamera);

        // The engine stopped: the view stays on the parked crane, not on the follow camera.
        Tap(game, parts.Keys.ignition);
        Assert.False(parts.Switch.CraneRunning);
        Assert.Same(orbitCamera, game.Runtime.Rendering.ActiveCamera);
    }
}
