/*
 * Checks how PlayerVehicles picks the current vehicle and the camera that shows it. A Machine
 * enters when it is enabled and leaves when it is disabled; the latest to enter is current, and
 * when it leaves, the one before it takes over again. The first test watches the Changed event and
 * a ChaseCamera that follows the current vehicle. The second checks the switch between the shared
 * follow camera and a vehicle's own.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

/// <summary>Any component as the player's vehicle, the one owner of which is live and which camera shows it.</summary>
public sealed class PlayerVehiclesTests
{
    /// <summary>A machine that is not the kit's car, optionally with a camera of its own.</summary>
    private sealed class Machine : Component, IPlayerVehicle
    {
        public SceneObject? OwnCamera { get; init; }
        /// <summary>
        /// Entering and leaving hang on enabling alone, so deactivating the object and clearing
        /// Enabled both make the machine leave.
        /// </summary>
        protected override void OnEnable() => PlayerVehicles.Of(Runtime).Enter(this);
        protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);
    }

    [Fact]
    public void ALaterVehicle_TakesOver_TheChaseCameraFollowsIt_AndTheOneBeforeComesBackWhenItGoes()
    {
        Scene scene = null!;
        var game = GameHarness.ForScene(s => scene = s);
        var vehicles = PlayerVehicles.Of(game.Runtime);
        var changes = new List<string?>();
        // Subscribed before the first vehicle exists so that its entry is recorded too; a null
        // entry means that no vehicle is left.
        vehicles.Changed += v => changes.Add(v?.SceneObject.Name);
        var chase = scene.CreateObject("chase").AddComponent(new ChaseCamera());

        var truck = scene.CreateObject("Truck", new Vector3(10f, 0f, 0f)).AddComponent(new Machine());
        game.RunFrames(1);
        Assert.Same(truck, vehicles.Current);
        Assert.Same(truck.Transform, chase.Following);

        var crane = scene.CreateObject("Crane", new Vector3(-10f, 0f, 0f)).AddComponent(new Machine());
        game.RunFrames(1);
        Assert.True(vehicles.IsCurrent(crane));
        Assert.Same(crane.Transform, chase.Following);

        // The truck has stayed enabled all along, so it becomes current again without entering
        // anew.
        crane.SceneObject.SetActive(false);
        game.RunFrames(1);
        Assert.Same(truck, vehicles.Current);
        Assert.Same(truck.Transform, chase.Following);

        // Current changes at once, without a frame, whereas the camera's target is checked after
        // one has run.
        truck.Enabled = false;
        Assert.Null(vehicles.Current);
        Assert.Equal(["Truck", "Crane", "Truck", null], changes);
    }

    [Fact]
    public void AVehicleWithItsOwnCamera_SwitchesItOnAndTheFollowCameraOff_AndBackWhenItHandsOver()
    {
        Scene scene = null!;
        // The builder has stored the scene when this call returns, and the runtime is reached
        // through it. No frame is run in this test, so the cameras have to switch during entering
        // and leaving themselves.
        GameHarness.ForScene(s => scene = s);
        var vehicles = PlayerVehicles.Of(scene.Runtime);
        var follow = scene.CreateObject("chase");
        var orbit = scene.CreateObject("orbit");
        orbit.SetActive(false);
        vehicles.FollowCamera = follow;

        var car = scene.CreateObject("Pick-up").AddComponent(new Machine());
        Assert.True(follow.ActiveSelf);
        Assert.Same(follow, vehicles.RenderingCamera);

        // OwnCamera is set before AddComponent because that call enables the machine, which enters
        // it straight away.
        var crane = scene.CreateObject("Crane").AddComponent(new Machine { OwnCamera = orbit });
        Assert.True(orbit.ActiveSelf);
        Assert.False(follow.ActiveSelf);
        Assert.Same(orbit, vehicles.RenderingCamera);

        crane.Enabled = false;
        Assert.False(orbit.ActiveSelf);
        Assert.True(follow.ActiveSelf);
        Assert.Same(car, vehicles.Current);
    }
}
