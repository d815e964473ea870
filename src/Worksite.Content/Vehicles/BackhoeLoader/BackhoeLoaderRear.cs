using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.BackhoeLoader;

/// <summary>
/// The digging end: a carriage that slides across the rail at the back, the swing post on it, the
/// boom (raised and folded for travel at rest), the stick with its sliding dipper, the digging
/// bucket, their rams and links, and the two stabiliser legs at the back corners, each a swinging
/// leg with a foot that slides down to the ground. The stick, the dipper and the bucket are solid
/// (kinematic bodies that follow the arm, so they knock what they meet); the bucket carries the
/// digging ray, its teeth, the soil cycle's volume and the soil it holds, as the excavator's does.
/// </summary>
/// <remarks>
/// Angles at rest are 0 and read back so. The boom lowers with a positive turn about x, the stick
/// comes in and the bucket curls with a positive turn, the swing post turns the arm toward the
/// machine's right with a positive turn about y; a stabiliser leg swings out with a negative turn
/// about its own z (the right leg's mount is turned round, so both turn the same way).
/// </remarks>
internal static class BackhoeLoaderRear
{
    public static readonly Vector3 CarriageHome = new(0f, 1.2f, 2.35f);
    public const float CarriageTravel = 0.65f;
    public static readonly Vector3 BoomTip = new(0f, 2.25f, 1.15f);
    public static readonly Vector3 DipperIn = new(0f, -0.55f, 0f), DipperOut = new(0f, -1.35f, 0f);
    public static readonly Vector3 FootUp = new(0f, -0.55f, 0f), FootDown = new(0f, -1.05f, 0f);
    public const float LegSplay = 22f;

    public sealed record Leg(Transform Swing, Transform Foot, (Transform, Transform) Ram);

    /// <summary>What the digging bucket carries for the digging tool and the soil cycle.</summary>
    public sealed record Digging(SceneObject Teeth, SceneObject Soil, SceneObject DigEffect, SceneObject DumpEffect);

    public sealed record Built(Transform Carriage, Transform Swing, Transform Boom, Transform Stick, Transform Dipper, Transform Bucket,
        (Transform, Transform) BoomRam, (Transform, Transform) StickRam, (Transform, Transform) BucketRam, (Transform, Transform) SwingRamLeft, (Transform, Transform) SwingRamRight,
        (Transform, Transform) LinkA, (Transform, Transform) LinkB, Leg Left, Leg Right, Digging Dig);

    public static Built Build(SceneObject loader)
    {
        var yellow = PartMaterials.Paint(Palette.MachineYellow, "Loader Yellow");
        var dark = PartMaterials.Paint(Color.FromBytes(46, 48, 52), "Loader Frame");
        var steel = PartMaterials.Steel();

        foreach (float y in new[] { 0.95f, 1.45f })
            PartKit.BevelBox(loader, "Sideshift Rail", new Vector3(0f, y, 2.15f), new Vector3(2.1f, 0.12f, 0.16f), steel, 0.02f);

        var carriage = loader.CreateChild("Carriage", CarriageHome);
        PartKit.BevelBox(carriage, "Carriage Plate", Vector3.Zero, new Vector3(0.62f, 0.8f, 0.2f), dark, 0.03f);
        var swing = carriage.CreateChild("Swing Post", new Vector3(0f, 0f, 0.32f));
        PartKit.BevelBox(swing, "Swing Casting", new Vector3(0f, 0f, 0f), new Vector3(0.42f, 0.62f, 0.4f), yellow, 0.05f);

        // The boom: from its foot on the swing post up and back to the knee where the stick hangs.
        var boom = swing.CreateChild("Boom", new Vector3(0f, 0.15f, 0.15f));
        var bend = new Vector3(0f, 1.55f, 0.35f);
        PartKit.BeamBetween(boom, "Boom Foot", Vector3.Zero, bend, yellow, 0.3f, 0.36f);
        PartKit.BeamBetween(boom, "Boom Head", bend, BoomTip, yellow, 0.28f, 0.32f);
        // The stick and bucket rams' hoses, down both sides of the boom.
        MachineDetails.HosesAlong(boom, "Boom Hose", new Vector3(0f, 0.1f, 0.1f), bend + new Vector3(0f, 0f, 0.05f), 0.18f, 0f);
        MachineDetails.HosesAlong(boom, "Boom Hose", bend + new Vector3(0f, 0f, 0.05f), BoomTip + new Vector3(0f, 0.05f, 0.12f), 0.17f, 0f);

        var stick = boom.CreateChild("Stick", BoomTip);
        stick.AddComponent(new RigidBody { IsKinematic = true, Mass = 300f });
        PartKit.SolidBox(stick, "Stick Box", new Vector3(0f, -0.75f, 0f), new Vector3(0.26f, 1.9f, 0.28f), yellow, 0.04f);
        PartKit.BevelBox(stick, "Stick Horn", new Vector3(0f, 0.3f, -0.05f), new Vector3(0.2f, 0.5f, 0.2f), yellow, 0.03f);
        MachineDetails.HosesAlong(stick, "Stick Hose", new Vector3(0f, 0.2f, 0.1f), new Vector3(0f, -1.4f, 0.1f), 0.16f, 0f);
        var dipper = stick.CreateChild("Dipper", DipperIn);
        dipper.AddComponent(new RigidBody { IsKinematic = true, Mass = 150f });
        PartKit.SolidBox(dipper, "Dipper Box", new Vector3(0f, -0.75f, 0f), new Vector3(0.2f, 1.5f, 0.22f), steel, 0.03f);
        var bucket = dipper.CreateChild("Digging Bucket", new Vector3(0f, -1.5f, 0f));
        var dig = DiggingBucket(bucket, yellow, dark);

        var boomRam = LoaderRams.Pair("Boom Ram", swing, new Vector3(0f, -0.2f, 0.2f), boom, new Vector3(0f, 1.2f, 0.45f), 0.09f, 0.95f);
        var stickRam = LoaderRams.Pair("Stick Ram", boom, new Vector3(0f, 1.35f, 0.55f), stick, new Vector3(0f, 0.5f, -0.05f), 0.08f, 0.7f);
        var bucketRam = LoaderRams.Pair("Bucket Ram", stick, new Vector3(0f, 0.35f, 0.18f), dipper, new Vector3(0f, -1.35f, 0.2f), 0.07f, 1.2f);
        var swingL = LoaderRams.Pair("Swing Ram Left", carriage, new Vector3(-0.28f, -0.25f, 0.05f), swing, new Vector3(-0.18f, -0.25f, 0.15f), 0.06f, 0.3f);
        var swingR = LoaderRams.Pair("Swing Ram Right", carriage, new Vector3(0.28f, -0.25f, 0.05f), swing, new Vector3(0.18f, -0.25f, 0.15f), 0.06f, 0.3f);
        var linkA = LoaderRams.Pair("Bucket Link", dipper, new Vector3(0.12f, -1.3f, 0.15f), bucket, new Vector3(0.12f, 0.05f, 0.22f), 0.04f, 0.25f);
        var linkB = LoaderRams.Pair("Bucket Link", dipper, new Vector3(-0.12f, -1.3f, 0.15f), bucket, new Vector3(-0.12f, 0.05f, 0.22f), 0.04f, 0.25f);

        var left = Stabiliser(loader, "Left", -1f, dark, steel);
        var right = Stabiliser(loader, "Right", 1f, dark, steel);
        return new Built(carriage.Transform, swing.Transform, boom.Transform, stick.Transform, dipper.Transform, bucket.Transform,
            boomRam, stickRam, bucketRam, swingL, swingR, linkA, linkB, left, right, dig);
    }

    /// <summary>
    /// The backhoe bucket, teeth toward the machine: a curved back of three plates, two sides and a
    /// row of teeth, solid on a body of its own, with what it needs to dig and carry soil.
    /// </summary>
    private static Digging DiggingBucket(SceneObject bucket, Material yellow, Material dark)
    {
        bucket.AddComponent(new RigidBody { IsKinematic = true, Mass = 250f });
        PartKit.SolidBox(bucket, "Back Upper", new Vector3(0f, -0.12f, 0.22f), new Vector3(0.62f, 0.36f, 0.06f), yellow, 0.02f);
        PartKit.SolidBox(bucket, "Back Lower", new Vector3(0f, -0.42f, 0.12f), new Vector3(0.62f, 0.3f, 0.06f), yellow, 0.02f, new Vector3(-35f, 0f, 0f));
        PartKit.SolidBox(bucket, "Bottom", new Vector3(0f, -0.56f, -0.1f), new Vector3(0.62f, 0.06f, 0.32f), yellow, 0.02f);
        foreach (float x in new[] { -1f, 1f })
            PartKit.SolidBox(bucket, x < 0f ? "Side Left" : "Side Right", new Vector3(x * 0.31f, -0.3f, 0.02f), new Vector3(0.04f, 0.56f, 0.48f), yellow, 0.01f);
        for (int i = 0; i < 5; i++)
            PartKit.BevelBox(bucket, $"Tooth {i + 1}", new Vector3(-0.24f + i * 0.12f, -0.58f, -0.3f), new Vector3(0.06f, 0.05f, 0.12f), dark, 0.01f);

        // The digging tool looks down onto the teeth: this bucket can be pushed below the surface.
        var tip = bucket.CreateChild("Teeth Tip", new Vector3(0f, -0.58f, -0.37f));

        // The soil cycle's volume: the piles and dump places hear it.
        var volume = bucket.CreateChild("Bucket Volume", new Vector3(0f, -0.3f, 0f));
        volume.Tag = Tags.ExcavatorTrigger;
        volume.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.55f), IsTrigger = true });

        var soil = PartKit.Add(bucket, "Bucket Soil", new Vector3(0f, -0.38f, -0.02f), default, SoilMeshes.Heap(0.27f, 0.26f, seed: 4), SoilLook.Material());
        soil.SetActive(false);
        var crumbs = SoilLook.Crumbs(bucket, "Dig Crumbs", new Vector3(0f, -0.5f, -0.2f));
        crumbs.SetActive(false);
        var dust = SoilLook.DumpDust(bucket, "Dump Dust", new Vector3(0f, -0.55f, -0.25f));
        dust.SetActive(false);
        return new Digging(tip, soil, crumbs, dust);
    }

    private static Leg Stabiliser(SceneObject loader, string side, float x, Material dark, Material steel)
    {
        // The right mount is turned round, so a negative turn swings either leg outward.
        var mount = loader.CreateChild("Stabiliser Mount " + side, new Vector3(x * 1.18f, 1.45f, 2.0f));
        if (x > 0f) mount.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        PartKit.BevelBox(mount, "Bracket", Vector3.Zero, new Vector3(0.2f, 0.3f, 0.3f), dark, 0.03f);
        var leg = mount.CreateChild("Stabiliser Leg " + side);
        PartKit.BevelBox(leg, "Leg Tube", new Vector3(0f, -0.5f, 0f), new Vector3(0.18f, 1.0f, 0.2f), dark, 0.03f);
        var foot = leg.CreateChild("Stabiliser Foot " + side, FootUp);
        PartKit.BevelBox(foot, "Inner Tube", new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.6f, 0.15f), steel, 0.02f);
        // The pad bears on the ground: a collider of the loader's body.
        PartKit.SolidBox(foot, "Pad", new Vector3(0f, -0.52f, 0f), new Vector3(0.42f, 0.08f, 0.42f), dark, 0.02f);
        var ram = LoaderRams.Pair("Stabiliser Ram " + side, mount, new Vector3(0.2f, 0.15f, 0f), leg, new Vector3(0.12f, -0.6f, 0f), 0.06f, 0.5f);
        return new Leg(leg.Transform, foot.Transform, ram);
    }
}
