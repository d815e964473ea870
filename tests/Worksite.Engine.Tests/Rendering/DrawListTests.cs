/*
 * Checks how DrawList sorts a scene's renderers into solids, grounds, decals and transparent ones,
 * and drops those out of view. One test fills a scene with named boxes, calls Build with an eye
 * position and a view-projection matrix, and compares the names in each list, so order matters as
 * well as membership. It then builds the same list again facing the other way.
 */
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Build_CullsWhatIsOutOfView_DrawsNearSolidsFirstGroundLast_MarksAfter_GlassFarToNear()
    {
        // The materials alone decide the group, since the mesh is the same box throughout: no
        // shadow casting makes a ground, an alpha of 0.5 makes a transparent one, and Decal makes
        // a mark.
        var ground = new Material(Color.White, "Ground") { CastsShadows = false };
        var paint = new Material(Color.White, "Paint");
        var glass = new Material(new Color(1f, 1f, 1f, 0.5f), "Glass");
        var mark = new Material(Color.White, "Mark") { Decal = true };
        var box = PrimitiveMeshes.Box(Vector3.One);
        var game = GameHarness.ForScene(scene =>
        {
            void Put(string name, Vector3 at, Material m) =>
                scene.CreateObject(name, at).AddComponent(new MeshRenderer { Mesh = box, Material = m });
            // This ground is nearer than either crate, yet it must come after both, which shows
            // that the group outranks distance.
            Put("ground", new Vector3(0f, 0f, -3f), ground);
            Put("far ground", new Vector3(0f, 0f, -50f), ground);
            Put("far crate", new Vector3(0f, 0f, -30f), paint);
            Put("near crate", new Vector3(0f, 0f, -5f), paint);
            Put("behind", new Vector3(0f, 0f, 20f), paint);
            Put("near glass", new Vector3(1f, 0f, -6f), glass);
            Put("far glass", new Vector3(1f, 0f, -40f), glass);
            Put("road", new Vector3(0f, 0f, -10f), mark);
        });
        game.RunFrames(1);
        var list = new DrawList();
        var eye = new Vector3(0f, 1f, 0f);
        // System.Numerics multiplies row vectors, so the view matrix comes before the projection.
        // The camera looks down -Z, leaving only the box at z = 20 behind it.
        var viewProjection = Matrix4x4.CreateLookAt(eye, eye - Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.5f, 0.1f, 500f);

        list.Build(game.Runtime.Rendering, eye, viewProjection);

        Assert.Equal(["near crate", "far crate", "ground", "far ground"], Names(list.Opaque));
        Assert.Equal(["near crate", "far crate"], Names(list.Solids));
        Assert.Equal(["ground", "far ground"], Names(list.Grounds));
        Assert.Equal(["road"], Names(list.Decals));
        Assert.Equal(["far glass", "near glass"], Names(list.Transparent));
        Assert.Equal(1, list.Culled);

        // Turned round, only the crate behind is in view: nothing is left over from the last build.
        list.Build(game.Runtime.Rendering, eye, Matrix4x4.CreateLookAt(eye, eye + Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.5f, 0.1f, 500f));
        Assert.Equal(["behind"], Names(list.Solids));
        Assert.True(list.Grounds.IsEmpty);
    }

    private static string[] Names(ReadOnlySpan<MeshRenderer> renderers)
    {
        // A span cannot go through LINQ, so the names are copied into an array in draw order.
        var names = new string[renderers.Length];
        for (int i = 0; i < names.Length; i++) names[i] = renderers[i].SceneObject.Name;
        return names;
    }
}
