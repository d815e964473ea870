/*
 * Times DrawList.Build over a scene and camera that stay fixed. Setup fills the scene through
 * GameHarness, runs two frames, then keeps the runtime, eye and view-projection matrix, and the
 * benchmark passes these same values on each call. No frame is ticked between calls, and the two
 * Batched settings differ only in whether the props are baked.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Engine.Rendering;
using Worksite.Engine.Runtime;
using Worksite.Testing;

namespace Worksite.Benchmarks.Drawing;

/// <summary>
/// The processor's side of drawing a dressed site each frame: culling every renderer against
/// the view, splitting solids, marks and glass, and sorting the glass far to near. Should
/// allocate nothing in a steady scene.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private GameRuntime _runtime = null!;
    private readonly DrawList _list = new();
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;

    [Params(false, true)]
    public bool Batched { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var game = GameHarness.ForScene(scene =>
        {
            var site = scene.CreateObject("Site");
            SiteBuilder.Ground(site, new Vector2(200f, 200f), Palette.Grass);
            var props = site.CreateChild("Props");
            // Columns stand 10 m apart, from x = -60 to x = 50 at i = 11. The eye at z = 30 looks
            // towards -z, so the huts at z = 40 and the fences at z = 60 lie behind it and give
            // the culling something to reject.
            for (int i = 0; i < 12; i++)
            {
                SiteProps.Container(props, "Container", new Vector3(-60f + i * 10f, 0f, -40f), Palette.ContainerRed);
                SiteProps.Hut(props, "Hut", new Vector3(-60f + i * 10f, 0f, 40f));
                SiteProps.PipeStack(props, "Pipes", new Vector3(-60f + i * 10f, 0f, 0f));
                SiteProps.Fence(props, "Fence", new Vector3(-60f + i * 10f, 0f, 60f), new Vector3(-52f + i * 10f, 0f, 60f));
                SiteProps.Cone(props, "Cone", new Vector3(-60f + i * 10f, 0f, 10f));
                SiteProps.Tree(props, "Tree", new Vector3(-60f + i * 10f, 0f, -70f), 1f, i % 2 == 0, i);
                SiteBuilder.Strip(site, "Road", new Vector3(-60f + i * 10f, 0f, 20f), new Vector2(7f, 9f), Palette.Asphalt);
            }
            var goal = site.CreateChild("Goal", new Vector3(0f, 1.5f, -20f));
            goal.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(8f, 3f, 8f)), Material = new Material(new Color(0.5f, 1f, 0f, 0.6f)) });
            // Baked only after the loop has filled props; the ground, road strips and goal hang
            // from site, outside the baked object.
            if (Batched) StaticBatch.Bake(props);
        });
        _runtime = game.Runtime;
        game.RunFrames(2);
        _eye = new Vector3(0f, 4f, 30f);
        var view = Matrix4x4.CreateLookAt(_eye, new Vector3(0f, 1f, 0f), Vector3.UnitY);
        _viewProjection = view * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 1000f);
        _list.Build(_runtime.Rendering, _eye, _viewProjection);
    }

    [Benchmark]
    public int BuildDrawList()
    {
        _list.Build(_runtime.Rendering, _eye, _viewProjection);
        // Returning the sum makes BenchmarkDotNet consume it, so the JIT can't discard the result
        // as unused.
        return _list.Opaque.Length + _list.Decals.Length + _list.Transparent.Length;
    }
}
