using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.TruckCrane;

/// <summary>
/// The superstructure: a turret on a slewing ring with the operator's cab and the counterweight,
/// a box boom that luffs on its foot pin, four telescopic sections that nest inside it and slide
/// out, the luffing ram between turret and boom, and the boom head with its sheaves.
/// </summary>
internal static class TruckCraneBoom
{
    public const float TurretZ = TruckCraneCarrier.TurretZ;
    public const float BaseLength = 10f;
    public const float SectionLength = 9.4f;
    public const float SectionTravel = 2.2f;
    /// <summary>How far a retracted section still stands out of the one around it.</summary>
    public const float SectionLip = 0.45f;
    public static readonly Vector3 FootPin = new(0f, 1.7f, 1.3f);

    public sealed record Built(Transform Turret, Transform Boom, Transform[] Sections, Vector3[] Retracted, Vector3[] Extended,
        Transform RamA, Transform RamB, RigidBody Tip, Transform Head, Transform WinchDrum, Transform HeadSheave, Transform[] TipSheaves, Transform CabinPoint);

    public static Built Build(SceneObject carrier)
    {
        var yellow = PartMaterials.Paint(TruckCraneCarrier.CraneYellow, "Crane Yellow");
        var dark = PartMaterials.Paint(TruckCraneCarrier.FrameGrey, "Frame");
        var steel = PartMaterials.Steel();

        PartKit.Cylinder(carrier, "Slewing Ring", new Vector3(0f, TruckCraneCarrier.FrameTop + 0.12f, TurretZ), 1.05f, 0.24f, dark, PartAxis.Y, 24);
        var turret = carrier.CreateChild("Turret", new Vector3(0f, TruckCraneCarrier.FrameTop + 0.25f, TurretZ));
        PartKit.BevelBox(turret.CreateChild("Turret Body"), "Deck", new Vector3(0f, 0.35f, 0.5f), new Vector3(2.3f, 0.7f, 3.2f), yellow, 0.06f);
        PartKit.BevelBox(turret, "Counterweight", new Vector3(0f, 0.75f, 2.35f), new Vector3(2.4f, 1.2f, 0.9f), PartMaterials.Hazard(5), 0.08f);
        PartKit.BevelBox(turret, "Engine Cover", new Vector3(0.55f, 0.95f, 1.3f), new Vector3(1.0f, 0.5f, 1.3f), yellow, 0.06f);
        var winch = PartKit.Cylinder(turret, "Winch Drum", new Vector3(0f, 1.15f, 1.9f), 0.32f, 1.1f, dark, PartAxis.X, 18);
        var cabinPoint = OperatorCab(turret, yellow, dark);

        // The boom: its own axes point along -Z from the foot pin; the angle grows as it rises.
        var boom = turret.CreateChild("Boom", FootPin);
        PartKit.BevelBox(boom, "Base Section", new Vector3(0f, 0f, -BaseLength * 0.5f + 0.6f), new Vector3(0.95f, 1.05f, BaseLength + 1.2f), yellow, 0.1f);
        PartKit.Cylinder(boom, "Foot Pin", Vector3.Zero, 0.18f, 1.15f, steel, PartAxis.X);
        var sections = new Transform[4];
        var retracted = new Vector3[4];
        var extended = new Vector3[4];
        var parent = boom;
        for (int n = 0; n < 4; n++)
        {
            // Each section's origin is its head; the rest of it reaches back inside the one around it.
            float front = n == 0 ? -BaseLength : 0f;
            retracted[n] = new Vector3(0f, 0f, front - SectionLip);
            extended[n] = retracted[n] + new Vector3(0f, 0f, -SectionTravel);
            var section = parent.CreateChild($"Section {n + 1}", retracted[n]);
            float w = 0.82f - n * 0.11f, h = 0.9f - n * 0.11f;
            PartKit.BevelBox(section, "Box", new Vector3(0f, 0f, SectionLength * 0.5f), new Vector3(w, h, SectionLength), n % 2 == 0 ? steel : yellow, 0.06f);
            PartKit.BevelBox(section, "Collar", new Vector3(0f, 0f, 0.12f), new Vector3(w + 0.06f, h + 0.06f, 0.24f), dark, 0.03f);
            sections[n] = section.Transform;
            parent = section;
        }

        // Boom head with its sheaves on the last section.
        var head = parent.CreateChild("Boom Head", new Vector3(0f, 0f, -0.25f));
        PartKit.BevelBox(head, "Head Plate", new Vector3(0f, -0.1f, -0.1f), new Vector3(0.5f, 0.7f, 0.5f), dark, 0.05f);
        var tipSheaves = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var sheave = PartKit.Cylinder(head, $"Sheave {i + 1}", new Vector3(i == 0 ? -0.13f : 0.13f, -0.25f, -0.3f), 0.3f, 0.08f, steel, PartAxis.X, 18);
            tipSheaves[i] = sheave.Transform;
        }
        var headSheave = head.CreateChild("Rope Top", new Vector3(0f, 0.32f, -0.05f)).Transform;
        var tipObj = head.CreateChild("Boom Tip Body", new Vector3(0f, -0.55f, -0.3f));
        var tip = tipObj.AddComponent(new RigidBody { IsKinematic = true, Mass = 1000f });

        // The luffing ram: its barrel on the turret, its rod on the boom's underside; they face each other.
        var ramA = turret.CreateChild("Luffing Ram Barrel", new Vector3(0f, 0.7f, -0.6f));
        PartKit.Cylinder(ramA, "Barrel", new Vector3(0f, 0f, -1.3f), 0.2f, 2.6f, dark, PartAxis.Z);
        var ramB = boom.CreateChild("Luffing Ram Rod", new Vector3(0f, -0.55f, -3.6f));
        PartKit.Cylinder(ramB, "Rod", new Vector3(0f, 0f, -1.4f), 0.11f, 2.8f, PartMaterials.Polished(), PartAxis.Z);
        PartKit.Cylinder(boom, "Ram Pin", new Vector3(0f, -0.55f, -3.6f), 0.12f, 0.6f, steel, PartAxis.X);

        return new Built(turret.Transform, boom.Transform, sections, retracted, extended, ramA.Transform, ramB.Transform, tip, head.Transform,
            winch.Transform, headSheave, tipSheaves, cabinPoint);
    }

    /// <summary>The operator's cab on the turret's left; returns the point over it the cabin camera circles.</summary>
    private static Transform OperatorCab(SceneObject turret, Material yellow, Material dark)
    {
        var cab = turret.CreateChild("Operator Cab", new Vector3(-0.85f, 1.05f, -0.55f));
        PartKit.BevelBox(cab, "Cab Shell", Vector3.Zero, new Vector3(0.85f, 1.35f, 1.5f), yellow, 0.07f);
        PartKit.Glass(cab, "Front Glass", new Vector3(0f, 0.15f, -0.76f), new Vector2(0.75f, 1.0f));
        PartKit.Glass(cab, "Side Glass", new Vector3(-0.43f, 0.15f, 0f), new Vector2(1.3f, 0.9f), new Vector3(0f, 90f, 0f));
        PartKit.Glass(cab, "Roof Glass", new Vector3(0f, 0.68f, -0.2f), new Vector2(0.7f, 0.9f), new Vector3(90f, 0f, 0f));
        PartKit.BevelBox(cab, "Seat", new Vector3(0f, -0.35f, 0.1f), new Vector3(0.45f, 0.5f, 0.5f), dark);
        PartKit.Lamp(cab, "Work Light", new Vector3(0.2f, 0.72f, -0.7f), 0.08f, Color.FromBytes(255, 246, 210), lightRange: 18f);
        PartKit.Lamp(cab, "Beacon", new Vector3(0f, 0.75f, 0.4f), 0.09f, Color.FromBytes(255, 150, 20), new Vector3(-90f, 0f, 0f));
        // Just over the roof: the cabin camera looks past it along the boom, left of it.
        return cab.CreateChild("Cabin Point", new Vector3(-0.3f, 1.3f, -0.3f)).Transform;
    }
}
