/*
 * Builds a site's ground for a wide and a square yard, then walks through the mesh of its distant
 * scenery vertex by vertex. Each vertex must lie outside the yard, undersides near the hills must
 * not hang above them, and no collider may be attached.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Content.Tests.Sites;

public class DistantSceneryTests
{
    [Theory]
    [InlineData(120f, 160f)]
    [InlineData(60f, 60f)]
    public void Scenery_StandsBeyondTheYard_NeverFloatsOverTheHills_AndIsNeverSolid(float width, float depth)
    {
        SceneObject? scenery = null;
        GameHarness.ForScene(scene =>
        {
            var root = scene.CreateObject("Site");
            SiteGround.Build(root, new Vector2(width, depth), Surface.Gravel);
            scenery = root.Transform.Find("Distant Scenery")?.SceneObject;
        });
        Assert.NotNull(scenery);
        var half = new Vector2(width, depth) * 0.5f;
        var mesh = scenery!.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.True(mesh.Vertices.Length > 100, "the scenery is nearly empty");
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            // Being past one edge is enough. For a yard of 120 by 160 the half sizes are 60 and
            // 80, so a vertex at X 70, Z 0 passes. The depth sits in half.Y but is compared with
            // Z.
            Assert.True(MathF.Abs(v.X) > half.X || MathF.Abs(v.Z) > half.Y, $"a piece of the scenery at {v} stands in the yard");
            // The buildings' and cones' undersides near the ground stand in or on the hills (the
            // facades' window bands are high up; the road follows the hills' own mesh): nothing stands off a slope.
            float hill = SiteGround.HillHeight(half, v.X, v.Z);
            bool onRoad = MathF.Abs(v.X - DistantScenery.RoadX(half)) < 4f;
            // A normal under -0.9 marks a face looking almost straight down, and 5 cm of clearance
            // is tolerated.
            if (!onRoad && mesh.Normals[i].Y < -0.9f && v.Y < hill + 3f) Assert.True(v.Y < hill + 0.05f, $"a piece of the scenery at {v} floats {v.Y - hill:F1} m over the hills");
        }
        var colliders = new List<Collider>();
        scenery.GetComponentsInChildren(colliders);
        Assert.Empty(colliders);
    }
}
