/*
 * Checks the generated meshes for outward winding, matching normals, size, triangle count and
 * vertex limits. Make turns a shape name into a mesh for the winding theory; the other tests call
 * PrimitiveMeshes or the Mesh constructor directly.
 */
using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Engine.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    /// <summary>
    /// Make needs a case for every name listed here, as it throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "wedge", "sphere" };

    private static Mesh Make(string kind) => kind switch
    {
        "box" => PrimitiveMeshes.Box(new Vector3(2, 1, 4)),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 3f, 16),
        "wedge" => PrimitiveMeshes.Wedge(new Vector3(2, 1, 3)),
        "sphere" => PrimitiveMeshes.Sphere(1f),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShapes_FaceOutward_WithNormalsThatAgree(string kind)
    {
        var m = Make(kind);
        var v = m.Vertices;
        // The mean of the corners lies inside a convex shape (the wedge's slope passes through its box centre).
        var centre = v.Aggregate(Vector3.Zero, (a, b) => a + b) / v.Length;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            // The cross product points to the side from which the corners run counter-clockwise.
            // Comparing it with the direction from the centre to the triangle's middle shows
            // whether that side is the outside.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-12f) continue; // the sphere's poles
            var mid = (v[a] + v[b] + v[c]) / 3;
            Assert.True(Vector3.Dot(face, mid - centre) > 0, $"{kind} triangle {t / 3} faces inward");
            // Only the first corner's normal is compared; on curved shapes it differs from the
            // face normal, so a positive dot product is enough.
            Assert.True(Vector3.Dot(face, m.Normals[a]) > 0, $"{kind} triangle {t / 3} disagrees with its normals");
        }
    }

    [Fact]
    public void Shapes_HaveTheirSizeAndStayLean()
    {
        var box = PrimitiveMeshes.Box(new Vector3(2, 1, 4));
        Assert.Equal((new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2)), box.ComputeBounds());
        Assert.Equal(12, box.Indices.Length / 3);
        var cyl = PrimitiveMeshes.Cylinder(0.5f, 3f, 16);
        var (cmin, cmax) = cyl.ComputeBounds();
        Assert.Equal(-1.5f, cmin.Y, 5);
        Assert.Equal(1.5f, cmax.Y, 5);
        // 16 segments with four triangles each: two on the side and one in each cap.
        Assert.Equal(64, cyl.Indices.Length / 3);
    }

    [Fact]
    public void Grid_FacesUp_AndRefusesMoreVerticesThanOneMeshHolds()
    {
        var g = PrimitiveMeshes.Grid(10, 10, 4, 4);
        // Four cells per side need five vertices per side, hence 5 × 5 = 25.
        Assert.Equal(25, g.Vertices.Length);
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            var v = g.Vertices;
            var face = Vector3.Cross(v[g.Indices[t + 1]] - v[g.Indices[t]], v[g.Indices[t + 2]] - v[g.Indices[t]]);
            Assert.True(face.Y > 0);
        }
        // 255 cells give 256 × 256 = 65,536 vertices, the most that 16-bit indices can address;
        // 256 cells would need 257 × 257 = 66,049.
        PrimitiveMeshes.Grid(100, 100, 255, 255);
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Grid(100, 100, 256, 256));
    }

    [Fact]
    public void Mesh_WithAnotherCountOfNormalsThanVertices_IsRefusedWhenBuilt()
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        // A box has 24 vertices, four for each of its six faces, so 20 normals leave some without
        // one. The message must state the vertex count.
        var e = Assert.Throws<ArgumentException>(() => new Mesh(box.Vertices, box.Indices, box.Normals[..20]));
        Assert.Contains("24 vertices", e.Message);
        Assert.Equal(box.Normals, new Mesh(box.Vertices, box.Indices, box.Normals).Normals);
    }
}
