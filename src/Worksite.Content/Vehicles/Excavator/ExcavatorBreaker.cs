using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Sounds;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>
/// The hydraulic breaker that takes the bucket's place on the stick: a long hammer body on the
/// bucket's pin and link, and the chisel sticking out of its end, whose tip (tagged "Baffle")
/// breaks the asphalt it is held on. The chisel hammers, with a puff of dust at each blow, while
/// the breaker's sound runs.
/// </summary>
internal static class ExcavatorBreaker
{
    public const float HammerLength = 1.25f;
    public const float ChiselLength = 0.45f;

    private static readonly AudioClip Hammering = RoadworksSounds.Breaker();

    /// <summary>Builds the breaker at <paramref name="pin"/> on the stick; returns the pin its ram pushes.</summary>
    public static SceneObject Build(SceneObject stick, ExcavatorParts parts, Vector3 pin)
    {
        var paint = PartMaterials.Paint(Palette.SafetyOrange, "Breaker Paint");
        var dark = PartMaterials.Dark();
        var steel = PartMaterials.Steel();

        var breaker = stick.CreateChild("Bucket", pin);
        parts.Bucket = breaker;
        PartKit.Cylinder(breaker, "Breaker Pin", Vector3.Zero, 0.1f, 0.6f, steel, PartAxis.X);
        PartKit.BevelBox(breaker, "Bracket", new Vector3(0f, 0.05f, -0.05f), new Vector3(0.5f, 0.4f, 0.55f), dark, 0.04f);
        var linkPin = breaker.CreateChild("Bucket Link Pin", new Vector3(0f, 0.32f, 0.05f));

        // The hammer hangs from the pin along the stick's line, a little down, as a bucket's teeth do.
        var axis = breaker.CreateChild("Hammer Axis", Vector3.Zero);
        axis.Transform.LocalRotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(0f, 0.413f, 0.911f)), Vector3.UnitY);
        PartKit.BevelBox(axis, "Hammer Body", new Vector3(0f, 0f, -HammerLength * 0.5f - 0.15f), new Vector3(0.42f, 0.46f, HammerLength), paint, 0.06f);
        PartKit.BevelBox(axis, "Hammer Label", new Vector3(0f, 0.235f, -HammerLength * 0.55f), new Vector3(0.3f, 0.01f, 0.6f), dark, 0f);
        PartKit.Cylinder(axis, "Front Head", new Vector3(0f, 0f, -HammerLength - 0.2f), 0.16f, 0.18f, dark, PartAxis.Z, 12);
        for (int side = -1; side <= 1; side += 2)
            PartKit.Cylinder(axis, "Hose", new Vector3(side * 0.12f, 0.28f, -0.25f), 0.035f, 0.6f, dark, PartAxis.Z, 6);

        var chisel = axis.CreateChild("Chisel", new Vector3(0f, 0f, -HammerLength - 0.3f));
        PartKit.Cylinder(chisel, "Chisel Shank", new Vector3(0f, 0f, -ChiselLength * 0.5f), 0.075f, ChiselLength, PartMaterials.Polished(), PartAxis.Z, 10);
        PartKit.Add(chisel, "Chisel Point", new Vector3(0f, 0f, -ChiselLength - 0.06f), new Vector3(-90f, 0f, 0f), PrimitiveMeshes.Cone(0.075f, 0.14f, 10), PartMaterials.Polished());

        // The tip: what an asphalt spot feels. Its first child is the dust that each blow and each broken second throws up.
        var tip = chisel.CreateChild("Chisel Tip", new Vector3(0f, 0f, -ChiselLength - 0.1f));
        tip.Tag = Tags.Baffle;
        var puff = tip.CreateChild("Dust Puff");
        var dust = puff.AddComponent(new ParticleEffect
        {
            PlayOnEnable = false, Loop = false, Duration = 0.35f, EmissionRate = 40f, Lifetime = 1.4f, Speed = 1.4f, SpreadDegrees = 80f,
            Direction = Vector3.UnitY, Gravity = new Vector3(0f, 0.3f, 0f), StartSize = 0.25f, EndSize = 1.1f,
            Color = new Color(0.62f, 0.6f, 0.56f, 0.6f), MaxParticles = 96,
        });
        tip.AddComponent(new RigidBody { IsKinematic = true });
        tip.AddComponent(new BoxCollider { Size = new Vector3(0.16f), IsTrigger = true });

        var sound = breaker.AddComponent(new AudioSource { Clip = Hammering, Loop = true, Volume = 0.6f, Group = AudioGroup.Effects });
        breaker.AddComponent(new BreakerHammer { Chisel = chisel.Transform, Sound = sound, Dust = dust });
        parts.RayPoint = tip;
        parts.Teeth = tip;
        return linkPin;
    }
}
