/*
 * Checks that baking joins still props of one material into fewer renderers without losing a
 * triangle or touching props that can move. Four containers and three cones are placed, and the
 * renderers and triangles are counted before and after StaticBatch.Bake, each time after running a
 * frame.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Content.Tests.Sites;

public class StaticBatchTests
{
    [Fact]
    public void Bake_MergesStillPropsByMaterial_LeavesWhatMovesAndKeepsEveryTriangle()
    {
        SceneObject? props = null;
        var game = GameHarness.ForScene(scene =>
        {
            props = scene.CreateObject("Props");
            for (int i = 0; i < 4; i++) SiteProps.Container(props, "Container", new Vector3(i * 4f, 0f, 0f), Palette.ContainerRed);
            for (int i = 0; i < 3; i++) SiteProps.Cone(props, "Cone", new Vector3(i * 2f, 0f, 10f));
        });
        game.RunFrames(1);
        int Triangles() => game.Runtime.Rendering.Renderers.Sum(r => r.Mesh!.Indices.Length / 3);
        int before = game.Runtime.Rendering.Renderers.Count, trianglesBefore = Triangles();

        int saved = StaticBatch.Bake(props!);
        game.RunFrames(1);

        var live = game.Runtime.Rendering.Renderers;
        // Bake returns the net number of renderers it saved. The merges noted below save 3 and 7.
        Assert.Equal(before - saved, live.Count);
        Assert.True(saved >= 6, $"only {saved} draws saved"); // 4 shells → 1, 8 door bars → 1
        Assert.Equal(trianglesBefore, Triangles());
        // The cones can be knocked over: each keeps its own renderers.
        Assert.Equal(9, live.Count(r => r.SceneObject.GetComponentInParent<Engine.Physics.RigidBody>() is not null));
        // The merged shells sit where the containers stand.
        var shells = live.Single(r => r.Mesh!.Name.Contains("Prop Paint"));
        // The containers stand at X 0 to 12 and reach 1.22 m to either side, so the merged mesh
        // has to span -1.22 to 13.22.
        var (min, max) = shells.Mesh!.ComputeBounds();
        Assert.Equal(-1.22f, min.X, 2);
        Assert.Equal(12f + 1.22f, max.X, 2);
    }
}
