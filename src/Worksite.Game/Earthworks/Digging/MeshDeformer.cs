using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Digging;

/// <summary>
/// Diggable ground: <see cref="Deform"/> pushes the vertices near a world point along a
/// direction by an amount that falls off in rings of fixed width. A press visits only the
/// vertices under its brush (the ground keeps them on a grid); the normals, the drawn mesh and
/// the collider follow once a frame for all the frame's presses, in the late-frame call, where
/// only the collider's ground under the presses is refreshed.
/// </summary>
public sealed class MeshDeformer : Component, ILateUpdatable
{
    // More rings than this in one brush cannot be meant (and a ring width too small to grow the
    // bound would never end the walk).
    private const float MaxRings = 100_000f;

    public bool recalculateNormals;
    public bool collisionDetection;

    private Mesh? mesh;
    private MeshCollider? meshCollider;
    // Ground collided as a height field takes the place of the mesh collider.
    private HeightGridCollider? groundCollider;
    // The mesh's own vertices, edited in place (the working copy is the mesh).
    private Vector3[]? vertices;
    private DeformableSurface? surface;
    private readonly List<int> candidates = new();
    private readonly char[] lineBuffer = new char[160];
    private bool reportedBadRings;

    /// <summary>With vertex colours on the ground: how much darker dug ground is drawn per metre of depth.</summary>
    public float DugDarkening { get; init; }

    /// <summary>Vertices moved by the last press.</summary>
    public int LastMovedCount { get; private set; }

    /// <summary>The ground's vertex grid; null until the ground has a mesh.</summary>
    public DeformableSurface? Surface => surface;

    protected override void Start() => TakeMesh();

    /// <summary>
    /// Moves each vertex at world distance d from <paramref name="point"/> by
    /// <paramref name="strength"/> - k × <paramref name="stepStrength"/> along
    /// <paramref name="direction"/>, k the smallest whole number of 1 or more with
    /// d &lt; k × <paramref name="stepRadius"/>, as long as that bound lies below
    /// <paramref name="radius"/>. A ring width of 0 or less (or one too fine to reach the radius)
    /// moves nothing and is logged once.
    /// </summary>
    public void Deform(Vector3 point, float radius, float stepRadius, float strength, float stepStrength, Vector3 direction)
    {
        LastMovedCount = 0;
        if (!(radius > 0f)) return;
        if (!(stepRadius > 0f) || !(radius / stepRadius <= MaxRings))
        {
            if (!reportedBadRings)
            {
                reportedBadRings = true;
                Log.Write($"MeshDeformer on '{SceneObject.Name}': ring width {stepRadius} cannot cover radius {radius}; the press is ignored.");
            }
            return;
        }
        if (surface is null && !TakeMesh()) return;
        var t = Transform;
        var toWorld = t.LocalToWorldMatrix;
        var local = t.InverseTransformPoint(point);
        var s = t.LossyScale;
        float minScale = MathF.Min(MathF.Abs(s.X), MathF.Min(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        float localRadius = minScale > 1e-6f ? radius / minScale : float.MaxValue;

        candidates.Clear();
        surface!.Query(new Vector2(local.X, local.Z), localRadius, candidates);
        var v = vertices!;
        int moved = 0;
        Vector3 firstMoved = default;
        for (int c = 0; c < candidates.Count; c++)
        {
            int i = candidates[c];
            var w = Vector3.Transform(v[i], toWorld);
            float d = Vector3.Distance(point, w);
            // The rings by repeated single-precision steps, so the bounds are the ones authored sizes give.
            float bound = 0f, factor = strength;
            while (true)
            {
                if (d < bound)
                {
                    var to = t.InverseTransformPoint(w + direction * factor);
                    surface.Move(i, to);
                    if (moved++ == 0) firstMoved = to;
                    break;
                }
                bound += stepRadius;
                factor -= stepStrength;
                if (!(bound < radius)) break;
            }
        }
        LastMovedCount = moved;
        if (moved > 0) WritePressLine(moved, point, firstMoved);
    }

    /// <summary>Brings normals, the drawn mesh and the collider up to the presses made so far (also done every late frame).</summary>
    public void Flush()
    {
        if (surface is null || surface.ChangedVertices.Length == 0) return;
        surface.Commit(recalculateNormals);
        if (collisionDetection && meshCollider is { IsLive: true }) meshCollider.RefreshVertices(surface.ChangedVertices);
        if (collisionDetection && groundCollider is { IsLive: true }) groundCollider.RefreshVertices(surface.ChangedVertices);
        surface.ClearChanges();
    }

    public void LateUpdate() => Flush();

    private bool TakeMesh()
    {
        mesh = GetComponent<MeshRenderer>()?.Mesh;
        meshCollider = GetComponent<MeshCollider>();
        groundCollider = GetComponent<HeightGridCollider>();
        if (mesh is null) return false;
        vertices = mesh.Vertices;
        surface ??= new DeformableSurface(mesh, DugDarkening);
        return true;
    }

    // Formatted into a buffer of our own: a press is made every frame while digging and must not allocate.
    private void WritePressLine(int moved, Vector3 point, Vector3 to)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (!lineBuffer.AsSpan().TryWrite(culture,
                $"Deform: {moved} vertices around ({point.X:0.###}, {point.Y:0.###}, {point.Z:0.###}), one now at ({to.X:0.###}, {to.Y:0.###}, {to.Z:0.###})",
                out int length))
        {
            Log.Write($"Deform: {moved} vertices around {point}, one now at {to}");
            return;
        }
        Log.Write(lineBuffer.AsSpan(0, length));
    }
}
