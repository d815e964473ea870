/*
 * Builds a one-scene game in which a truck and a drawbar trailer stand ready to be coupled, and
 * gives tests the handles and shortcuts to work them. The scene delegate in the constructor fills
 * the public fields in a fixed order, keys, then truck, then trailer, because each step reads what
 * an earlier one stored. Both vehicles get their axles from the same wheel helper. Tests then act
 * through key taps and the engine switch, and read speed and coupling gap from the live bodies.
 */
using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Game.Tests.Carrier;

/// <summary>
/// A bare yard: flat ground, an 8 t box truck on four wheels (nose along -Z, coupling jaw at its
/// tail) on the engine switch with its engine off, and behind it a 4 t drawbar trailer on two
/// axles, parked on its stand with its drawbar eye on the jaw. The trailer's hinge is about the
/// vertical, 70° either way, 8° of tilt.
/// </summary>
public sealed class TrailerFixture
{
    public const float TruckMass = 8000f;
    public const float TrailerMass = 4000f;
    public const float WheelRadius = 0.5f;
    /// <summary>
    /// Jaw and eye are in their own vehicle's coordinates. Built at the same Z, they still differ
    /// in height by 0.87 - 0.72 = 0.15 m, more than the 0.1 m within which the tests expect
    /// coupling, so they meet only once the vehicles have settled.
    /// </summary>
    public static readonly Vector3 Jaw = new(0f, 0.87f, 3.8f);
    public static readonly Vector3 Eye = new(0f, 0.72f, -4.4f);
    /// <summary>
    /// The stand's box is 0.6 m tall: centred at 0.3 its foot is level with the trailer's origin,
    /// on the ground, and at 0.65 it clears the ground by 0.35 m.
    /// </summary>
    public static readonly Vector3 StandUp = new(0f, 0.65f, -3.6f);
    public static readonly Vector3 StandDown = new(0f, 0.3f, -3.6f);

    public readonly GameHarness Game;
    public KeyController Keys = null!;
    public CarControllerTruck Drive = null!;
    public ONOFFTruckCrane Switch = null!;
    public RigidBody Truck = null!, TrailerBody = null!;
    public Trailer Trailer = null!;
    public HingeJoint Hinge = null!;
    public SceneObject Stand = null!, JawPoint = null!, EyePoint = null!;
    public Image Hint = null!;
    public AudioSource Clunk = null!;

    public TrailerFixture(float frameSeconds = 1f / 60f)
    {
        Game = new GameHarness(new SceneCatalogue().Add(0, new DelegateSceneBuilder("Trailer Test", scene =>
        {
            // Centred half its thickness below zero, the slab has its top at Y = 0, which the
            // wheel and stand heights count on.
            scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(3000f, 1f, 3000f), Friction = 0.9f });
            Keys = scene.CreateObject("Keys").AddComponent(new KeyController().UseDesktopKeys());
            BuildTruck(scene);
            BuildTrailer(scene);
        })), 0, frameSeconds: frameSeconds);
        // Lets the springs take the weight before a test measures anything; until then the jaw is
        // still at its built height.
        Game.RunSeconds(1.5);
    }

    private void BuildTruck(Scene scene)
    {
        var truck = scene.CreateObject("Truck");
        truck.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 1f, 7.4f), Center = new Vector3(0f, 1.4f, 0f) });
        Truck = truck.AddComponent(new RigidBody { Mass = TruckMass, AngularDrag = 0.3f });
        // Axles at -2.6 and 2.4 are 5 m apart, the value given to wheelBase below; move one and
        // that value must follow.
        var front = Wheels(truck, -2.6f, 150000f, 15000f);
        var rear = Wheels(truck, 2.4f, 150000f, 15000f);
        JawPoint = truck.CreateChild("Coupling Jaw", Jaw);
        var engine = truck.AddComponent(new AudioSource { Clip = AudioClip.FromPcm("engine", new float[4410]), Loop = true });
        var sounds = truck.CreateChild("Sounds");
        sounds.AddComponent(new AudioSource());
        Drive = truck.AddComponent(new CarControllerTruck
        {
            keyControllerScript = Keys,
            rg = Truck,
            WColForward = front.Colliders,
            WColBack = rear.Colliders,
            wheelsF = front.Models,
            wheelsB = rear.Models,
            wheelRadius = WheelRadius,
            maxSteer = 32f,
            maxAccel = 6000f,
            maxBrake = 16000f,
            braking_on_the_go = 1500f,
            COM = truck.CreateChild("COM", new Vector3(0f, 0.9f, 0f)).Transform,
            audioSourceCar = engine,
            SoundSus = sounds,
            topSpeedKmh = 55f,
            wheelBase = 5f,
        });
        // The drive starts disabled to agree with the stopped engine; the switch made next holds
        // the reference to it.
        Drive.Enabled = false;
        Switch = truck.AddComponent(new ONOFFTruckCrane
        {
            keyControllerScript = Keys,
            carControllerTruck = Drive,
            sound_Truck = engine,
            switchSound = truck.AddComponent(new AudioSource()),
        });
    }

    private void BuildTrailer(Scene scene)
    {
        // The eye sits on the jaw: the trailer's origin is behind the truck's by the jaw and the eye.
        var trailer = scene.CreateObject("Trailer", new Vector3(0f, 0f, Jaw.Z - Eye.Z));
        trailer.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 0.8f, 5.4f), Center = new Vector3(0f, 1.35f, 0.4f) });
        TrailerBody = trailer.AddComponent(new RigidBody { Mass = TrailerMass, AngularDrag = 0.3f });
        // Both axles lie behind the centre of mass at Z 0.2, so part of the weight falls forward,
        // on the stand when parked and on the jaw when coupled.
        var axles = Wheels(trailer, 0.6f, 70000f, 7000f);
        var second = Wheels(trailer, 1.8f, 70000f, 7000f);
        Stand = trailer.CreateChild("Stand", StandDown);
        Stand.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.6f, 0.3f) });
        EyePoint = trailer.CreateChild("Drawbar Eye", Eye);
        // No connected body is given, so the trailer starts free; coupling sets it to the truck's
        // body.
        Hinge = trailer.AddComponent(new HingeJoint { Anchor = Eye, Axis = Vector3.UnitY, ArmAxis = Vector3.UnitZ, Limit = 70f, Tilt = 8f });
        var hint = scene.CreateObject("Hint");
        Hint = hint.AddComponent(new Image());
        // Hidden at the start, so a test that finds it active knows the trailer showed it.
        hint.SetActive(false);
        Clunk = trailer.AddComponent(new AudioSource());
        // Colliders and models are joined in the same order, so one index means the same wheel in
        // wCol and wTransform.
        Trailer = trailer.AddComponent(new Trailer
        {
            keyControllerScript = Keys,
            oNOFFTruckCraneScript = Switch,
            rbTrailer = TrailerBody,
            wCol = [.. axles.Colliders, .. second.Colliders],
            wTransform = [.. axles.Models, .. second.Models],
            centerOfMass = trailer.CreateChild("COM", new Vector3(0f, 1f, 0.2f)).Transform,
            iconPoint = Hint,
            pointTruck = JawPoint,
            pointTrailer = EyePoint,
            truck = Truck,
            trailerJoint = Hinge,
            standTrailer = Stand,
            standTrailer_UP = StandUp,
            standTrailer_DOWN = StandDown,
            soundTrailer = Clunk,
            soundTrailer_Clip = AudioClip.FromPcm("clunk", new float[2205]),
        });
    }

    /// <summary>
    /// Makes a left and a right wheel at the given Z. The mount is 0.8 m up, which is radius plus
    /// suspension travel, so a fully extended wheel just touches the ground before the body sinks;
    /// the model starts one radius up.
    /// </summary>
    private static (WheelCollider[] Colliders, Transform[] Models) Wheels(SceneObject body, float z, float spring, float damper)
    {
        var colliders = new WheelCollider[2];
        var models = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -1.05f : 1.05f;
            var mount = body.CreateChild($"Wheel {z} {i}", new Vector3(x, WheelRadius + 0.3f, z));
            colliders[i] = mount.AddComponent(new WheelCollider { Radius = WheelRadius, SuspensionDistance = 0.3f, Spring = spring, Damper = damper, Mass = 60f });
            models[i] = body.CreateChild($"Wheel Model {z} {i}", new Vector3(x, WheelRadius, z)).Transform;
        }
        return (colliders, models);
    }

    /// <summary>
    /// The second frame runs with the key up, so two taps in a row count as two presses and not as
    /// one long hold.
    /// </summary>
    public void Tap(Engine.Input.Key key)
    {
        Game.Input.Hold(key);
        Game.RunFrames(1);
        Game.Input.Release(key);
        Game.RunFrames(1);
    }

    /// <summary>
    /// StartTruck toggles, so it is called only when the engine is off. The key toggles too: on a
    /// coupled trailer this would uncouple. Success is not checked here, which lets tests use it
    /// for refusals.
    /// </summary>
    public void Couple()
    {
        if (!Switch.TruckRunning) Switch.StartTruck();
        Tap(Keys.joinTrailer);
    }

    /// <summary>
    /// Metres per second times 3.6, so 13.9 m/s reads as 50; being a length, it has no sign for
    /// reversing.
    /// </summary>
    public float TruckSpeedKmh => Truck.Velocity.Length() * 3.6f;

    /// <summary>How far the eye has left the jaw.</summary>
    public float CouplingGap => Vector3.Distance(EyePoint.Transform.Position, JawPoint.Transform.Position);
}
