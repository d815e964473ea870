/*
 * Builds each machine of the catalogue on flat ground and inspects its mesh renderers for lamps, a
 * beacon and visible seats. Build makes the machine and Renderers lists its meshes, which the
 * tests sort by material name and by the names of their objects and ancestors. Facing, Top and
 * Inside then supply the geometry: which way a lamp points, how high a part reaches and whether a
 * point lies within a part's bounds. The checks therefore depend on the names and materials used
 * in the machine templates.
 */
using System.Numerics;
using Worksite.Content.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>What makes every machine read at a glance from any side: lamps at both ends, a beacon up top, and a seat that shows through the glass.</summary>
public sealed class MachineLookTests
{
    /// <summary>
    /// The cases come from the catalogue itself, so a machine added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Machines => new(MachineSetups.All.Select(m => m.Key));

    [Theory]
    [MemberData(nameof(Machines))]
    public void LampsFaceForwardAndBack_AndABeaconGlowsOnTop(string key)
    {
        var machine = Build(key);
        var forward = machine.Transform.Forward;
        var lenses = Renderers(machine).Where(r => r.Material?.Name == "Lamp").ToList();
        // Beacons use the Lamp material too, so they are taken out by name before the lamps are
        // counted.
        var lamps = lenses.Where(r => !Named(r, "Beacon")).Select(r => Facing(r, machine.Transform)).ToList();
        // 0.7 is roughly the cosine of 45°, so a lamp may be angled that far from straight ahead;
        // one pointing sideways counts for neither end.
        Assert.True(lamps.Count(d => d > 0.7f) >= 2, $"the {key} has {lamps.Count(d => d > 0.7f)} lamps facing forward");
        Assert.True(lamps.Count(d => d < -0.7f) >= 2, $"the {key} has {lamps.Count(d => d < -0.7f)} lamps facing back");

        var beacons = lenses.Where(r => Named(r, "Beacon")).ToList();
        Assert.NotEmpty(beacons);
        Assert.All(beacons, b => Assert.True(b.Material!.EmissionEnabled, $"the {key}'s beacon does not glow"));
        // Up on the roof: nothing of the machine's body but its arms and booms stands over it.
        float beaconTop = beacons.Max(b => Top(b));
        // Names are matched through ancestors, so a beacon mounted under a roof would count as
        // roof unless it were excluded. A machine with neither roof nor canopy gets float.MinValue
        // and passes.
        float roofs = Renderers(machine).Where(r => (Named(r, "Roof") || Named(r, "Canopy")) && !Named(r, "Beacon")).Select(Top).DefaultIfEmpty(float.MinValue).Max();
        Assert.True(beaconTop > roofs, $"the {key}'s beacon ({beaconTop:0.00} m) stands under its roof ({roofs:0.00} m)");
    }

    /// <summary>A seat built inside a solid block (a cab drawn as a dark box) is never seen.</summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void EverySeat_StandsInTheOpen_NotInsideAnotherPart(string key)
    {
        var machine = Build(key);
        var all = Renderers(machine);
        // A "Seat" with children is treated as a group and left out; its "Cushion" is what gets
        // checked. A machine with no such part passes.
        var seats = all.Where(r => r.SceneObject.Name is "Cushion" || (r.SceneObject.Name is "Seat" && r.Transform.ChildCount == 0)).ToList();
        foreach (var seat in seats)
        {
            // The probe point is 8 cm above the seat's own position. Glass does not count as
            // hiding it, nor do parts that share the seat's parent.
            var at = seat.Transform.Position + Vector3.UnitY * 0.08f;
            var around = all.FirstOrDefault(r => r != seat && r.Transform.Parent != seat.Transform.Parent && r.Material?.Name != "Glass" && Inside(r, at));
            Assert.True(around is null, $"the {key}'s seat is hidden inside its {around?.SceneObject.Name}");
        }
    }

    private static SceneObject Build(string key)
    {
        SceneObject machine = null!;
        var game = GameHarness.ForScene(scene =>
        {
            // The box is 1 m thick and centred at -0.5, which puts its top at height 0, where the
            // machine is placed.
            scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
            machine = MachineSetups.All.Single(m => m.Key == key).Create(scene, Vector3.Zero, out _);
        });
        game.RunFrames(1);
        return machine;
    }

    private static List<MeshRenderer> Renderers(SceneObject machine)
    {
        var list = new List<MeshRenderer>();
        machine.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>How a lamp faces along the machine: a kit lamp's lens by its housing's forward, a glowing panel by the end it sits at.</summary>
    private static float Facing(MeshRenderer lens, Transform machine)
    {
        if (lens.SceneObject.Name == "Lens") return Vector3.Dot(lens.Transform.Parent!.Forward, machine.Forward);
        // A panel gives exactly 1 or -1, so it always clears the 0.7 threshold for the end it sits
        // at.
        return Vector3.Dot(lens.Transform.Position - machine.Position, machine.Forward) > 0f ? 1f : -1f;
    }

    private static bool Named(MeshRenderer r, string word)
    {
        // The climb goes past the machine to the root of the scene, so a matching word in the
        // machine's own name would mark all its parts.
        for (var t = r.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.Name.Contains(word)) return true;
        return false;
    }

    private static float Top(MeshRenderer r)
    {
        var (min, max) = r.Mesh!.ComputeBounds();
        var m = r.Transform.LocalToWorldMatrix;
        float top = float.MinValue;
        // In a turned part any corner may be the highest, so all eight are transformed. The bits
        // of i choose min or max on each axis: i = 5 takes max X, min Y and max Z.
        for (int i = 0; i < 8; i++)
            top = MathF.Max(top, Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), m).Y);
        return top;
    }

    private static bool Inside(MeshRenderer r, Vector3 world)
    {
        // A part without a mesh, or one scaled to nothing on an axis so that its matrix has no
        // inverse, cannot contain the point.
        if (r.Mesh is null || !Matrix4x4.Invert(r.Transform.LocalToWorldMatrix, out var inverse)) return false;
        var p = Vector3.Transform(world, inverse);
        var (min, max) = r.Mesh.ComputeBounds();
        // The point is tested in the mesh's own space, so the box turns with the part. It is the
        // bounding box that counts, which treats a hollow mesh as filled; a point exactly on a
        // face is outside.
        return p.X > min.X && p.Y > min.Y && p.Z > min.Z && p.X < max.X && p.Y < max.Y && p.Z < max.Z;
    }
}
