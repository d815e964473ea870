using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Loader;
using Worksite.Game.Settings;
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

    /// <summary>8 t, 36 km/h governed, 0.18 g of pull, a coasting brake that stops it in a few metres at working pace.</summary>
    public static readonly DriveTuning Drive = new(Mass: 8000f, MotorTorque: 4700f, HandBrakeTorque: 9000f, CoastBrakeTorque: 4000f,
        TopSpeedKmh: 36f, MaxSteerDegrees: 35f, MinPitch: 0.8f, MaxPitch: 1.45f);

    /// <summary>The loader's own orbit camera: how far behind and above it starts, before the player's distance scale.</summary>
    public static readonly LevelCamera View = new(Distance: 8f, Height: 10f);

    // Joint speeds: the arm from the ground to the top in about 5 s, the digging arm a little quicker.
    public const float ArmSpeed = 13f, BucketSpeed = 30f, JawSpeed = 25f;
    public const float BoomSpeed = 18f, StickSpeed = 24f, DiggingBucketSpeed = 32f, SwingSpeed = 25f, SlideSpeed = 0.3f, LegSpeed = 10f, FootSpeed = 0.22f;

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();
    private static readonly AudioClip Pump = SiteSounds.HydraulicWhine();
    private static readonly AudioClip DoorSound = MachineSounds.Door();

    /// <summary>The parts tests and levels reach.</summary>
    public sealed record Parts(SceneObject Root, CarControllerEX Drive, FrontArrow Front, RearArron Rear, FrontBucket Jaw, FrontLift Forks,
        Ticks LegLeft, Ticks LegRight, Cabin Cab, CameraOrbitEx Camera, LoaderLevers Levers, GamepadHolds Pad, RigidBody Body, BigBucket? BigBucket);

    /// <summary>Builds the loader on <paramref name="rig"/>; with <paramref name="bigBucket"/> its front bucket swallows the items it scoops, one mission step each.</summary>
    public static Parts Build(Scene scene, MachineRig rig, bool bigBucket)
    {
        var root = scene.CreateObject(Name);
        root.Tag = Tags.Player;
        var body = BackhoeLoaderBody.Build(root);
        var front = BackhoeLoaderFront.Build(root);
        var rear = BackhoeLoaderRear.Build(root);

        var objective = root.CreateChild("Objective Trigger", new Vector3(0f, 1.4f, 0f));
        objective.Tag = Tags.ObjectiveTrigger;
        objective.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.4f, 4.5f), IsTrigger = true });

        var rb = root.AddComponent(new RigidBody { Mass = Drive.Mass, AngularDrag = 0.4f, Interpolate = true });
        root.AddComponent(new BlobShadow { Size = new Vector2(3.4f, 7f), Height = 3f, Opacity = 0.85f });
        // Between the axles, so the machine stands level on its springs and the forks sit at their height.
        var com = root.CreateChild("Centre of Mass", new Vector3(0f, 0.95f, -0.05f));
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
            rest = front.Arm.SceneObject.AddComponent(new BucketRest { boxes = SolidBoxes(front.Bucket), machine = root.Transform }),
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
            KeyAB_L = Key.X, KeyFOR_L = Key.R, KeyBAK_L = Key.F, targetA_L = front.ForkLeft, forwardPos_L = BackhoeLoaderFront.ForkOut with { X = -BackhoeLoaderFront.ForkHalfSpread }, rearPos_L = BackhoeLoaderFront.ForkIn with { X = -BackhoeLoaderFront.ForkHalfSpread },
            KeyAB_R = Key.X, KeyFOR_R = Key.R, KeyBAK_R = Key.F, targetB_R = front.ForkRight, forwardPos_R = BackhoeLoaderFront.ForkOut with { X = BackhoeLoaderFront.ForkHalfSpread }, rearPos_R = BackhoeLoaderFront.ForkIn with { X = BackhoeLoaderFront.ForkHalfSpread },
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

        var camera = OrbitCamera(root, PlayerSettings.Of(scene.Runtime).CameraDistanceScale);
        var drive = root.AddComponent(Drive.Wire(new CarControllerEX { cameraOrbitEx = camera }, rig, rb, body.Front, body.Rear,
            BackhoeLoaderBody.RearWheels.Radius, com.Transform, engine, null, null, camera.target_Car!));
        rig.Bridge.frontArrow = frontArm;
        rig.Bridge.rearArron = rearArm;

        // The digging end digs where the ground is diggable and carries its soil, as the excavator does.
        var digger = root.AddComponent(new Digger { radius = 0.9f, stepRadius = 0.12f, strenght = 0.08f, stepStrength = 0.008f, rayPoint = rear.Dig.Teeth, fromAbove = true });
        root.AddComponent(new DiggingStroke { rearArron = rearArm, digger = digger });
        root.AddComponent(new BiteGate { teeth = rear.Dig.Teeth.Transform });
        root.AddComponent(new BucketSoilLink { bucketSoil = rear.Dig.Soil, digEffect = rear.Dig.DigEffect, dumpEffect = rear.Dig.DumpEffect });

        var levers = root.AddComponent(new LoaderLevers { frontArrow = frontArm, rearArron = rearArm, frontBucket = jaw, frontLift = forks, ticks = [legL, legR] });
        var seat = root.AddComponent(new DiggingSeat());
        var pad = root.AddComponent(Pad(frontArm, jaw, forks, levers, seat));
        var sticks = root.AddComponent(RearLevers(rearArm, seat));
        root.AddComponent(new StickPattern { axes = sticks, boom = BoomLever, stick = StickLever });

        BigBucket? swallow = null;
        if (bigBucket)
        {
            front.Mouth.SetActive(true);
            swallow = front.Mouth.AddComponent(new BigBucket());
        }
        return new Parts(root, drive, frontArm, rearArm, jaw, forks, legL, legR, cab, camera, levers, pad, rb, swallow);
    }

    /// <summary>The solid boxes of the front bucket, its jaw and its tines: what meets the ground.</summary>
    private static BoxCollider[] SolidBoxes(Transform bucket)
    {
        var boxes = new List<BoxCollider>();
        bucket.SceneObject.GetComponentsInChildren(boxes, includeInactive: true);
        return boxes.Where(b => !b.IsTrigger).ToArray();
    }

    /// <summary>
    /// The pad: the left stick and the triggers drive (A is the hand brake), the d-pad works the
    /// front arm (up, down) and the bucket (left curls it back, right tips it), Y and X open and
    /// shut the jaw, B and R3 put the forks out and in, RB and LB put the stabilisers down and up,
    /// and L3 turns the seat to the digging end, where the two sticks work the rear arm.
    /// </summary>
    private static GamepadHolds Pad(FrontArrow front, FrontBucket jaw, FrontLift forks, LoaderLevers levers, DiggingSeat seat) => new GamepadHolds()
        // The seat's help line is its own: it says which way the seat faces now.
        .Add(PadControls.DiggingSeat, DiggingSeat.PadButton, DiggingSeat.PadAction, seat.Turn, static () => { }, help: false)
        .AddPair((PadControls.ForksOut, GamepadButton.East), (PadControls.ForksIn, GamepadButton.RightStick), "forks out / in", forks.HoldUp, forks.HoldUpStop, forks.HoldDown, forks.HoldDownStop)
        .AddPair((PadControls.FrontArmUp, GamepadButton.DPadUp), (PadControls.FrontArmDown, GamepadButton.DPadDown), "front arm up / down", front.butononkovakaldir, front.butononkovakaldirdur, front.butononkovaindir, front.butononkovaindirdur)
        .AddPair((PadControls.BucketCurl, GamepadButton.DPadLeft), (PadControls.BucketTip, GamepadButton.DPadRight), "front bucket curl / tip", front.indirbuton, front.indirbutondur, front.kaldirbuton, front.kaldirbutondur)
        .AddPair((PadControls.JawOpen, GamepadButton.North), (PadControls.JawShut, GamepadButton.West), "bucket jaw open / shut", jaw.HoldUp, jaw.HoldUpStop, jaw.HoldDown, jaw.HoldDownStop)
        .AddPair((PadControls.StabilisersDown, GamepadButton.RightShoulder), (PadControls.StabilisersUp, GamepadButton.LeftShoulder), "stabilisers down / up", levers.LegsDown, levers.LegsDownStop, levers.LegsUp, levers.LegsUpStop);

    public const string BoomLever = "digging boom down / up", StickLever = "digging stick out / in";

    /// <summary>
    /// The digging end's levers, facing it: in the operators' ISO pattern by default (left stick
    /// swing and stick, right stick boom and bucket), in proportion to how far each is pushed.
    /// </summary>
    private static GamepadAxes RearLevers(RearArron rear, DiggingSeat seat)
    {
        bool Rear() => seat.FacingRear;
        return new GamepadAxes()
            .Add(PadAxis.LeftX, "digging swing left / right", rear.PadSwing, Rear)
            .Add(PadAxis.LeftY, StickLever, rear.PadStick, Rear)
            .Add(PadAxis.RightY, BoomLever, rear.PadBoom, Rear)
            .Add(PadAxis.RightX, "digging bucket curl / open", rear.PadBucket, Rear);
    }

    /// <summary>The loader's own view, off until the loader is the player's vehicle: high behind, the whole machine and the ground ahead in sight.</summary>
    private static CameraOrbitEx OrbitCamera(SceneObject root, float distanceScale)
    {
        var point = root.CreateChild("Camera Point", new Vector3(0f, 1.0f, -3.4f));
        var obj = root.CreateChild("Loader Camera", new Vector3(0f, View.Height, View.Distance));
        obj.AddComponent(new Camera { FieldOfViewDegrees = 60f });
        var orbit = obj.AddComponent(new CameraOrbitEx
        {
            target_Car = point.Transform,
            distance = MathF.Sqrt(View.Distance * View.Distance + View.Height * View.Height) * distanceScale,
            y = MathF.Atan2(View.Height, View.Distance) * (180f / MathF.PI),
            minDistance = 5f,
            maxDistance = 28f,
        });
        obj.SetActive(false);
        return orbit;
    }
}
