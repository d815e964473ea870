/*
 * Bakes shading into the vertex colours of a small made-up scene and compares averages over chosen
 * vertices. Bake builds the scene and hands back its renderers, and Shade picks vertices by
 * position and normal and averages their red channel, where 1 is unshaded and lower is darker.
 * Most checks compare one place with another, so they hold when the strength of the shading is
 * tuned within their margins.
 */
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Content.Tests.Kit;

public class BakedOcclusionTests
{
    private static readonly Material Paint = new(Color.White, "Paint");

    // A block on the ground with a wall standing against one side, and a lone box high in the air.
    private static (MeshRenderer Block, MeshRenderer Post, MeshRenderer Floating, Mesh Shared) Bake(float postX = 1.25f)
    {
        MeshRenderer? block = null, post = null, floating = null;
        // The block and the floating box use this one mesh though their surroundings differ, so
        // their shades cannot both be kept on it.
        var shared = PrimitiveMeshes.Box(new Vector3(2f, 1f, 2f));
        GameHarness.ForScene(scene =>
        {
            var root = scene.CreateObject("Site");
            block = root.CreateChild("Block", new Vector3(0f, 0.5f, 0f)).AddComponent(new MeshRenderer { Mesh = shared, Material = Paint });
            // At 1.25 and 0.5 wide, the post starts at x = 1, right against the block's side, and
            // stands 1 above its top. At 6 it leaves a gap of 4.75.
            post = root.CreateChild("Post", new Vector3(postX, 1f, 0f)).AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(0.5f, 2f, 2f)), Material = Paint });
            floating = root.CreateChild("Floating", new Vector3(0f, 20f, 0f)).AddComponent(new MeshRenderer { Mesh = shared, Material = Paint });
            // Baking comes last, when every part that can shade another is in place.
            BakedOcclusion.Bake(root, groundY: 0f);
        });
        return (block!, post!, floating!, shared);
    }

    /// <summary>
    /// Positions and normals are in the mesh's own space, so the block's foot is at y = -0.5, not
    /// 0. An empty pick fails here instead of in the average.
    /// </summary>
    private static float Shade(MeshRenderer r, Func<Vector3, Vector3, bool> where)
    {
        var m = r.Mesh!;
        var picked = Enumerable.Range(0, m.Vertices.Length).Where(i => where(m.Vertices[i], m.Normals[i])).ToList();
        Assert.NotEmpty(picked);
        return picked.Average(i => m.Colors![i].X);
    }

    [Fact]
    public void Creases_AndFeet_AreDarker_ThanOpenFaces()
    {
        var (block, post, _, _) = Bake();
        float top = Shade(block, (p, n) => n.Y > 0.9f && p.X < -0.9f);
        float topByThePost = Shade(block, (p, n) => n.Y > 0.9f && p.X > 0.9f && MathF.Abs(p.Z) < 1.01f);
        float sideFoot = Shade(block, (p, n) => n.Z < -0.9f && p.Y < -0.4f);
        float sideHead = Shade(block, (p, n) => n.Z < -0.9f && p.Y > 0.4f);
        Assert.True(top > 0.97f, $"an open top face is shaded to {top:F2}");
        Assert.True(topByThePost < top - 0.05f, $"the top beside the post ({topByThePost:F2}) is no darker than the open top ({top:F2})");
        Assert.True(sideFoot < sideHead - 0.1f, $"a side's foot ({sideFoot:F2}) is no darker than its head ({sideHead:F2})");
        float postUnderside = Shade(post, (p, n) => n.Y < -0.9f);
        Assert.True(postUnderside < 0.6f, $"a face on the ground is only shaded to {postUnderside:F2}");
    }

    [Fact]
    public void APartAlone_StaysUnshaded_AndASharedMeshIsLeftAsItWas()
    {
        var (block, _, floating, shared) = Bake();
        Assert.All(floating.Mesh!.Colors!, c => Assert.True(c.X > 0.999f, $"a box alone in the air is shaded to {c.X:F3}"));
        Assert.NotSame(shared, block.Mesh);
        Assert.NotSame(block.Mesh, floating.Mesh);
        // The baked renderers got meshes of their own, and the one they started from has no
        // colours written to it.
        Assert.Null(shared.Colors);
    }

    [Fact]
    public void AnEarlierBakesShades_AreNotServed_OnceAPartHasMoved()
    {
        static float ByThePost(MeshRenderer block) => Shade(block, (p, n) => n.Y > 0.9f && p.X > 0.9f && MathF.Abs(p.Z) < 1.01f);
        float first = ByThePost(Bake().Block);
        float again = ByThePost(Bake().Block);
        float postMovedAway = ByThePost(Bake(postX: 6f).Block);
        // The second bake has the same layout in a new scene, so it must agree to five decimal
        // places. The third has the same block mesh and place but another neighbour, so shades
        // chosen by the block alone would come out too dark.
        Assert.Equal(first, again, 5);
        Assert.True(postMovedAway > first + 0.05f, $"with the post moved away the top beside it is still shaded to {postMovedAway:F2} ({first:F2} beside it)");
    }
}
