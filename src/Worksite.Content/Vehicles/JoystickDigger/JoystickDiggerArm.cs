using System.Numerics;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Kit;
using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.JoystickDigger;

/// <summary>
/// The digging arm: a bent boom, the short arm, the bucket and a hydraulic thumb under the short
/// arm's tip, each turning on its pin between two end angles (degrees about the pin, positive
/// lifts the front), with the rams following their pins.
/// </summary>
internal static class JoystickDiggerArm
{
    public static readonly Vector3 BoomFoot = new(0.2f, 0.55f, -1.05f);     // on the turning body
    public static readonly Vector3 BoomKnee = new(0f, 0.95f, -1.15f);       // boom space
    public static readonly Vector3 BoomTip = new(0f, 0.35f, -2.75f);
    public const float StickLength = 1.55f;
    public const float BucketReach = 0.82f;
    public const float BucketWidth = 0.72f;

    // End angles, input 0 then input 1: boom down to up, arm out to in, bucket open to curled, thumb open to closed.
    public const float BoomDown = -20f, BoomUp = 55f;
    public const float StickOut = -40f, StickIn = -135f;
    public const float BucketOpen = 20f, BucketCurled = -110f;
    public const float ThumbOpen = 70f, ThumbClosed = -25f;
    public const float ThumbRamOpen = 8f, ThumbRamClosed = -10f;

    public static void Build(SceneObject body, JoystickDiggerParts parts, Material paint)
    {
        var dark = PartMaterials.Dark();
        var steel = PartMaterials.Steel();

        var boom = body.CreateChild("Boom", BoomFoot);
        parts.Boom = Hinge(boom, BoomDown, BoomUp, 0.8f);
        PartKit.Cylinder(boom, "Boom Foot Pin", Vector3.Zero, 0.09f, 0.5f, steel, PartAxis.X);
        ExcavatorArm.Plate(boom, "Boom Lower", Vector3.Zero, BoomKnee, 0.34f, 0.4f, paint);
        ExcavatorArm.Plate(boom, "Boom Upper", BoomKnee, BoomTip, 0.3f, 0.34f, paint);
        MachineDetails.HosesAlong(boom, "Boom Hose", new Vector3(0f, 0.2f, -0.2f), BoomKnee + new Vector3(0f, 0.2f, 0f), 0.08f, 0.02f);
        MachineDetails.HosesAlong(boom, "Boom Hose", BoomKnee + new Vector3(0f, 0.2f, 0f), BoomTip + new Vector3(0f, 0.18f, 0.15f), 0.08f, 0f);
        PartKit.Lamp(boom, "Boom Work Lamp", new Vector3(-0.2f, 0.55f, -0.6f), 0.06f, Color.FromBytes(255, 240, 200), new Vector3(-20f, 0f, 0f));
        var boomRamPin = boom.CreateChild("Boom Ram Pin", new Vector3(0f, 0.18f, -1.3f));
        var stickRamFoot = new Vector3(0f, 1.2f, -1.25f);

        var stick = boom.CreateChild("Short Arm", BoomTip);
        parts.Stick = Hinge(stick, StickOut, StickIn, 0.3f);
        PartKit.Cylinder(stick, "Short Arm Pin", Vector3.Zero, 0.08f, 0.42f, steel, PartAxis.X);
        ExcavatorArm.Plate(stick, "Short Arm Body", new Vector3(0f, 0.12f, 0.35f), new Vector3(0f, 0f, -StickLength), 0.26f, 0.3f, paint);
        MachineDetails.HosesAlong(stick, "Short Arm Hose", new Vector3(0f, 0.3f, 0.25f), new Vector3(0f, 0.18f, -StickLength * 0.45f), 0.07f, 0f);
        var stickRamPin = stick.CreateChild("Short Arm Ram Pin", new Vector3(0f, 0.36f, 0.38f));
        var bucketRamFoot = new Vector3(0f, 0.28f, -0.2f);

        var bucket = stick.CreateChild("Bucket", new Vector3(0f, 0f, -StickLength));
        parts.Bucket = Hinge(bucket, BucketOpen, BucketCurled, 0.2f);
        PartKit.Cylinder(bucket, "Bucket Pin", Vector3.Zero, 0.07f, BucketWidth * 0.5f, steel, PartAxis.X);
        PartKit.Add(bucket, "Bucket Shell", new Vector3(0f, -0.08f, 0f), default, ExcavatorMeshes.BucketShell(BucketWidth, BucketReach, 0.6f), dark);
        PartKit.BevelBox(bucket, "Bucket Ears", new Vector3(0f, 0.08f, -0.06f), new Vector3(0.28f, 0.2f, 0.32f), paint, 0.04f);
        PartKit.BevelBox(bucket, "Cutting Edge", new Vector3(0f, -0.38f, -BucketReach + 0.02f), new Vector3(BucketWidth, 0.05f, 0.12f), steel, 0.01f);
        for (int i = 0; i < 4; i++)
            PartKit.BevelBox(bucket, $"Tooth {i + 1}", new Vector3(-0.27f + i * 0.18f, -0.38f, -BucketReach - 0.09f), new Vector3(0.07f, 0.05f, 0.18f), steel, 0.012f);
        var bucketRamPin = bucket.CreateChild("Bucket Link Pin", new Vector3(0f, 0.22f, 0.04f));

        // The soil cycle's volume: a kinematic carrier, so the piles and dump places hear it.
        var volume = bucket.CreateChild("Bucket Volume", new Vector3(0f, -0.12f, -BucketReach * 0.5f));
        volume.Tag = Tags.ExcavatorTrigger;
        volume.AddComponent(new RigidBody { IsKinematic = true });
        volume.AddComponent(new BoxCollider { Size = new Vector3(BucketWidth, 0.6f, BucketReach), IsTrigger = true });
        parts.BucketSoil = PartKit.Add(bucket, "Bucket Soil", new Vector3(0f, -0.2f, -BucketReach * 0.55f), default,
            SoilMeshes.Heap(0.36f, 0.3f, seed: 4), SoilLook.Material());
        parts.BucketSoil.SetActive(false);
        parts.DigEffect = SoilLook.Crumbs(bucket, "Dig Crumbs", new Vector3(0f, -0.3f, -BucketReach * 0.6f));
        parts.DigEffect.SetActive(false);
        parts.DumpEffect = SoilLook.DumpDust(bucket, "Dump Dust", new Vector3(0f, -0.35f, -BucketReach * 0.7f));
        parts.DumpEffect.SetActive(false);

        // The thumb under the arm's tip closes against the bucket; its ram pushes it from the arm's belly.
        var thumb = stick.CreateChild("Thumb", new Vector3(0f, -0.16f, -StickLength + 0.42f));
        parts.Thumb = Hinge(thumb, ThumbOpen, ThumbClosed, 0f);
        foreach (float x in new[] { -0.2f, 0.2f })
            PartKit.BevelBox(thumb, x < 0 ? "Thumb Tine Left" : "Thumb Tine Right", new Vector3(x, -0.04f, -0.32f), new Vector3(0.07f, 0.12f, 0.66f), dark, 0.02f, new Vector3(-12f, 0f, 0f));
        PartKit.BevelBox(thumb, "Thumb Bar", new Vector3(0f, 0f, -0.05f), new Vector3(0.46f, 0.1f, 0.12f), dark, 0.02f);
        var thumbRam = stick.CreateChild("Thumb Ram", new Vector3(0f, -0.2f, -0.35f));
        parts.ThumbRam = Hinge(thumbRam, ThumbRamOpen, ThumbRamClosed, 0f);
        PartKit.Cylinder(thumbRam, "Thumb Ram Barrel", new Vector3(0f, 0f, -0.3f), 0.055f, 0.6f, dark, PartAxis.Z, 12);
        PartKit.Cylinder(thumbRam, "Thumb Ram Rod", new Vector3(0f, 0f, -0.72f), 0.03f, 0.3f, PartMaterials.Polished(), PartAxis.Z, 10);

        // Rams after their ends exist; each follows its pin as the arm moves.
        PartKit.Ram(body, "Boom Ram", BoomFoot + new Vector3(0f, -0.2f, 0.42f), boomRamPin.Transform, 0.08f, 1.0f, 0.95f);
        PartKit.Ram(boom, "Short Arm Ram", stickRamFoot, stickRamPin.Transform, 0.07f, 0.95f, 0.9f);
        PartKit.Ram(stick, "Bucket Ram", bucketRamFoot, bucketRamPin.Transform, 0.06f, 0.8f, 0.75f);
    }

    /// <summary>A part turning about its local X between two end angles, placed at <paramref name="input"/>.</summary>
    private static RotatingPart Hinge(SceneObject pivot, float atZero, float atOne, float input)
    {
        var part = pivot.AddComponent(new RotatingPart());
        part.SetEnds(new Vector3(atZero, 0f, 0f), new Vector3(atOne, 0f, 0f));
        part.MovementInput = input;
        return part;
    }
}
