using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Vehicles.Parts;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.CraneCarrier;

/// <summary>
/// The truck crane's superstructure in its travelling pose, on the carrier's mount: the turret on
/// its slewing ring with the crane cab and counterweight, the four-section telescopic boom folded
/// forward onto its rest with the luffing ram under it and the hook block at its head, and the four
/// outriggers stowed in their boxes. Every moving part is its own object turning or sliding about
/// its own origin, so the crane's components can work them.
/// </summary>
public static class CraneSuperstructure
{
    public const int BoomSections = 4;
    public const float BoomLength = 9.6f;
    private static readonly Vector3 BoomFoot = new(0f, 1.7f, 1.5f);

    private static readonly Color CraneRed = Color.FromBytes(200, 40, 32);
    private static readonly Color CraneYellow = Palette.MachineYellow;
    private static readonly Color Steel = Color.FromBytes(70, 72, 78);
    private static readonly Color Chrome = Color.FromBytes(205, 208, 212);

    /// <summary>One outrigger: its beam slides out sideways, its jack stands down, its pad meets the ground.</summary>
    public sealed record Outrigger(string Corner, Transform Beam, Transform Jack, Transform Pad);

    /// <summary>The moving parts of the superstructure.</summary>
    public sealed record Parts(
        Transform Turret,
        Transform CraneCab,
        Transform CabinPoint,
        Transform BoomPivot,
        Transform[] Sections,
        Transform LuffingRam,
        Transform HookBlock,
        Outrigger[] Outriggers);

    /// <summary>Builds the superstructure on <paramref name="mount"/> (on the carrier's deck over the rear axles) and the outriggers at the given chassis stations.</summary>
    public static Parts Build(SceneObject mount, SceneObject carrier, float frontOutriggerZ, float rearOutriggerZ, float chassisHalfWidth, float outriggerY)
    {
        Box(mount, "Slewing Ring", PartMeshes.Cylinder(1.15f, 0.3f, PartAxis.Y, 24), Steel, new Vector3(0f, 0.15f, 0f));
        var turret = mount.CreateChild("Turret", new Vector3(0f, 0.3f, 0f));
        Box(turret, "Turret Deck", PartMeshes.BevelBox(new Vector3(2.5f, 0.7f, 3.8f)), CraneRed, new Vector3(0f, 0.35f, 0.4f));
        Box(turret, "Counterweight", PartMeshes.BevelBox(new Vector3(2.5f, 1.0f, 1.1f)), Steel, new Vector3(0f, 1.1f, 2.0f));
        Box(turret, "Winch", PartMeshes.Cylinder(0.35f, 1.4f, PartAxis.Y, 14), Steel, new Vector3(0f, 1.1f, 1.15f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var cab = turret.CreateChild("Crane Cab", new Vector3(-0.85f, 0.7f, -0.6f));
        Box(cab, "Cab Body", PartMeshes.BevelBox(new Vector3(0.85f, 1.5f, 1.7f)), CraneYellow, new Vector3(0f, 0.75f, 0f));
        Box(cab, "Cab Front Glass", PartMeshes.BevelBox(new Vector3(0.75f, 0.9f, 0.04f)), Palette.Glass, new Vector3(0f, 0.95f, -0.86f));
        Box(cab, "Cab Side Glass", PartMeshes.BevelBox(new Vector3(0.04f, 0.8f, 1.3f)), Palette.Glass, new Vector3(-0.43f, 1.0f, 0f));
        Box(cab, "Cab Roof Glass", PartMeshes.BevelBox(new Vector3(0.7f, 0.04f, 0.9f)), Palette.Glass, new Vector3(0f, 1.51f, -0.3f));
        var cabinPoint = cab.CreateChild("Cabin Point", new Vector3(0f, 1.1f, 0f));

        // The boom lies forward (-Z) from its foot at the turret's back, nearly level, on the rest.
        var pivot = turret.CreateChild("Boom Pivot", BoomFoot);
        pivot.Transform.LocalEulerAngles = new Vector3(-3f, 0f, 0f);
        Box(pivot, "Boom Foot", PartMeshes.BevelBox(new Vector3(1.0f, 1.0f, 1.0f)), CraneYellow, new Vector3(0f, 0f, 0f));
        var sections = new Transform[BoomSections];
        var parent = pivot;
        for (int i = 0; i < BoomSections; i++)
        {
            float w = 0.9f - i * 0.14f, length = BoomLength - i * 0.35f;
            // Each section sits inside the one before it; the crane slides it out along its local -Z.
            var section = parent.CreateChild($"Boom Section {i + 1}", i == 0 ? Vector3.Zero : new Vector3(0f, 0f, -0.3f));
            Box(section, "Section", PartMeshes.BevelBox(new Vector3(w, w, length)), CraneYellow, new Vector3(0f, 0f, -length * 0.5f));
            Box(section, "Band", PartMeshes.BevelBox(new Vector3(w + 0.02f, w + 0.02f, 0.12f)), Steel, new Vector3(0f, 0f, -length + 0.06f));
            sections[i] = section.Transform;
            parent = section;
        }
        var head = parent.CreateChild("Boom Head", new Vector3(0f, 0f, -(BoomLength - (BoomSections - 1) * 0.35f)));
        Box(head, "Sheaves", PartMeshes.Cylinder(0.32f, 0.4f, PartAxis.Y, 14), Steel, new Vector3(0f, 0.05f, -0.15f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var hook = head.CreateChild("Hook Block", new Vector3(0f, -0.65f, -0.2f));
        Box(hook, "Block", PartMeshes.BevelBox(new Vector3(0.45f, 0.55f, 0.3f)), CraneYellow, Vector3.Zero);
        Box(hook, "Hook", PartMeshes.Cylinder(0.08f, 0.35f, PartAxis.Y, 8), Steel, new Vector3(0f, -0.42f, 0f));

        var ram = turret.CreateChild("Luffing Ram", new Vector3(0f, 0.8f, -1.2f));
        ram.Transform.LocalEulerAngles = new Vector3(-80f, 0f, 0f);
        Box(ram, "Ram Barrel", PartMeshes.Cylinder(0.17f, 1.1f, PartAxis.Y, 12), Steel, new Vector3(0f, 0.55f, 0f));
        Box(ram, "Ram Rod", PartMeshes.Cylinder(0.1f, 0.5f, PartAxis.Y, 10), Chrome, new Vector3(0f, 1.3f, 0f));

        var outriggers = new Outrigger[4];
        (string Corner, float Z, float Side)[] corners =
            [("FL", frontOutriggerZ, -1f), ("FR", frontOutriggerZ, 1f), ("BL", rearOutriggerZ, -1f), ("BR", rearOutriggerZ, 1f)];
        for (int i = 0; i < corners.Length; i++)
            outriggers[i] = OutriggerAt(carrier, corners[i].Corner, new Vector3(corners[i].Side * chassisHalfWidth, outriggerY, corners[i].Z), corners[i].Side);

        return new Parts(turret.Transform, cab.Transform, cabinPoint.Transform, pivot.Transform, sections, ram.Transform, hook.Transform, outriggers);
    }

    /// <summary>A stowed outrigger: the box on the chassis, the beam inside it, the jack folded up at the beam's end, the pad under it.</summary>
    private static Outrigger OutriggerAt(SceneObject carrier, string corner, Vector3 at, float side)
    {
        Box(carrier, "Outrigger Box " + corner, PartMeshes.BevelBox(new Vector3(1.2f, 0.45f, 0.5f)), Steel, at - new Vector3(side * 0.55f, 0f, 0f));
        var beam = carrier.CreateChild("Outrigger Beam " + corner, at);
        Box(beam, "Beam", PartMeshes.BevelBox(new Vector3(0.3f, 0.36f, 0.4f)), CraneYellow, new Vector3(side * 0.1f, 0f, 0f));
        var jack = beam.CreateChild("Outrigger Jack " + corner, new Vector3(side * 0.25f, 0f, 0f));
        Box(jack, "Jack", PartMeshes.Cylinder(0.13f, 0.7f, PartAxis.Y, 10), Steel, new Vector3(0f, -0.1f, 0f));
        var pad = jack.CreateChild("Outrigger Pad " + corner, new Vector3(0f, -0.5f, 0f));
        Box(pad, "Pad", PartMeshes.Cylinder(0.28f, 0.08f, PartAxis.Y, 14), Steel, Vector3.Zero);
        return new Outrigger(corner, beam.Transform, jack.Transform, pad.Transform);
    }

    private static readonly Dictionary<Color, Material> Materials = new();

    // The cabs are solid boxes, so their windows are drawn as dark panes rather than see-through glass.
    private static readonly Material DarkGlass = PartMaterials.Paint(Color.FromBytes(46, 62, 76), "Cab Window");

    private static Material MaterialFor(Color color)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(color, out var m))
                Materials[color] = m = color == Palette.Glass ? DarkGlass : PartMaterials.Paint(color);
            return m;
        }
    }

    private static SceneObject Box(SceneObject parent, string name, Mesh mesh, Color color, Vector3 at)
    {
        var obj = parent.CreateChild(name, at);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = MaterialFor(color) });
        return obj;
    }
}
