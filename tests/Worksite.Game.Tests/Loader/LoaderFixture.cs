/*
 * Builds a whole backhoe loader in code, so that tests can drive its joints by button handler, key
 * chord or on-screen finger. The constructor lays out the transforms inside the scene callback,
 * lets the caller pose them, then adds the components that move them and runs one frame. Tests
 * then act through the helpers or the component fields and read the poses back. The helpers differ
 * in when frames run: Hold runs one more after its release, HoldKeys ends on the release, and
 * PushStick runs none.
 */
using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Controls;
using Worksite.Game.Loader;
using Worksite.Testing;

namespace Worksite.Game.Tests.Loader;

/// <summary>
/// A bare backhoe loader without wheels: the front arm (range −10..50°, 10°/s) with its plate
/// (−40..40°, 20°/s) and linkage, the rear arm (stabiliser slides, carriage, four links, dipper),
/// the jaw, a stabiliser leg and the forks on the rear arm's pump, the cab, the on-screen joystick
/// "horizontal", and the control bridge. Each part's rest pose is given by <paramref name="pose"/>.
/// </summary>
public sealed class LoaderFixture
{
    /// <summary>
    /// Tests work out expected motion from these, so changing one changes the expectation with it.
    /// Two buttons on a link for half a second, for example, give 2 × 0.5 × 30 = 30 degrees.
    /// </summary>
    public const float ArmSpeed = 10f, PlateSpeed = 20f, LinkSpeed = 30f, SlideSpeed = 0.5f;
    /// <summary>
    /// Both stabiliser sides get these same two ends, 0.6 apart in Y. The stabilisers are created
    /// at the origin, so they rest exactly on LegUp unless a test moves them.
    /// </summary>
    public static readonly Vector3 LegUp = new(0f, 0f, 0f), LegDown = new(0f, -0.6f, 0f);

    public readonly GameHarness Game;
    /// <summary>
    /// The scene callback fills this and the fields below, hence the null! defaults. With loader
    /// false, only Stick and, if asked for, Bridge are set; with bridge false, Bridge stays null.
    /// </summary>
    public FrontArrow Front = null!;
    public RearArron Rear = null!;
    public FrontBucket Jaw = null!;
    public Ticks Leg = null!;
    public FrontLift Forks = null!;
    public Cabin Cab = null!;
    public InputManager Bridge = null!;
    public Joystick Stick = null!;
    public AudioSource Pump = null!, FrontPump = null!;
    public Transform Arm = null!, Plate = null!, Det = null!, RamA = null!, RamB = null!;
    public Transform Boom = null!, StabiliserL = null!, Carriage = null!, Dipper = null!, JawPart = null!, LegPart = null!, ForkL = null!, ForkR = null!, Door = null!;

    /// <param name="pose">Sets the authored rest poses (and any field) before the loader starts.</param>
    public LoaderFixture(Action<LoaderFixture>? pose = null, bool bridge = true, bool loader = true)
    {
        Game = GameHarness.ForScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            Stick = canvas.CreateChild("Stick").AddComponent<Joystick>();
            // Taking the name from FrontArrow's own constant keeps the stick and the arm in
            // agreement if the name changes.
            Stick.JoystickName = FrontArrow.JoystickName;
            // The 300 by 300 size is what makes 150 the rim in PushStick: half the side.
            Stick.Place(UiAnchor.BottomLeft, new Vector2(40, 40), new Vector2(300, 300));
            if (bridge) Bridge = scene.CreateObject("Bridge").AddComponent(new InputManager());
            // Leaves before the pose callback and before the bridge is given its arms, so a pose
            // passed together with loader false is not run.
            if (!loader) return;

            var body = scene.CreateObject("Loader");
            // All samples are zero, so the clip is silent. Both pumps and the cab door share it.
            var clip = AudioClip.FromPcm("pump", new float[44100]);
            Arm = body.CreateChild("Arm", new Vector3(0f, 1.5f, -1f)).Transform;
            // A child of the arm, so it swings with the arm; the jaw and both forks hang from the
            // plate in turn.
            Plate = Arm.SceneObject.CreateChild("Plate", new Vector3(0f, 0f, -2.5f)).Transform;
            Det = body.CreateChild("Det", new Vector3(0f, 2f, -1f)).Transform;
            RamA = body.CreateChild("Ram A", new Vector3(0f, 1f, -0.5f)).Transform;
            // This ram end rides on the arm while Ram A stays on the body, so turning the arm
            // changes the distance and direction between the two.
            RamB = Arm.SceneObject.CreateChild("Ram B", new Vector3(0f, 0f, -1.2f)).Transform;
            var frontObj = body.CreateChild("Front");
            FrontPump = frontObj.AddComponent(new AudioSource { Clip = clip, Loop = true });

            var rearObj = body.CreateChild("Rear");
            Pump = rearObj.AddComponent(new AudioSource { Clip = clip, Loop = true });
            StabiliserL = body.CreateChild("Stabiliser L").Transform;
            var stabiliserR = body.CreateChild("Stabiliser R").Transform;
            Carriage = body.CreateChild("Carriage", new Vector3(0f, 1f, 2f)).Transform;
            // Starts a chain of nested links: swing, boom, stick, dipper, bucket. Turning one
            // carries all those after it, which is why tests read local angles and positions.
            var swing = Carriage.SceneObject.CreateChild("Swing").Transform;
            Boom = swing.SceneObject.CreateChild("Boom").Transform;
            var stick = Boom.SceneObject.CreateChild("Stick", new Vector3(0f, 0f, 2f)).Transform;
            Dipper = stick.SceneObject.CreateChild("Dipper").Transform;
            var bucket = Dipper.SceneObject.CreateChild("Bucket", new Vector3(0f, -1.5f, 0f)).Transform;
            JawPart = Plate.SceneObject.CreateChild("Jaw").Transform;
            LegPart = body.CreateChild("Leg", new Vector3(1f, 1f, 2f)).Transform;
            ForkL = Plate.SceneObject.CreateChild("Fork L").Transform;
            ForkR = Plate.SceneObject.CreateChild("Fork R").Transform;
            Door = body.CreateChild("Door", new Vector3(0.8f, 1.8f, 0f)).Transform;

            // Must come after the transforms exist and before the arm components are added, so
            // that these start from the posed rest. Front, Rear, Jaw, Leg, Forks and Cab are still
            // null here, so a pose callback can't touch them.
            pose?.Invoke(this);

            Front = frontObj.AddComponent(new FrontArrow
            {
                KeyAB1 = Key.Z, KeyFOR1 = Key.Q, KeyBAK1 = Key.A,
                KeyAB2 = Key.X, KeyFOR2 = Key.W, KeyBAK2 = Key.S,
                arm = Arm, plate = Plate, Det = Det,
                armSpeed = ArmSpeed, plateSpeed = PlateSpeed,
                minArmAngle = -10f, maxArmAngle = 50f, minPlateAngle = -40f, maxPlateAngle = 40f,
                Pis1T = RamA, Pis2T = RamB,
            });
            // The carriage rests at X 0, midway between its ends at -0.8 and 0.8, and the links
            // rest at 0 degrees, inside their ranges. The stabilisers and the dipper rest on an
            // end of their stroke, so a test that needs room both ways has to move them first.
            Rear = rearObj.AddComponent(new RearArron
            {
                KeyAB_L = Key.C, KeyFOR_L = Key.E, KeyBAK_L = Key.D,
                KeyAB_Arrow2 = Key.V, KeyFOR_Arrow2 = Key.R, KeyBAK_Arrow2 = Key.F,
                targetA_L = StabiliserL, forwardPos_L = LegUp, rearPos_L = LegDown,
                targetB_R = stabiliserR, forwardPos_R = LegUp, rearPos_R = LegDown, speed = SlideSpeed,
                arrow0 = Carriage, forwardPos_Arrow = new Vector3(-0.8f, 1f, 2f), rearPos_Arrow = new Vector3(0.8f, 1f, 2f), speedRear_Arron = SlideSpeed,
                Arrow1 = swing, myRotAxis_Arrow1 = RearArron.RotAxis_Arrow1.YAxis, minValue_Arrow1 = -60f, maxValue_Arrow1 = 60f, speedRear_Arrow1 = LinkSpeed,
                Arrow2 = Boom, myRotAxis_Arrow2 = RearArron.RotAxis_Arrow2.XAxis, minValue_Arrow2 = -30f, maxValue_Arrow2 = 45f, speedRear_Arrow2 = LinkSpeed,
                Arrow3 = stick, myRotAxis_Arrow3 = RearArron.RotAxis_Arrow3.XAxis, minValue_Arrow3 = -60f, maxValue_Arrow3 = 30f, speedRear_Arrow3 = LinkSpeed,
                Arrow4 = bucket, myRotAxis_Arrow4 = RearArron.RotAxis_Arrow4.XAxis, minValue_Arrow4 = -90f, maxValue_Arrow4 = 40f, speedRear_Arrow4 = LinkSpeed,
                arrow5 = Dipper, forwardPos_Arrow5 = new Vector3(0f, -0.8f, 0f), rearPos_Arrow5 = Vector3.Zero, speedRear_Arron5 = SlideSpeed,
            });
            // The jaw rests at 0, its lower limit, so from the default pose it can only turn
            // toward 60.
            Jaw = frontObj.AddComponent(new FrontBucket
            {
                KeyAB = Key.G, KeyFOR = Key.T, KeyBAK = Key.Y,
                target = JawPart, myRotAxis = RotAxis.XAxis, minValue = 0f, maxValue = 60f, speed = LinkSpeed, soundT = Rear,
            });
            // The leg is the other way round from the jaw: its rest at 0 is the upper limit, and
            // it has room only toward -80.
            Leg = rearObj.AddComponent(new Ticks
            {
                KeyAB = Key.H, KeyFOR = Key.U, KeyBAK = Key.J,
                target_Ticks = LegPart, myRotAxis = RotAxis.XAxis, minValue = -80f, maxValue = 0f, speed = LinkSpeed, soundR = Rear,
            });
            // Both forks rest at zero, their rear end, with a stroke of 0.6 toward negative Z.
            Forks = frontObj.AddComponent(new FrontLift
            {
                KeyAB_L = Key.B, KeyFOR_L = Key.I, KeyBAK_L = Key.K,
                targetA_L = ForkL, forwardPos_L = new Vector3(0f, 0f, -0.6f), rearPos_L = Vector3.Zero,
                targetB_R = ForkR, forwardPos_R = new Vector3(0f, 0f, -0.6f), rearPos_R = Vector3.Zero,
                speed = SlideSpeed, soundG = Rear,
            });
            Cab = body.AddComponent(new Cabin { Door_Left = Door, keyLeftDoor = Key.O, angelFB_LeftDoor = 80f, doorS = clip });
            // As the loader's builder does: the level's bridge is handed the two arms.
            if (bridge)
            {
                // The bridge was created before the arms, so the references can only be set here,
                // once both components exist.
                Bridge.frontArrow = Front;
                Bridge.rearArron = Rear;
            }
        });
        // Lets the components start, so a test can read joint angles straight after construction.
        Game.RunFrames(1);
    }

    /// <summary>
    /// Length of one frame. Motion over a count of frames is checked as frames × speed × Dt.
    /// </summary>
    public float Dt => Game.FrameSeconds;

    /// <summary>Calls <paramref name="press"/>, runs the seconds, then calls <paramref name="release"/> and runs one more frame.</summary>
    public void Hold(Action press, Action release, double seconds)
    {
        // Called once, not once a frame: the joint has to keep moving by itself until the release
        // handler is called.
        press();
        Game.RunSeconds(seconds);
        release();
        Game.RunFrames(1);
    }

    /// <summary>Holds the keys for the given frames, then lets them go.</summary>
    public void HoldKeys(int frames, params Key[] keys)
    {
        // The keys all go down before the first frame, so a chord is complete from the start and
        // no frame sees half of it.
        foreach (var k in keys) Game.Input.Hold(k);
        Game.RunFrames(frames);
        // No frame runs after the release. A following HoldKeys call with the same keys therefore
        // presses them again before a frame has seen them up.
        foreach (var k in keys) Game.Input.Release(k);
    }

    /// <summary>Puts a finger on the joystick at an offset from its centre (150 is its rim), or lifts it with null.</summary>
    public void PushStick(Vector2? offset)
    {
        if (offset is not { } o)
        {
            // The same finger number is used for putting and lifting, so a second push moves the
            // one finger instead of adding another.
            Game.Input.LiftFinger(7);
            return;
        }
        var ui = Game.Runtime.Ui;
        // The offset is in the stick's own units, so it goes through canvas space to screen space
        // before the finger is placed. With the 300-wide stick, an offset of (150, 0) lands on its
        // right edge.
        var centre = Vector2.Transform(Stick.LocalRect.Center + o, Stick.LocalToCanvas);
        Game.Input.PutFinger(7, ui.CanvasToScreen(centre));
    }
}
