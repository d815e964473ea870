using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>The digging arm: a bent boom on two rams, the stick on its ram, and the bucket with teeth on its ram and link.</summary>
internal static class ExcavatorArm
{
    /// <summary>
    /// Set 0.18 to the right so that the 0.56 wide lower boom starts at x = -0.10, clear of the
    /// cab, whose right side is at -0.33.
    /// </summary>
    public static readonly Vector3 BoomFoot = new(0.18f, 0.95f, -1.35f);   // on the upper structure
    public static readonly Vector3 BoomKnee = new(0f, 1.75f, -2.9f);       // boom space
    public static readonly Vector3 BoomTip = new(0f, 0.55f, -5.6f);
    /// <summary>
    /// From the stick's pin to the bucket's: the stick body ends there and the bucket hangs there,
    /// so the two stay joined when it changes.
    /// </summary>
    public const float StickLength = 2.9f;
    public const float BucketReach = 1.35f;
    public const float BucketWidth = 1.1f;

    /// <summary>Builds the arm with its bucket, or with a hydraulic breaker in the bucket's place.</summary>
    public static void Build(SceneObject turret, ExcavatorParts parts, bool breaker = false)
    {
        var paint = PartMaterials.Paint(Palette.MachineYellow, "Arm Paint");
        var dark = PartMaterials.Dark();
        var steel = PartMaterials.Steel();

        var boom = turret.CreateChild("Boom", BoomFoot);
        parts.Boom = boom;
        PartKit.Cylinder(boom, "Boom Foot Pin", Vector3.Zero, 0.16f, 0.7f, steel, PartAxis.X);
        Plate(boom, "Boom Lower", Vector3.Zero, BoomKnee, 0.56f, 0.62f, paint);
        Plate(boom, "Boom Upper", BoomKnee, BoomTip, 0.5f, 0.5f, paint);
        // The hoses to the stick and bucket rams run along the boom's top, a pair each side of its centre line.
        MachineDetails.HosesAlong(boom, "Boom Hose", new Vector3(0f, 0.3f, -0.3f), BoomKnee + new Vector3(0f, 0.3f, 0f), 0.12f, 0.1f);
        MachineDetails.HosesAlong(boom, "Boom Hose", BoomKnee + new Vector3(0f, 0.3f, 0f), BoomTip + new Vector3(0f, 0.28f, 0.2f), 0.12f, 0.02f);
        var boomRamPins = new[] { (Side: "L", Pin: boom.CreateChild("Boom Ram Pin L", new Vector3(-0.34f, 0.55f, -2.3f))), (Side: "R", Pin: boom.CreateChild("Boom Ram Pin R", new Vector3(0.34f, 0.55f, -2.3f))) };
        var stickRamFoot = new Vector3(0f, 2.15f, -2.7f);

        var stick = boom.CreateChild("Stick", BoomTip);
        parts.Stick = stick;
        PartKit.Cylinder(stick, "Stick Pin", Vector3.Zero, 0.13f, 0.6f, steel, PartAxis.X);
        Plate(stick, "Stick Body", new Vector3(0f, 0.2f, 0.55f), new Vector3(0f, 0f, -StickLength), 0.4f, 0.45f, paint);
        MachineDetails.HosesAlong(stick, "Stick Hose", new Vector3(0f, 0.45f, 0.35f), new Vector3(0f, 0.24f, -StickLength * 0.45f), 0.1f, 0f);
        var stickRamPin = stick.CreateChild("Stick Ram Pin", new Vector3(0f, 0.55f, 0.6f));
        var bucketRamFoot = new Vector3(0f, 0.42f, -0.5f);

        var bucketRamPin = breaker
            ? ExcavatorBreaker.Build(stick, parts, new Vector3(0f, 0f, -StickLength))
            : BuildBucket(stick, parts, paint, dark, steel);

        // Rams after their ends exist; each follows its pin as the arm moves.
        foreach (var (side, pin) in boomRamPins)
            PartKit.Ram(turret, $"Boom Ram {side}", new Vector3(pin.Transform.LocalPosition.X, 0.55f, -1.05f), pin.Transform, 0.12f, 1.6f, 1.5f);
        PartKit.Ram(boom, "Stick Ram", stickRamFoot, stickRamPin.Transform, 0.11f, 1.7f, 1.6f);
        PartKit.Ram(stick, "Bucket Ram", bucketRamFoot, bucketRamPin.Transform, 0.09f, 1.3f, 1.2f);
    }

    private static SceneObject BuildBucket(SceneObject stick, ExcavatorParts parts, Material paint, Material dark, Material steel)
    {
        var bucket = stick.CreateChild("Bucket", new Vector3(0f, 0f, -StickLength));
        parts.Bucket = bucket;
        PartKit.Cylinder(bucket, "Bucket Pin", Vector3.Zero, 0.1f, BucketWidth * 0.55f, steel, PartAxis.X);
        PartKit.Add(bucket, "Bucket Shell", new Vector3(0f, -0.1f, 0f), default, ExcavatorMeshes.BucketShell(BucketWidth, BucketReach, 0.95f), dark);
        PartKit.BevelBox(bucket, "Bucket Ears", new Vector3(0f, 0.12f, -0.1f), new Vector3(0.42f, 0.3f, 0.5f), paint, 0.05f);
        PartKit.BevelBox(bucket, "Cutting Edge", new Vector3(0f, -0.52f, -BucketReach + 0.02f), new Vector3(BucketWidth, 0.06f, 0.18f), steel, 0.01f);
        for (int i = 0; i < 5; i++)
            PartKit.BevelBox(bucket, $"Tooth {i + 1}", new Vector3(-0.44f + i * 0.22f, -0.52f, -BucketReach - 0.13f), new Vector3(0.09f, 0.07f, 0.26f), steel, 0.015f);
        var linkPin = bucket.CreateChild("Bucket Link Pin", new Vector3(0f, 0.32f, 0.05f));

        // The digging ray runs along this point's right axis from the bucket's pin out through the
        // teeth; on the pin it stays put as the bucket curls, and rays meet ground only from above.
        var teeth = new Vector3(0f, -0.52f, -BucketReach - 0.15f);
        parts.RayPoint = bucket.CreateChild("Dig Ray Point", Vector3.Zero);
        parts.RayPoint.Transform.LocalRotation =
            EulerMath.LookRotation(Vector3.Normalize(teeth), Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parts.Teeth = bucket.CreateChild("Teeth Tip", teeth);

        // The soil cycle's volume: a kinematic carrier, so the piles and dump places hear it.
        var volume = bucket.CreateChild("Bucket Volume", new Vector3(0f, -0.15f, -BucketReach * 0.5f));
        volume.Tag = Tags.ExcavatorTrigger;
        volume.AddComponent(new RigidBody { IsKinematic = true });
        volume.AddComponent(new BoxCollider { Size = new Vector3(BucketWidth, 0.9f, BucketReach), IsTrigger = true });

        parts.BucketSoil = PartKit.Add(bucket, "Bucket Soil", new Vector3(0f, -0.25f, -BucketReach * 0.55f), default,
            SoilMeshes.Heap(0.55f, 0.45f, seed: 3), SoilLook.Material());
        parts.BucketSoil.Transform.LocalScale = new Vector3(0.95f, 1f, 1.15f);
        parts.BucketSoil.SetActive(false);
        parts.DigEffect = SoilLook.Crumbs(bucket, "Dig Crumbs", new Vector3(0f, -0.4f, -BucketReach * 0.6f));
        parts.DigEffect.SetActive(false);
        parts.DumpEffect = SoilLook.DumpDust(bucket, "Dump Dust", new Vector3(0f, -0.5f, -BucketReach * 0.7f));
        parts.DumpEffect.SetActive(false);
        return linkPin;
    }

    /// <summary>A box-section member from one local point to another.</summary>
    internal static void Plate(SceneObject parent, string name, Vector3 from, Vector3 to, float width, float height, Material material)
    {
        var d = to - from;
        float length = d.Length();
        var member = PartKit.BevelBox(parent, name, (from + to) * 0.5f, new Vector3(width, height, length + height * 0.6f), material, 0.08f);
        member.Transform.LocalRotation = EulerMath.LookRotation(d / length, Vector3.UnitY);
    }
}
