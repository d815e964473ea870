using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Tractor;

/// <summary>
/// The coupling trailer: a flat bed of 7 m on a tandem axle near its middle, loaded with a stack
/// of steel pipes, and a drawbar forward to the eye that the tractor's jaw takes. Free, its front
/// rests on a stand under the drawbar; coupled, the stand is wound up. Its load carries the
/// objective collider: the trailer, not the tractor, is what arrives. The origin is on the ground under the
/// middle of the bed; the drawbar points along -Z.
/// </summary>
public static class CouplingTrailer
{
    /// <summary>8 t with its load; the axles a little behind the middle, so the drawbar carries a share.</summary>
    public const float Mass = 8000f;
    public static readonly float[] AxlesZ = [0.7f, 2.0f];
    public const float TrackHalfWidth = 1.0f;
    public static readonly TruckWheels.Setup Wheels = new(Radius: 0.45f, Width: 0.38f, Travel: 0.25f, Spring: 160000f, Damper: 16000f, RestCompression: 0.12f);

    public const float BedLength = 7f;
    public const float BedWidth = 2.5f;
    public const float DeckY = 1.25f;

    /// <summary>The drawbar's eye, where the hinge turns on the jaw's pin.</summary>
    public static readonly Vector3 Eye = new(0f, 0.95f, -6.1f);

    /// <summary>The stand's place free (down on the ground) and coupled (wound up clear of it).</summary>
    public static readonly Vector3 StandDown = new(0f, 0.55f, -4.3f);
    public static readonly Vector3 StandUp = new(0f, 0.9f, -4.3f);

    /// <summary>The brake a parked trailer holds on its wheels, so a tractor backing onto it does not shove it away.</summary>
    public const float ParkingBrakeTorque = 6000f;

    /// <summary>How far the drawbar turns either way on the pin before the stops, and how much it pitches and rolls.</summary>
    public const float SwingLimitDegrees = 60f;
    public const float TiltDegrees = 10f;

    private static readonly Material Frame = PartMaterials.Paint(Color.FromBytes(60, 62, 66), "Trailer Frame");
    private static readonly Material Deck = PartMaterials.Paint(Palette.Timber, "Trailer Deck");
    private static readonly Material Side = PartMaterials.Paint(Palette.MachineYellow, "Trailer Side");
    private static readonly Material Pipe = PartMaterials.Paint(Color.FromBytes(90, 130, 90), "Trailer Load");
    private static readonly AudioClip Clunk = MachineSounds.CouplingClunk();

    public static Trailer Build(SceneObject parent, Vector3 localPosition, KeyController keys)
    {
        var trailer = parent.CreateChild("Coupling Trailer", localPosition);
        Bed(trailer);
        Drawbar(trailer);
        var stand = Stand(trailer);
        var load = Load(trailer);

        var body = trailer.AddComponent(new RigidBody { Mass = Mass, AngularDrag = 0.3f, Interpolate = true });
        trailer.AddComponent(new BlobShadow { Size = new Vector2(BedWidth * 1.3f + 0.6f, BedLength * 1.15f + 1f), Height = DeckY + 1f, Opacity = 0.8f });
        var set = TruckWheels.Build(trailer, Wheels,
            new("Front Left", -TrackHalfWidth, AxlesZ[0]), new("Front Right", TrackHalfWidth, AxlesZ[0]),
            new("Rear Left", -TrackHalfWidth, AxlesZ[1]), new("Rear Right", TrackHalfWidth, AxlesZ[1]));
        var eye = trailer.CreateChild("Drawbar Eye", Eye);
        var hinge = trailer.AddComponent(new HingeJoint
        {
            Anchor = Eye,
            Axis = Vector3.UnitY,
            ArmAxis = Vector3.UnitZ,
            Limit = SwingLimitDegrees,
            Tilt = TiltDegrees,
        });
        return trailer.AddComponent(new Trailer
        {
            keyControllerScript = keys,
            rbTrailer = body,
            wCol = set.Colliders,
            wTransform = Spinners(trailer, set.Models),
            centerOfMass = trailer.CreateChild("Centre of Mass", new Vector3(0f, 1.1f, 0.9f)).Transform,
            pointTrailer = eye,
            trailerJoint = hinge,
            standTrailer = stand,
            standTrailer_UP = StandUp,
            standTrailer_DOWN = StandDown,
            parkingBrake = ParkingBrakeTorque,
            soundTrailer = trailer.AddComponent(new AudioSource { Volume = 1f }),
            soundTrailer_Clip = Clunk,
        });
    }

    /// <summary>
    /// The trailer turns each wheel model to its collider's pose and spins it about X; the kit's
    /// tyres lie along their model's Y, so each tyre hangs in a spinner that stands it on its axle.
    /// </summary>
    private static Transform[] Spinners(SceneObject trailer, Transform[] tyres)
    {
        var spinners = new Transform[tyres.Length];
        for (int i = 0; i < tyres.Length; i++)
        {
            var spinner = trailer.CreateChild(tyres[i].SceneObject.Name + " Spinner", tyres[i].LocalPosition);
            tyres[i].SetParent(spinner.Transform);
            tyres[i].LocalPosition = Vector3.Zero;
            tyres[i].LocalEulerAngles = new Vector3(0f, 0f, 90f);
            spinners[i] = spinner.Transform;
        }
        return spinners;
    }

    private static void Bed(SceneObject trailer)
    {
        float mid = (AxlesZ[0] + AxlesZ[1]) * 0.5f - 0.6f;
        var deck = trailer.CreateChild("Deck", new Vector3(0f, DeckY - 0.1f, mid));
        deck.AddComponent(new BoxCollider { Size = new Vector3(BedWidth, 0.3f, BedLength) });
        PartKit.BevelBox(deck, "Deck Boards", new Vector3(0f, 0.1f, 0f), new Vector3(BedWidth, 0.1f, BedLength), Deck, 0.02f);
        PartKit.BevelBox(deck, "Side Rail Left", new Vector3(-BedWidth * 0.5f, -0.05f, 0f), new Vector3(0.1f, 0.3f, BedLength), Side, 0.02f);
        PartKit.BevelBox(deck, "Side Rail Right", new Vector3(BedWidth * 0.5f, -0.05f, 0f), new Vector3(0.1f, 0.3f, BedLength), Side, 0.02f);
        PartKit.BevelBox(deck, "Headboard", new Vector3(0f, 0.6f, -BedLength * 0.5f + 0.05f), new Vector3(BedWidth, 1.1f, 0.1f), Side, 0.02f);
        PartKit.BevelBox(deck, "Rear Bar", new Vector3(0f, -0.35f, BedLength * 0.5f), new Vector3(BedWidth - 0.2f, 0.15f, 0.12f), PartMaterials.Hazard(), 0.02f);
        foreach (float x in new[] { -0.45f, 0.45f })
            PartKit.Beam(deck, "Frame", new Vector3(x, -0.3f, 0f), BedLength, Frame, 0.14f, 0.25f);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            PartKit.BevelBox(deck, "Mudguard " + side, new Vector3(x * TrackHalfWidth, -0.2f, (AxlesZ[0] + AxlesZ[1]) * 0.5f - mid), new Vector3(0.5f, 0.05f, 2.4f), Frame, 0.015f);
            PartKit.Lamp(deck, "Tail Lamp " + side, new Vector3(x * 1.05f, -0.3f, BedLength * 0.5f + 0.06f), 0.09f, Color.FromBytes(220, 30, 20), new Vector3(0f, 180f, 0f));
            MachineDetails.MudFlap(deck, "Mud Flap " + side, new Vector3(x * TrackHalfWidth, -0.2f, AxlesZ[1] - mid + Wheels.Radius + 0.18f), 0.46f, 0.55f);
            // Amber markers down each side, so the trailer's length reads from the side.
            foreach (float z in new[] { -BedLength * 0.4f, BedLength * 0.15f })
                PartKit.Lamp(deck, "Side Marker " + side, new Vector3(x * (BedWidth * 0.5f + 0.06f), -0.05f, z), 0.05f, CabLamps.Amber, new Vector3(0f, -x * 90f, 0f));
        }
    }

    /// <summary>An A-frame drawbar from the bed's front to the eye, drawn only: nothing on it should knock the jaw.</summary>
    private static void Drawbar(SceneObject trailer)
    {
        float bedFront = (AxlesZ[0] + AxlesZ[1]) * 0.5f - 0.6f - BedLength * 0.5f;
        foreach (float x in new[] { -0.8f, 0.8f })
            PartKit.BeamBetween(trailer, "Drawbar Arm", new Vector3(x, DeckY - 0.3f, bedFront), Eye + new Vector3(0f, 0f, 0.5f), Frame, 0.12f, 0.14f);
        PartKit.BevelBox(trailer, "Drawbar Nose", Eye + new Vector3(0f, 0f, 0.3f), new Vector3(0.16f, 0.16f, 0.5f), Frame, 0.02f);
        PartKit.Tube(trailer, "Eye Ring", Eye, 0.1f, 0.05f, 0.08f, PartMaterials.Polished(), PartAxis.Y);
        // The eye's face toward the jaw: the jaw's stop backs against it with the points together.
        trailer.CreateChild("Eye Stop", Eye + new Vector3(0f, 0f, -0.05f)).AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.16f, 0.1f) });
    }

    /// <summary>The stand: a leg with a foot plate under the drawbar; its collider carries the trailer's front while free.</summary>
    private static SceneObject Stand(SceneObject trailer)
    {
        var stand = trailer.CreateChild("Stand", StandDown);
        stand.AddComponent(new BoxCollider { Size = new Vector3(0.35f, 0.9f, 0.35f) });
        PartKit.BevelBox(stand, "Leg", Vector3.Zero, new Vector3(0.14f, 0.9f, 0.14f), PartMaterials.Hazard(3), 0.01f);
        PartKit.BevelBox(stand, "Foot", new Vector3(0f, -0.42f, 0f), new Vector3(0.35f, 0.05f, 0.35f), Frame, 0.01f);
        PartKit.BevelBox(trailer, "Stand Sleeve", StandUp + new Vector3(0f, 0.35f, 0f), new Vector3(0.2f, 0.5f, 0.2f), Frame, 0.01f);
        return stand;
    }

    /// <summary>A stack of pipes strapped on the bed; its box is what a yard's goal zone and the waypoints on the way count.</summary>
    private static SceneObject Load(SceneObject trailer)
    {
        float mid = (AxlesZ[0] + AxlesZ[1]) * 0.5f - 0.6f;
        var load = trailer.CreateChild("Trailer Load", new Vector3(0f, DeckY + 0.55f, mid + 0.3f));
        load.Tag = Tags.ObjectiveTrigger;
        load.AddComponent(new BoxCollider { Size = new Vector3(2.0f, 0.9f, 5.6f), IsTrigger = true });
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4 - row; i++)
                PartKit.Tube(load, "Pipe", new Vector3((i - (3 - row) * 0.5f) * 0.48f, -0.2f + row * 0.42f, 0f), 0.24f, 0.18f, 5.6f, Pipe, PartAxis.Z);
        foreach (float z in new[] { -1.8f, 0f, 1.8f })
            PartKit.BevelBox(load, "Strap", new Vector3(0f, 0f, z), new Vector3(2.05f, 0.95f, 0.06f), PartMaterials.Paint(Palette.SafetyOrange, "Strap"), 0.01f);
        return load;
    }
}
