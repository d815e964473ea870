/*
 * Checks how GridPatches cuts a grid mesh into patches, tells level patches from uneven ones, and
 * builds a coarser version of a patch with a skirt round it. The tests make a mesh with
 * PrimitiveMeshes.Grid, hand it to GridPatches.Of, and then question the result. Some edit the
 * mesh's arrays after that call, so IsLevel has to judge the present contents and not a state
 * remembered from the start.
 */
using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Engine.Tests.Rendering;

public sealed class GridPatchesTests
{
    [Theory]
    [InlineData(127, 127)]   // the diggable ground: the last patches are a cell short
    [InlineData(16, 16)]
    [InlineData(17, 3)]      // a patch of a single cell's width at the end
    [InlineData(1, 1)]
    public void Patches_CoverEveryCellOnce_AndShareTheirEdges(int cellsX, int cellsZ)
    {
        var patches = GridPatches.Of(PrimitiveMeshes.Grid(cellsX, cellsZ, cellsX, cellsZ))!;
        // One counter per cell, with X1 and Z1 exclusive: a gap leaves a 0 and an overlap a 2. For
        // 17 cells the patches run 0 to 16 and 16 to 17, sharing vertex column 16 but no cell.
        var covered = new int[cellsX, cellsZ];
        foreach (var p in patches.Patches)
        {
            Assert.InRange(p.X1 - p.X0, 1, GridPatches.PatchCells);
            Assert.InRange(p.Z1 - p.Z0, 1, GridPatches.PatchCells);
            for (int z = p.Z0; z < p.Z1; z++)
                for (int x = p.X0; x < p.X1; x++) covered[x, z]++;
        }
        Assert.All(covered.Cast<int>(), n => Assert.Equal(1, n));
    }

    [Fact]
    public void AnEdit_MakesEveryPatchHoldingTheVertexUneven_AndNoOther()
    {
        var mesh = PrimitiveMeshes.Grid(48f, 48f, 48, 48);
        mesh.Colors?.AsSpan().Fill(Vector4.One);
        var grid = GridPatches.Of(mesh)!;
        Assert.All(grid.Patches, p => Assert.True(grid.IsLevel(p)));

        // On the corner shared by four patches.
        mesh.Vertices[grid.Vertex(16, 16)].Y = -0.2f;
        Assert.Equal(4, grid.Patches.Count(p => !grid.IsLevel(p)));
        // The height is put back so that the next count shows the effect of the normal alone.
        mesh.Vertices[grid.Vertex(16, 16)].Y = 0f;

        // A normal alone, inside one patch.
        mesh.Normals[grid.Vertex(40, 5)] = Vector3.Normalize(new Vector3(0.1f, 1f, 0f));
        Assert.Single(grid.Patches, p => !grid.IsLevel(p));
        Assert.Equal(1, grid.Patches.Count(p => !grid.IsLevel(p) && p.X0 == 32 && p.Z0 == 0));
    }

    [Fact]
    public void ColouredGround_IsLevelOnlyWhereTheColourIsOne()
    {
        var grid0 = PrimitiveMeshes.Grid(32f, 32f, 32, 32);
        var colors = Enumerable.Repeat(Vector4.One, grid0.Vertices.Length).ToArray();
        // The constructor takes no column count, so it is copied over. The colour array is edited
        // after the mesh is built, and the change must reach the patches.
        var mesh = new Mesh(grid0.Vertices, grid0.Indices, grid0.Normals, grid0.Uvs, colors) { GridColumns = grid0.GridColumns };
        var grid = GridPatches.Of(mesh)!;
        colors[grid.Vertex(3, 3)] = new Vector4(0.8f, 0.8f, 0.8f, 1f);   // dug soil darkens
        Assert.Single(grid.Patches, p => !grid.IsLevel(p));
    }

    [Theory]
    [InlineData(0, 16)]   // a whole patch: every second vertex
    [InlineData(112, 127)]   // a patch a cell short: every second, then the last
    [InlineData(16, 17)]
    public void CoarsePatch_KeepsItsCornersAndEdges_AndItsSkirtClosesRoundIt(int from, int to)
    {
        var grid = GridPatches.Of(PrimitiveMeshes.Grid(127f, 127f, 127, 127))!;
        var patch = new GridPatch(from, from, to, to);
        // From 112 to 127 the coarse vertices are 112, 114 and so on to 126, then 127, which makes
        // 9, the same count as from 0 to 16. From 16 to 17 there are 2.
        int w = GridPatches.CoarseCount(from, to);
        Assert.Equal(grid.Vertex(from, from), grid.CoarseVertex(patch, 0, 0));
        Assert.Equal(grid.Vertex(to, to), grid.CoarseVertex(patch, w - 1, w - 1));
        for (int x = 1; x < w; x++)
            Assert.InRange(grid.CoarseVertex(patch, x, 0) - grid.CoarseVertex(patch, x - 1, 0), 1, 2);

        int rim = GridPatches.RimCount(w, w);
        var seen = Enumerable.Range(0, rim).Select(r => GridPatches.RimVertex(r, w, w)).ToArray();
        // Vertex i lies in column i % w and row i / w, so this picks the border. Comparing sorted
        // lists proves that the rim visits each border vertex exactly once.
        var edge = Enumerable.Range(0, w * w).Where(i => i % w == 0 || i % w == w - 1 || i / w == 0 || i / w == w - 1);
        Assert.Equal(edge.OrderBy(i => i), seen.OrderBy(i => i));
        for (int r = 0; r < rim; r++)
        {
            int a = seen[r], b = seen[(r + 1) % rim];
            Assert.Equal(1, Math.Abs(a % w - b % w) + Math.Abs(a / w - b / w));   // neighbours round the rim
        }
        // Two triangles per coarse cell plus two per rim step. With w = 9 the rim has 32 vertices,
        // giving (128 + 64) * 3 = 576 indices. The skirt adds one vertex per rim vertex after the
        // w * w of the surface, so the highest index is 112.
        var indices = new ushort[((w - 1) * (w - 1) * 2 + rim * 2) * 3];
        Assert.Equal(indices.Length, GridPatches.WriteIndices(indices, w, w, skirt: true));
        Assert.All(indices, i => Assert.InRange(i, 0, w * w + rim - 1));
    }

    [Fact]
    public void MeshThatIsNotTheGridItSays_HasNoPatches()
    {
        var mesh = PrimitiveMeshes.Grid(4f, 4f, 4, 4);
        Assert.NotNull(GridPatches.Of(mesh));
        mesh.GridColumns = 4;
        Assert.Null(GridPatches.Of(mesh));
        // This count divides evenly, so checking divisibility would not be enough: two rows of 8
        // have 7 cells and 42 indices, while the 3 by 3 grid has 54.
        var square = PrimitiveMeshes.Grid(3f, 3f, 3, 3);
        square.GridColumns = 8;   // 16 vertices in two rows of 8 would hold other triangles
        Assert.Null(GridPatches.Of(square));
        Assert.Null(GridPatches.Of(PrimitiveMeshes.Box(Vector3.One)));
    }
}
