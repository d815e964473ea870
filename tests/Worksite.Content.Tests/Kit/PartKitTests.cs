/*
 * Builds machine and structure parts from code and checks their shape on the meshes themselves,
 * with no picture drawn. Closed parts go through the inside-or-outside test of MeshChecks, while
 * railings and ladders get only its winding test. The ram test is the one that needs a running
 * scene: it moves an arm and runs a frame before each comparison.
 */
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Content.Tests.Kit;

public class PartKitTests
{
    public static TheoryData<string> ClosedParts => new(ClosedMeshes.Keys);

    /// <summary>
    /// Each entry is a factory, so a mesh is built only inside the test that asks for it, and the
    /// key doubles as the theory's case name. A new closed part needs just an entry here.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> ClosedMeshes = new()
    {
        ["bevel box"] = () => PartMeshes.BevelBox(new Vector3(1.8f, 0.6f, 2.4f), 0.08f),
        ["thin bevel box"] = () => PartMeshes.BevelBox(new Vector3(0.05f, 1.2f, 0.6f), 0.2f),
        ["cylinder along X"] = () => PartMeshes.Cylinder(0.3f, 1.2f, PartAxis.X),
        ["cylinder along Z"] = () => PartMeshes.Cylinder(0.1f, 2f, PartAxis.Z, 10),
        ["tube"] = () => PartMeshes.Tube(0.4f, 0.34f, 3f, PartAxis.Z),
        ["I-beam"] = () => PartMeshes.IBeam(0.16f, 0.3f, 4f),
        ["tyre"] = () => PartMeshes.Tyre(0.42f, 0.3f, 0.26f),
        ["wide tyre, few lugs"] = () => PartMeshes.Tyre(0.8f, 0.6f, 0.45f, lugs: 5),
        ["rim"] = () => PartMeshes.Rim(0.26f, 0.26f),
        ["mirrored box"] = () => Mirrored(PartMeshes.BevelBox(new Vector3(1f, 0.5f, 0.7f), 0.05f)),
    };

    [Theory]
    [MemberData(nameof(ClosedParts))]
    public void ClosedPart_FacesAndNormalsPointOutward(string part)
    {
        var failures = MeshChecks.OutwardFailures(ClosedMeshes[part]());
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void RailingAndLadder_ShadeTheWayTheyAreWound()
    {
        // Where pieces overlap, a ray from inside two of them can leave through two surfaces, an
        // even count that parity reads as outside. Hence these meshes are checked for winding
        // alone.
        foreach (var mesh in new[] { StructureMeshes.Railing(12f), StructureMeshes.Ladder(4f), StructureMeshes.Railing(0.3f, postSpacing: 0.1f) })
        {
            var failures = MeshChecks.WindingFailures(mesh);
            Assert.True(failures.Count == 0, mesh.Name + ":\n" + string.Join("\n", failures));
            // The lower bound matters too: an empty mesh has no triangles to fail, so it would
            // pass the winding check.
            Assert.InRange(mesh.Vertices.Length, 1, PrimitiveMeshes.MaxVertices);
        }
    }

    [Fact]
    public void Builder_RefusesAMeshPastTheIndexLimit()
    {
        var builder = new MeshBuilder();
        var box = PrimitiveMeshes.Box(Vector3.One);
        // Counts 24 vertices per box and runs while i * 24 is within the limit, so the last box
        // appended takes the total past it. Appending must not throw; only Build is expected to
        // refuse.
        for (int i = 0; i * 24 <= PrimitiveMeshes.MaxVertices; i++) builder.Append(box, Matrix4x4.CreateTranslation(i, 0f, 0f));
        Assert.Throws<InvalidOperationException>(() => builder.Build("Too Big"));
    }

    [Fact]
    public void Tyre_HasItsMeasuresAndAStandingTread()
    {
        var tyre = PartMeshes.Tyre(0.42f, 0.3f, 0.26f);
        var (min, max) = tyre.ComputeBounds();
        Assert.Equal(0.3f, max.X - min.X, 3);
        Assert.Equal(0.84f, max.Y - min.Y, 2);
        // Tread blocks stand proud of the grooves: both radii are there on the tread.
        var radii = tyre.Vertices.Select(p => MathF.Round(MathF.Sqrt(p.Y * p.Y + p.Z * p.Z), 3)).Distinct().ToList();
        // Radii are distances from the X axis, rounded to a millimetre so that float noise does
        // not split one ring into several.
        Assert.Contains(0.42f, radii);
        Assert.Contains(radii, r => r is > 0.36f and < 0.415f);
    }

    [Fact]
    public void Ram_RodTipFollowsTheEndAsItMoves()
    {
        HydraulicRam? ram = null;
        SceneObject? arm = null;
        var game = GameHarness.ForScene(scene =>
        {
            var machine = scene.CreateObject("Machine");
            arm = machine.CreateChild("Arm", new Vector3(0f, 1f, -2f));
            var pin = arm.CreateChild("Pin", new Vector3(0f, 0.5f, 0f));
            ram = PartKit.Ram(machine, "Lift Ram", new Vector3(0f, 0.5f, 0f), pin.Transform, 0.08f, 1.2f, 1.2f);
        });
        game.RunFrames(1);
        var pinT = arm!.Transform.GetChild(0);
        // From (0, 0.5, 0) on the machine the pin is about 2.24, then 2.69, then 1.52 away, so the
        // ram has to lengthen, lean sideways and shorten.
        foreach (var armAt in new[] { new Vector3(0f, 1f, -2f), new Vector3(0.4f, 2.2f, -1.5f), new Vector3(0f, 0.6f, -1.4f) })
        {
            arm.Transform.LocalPosition = armAt;
            game.RunFrames(1);
            Assert.True(Vector3.Distance(ram!.RodTip, pinT.Position) < 1e-3f, $"tip {ram.RodTip} vs pin {pinT.Position}");
            // The rod mesh itself ends on the pin (the tip is not just a computed number).
            var rodTip = ram.Rod!.Position + ram.Transform.Forward * (ram.RodLength * 0.5f);
            Assert.True(Vector3.Distance(rodTip, pinT.Position) < 1e-3f, $"rod ends at {rodTip}, pin at {pinT.Position}");
        }
    }

    private static Mesh Mirrored(Mesh mesh)
    {
        var b = new MeshBuilder();
        // A negative scale on one axis reverses the winding, so the mirrored case passes only if
        // Append turns the triangles back.
        b.Append(mesh, Matrix4x4.CreateScale(-1f, 2f, 1f));
        return b.Build("Mirrored");
    }
}
