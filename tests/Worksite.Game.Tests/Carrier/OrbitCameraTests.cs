/*
 * Checks the orbit camera and the cabin camera that follow a point on a vehicle: placement, mouse
 * turning, zoom and automatic turning. Build creates both cameras around the same point and runs
 * one frame, so they have taken their places before a test begins. The tests then feed mouse input
 * or move the point, run frames, and read the camera's yaw x, pitch y, distance and position.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Game.Tests.Carrier;

public sealed class OrbitCameraTests
{
    private sealed class Rig
    {
        public GameHarness Game = null!;
        public CameraOrbitCar Orbit = null!;
        public CamCabine Cabin = null!;
        public Transform Point = null!;
    }

    /// <summary>
    /// Without the point only the orbit camera loses its target; the cabin camera still gets it.
    /// </summary>
    private static Rig Build(bool withPoint = true)
    {
        var rig = new Rig();
        rig.Game = GameHarness.ForScene(scene =>
        {
            var keys = scene.CreateObject("Keys").AddComponent(new KeyController().UseDesktopKeys());
            rig.Point = scene.CreateObject("Truck Point", new Vector3(5f, 2f, -3f)).Transform;
            // A follow speed of zero stops the view from swinging back by itself, so a change in
            // yaw comes from the mouse alone.
            rig.Orbit = scene.CreateObject("Orbit").AddComponent(new CameraOrbitCar
            {
                keyControllerScript = keys,
                truckCam = withPoint ? rig.Point : null,
                cameraCraneTruck = true,
                distance = 10f,
                followYawSpeed = 0f,
            });
            rig.Cabin = scene.CreateObject("Cabin").AddComponent(new CamCabine { keyControllerScript = keys, cabina = rig.Point });
        });
        rig.Game.RunFrames(1);
        return rig;
    }

    [Fact]
    public void TheCamera_SitsItsDistanceBehindThePoint_LookingAtIt()
    {
        var rig = Build();
        var cam = rig.Orbit.Transform;
        Assert.Equal(10f, Vector3.Distance(cam.Position, rig.Point.Position), 3);
        Assert.True(cam.Position.Z > rig.Point.Position.Z, "behind a vehicle facing -Z");
        // A dot product above 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(rig.Point.Position - cam.Position)) > 0.999f);
    }

    [Fact]
    public void MouseMoves_TurnTheViewOnlyWhileAButtonIsHeld_AndThePointerIsLockedOnlyThen()
    {
        var rig = Build();
        rig.Game.Input.AddPointerDelta(new Vector2(300f, 0f));
        rig.Game.RunFrames(1);
        Assert.Equal(0f, rig.Orbit.x);
        Assert.False(rig.Game.Runtime.Input.PointerLocked, "a free pointer for the buttons");

        rig.Game.Input.Hold(PointerButton.Right);
        // Runs a frame with the button held before the mouse moves, so the turn is measured with
        // the hold already in effect.
        rig.Game.RunFrames(1);
        rig.Game.Input.AddPointerDelta(new Vector2(300f, -5000f));
        rig.Game.RunFrames(1);
        // 300 * 0.1 * 250 * 0.02 = 150 degrees, where 250 is the camera's xSpeed.
        Assert.Equal(300f * 0.1f * 250f * 0.02f, rig.Orbit.x, 2);
        Assert.Equal(-30f, rig.Orbit.y);    // the pitch never passes its limit
        Assert.True(rig.Game.Runtime.Input.PointerLocked);
        Assert.Equal(rig.Orbit.x, rig.Cabin.x); // both cameras follow the mouse

        rig.Game.Input.AddPointerDelta(new Vector2(0f, 50000f));
        rig.Game.RunFrames(1);
        Assert.Equal(85f, rig.Orbit.y);
        // At the same scale each pass adds 2500 degrees, so a yaw wrapped to one turn could not
        // pass the check below.
        for (int i = 0; i < 5; i++)
        {
            rig.Game.Input.AddPointerDelta(new Vector2(5000f, 0f));
            rig.Game.RunFrames(1);
        }
        Assert.True(rig.Orbit.x > 360f, "the yaw is not wrapped");
    }

    [Fact]
    public void HoldingCameraOnMouse_FreezesTheTurn_ButTheCameraKeepsFollowing()
    {
        var rig = Build();
        rig.Game.Input.Hold(Key.LeftAlt);
        // A held mouse button would normally turn the view, so the zero angles show that the key
        // overrides it.
        rig.Game.Input.Hold(PointerButton.Left);
        rig.Game.RunFrames(1);
        rig.Game.Input.AddPointerDelta(new Vector2(300f, 100f));
        rig.Game.RunFrames(1);
        Assert.Equal((0f, 0f), (rig.Orbit.x, rig.Orbit.y));
        Assert.False(rig.Game.Runtime.Input.PointerLocked);
        rig.Point.Position += new Vector3(0f, 0f, -20f);
        rig.Game.RunFrames(1);
        // The point moved 20 units, so a camera left behind could not still be 10 away.
        Assert.Equal(10f, Vector3.Distance(rig.Orbit.Transform.Position, rig.Point.Position), 3);

        rig.Game.Input.Release(Key.LeftAlt);
        rig.Game.RunFrames(1);
        // The turn speeds must be back at their usual values once the key is up, or the view would
        // stay frozen.
        Assert.Equal((250f, 120f), (rig.Orbit.xSpeed, rig.Orbit.ySpeed));
    }

    [Theory]
    [InlineData(40f, 3f)]
    [InlineData(-40f, 30f)]
    public void TheWheel_ZoomsOneUnitANotch_WithinItsLimits(float notches, float limit)
    {
        var rig = Build();
        rig.Game.Input.Scroll(1f);
        rig.Game.RunFrames(1);
        Assert.Equal(9f, rig.Orbit.distance);
        // Zooming starts from 9, so the near limit of 3 is 6 notches away and the far limit of 30
        // is 21; 40 notches go well past either.
        for (int i = 0; i < MathF.Abs(notches); i++)
        {
            rig.Game.Input.Scroll(MathF.Sign(notches));
            rig.Game.RunFrames(1);
        }
        Assert.Equal(limit, rig.Orbit.distance);
    }

    [Fact]
    public void WithoutItsPoint_TheCameraStaysPut_ButStillZooms()
    {
        var rig = Build(withPoint: false);
        var at = rig.Orbit.Transform.Position;
        rig.Game.Input.Scroll(-1f);
        rig.Game.RunFrames(1);
        Assert.Equal(at, rig.Orbit.Transform.Position);
        Assert.Equal(11f, rig.Orbit.distance);
    }

    [Fact]
    public void LeftAlone_TheViewSwingsBackBehindTheVehicle()
    {
        var rig = Build();
        // Switched on only now, as Build turns it off. At 90 degrees per second the quarter turn
        // fits easily into the 4 seconds below.
        rig.Orbit.followYawSpeed = 90f;
        rig.Point.LocalEulerAngles = new Vector3(0f, -90f, 0f);   // the vehicle turned right: its nose along +X
        rig.Game.RunSeconds(4);
        // The orbit yaw has the opposite sign to the vehicle's Euler angle: -90 there is 90 here.
        Assert.Equal(90f, rig.Orbit.x, 1);
        Assert.True(rig.Orbit.Transform.Position.X < rig.Point.Position.X - 9f, "behind the nose");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 90f)]
    public void TheCabinCamera_TurnsWithItsCabinOnlyWhenAskedTo(bool turnsWithCabin, float expectedYaw)
    {
        var rig = Build();
        rig.Cabin.turnsWithCabin = turnsWithCabin;
        rig.Point.LocalEulerAngles = new Vector3(0f, -90f, 0f);   // the turret slewed right: the cab faces +X
        rig.Game.RunFrames(1);
        var back = rig.Cabin.Transform.Position - rig.Point.Position;
        // Measures yaw from the camera's offset: directly behind a cab facing -Z the offset is
        // along +Z, giving 0, and behind one facing +X it is along -X, giving 90.
        float yaw = MathF.Atan2(-back.X, back.Z) * 180f / MathF.PI;
        Assert.Equal(expectedYaw, yaw, 1);
        // The cabin's turn is not stored in x, which stays at the mouse's own yaw.
        Assert.Equal(0f, rig.Cabin.x);
    }
}
