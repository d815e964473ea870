using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.BackhoeLoader;

/// <summary>
/// The front loader: two arms from towers beside the hood to a wide bucket in front of the front
/// wheels, the lift rams under the arms, the tilt rams and the levelling link over them, and on the
/// bucket its opening jaw and two fork tines. At rest the bucket lies flat on the ground.
/// </summary>
/// <remarks>
/// The bucket is solid: its floor, back, sides and tines are colliders of a kinematic body that
/// follows the arm, so it carries what it scoops. Angles: the arm rises with a positive turn about x, the bucket curls back with
/// a positive turn, the jaw opens with a positive turn.
/// </remarks>
internal static class BackhoeLoaderFront
{
    public static readonly Vector3 ArmPivot = new(0f, 2.05f, -0.45f);

    /// <summary>The bucket's pin, in the arm's frame.</summary>
    public static readonly Vector3 BucketPin = new(0f, -1.45f, -2.75f);

    public const float ArmHalfSpread = 1.12f;
    public const float BucketWidth = 2.3f;
    public const float BucketDepth = 0.95f;
    public const float MinArm = -4f, MaxArm = 62f;
    public const float MinBucket = -100f, MaxBucket = 40f;
    public const float MaxJaw = 50f;
    public static readonly Vector3 ForkIn = new(0f, -0.52f, -0.35f), ForkOut = new(0f, -0.52f, -1.6f);

    /// <summary>Half the spread of the fork tines: they fit the gaps of a pallet.</summary>
    public const float ForkHalfSpread = 0.2f;

    public sealed record Built(Transform Arm, Transform Bucket, Transform Link,
        (Transform, Transform) LiftLeft, (Transform, Transform) LiftRight, (Transform, Transform) TiltLeft, (Transform, Transform) TiltRight, (Transform, Transform) LinkRod,
        Transform Jaw, (Transform, Transform) JawRam, Transform ForkLeft, Transform ForkRight, SceneObject Mouth);

    public static Built Build(SceneObject loader)
    {
        var yellow = PartMaterials.Paint(Palette.MachineYellow, "Loader Yellow");
        var dark = PartMaterials.Paint(Color.FromBytes(46, 48, 52), "Loader Frame");
        var steel = PartMaterials.Steel();

        foreach (float x in new[] { -1f, 1f })
            PartKit.BevelBox(loader, x < 0f ? "Loader Tower Left" : "Loader Tower Right", new Vector3(x * ArmHalfSpread, 1.55f, -0.5f), new Vector3(0.16f, 1.1f, 0.35f), dark, 0.03f);

        var arm = loader.CreateChild("Loader Arm", ArmPivot);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            // Each arm bends: a long reach forward, then a drop to the bucket pin.
            var knee = new Vector3(x * ArmHalfSpread, -0.55f, -1.85f);
            PartKit.BeamBetween(arm, "Arm " + side, new Vector3(x * ArmHalfSpread, 0f, 0f), knee, yellow, 0.16f, 0.3f);
            PartKit.BeamBetween(arm, "Arm Drop " + side, knee, BucketPin with { X = x * ArmHalfSpread }, yellow, 0.16f, 0.3f);
            PartKit.Cylinder(arm, "Pivot Pin " + side, new Vector3(x * ArmHalfSpread, 0f, 0f), 0.09f, 0.24f, steel, PartAxis.X);
            // The tilt rams' hose along the inside of the arm.
            MachineDetails.HoseBetween(arm, "Arm Hose " + side, new Vector3(x * (ArmHalfSpread - 0.11f), 0.1f, -0.15f), knee + new Vector3(-x * 0.11f, 0.1f, 0f));
        }
        PartKit.Cylinder(arm, "Cross Tube", new Vector3(0f, -0.6f, -1.75f), 0.12f, ArmHalfSpread * 2f, yellow, PartAxis.X);

        // The levelling link on the cross tube: it keeps its attitude as the arm turns.
        var link = arm.CreateChild("Levelling Link", new Vector3(0f, -0.5f, -1.75f));
        PartKit.BevelBox(link, "Link Plate", new Vector3(0f, 0.25f, 0f), new Vector3(0.14f, 0.6f, 0.2f), dark, 0.03f);

        var bucket = arm.CreateChild("Loader Bucket", BucketPin);
        // A body of its own that follows the arm, so what it carries feels it move: shapes of the
        // loader's body shifted under a load would push it away in a jolt.
        bucket.AddComponent(new RigidBody { IsKinematic = true, Mass = 600f });
        Bucket(bucket, yellow, dark, steel, out var jaw, out var jawRam, out var forkL, out var forkR, out var mouth);

        var liftL = LoaderRams.Pair("Lift Ram Left", loader, new Vector3(-ArmHalfSpread + 0.2f, 1.15f, -1.0f), arm, new Vector3(-ArmHalfSpread + 0.2f, -0.35f, -1.2f), 0.08f, 0.75f);
        var liftR = LoaderRams.Pair("Lift Ram Right", loader, new Vector3(ArmHalfSpread - 0.2f, 1.15f, -1.0f), arm, new Vector3(ArmHalfSpread - 0.2f, -0.35f, -1.2f), 0.08f, 0.75f);
        var tiltL = LoaderRams.Pair("Tilt Ram Left", arm, new Vector3(-0.45f, -0.25f, -0.7f), bucket, new Vector3(-0.45f, 0.45f, 0.12f), 0.07f, 1.25f);
        var tiltR = LoaderRams.Pair("Tilt Ram Right", arm, new Vector3(0.45f, -0.25f, -0.7f), bucket, new Vector3(0.45f, 0.45f, 0.12f), 0.07f, 1.25f);
        var linkRod = LoaderRams.Pair("Link Rod", link, new Vector3(0f, 0.5f, 0f), bucket, new Vector3(0f, 0.45f, 0.12f), 0.05f, 0.75f);
        return new Built(arm.Transform, bucket.Transform, link.Transform, liftL, liftR, tiltL, tiltR, linkRod, jaw, jawRam, forkL, forkR, mouth);
    }

    /// <summary>
    /// The bucket, about its pin: a back wall and side plates that stay, and the jaw (the floor and
    /// the cutting edge) hinged high at the back so it opens forward; two fork tines lie along the floor
    /// and slide out in front of it, low enough to go under a pallet.
    /// </summary>
    private static void Bucket(SceneObject bucket, Material yellow, Material dark, Material steel,
        out Transform jaw, out (Transform, Transform) jawRam, out Transform forkL, out Transform forkR, out SceneObject mouth)
    {
        float halfW = BucketWidth * 0.5f;
        PartKit.SolidBox(bucket, "Back Wall", new Vector3(0f, 0f, 0.12f), new Vector3(BucketWidth, 0.9f, 0.08f), yellow, 0.02f);
        PartKit.BevelBox(bucket, "Top Lip", new Vector3(0f, 0.48f, 0.02f), new Vector3(BucketWidth, 0.08f, 0.3f), dark, 0.02f);
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            PartKit.SolidBox(bucket, "Side " + side, new Vector3(x * (halfW - 0.03f), -0.05f, -BucketDepth * 0.5f + 0.1f), new Vector3(0.06f, 0.7f, BucketDepth), yellow, 0.01f);
            PartKit.BevelBox(bucket, "Pin Ear " + side, new Vector3(x * ArmHalfSpread, 0f, 0.2f), new Vector3(0.1f, 0.3f, 0.2f), dark, 0.02f);
        }

        var jawHinge = bucket.CreateChild("Jaw", new Vector3(0f, 0.3f, 0.05f));
        PartKit.SolidBox(jawHinge, "Floor", new Vector3(0f, -0.72f, -BucketDepth * 0.5f + 0.05f), new Vector3(BucketWidth - 0.14f, 0.07f, BucketDepth), steel, 0.01f);
        // The cutting edge slopes down to the ground, so what the bucket is driven at rides up onto the floor.
        PartKit.SolidBox(jawHinge, "Cutting Edge", new Vector3(0f, -0.76f, -BucketDepth - 0.1f), new Vector3(BucketWidth, 0.05f, 0.36f), dark, 0.01f, new Vector3(-18f, 0f, 0f));
        PartKit.BevelBox(jawHinge, "Jaw Front", new Vector3(0f, -0.45f, -BucketDepth + 0.06f), new Vector3(BucketWidth - 0.14f, 0.5f, 0.05f), yellow, 0.01f);
        jaw = jawHinge.Transform;
        jawRam = LoaderRams.Pair("Jaw Ram", bucket, new Vector3(halfW - 0.25f, 0.35f, 0.02f), jawHinge, new Vector3(halfW - 0.25f, -0.35f, -BucketDepth + 0.1f), 0.05f, 0.6f);

        forkL = Fork(bucket, "Fork Left", -ForkHalfSpread, steel);
        forkR = Fork(bucket, "Fork Right", ForkHalfSpread, steel);

        // The mouth: a volume from inside the bucket to just past its edge, switched on where the
        // bucket swallows what it is driven into.
        mouth = bucket.CreateChild("Bucket Mouth", new Vector3(0f, -0.2f, -1.0f));
        mouth.AddComponent(new BoxCollider { Size = new Vector3(BucketWidth - 0.2f, 0.7f, 1.3f), IsTrigger = true });
        mouth.SetActive(false);
    }

    private static Transform Fork(SceneObject bucket, string name, float x, Material steel)
    {
        var fork = bucket.CreateChild(name, ForkIn with { X = x });
        // Solid and gripping, so a load on the tines rides on them round a turn.
        var tine = PartKit.SolidBox(fork, "Tine", new Vector3(0f, 0f, -0.2f), new Vector3(0.12f, 0.05f, 1.0f), steel, 0.01f);
        tine.GetComponent<BoxCollider>()!.Friction = 1.2f;
        return fork.Transform;
    }
}
