using System.Numerics;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Loader;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.BackhoeLoader;

/// <summary>
/// An 8 t backhoe loader: big driven wheels under the cab at the back, smaller steered ones under
/// the hood, a front loader with a 2.3 m bucket (raised in about 5 s), a digging arm on a carriage
/// that slides across the back, two stabiliser legs and a glazed cab whose doors and side windows
/// swing. Its keys are its own (chords: a joint's key held with R or F); its orbit camera is its
/// own too. The origin is on the ground between the axles; the nose points along -Z.
/// </summary>
public static class BackhoeLoaderTemplate
{
    public const string Name = "Backhoe Loader";
    public const float Mass = 8000f;
    public const float MotorTorque = 4700f;
    public const float HandBrakeTorque = 9000f;
    public const float CoastBrakeTorque = 4000f;
    public const float TopSpeedKmh = 36f;

    // Joint speeds: the arm from the ground to the top in about 5 s, the digging arm a little quicker.
    public const float ArmSpeed = 13f, BucketSpeed = 30f, JawSpeed = 25f;
    public const float BoomSpeed = 18f, StickSpeed = 24f, DiggingBucketSpeed = 32f, SwingSpeed = 25f, SlideSpeed = 0.3f, LegSpeed = 10f, FootSpeed = 0.22f;

    /// <summary>The machine as most levels take it.</summary>
    public static readonly Template Template = new(Name, scene => Build(scene, bigBucket: false).Root);

    /// <summary>The same machine whose front bucket swallows the items it scoops, one mission step each.</summary>
    public static readonly Template BigBucketTemplate = new(Name, scene => Build(scene, bigBucket: true).Root);

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Pump = SiteSounds.HydraulicWhine();
    private static readonly AudioClip DoorSound = MachineSounds.Door();

    /// <summary>The parts tests and levels reach.</summary>
    public sealed record Parts(SceneObject Root, CarControllerEX Drive, FrontArrow Front, RearArron Rear, FrontBucket Jaw, FrontLift Forks,
        Ticks LegLeft, Ticks LegRight, Cabin Cab, CameraOrbitEx Camera, LoaderLevers Levers, GamepadHolds Pad, RigidBody Body, BigBucket? BigBucket);

    public static Parts Build(Scene scene, bool bigBucket)
    {
        var root = scene.CreateObject(Name);
        root.Tag = Tags.Player;
        var body = BackhoeLoaderBody.Build(root);
        var front = BackhoeLoaderFront.Build(root);
        var rear = BackhoeLoaderRear.Build(root);

        var objective = root.CreateChild("Objective Trigger", new Vector3(0f, 1.4f, 0f));
        objective.Tag = Tags.ObjectiveTrigger;
        objective.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.4f, 4.5f), IsTrigger = true });

        var rb = root.AddComponent(new RigidBody { Mass = Mass, AngularDrag = 0.4f, Interpolate = true });
        var com = root.CreateChild("Centre of Mass", new Vector3(0f, 0.95f, 0.2f));
        var engine = root.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, Volume = 0.4f, Pitch = 0.8f, Group = AudioGroup.Engine });

        var frontArm = front.Arm.SceneObject.AddComponent(new FrontArrow
        {
            KeyAB1 = Key.Q, KeyFOR1 = Key.R, KeyBAK1 = Key.F,
            KeyAB2 = Key.E, KeyFOR2 = Key.R, KeyBAK2 = Key.F,
            arm = front.Arm, plate = front.Bucket, Det = front.Link,
            armSpeed = ArmSpeed, plateSpeed = BucketSpeed,
            minArmAngle = BackhoeLoaderFront.MinArm, maxArmAngle = BackhoeLoaderFront.MaxArm,
            minPlateAngle = BackhoeLoaderFront.MinBucket, maxPlateAngle = BackhoeLoaderFront.MaxBucket,
            Pis1T = front.LiftLeft.Item1, Pis2T = front.LiftLeft.Item2,
            Pis1J = front.LiftRight.Item1, Pis2J = front.LiftRight.Item2,
            Pis1K = front.TiltLeft.Item1, Pis2K = front.TiltLeft.Item2,
            Pis1H = front.TiltRight.Item1, Pis2H = front.TiltRight.Item2,
            Pis1C = front.LinkRod.Item1, Pis2C = front.LinkRod.Item2,
            audioF = front.Arm.SceneObject.AddComponent(new AudioSource { Clip = Pump, Loop = true, PlayOnEnable = true, Volume = 0.25f }),
        });

        var pumpObject = rear.Carriage.SceneObject;
        var rearArm = pumpObject.AddComponent(new RearArron
        {
            KeyAB_L = Key.C, KeyFOR_L = Key.R, KeyBAK_L = Key.F, targetA_L = rear.Left.Foot, forwardPos_L = BackhoeLoaderRear.FootUp, rearPos_L = BackhoeLoaderRear.FootDown,
            KeyAB_R = Key.C, KeyFOR_R = Key.R, KeyBAK_R = Key.F, targetB_R = rear.Right.Foot, forwardPos_R = BackhoeLoaderRear.FootUp, rearPos_R = BackhoeLoaderRear.FootDown,
            speed = FootSpeed,
            KeyAB_Arrow = Key.B, KeyFOR_Arrow = Key.R, KeyBAK_Arrow = Key.F, arrow0 = rear.Carriage,
            forwardPos_Arrow = BackhoeLoaderRear.CarriageHome with { X = -BackhoeLoaderRear.CarriageTravel },
            rearPos_Arrow = BackhoeLoaderRear.CarriageHome with { X = BackhoeLoaderRear.CarriageTravel },
            speedRear_Arron = SlideSpeed,
            KeyAB_Arrow1 = Key.G, KeyFOR_Arrow1 = Key.R, KeyBAK_Arrow1 = Key.F, Arrow1 = rear.Swing,
            myRotAxis_Arrow1 = RearArron.RotAxis_Arrow1.YAxis, minValue_Arrow1 = -80f, maxValue_Arrow1 = 80f, speedRear_Arrow1 = SwingSpeed,
            KeyAB_Arrow2 = Key.T, KeyFOR_Arrow2 = Key.R, KeyBAK_Arrow2 = Key.F, Arrow2 = rear.Boom,
            myRotAxis_Arrow2 = RearArron.RotAxis_Arrow2.XAxis, minValue_Arrow2 = -10f, maxValue_Arrow2 = 72f, speedRear_Arrow2 = BoomSpeed,
            KeyAB_Arrow3 = Key.Y, KeyFOR_Arrow3 = Key.R, KeyBAK_Arrow3 = Key.F, Arrow3 = rear.Stick,
            myRotAxis_Arrow3 = RearArron.RotAxis_Arrow3.XAxis, minValue_Arrow3 = -100f, maxValue_Arrow3 = 15f, speedRear_Arrow3 = StickSpeed,
            KeyAB_Arrow4 = Key.U, KeyFOR_Arrow4 = Key.R, KeyBAK_Arrow4 = Key.F, Arrow4 = rear.Bucket,
            myRotAxis_Arrow4 = RearArron.RotAxis_Arrow4.XAxis, minValue_Arrow4 = -60f, maxValue_Arrow4 = 100f, speedRear_Arrow4 = DiggingBucketSpeed,
            KeyAB_Arrow5 = Key.H, KeyFOR_Arrow5 = Key.R, KeyBAK_Arrow5 = Key.F, arrow5 = rear.Dipper,
            forwardPos_Arrow5 = BackhoeLoaderRear.DipperOut, rearPos_Arrow5 = BackhoeLoaderRear.DipperIn, speedRear_Arron5 = SlideSpeed,
            Piston1F = rear.BoomRam.Item1, Piston2F = rear.BoomRam.Item2,
            Piston1G = rear.StickRam.Item1, Piston2G = rear.StickRam.Item2,
            Piston1B = rear.BucketRam.Item1, Piston2B = rear.BucketRam.Item2,
            Piston1D = rear.SwingRamLeft.Item1, Piston2D = rear.SwingRamLeft.Item2,
            Piston1C = rear.SwingRamRight.Item1, Piston2C = rear.SwingRamRight.Item2,
            Det1D = rear.LinkA.Item1, Det2D = rear.LinkA.Item2,
            Det1C = rear.LinkB.Item1, Det2C = rear.LinkB.Item2,
            audioF = pumpObject.AddComponent(new AudioSource { Clip = Pump, Loop = true, PlayOnEnable = true, Volume = 0.3f }),
        });

        var jaw = front.Bucket.SceneObject.AddComponent(new FrontBucket
        {
            KeyAB = Key.Z, KeyFOR = Key.R, KeyBAK = Key.F,
            target = front.Jaw, myRotAxis = RotAxis.XAxis, minValue = 0f, maxValue = BackhoeLoaderFront.MaxJaw, speed = JawSpeed,
            Pis1T = front.JawRam.Item1, Pis2T = front.JawRam.Item2, soundT = rearArm,
        });
        var forks = front.Bucket.SceneObject.AddComponent(new FrontLift
        {
            KeyAB_L = Key.X, KeyFOR_L = Key.R, KeyBAK_L = Key.F, targetA_L = front.ForkLeft, forwardPos_L = BackhoeLoaderFront.ForkOut with { X = -0.55f }, rearPos_L = BackhoeLoaderFront.ForkIn with { X = -0.55f },
            KeyAB_R = Key.X, KeyFOR_R = Key.R, KeyBAK_R = Key.F, targetB_R = front.ForkRight, forwardPos_R = BackhoeLoaderFront.ForkOut with { X = 0.55f }, rearPos_R = BackhoeLoaderFront.ForkIn with { X = 0.55f },
            speed = SlideSpeed, soundG = rearArm,
        });
        Ticks Leg(BackhoeLoaderRear.Leg leg) => leg.Swing.SceneObject.AddComponent(new Ticks
        {
            KeyAB = Key.C, KeyFOR = Key.R, KeyBAK = Key.F,
            target_Ticks = leg.Swing, myRotAxis = RotAxis.ZAxis, minValue = -BackhoeLoaderRear.LegSplay, maxValue = 0f, speed = LegSpeed,
            Piston1A = leg.Ram.Item1, Piston2A = leg.Ram.Item2, soundR = rearArm,
        });
        var legL = Leg(rear.Left);
        var legR = Leg(rear.Right);

        var cabObject = body.Cab;
        var cab = cabObject.AddComponent(new Cabin
        {
            Door_Left = body.DoorLeft, keyLeftDoor = Key.O, angelFB_LeftDoor = -75f,
            Door_Right = body.DoorRight, keyRightDoor = Key.P, angelFB_RightDoor = 75f,
            Window_Left = body.WindowLeft, keyLeftWindow = Key.K, angelFB_LeftWindow = 40f,
            Window_Right = body.WindowRight, keyRightWindow = Key.L, angelFB_RightWindow = -40f,
            sound_Door = cabObject.AddComponent(new AudioSource { Volume = 0.8f }),
            doorS = DoorSound,
        });

        var camera = OrbitCamera(root);
        var drive = root.AddComponent(new CarControllerEX
        {
            rg = rb,
            WColForward = body.Front.Colliders,
            WColBack = body.Rear.Colliders,
            wheelsF = body.Front.Models,
            wheelsB = body.Rear.Models,
            wheelOffset = 0.1f,
            wheelRadius = BackhoeLoaderBody.RearWheels.Radius,
            maxSteer = 35f,
            maxAccel = MotorTorque,
            maxBrake = HandBrakeTorque,
            braking_on_the_go = CoastBrakeTorque,
            COM = com.Transform,
            minPitch = 0.8f,
            maxPitch = 1.45f,
            audioSourceCar = engine,
            topSpeedKmh = TopSpeedKmh,
            wheelBase = BackhoeLoaderBody.RearAxleZ - BackhoeLoaderBody.FrontAxleZ,
            cameraOrbitEx = camera,
        });

        var levers = root.AddComponent(new LoaderLevers { frontArrow = frontArm, rearArron = rearArm, frontBucket = jaw, frontLift = forks, ticks = [legL, legR] });
        var pad = root.AddComponent(Pad(frontArm, jaw, levers));

        BigBucket? swallow = null;
        if (bigBucket)
        {
            front.Mouth.SetActive(true);
            swallow = front.Mouth.AddComponent(new BigBucket());
        }
        return new Parts(root, drive, frontArm, rearArm, jaw, forks, legL, legR, cab, camera, levers, pad, rb, swallow);
    }

    /// <summary>
    /// The pad: the left stick and the triggers drive (A is the hand brake), the d-pad works the
    /// front arm (up, down) and the bucket (left curls it back, right tips it), Y and X open and
    /// shut the jaw, RB and LB put the stabilisers down and up.
    /// </summary>
    private static GamepadHolds Pad(FrontArrow front, FrontBucket jaw, LoaderLevers levers) => new GamepadHolds()
        .Add(GamepadButton.DPadUp, "front arm up", front.butononkovakaldir, front.butononkovakaldirdur)
        .Add(GamepadButton.DPadDown, "front arm down", front.butononkovaindir, front.butononkovaindirdur)
        .Add(GamepadButton.DPadLeft, "front bucket curl", front.indirbuton, front.indirbutondur)
        .Add(GamepadButton.DPadRight, "front bucket tip", front.kaldirbuton, front.kaldirbutondur)
        .Add(GamepadButton.North, "bucket jaw open", jaw.HoldUp, jaw.HoldUpStop)
        .Add(GamepadButton.West, "bucket jaw shut", jaw.HoldDown, jaw.HoldDownStop)
        .Add(GamepadButton.RightShoulder, "stabilisers down", levers.LegsDown, levers.LegsDownStop)
        .Add(GamepadButton.LeftShoulder, "stabilisers up", levers.LegsUp, levers.LegsUpStop);

    /// <summary>The loader's own view, off until the loader is the player's vehicle: high behind, the whole machine and the ground ahead in sight.</summary>
    private static CameraOrbitEx OrbitCamera(SceneObject root)
    {
        var point = root.CreateChild("Camera Point", new Vector3(0f, 2.0f, -0.8f));
        var obj = root.CreateChild("Loader Camera", new Vector3(0f, 6f, 10f));
        obj.AddComponent(new Camera { FieldOfViewDegrees = 60f });
        var orbit = obj.AddComponent(new CameraOrbitEx { target_Car = point.Transform, distance = 11f, y = 20f, minDistance = 5f, maxDistance = 24f });
        obj.SetActive(false);
        return orbit;
    }
}
