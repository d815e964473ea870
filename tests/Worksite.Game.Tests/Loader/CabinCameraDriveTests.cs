/*
 * Checks the loader's cab door, its orbiting camera and its drive, each in a small scene of its
 * own. Input is fed through the harness and then frames are run, since a press, drag or scroll
 * takes effect only when the game steps. The door and drive tests use shared fixtures, while the
 * camera test builds its scene with BuildOrbit.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Loader;
using Worksite.Game.Tests.Carrier;
using Worksite.Testing;

namespace Worksite.Game.Tests.Loader;

public sealed class CabinCameraDriveTests
{
    /// <summary>
    /// The W of a unit quaternion is the cosine of half its angle: a door at 80° has W = cos 40° ≈
    /// 0.766, and twice the arccosine gives 80 again. Abs is needed because q and −q are the same
    /// rotation; Clamp keeps a rounding error above 1 from giving NaN. The direction of the swing
    /// is lost.
    /// </summary>
    private static float OpenAngle(LoaderFixture f) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(f.Door.LocalRotation.W), 0f, 1f)) * EulerMath.RadToDeg;

    [Fact]
    public void ADoor_SwingsOpenAndShut_BackFromWhereverItIsOnASecondPress_AndNeverDrifts()
    {
        var f = new LoaderFixture();
        f.Game.Input.Hold(Key.O);
        f.Game.RunFrames(1);
        f.Game.Input.Release(Key.O);
        f.Game.RunSeconds(2);
        Assert.InRange(OpenAngle(f), 79.5f, 80.01f);

        // The door begins open, so the first press shuts it, the second opens it and the 41st
        // shuts it again; a small error per swing would add up over so many reversals.
        for (int i = 0; i < 41; i++)   // quick presses, each a few frames into the swing
        {
            f.Game.Input.Hold(Key.O);
            f.Game.RunFrames(1);
            f.Game.Input.Release(Key.O);
            f.Game.RunFrames(4);
        }
        Assert.True(f.Cab.a, "an odd number of presses after opening: the next one opens");
        f.Game.RunSeconds(3);
        Assert.Equal(0f, OpenAngle(f), 1);   // shut where it started, however often it swung
    }

    private sealed class Orbit
    {
        public GameHarness Game = null!;
        public CameraOrbitEx Camera = null!;
        public Transform Point = null!;
    }

    private static Orbit BuildOrbit()
    {
        var o = new Orbit();
        o.Game = GameHarness.ForScene(scene =>
        {
            o.Point = scene.CreateObject("Loader Point", new Vector3(0f, 2f, 0f)).Transform;
            o.Camera = scene.CreateObject("Loader Camera").AddComponent(new CameraOrbitEx { target_Car = o.Point, distance = 8f, followYawSpeed = 0f });
        });
        // The camera is put at its distance by this first frame, which the test's opening check
        // relies on.
        o.Game.RunFrames(1);
        return o;
    }

    [Fact]
    public void TheLoaderCamera_HoldsItsViewWhileRightShiftIsHeld_LeavesThePointerAlone_AndZoomsWithinLimits()
    {
        var o = BuildOrbit();
        Assert.Equal(8f, Vector3.Distance(o.Camera.Transform.Position, o.Point.Position), 3);
        o.Game.Input.Hold(Key.RightShift);
        o.Game.Input.Hold(PointerButton.Right);
        o.Game.RunFrames(1);
        // Added after a frame in which both holds were seen, so the drag is judged with Shift
        // already down.
        o.Game.Input.AddPointerDelta(new Vector2(400f, 100f));
        o.Game.RunFrames(1);
        Assert.Equal((0f, 0f), (o.Camera.x, o.Camera.y));
        o.Game.Input.Release(Key.RightShift);
        o.Game.RunFrames(1);
        o.Game.Input.AddPointerDelta(new Vector2(400f, 0f));
        o.Game.RunFrames(1);
        Assert.True(o.Camera.x > 0f, "the view turns again once right Shift is let go");
        o.Game.Input.Release(PointerButton.Right);

        // One notch per frame, with more notches than the range needs; landing exactly on the
        // limit shows that the distance is clamped.
        for (int i = 0; i < 40; i++) { o.Game.Input.Scroll(1f); o.Game.RunFrames(1); }
        Assert.Equal(o.Camera.minDistance, o.Camera.distance);
        for (int i = 0; i < 60; i++) { o.Game.Input.Scroll(-1f); o.Game.RunFrames(1); }
        Assert.Equal(o.Camera.maxDistance, o.Camera.distance);
    }

    [Fact]
    public void TheLoaderDrive_RunsItsEngineFromTheStart_BrakesOnLeftShift_AndDrivesOnlyWhileItIsThePlayersVehicle()
    {
        var f = new DriveFixture<CarControllerEX>();
        f.Game.RunSeconds(0.5);
        Assert.True(f.Engine.IsPlaying, "the loader's engine runs from the start");
        f.HoldFor(Key.W, 3);
        Assert.True(f.ForwardSpeed > 2f, $"drives: {f.ForwardSpeed:0.0} m/s");

        f.Game.Input.Hold(Key.W);
        f.Game.Input.Hold(Key.LeftShift);
        f.Game.RunFrames(3);
        Assert.All(f.Rear, w => Assert.Equal(3000f, w.BrakeTorque));
        f.Game.Input.Release(Key.LeftShift);
        f.Game.RunSeconds(0.1);
        Assert.All(f.Rear, w => Assert.Equal(0f, w.BrakeTorque));   // the let-go edge taken once, in the next step

        // W is still held from above, so zero motor torque after the takeover means the loader has
        // stopped heeding the pedal, not that nobody pressed it.
        var other = f.Game.Scene.CreateObject("Another machine").AddComponent(new Engine.Kits.Vehicles.CarController());
        f.Game.RunFrames(1);
        Assert.Same(other, PlayerVehicles.Of(f.Game.Runtime).Current);
        f.Game.RunSeconds(0.1);
        Assert.All(f.Rear, w => Assert.Equal(0f, w.MotorTorque));
        Assert.All(f.Front, w => Assert.Equal(0f, w.SteerAngle));
        f.Game.Input.Release(Key.W);
    }
}
