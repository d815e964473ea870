using System.Numerics;
using BenchmarkDotNet.Attributes;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Benchmarks.Deformation;

/// <summary>
/// One bucket-sized press (radius 1.4 m, rings of 0.15 m, as the excavator's digger) on a
/// diggable grid ground with 0.25 m between vertices: our press, which visits only the vertices
/// under the brush, against the walk over every vertex that rewrites the whole mesh and its
/// normals. Presses alternate down and up at eight spots so the ground stays where it was. The
/// set-up first plays 64 presses both ways and refuses to run unless every vertex and normal
/// came out the same.
/// </summary>
[MemoryDiagnoser]
public class GroundPressBenchmarks
{
    private const float Radius = 1.4f, StepRadius = 0.15f, Strength = -0.1f, StepStrength = -0.01f;
    private const float Spacing = 0.25f;

    [Params(128, 256)]
    public int Vertices;

    /// <summary>The ground's collider: the height field the game uses, or the triangle mesh it used before.</summary>
    [Params(true, false)]
    public bool HeightField;

    private GameHarness _game = null!;
    private MeshDeformer _ground = null!;
    private Mesh _naive = null!;
    private Transform _naiveTransform = null!;
    private Vector3[] _spots = null!;
    private int _press;

    [GlobalSetup]
    public void Setup()
    {
        Mesh mesh = null!;
        _game = GameHarness.ForScene(scene =>
        {
            // The largest grid one mesh can hold is 256 x 256 vertices.
            float size = (Vertices - 1) * Spacing;
            mesh = Grid(size);
            _naive = Grid(size);
            var ground = scene.CreateObject("Ground");
            ground.Tag = Tags.DeformableMesh;
            ground.AddComponent(new MeshRenderer { Mesh = mesh });
            if (HeightField) ground.AddComponent(new HeightGridCollider { Mesh = mesh });
            else ground.AddComponent(new MeshCollider { Mesh = mesh });
            _ground = ground.AddComponent(new MeshDeformer { recalculateNormals = true, collisionDetection = true });
            _naiveTransform = scene.CreateObject("Twin").Transform;
        }, log: new ConsoleFileLog(null, echoToConsole: false));   // a real log, writing nowhere
        _game.RunFrames(2);
        _spots = new Vector3[8];
        for (int i = 0; i < _spots.Length; i++) _spots[i] = new Vector3(-6f + i * 1.7f, 0f, 3f - (i % 3) * 2.5f);

        for (int i = 0; i < 64; i++)
        {
            var (spot, sign) = Next();
            _ground.Deform(spot, Radius, StepRadius, Strength * sign, StepStrength * sign, Vector3.UnitY);
            NaiveDeformation.Deform(_naive, _naiveTransform, spot, Radius, StepRadius, Strength * sign, StepStrength * sign, Vector3.UnitY);
        }
        _ground.Flush();
        for (int i = 0; i < mesh.Vertices.Length; i++)
            if (mesh.Vertices[i] != _naive.Vertices[i] || mesh.Normals[i] != _naive.Normals[i])
                throw new InvalidOperationException($"vertex {i} differs: {mesh.Vertices[i]} / {_naive.Vertices[i]}");
        Console.WriteLine($"// {Vertices}x{Vertices}: 64 presses, every vertex and normal the same both ways");
    }

    /// <summary>The brush alone: the vertices under it found and moved.</summary>
    [Benchmark]
    public int OurPress()
    {
        var (spot, sign) = Next();
        _ground.Deform(spot, Radius, StepRadius, Strength * sign, StepStrength * sign, Vector3.UnitY);
        return _ground.LastMovedCount;
    }

    /// <summary>The brush and the frame's refresh after it: normals around it and the changed vertex range.</summary>
    [Benchmark]
    public void OurPressWithNormals()
    {
        var (spot, sign) = Next();
        _ground.collisionDetection = false;
        _ground.Deform(spot, Radius, StepRadius, Strength * sign, StepStrength * sign, Vector3.UnitY);
        _ground.Flush();
        _ground.collisionDetection = true;
    }

    /// <summary>The brush, its normals and the collider under it refreshed in place.</summary>
    [Benchmark]
    public void OurPressWithNormalsAndCollider()
    {
        var (spot, sign) = Next();
        _ground.Deform(spot, Radius, StepRadius, Strength * sign, StepStrength * sign, Vector3.UnitY);
        _ground.Flush();
    }

    /// <summary>Every vertex visited, the whole mesh written back and all its normals worked out again.</summary>
    [Benchmark(Baseline = true)]
    public void NaivePressWithNormals()
    {
        var (spot, sign) = Next();
        NaiveDeformation.Deform(_naive, _naiveTransform, spot, Radius, StepRadius, Strength * sign, StepStrength * sign, Vector3.UnitY);
    }

    private (Vector3 Spot, float Sign) Next()
    {
        int i = _press++;
        // Down at each spot, then up again in the next round: the same presses both ways, and a ground that stays put.
        return (_spots[i % _spots.Length], (i / _spots.Length) % 2 == 0 ? 1f : -1f);
    }

    private static Mesh Grid(float size)
    {
        int cells = (int)MathF.Round(size / Spacing);
        return PrimitiveMeshes.Grid(size, size, cells, cells);
    }
}
