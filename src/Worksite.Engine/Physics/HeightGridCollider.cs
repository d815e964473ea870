using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Worksite.Engine.Rendering;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// Static ground from a grid mesh (rows of equally spaced vertices, as <see cref="PrimitiveMeshes.Grid"/>
/// builds), collided as a height field: what rests on it costs what it touches, not what the
/// ground holds. Made for ground that is dug: a refresh after a press rewrites the heights under
/// the brush and nothing else.
/// </summary>
/// <remarks>
/// <para>The ground is one entry in the broad phase. A body shape over it meets only the grid
/// triangles under its bounds, each as a prism <see cref="PrismDepth"/> deep, so a body driven or
/// thrown into the ground is still inside it and pushed back up; a planar patch under a shape is
/// met as one piece. All of a shape's contacts with the ground share one contact record, as with
/// any other pair.</para>
/// <para>Each vertex's height is its y; a vertex pushed sideways keeps its place on the grid for
/// collision (a height field cannot overhang). The object may be moved and scaled (not rotated):
/// the ground follows at the next step.</para>
/// </remarks>
public sealed class HeightGridCollider : Collider
{
    /// <summary>How far under the surface the ground is solid.</summary>
    public const float PrismDepth = 2f;

    // Push straight up instead of along the contact normal when the normal is further off the face's than this (60°).
    private const float NormalAgreement = 0.5f;
    // A planar patch met deeper than this is a body caught inside the ground.
    private const float DeepPatch = 0.1f;

    private readonly HeightGridProxy _proxy;
    private readonly List<JBody> _touched = new();
    private Mesh? _mesh;
    private HeightGrid? _grid;
    private PhysicsWorld? _world;
    private JBody? _body;
    private ulong _groundId;
    private Vector3 _builtPosition, _builtScale;
    private Quaternion _builtRotation;
    private bool _reportedRotation;

    public HeightGridCollider() => _proxy = new HeightGridProxy(this);

    /// <summary>
    /// The ground mesh, in the object's local space: <c>columns × rows</c> vertices in row-major
    /// order, equally spaced in x and z. Setting it rebuilds the collider at the next step. A mesh
    /// that is not such a grid gives no ground (and says so in the log).
    /// </summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; MarkChanged(); }
    }

    /// <summary>Ground height at a world point (x, z), clamped to the grid's edge; NaN before the first step.</summary>
    public float HeightAt(float x, float z) => _grid?.HeightAt(x, z) ?? float.NaN;

    /// <summary>Dynamic bodies whose ground contacts the last refresh dropped (for diagnostics and tests).</summary>
    public int LastWokenBodyCount { get; private set; }

    internal override bool CanAttachToBody => false;

    internal override Vector3 LocalCenter => Vector3.Zero;

    internal override RigidBodyShape CreateShape(Vector3 scale) => throw new NotSupportedException("A height grid collides through the world's pair filter.");

    internal override float Volume(Vector3 scale) => 0f;

    internal HeightGrid? Grid => _grid;

    internal JBody? GroundBody => _body;

    /// <summary>
    /// Brings the ground in line with its mesh after the listed vertices were moved in place: their
    /// heights are taken again, and the dynamic bodies over them forget their ground contacts (which
    /// would hold them at the old surface) and wake. Costs what the list holds; allocates nothing.
    /// </summary>
    public void RefreshVertices(ReadOnlySpan<int> changedVertices)
    {
        var g = _grid;
        if (g is null || _world is null || _mesh is null || changedVertices.Length == 0) return;
        var v = _mesh.Vertices;
        if (v.Length != g.Heights.Length) { MarkChanged(); return; }
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = -1, z1 = -1;
        float lo = float.MaxValue, hi = float.MinValue;
        float sy = _builtScale.Y, py = _builtPosition.Y;
        foreach (int i in changedVertices)
        {
            if ((uint)i >= (uint)v.Length) continue;
            float h = py + sy * v[i].Y;
            if (!float.IsFinite(h)) continue;
            g.Heights[i] = h;
            int x = i % g.Columns, z = i / g.Columns;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
            z0 = Math.Min(z0, z); z1 = Math.Max(z1, z);
            lo = MathF.Min(lo, h); hi = MathF.Max(hi, h);
        }
        if (x1 < 0) return;
        GrowBounds(lo, hi);
        // The triangles around a moved vertex reach one cell further each way.
        var min = new JVector(g.OriginX + Math.Max(0, x0 - 1) * g.CellX, lo - PrismDepth, g.OriginZ + Math.Max(0, z0 - 1) * g.CellZ);
        var max = new JVector(g.OriginX + Math.Min(g.CellColumns, x1 + 1) * g.CellX, _proxy.WorldBoundingBox.Max.Y, g.OriginZ + Math.Min(g.CellRows, z1 + 1) * g.CellZ);
        LastWokenBodyCount = _world.DropGroundContacts(_body!, new JBoundingBox(min, max), _touched);
    }

    internal override void BuildStatic(PhysicsWorld world)
    {
        TeardownStatic(world);
        _world = world;
        if (_mesh is null || !GridLayout.TryRead(_mesh.Vertices, out var layout))
        {
            if (_mesh is not null) world.Runtime.Log.Write($"HeightGridCollider on '{SceneObject.Name}': the mesh is not a grid of equally spaced rows; it gives no ground.");
            return;
        }
        var t = Transform;
        _builtPosition = t.Position;
        _builtRotation = t.Rotation;
        _builtScale = t.LossyScale;
        if (!_reportedRotation && MathF.Abs(Quaternion.Dot(_builtRotation, Quaternion.Identity)) < 0.99999f)
        {
            _reportedRotation = true;
            world.Runtime.Log.Write($"HeightGridCollider on '{SceneObject.Name}': a turned ground collides as if it were not turned.");
        }
        var s = _builtScale;
        float cellX = layout.CellX * s.X, cellZ = layout.CellZ * s.Z;
        float ox = _builtPosition.X + layout.OriginX * s.X, oz = _builtPosition.Z + layout.OriginZ * s.Z;
        // A mirrored axis runs the grid the other way; keep the cells positive and the rows as they are by starting at the far edge.
        if (!(cellX > 0f) || !(cellZ > 0f))
        {
            world.Runtime.Log.Write($"HeightGridCollider on '{SceneObject.Name}': a mirrored or flattened ground gives no ground.");
            return;
        }
        var g = new HeightGrid(layout.Columns, layout.Rows, ox, oz, cellX, cellZ);
        var v = _mesh.Vertices;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < v.Length; i++)
        {
            float h = _builtPosition.Y + s.Y * v[i].Y;
            if (!float.IsFinite(h)) h = _builtPosition.Y;
            g.Heights[i] = h;
            lo = MathF.Min(lo, h);
            hi = MathF.Max(hi, h);
        }
        _grid = g;
        _proxy.Grid = g;
        _body = world.CreateStaticBody(this);
        _body.Friction = Friction;
        _body.Restitution = Bounciness;
        _groundId = world.AddHeightGrid(this);
        _proxy.WorldBoundingBox = Bounds(g, lo, hi);
        world.JitterWorld.DynamicTree.AddProxy(_proxy, active: false);
        StaticPoseVersion = t.Version;
    }

    internal override void TeardownStatic(PhysicsWorld world)
    {
        if (_grid is null) return;
        world.JitterWorld.DynamicTree.RemoveProxy(_proxy);
        world.RemoveHeightGrid(this, _groundId);
        if (_body is not null) world.RemoveBody(_body);
        _body = null;
        _grid = null;
        _proxy.Grid = null;
    }

    internal override void SyncStaticPose()
    {
        if (_grid is null) return;
        var t = Transform;
        long version = t.Version;
        if (version == StaticPoseVersion) return;
        StaticPoseVersion = version;
        if (t.Position == _builtPosition && t.Rotation == _builtRotation && t.LossyScale == _builtScale) return;
        MarkChanged();
    }

    /// <summary>Collides one shape of an awake dynamic body with the triangles under it (called from the world's pair filter).</summary>
    internal void Collide(RigidBodyShape shape, JBody body, Collider owner)
    {
        var g = _grid!;
        var world = _world!.JitterWorld;
        var bb = shape.WorldBoundingBox;
        if (!g.CellsUnder(new Vector2(bb.Min.X, bb.Min.Z), new Vector2(bb.Max.X, bb.Max.Z), out int x0, out int z0, out int x1, out int z1)) return;
        if (owner.IsTrigger)
        {
            if (TriggerTouches(shape, body)) _world.RecordTriggerOverlap(owner, this);
            return;
        }
        if (body.Friction != owner.Friction) body.Friction = owner.Friction;
        if (body.Restitution != owner.Bounciness) body.Restitution = owner.Bounciness;
        if (_body!.Friction != Friction) _body.Friction = Friction;
        if (_body.Restitution != Bounciness) _body.Restitution = Bounciness;

        JQuaternion q = body.Data.Orientation;
        JVector p = body.Data.Position;
        if (g.IsPlanar(x0, z0, x1 + 1, z1 + 1, out var planeNormal))
        {
            // One prism for the whole patch and a full manifold, as on a flat box.
            JVector a = g.Vertex(x0, z0), b = g.Vertex(x0, z1 + 1), c = g.Vertex(x1 + 1, z1 + 1), d = g.Vertex(x1 + 1, z0);
            float lo = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), hi = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            if (hi < bb.Min.Y || lo - PrismDepth > bb.Max.Y) return;
            var patch = new GroundPrism(a, b, c, d, lo - PrismDepth);
            if (!NarrowPhase.MprEpa(patch, shape, JQuaternion.Identity, q, JVector.Zero, p,
                    out JVector pa, out JVector pb, out JVector n, out float depth)) return;
            if (JVector.Dot(n, planeNormal) > 0.9f && depth < DeepPatch)
            {
                System.Runtime.CompilerServices.Unsafe.SkipInit(out CollisionManifold m);
                m.BuildManifold(patch, shape, JQuaternion.Identity, q, JVector.Zero, p, pa, pb, planeNormal);
                if (m.Count > 0)
                {
                    world.RegisterContact(shape.ShapeId, _groundId, _body, body, planeNormal, ref m);
                    return;
                }
            }
            Jitter2.Dynamics.Arbiter? deep = null;
            PushOut(shape, body, ref deep);
            return;
        }

        Jitter2.Dynamics.Arbiter? arbiter = null;
        JQuaternion qc = JQuaternion.Conjugate(q);
        // Deep in uneven ground (a body caught at speed) only the push up gets it out: a triangle's
        // contact beside it in the same record would give the push its turning back.
        shape.SupportMap(JVector.Transform(-JVector.UnitY, qc), out JVector lowestLocal);
        JVector lowest = p + JVector.Transform(lowestLocal, q);
        if (g.HeightAt(lowest.X, lowest.Z) - lowest.Y > DeepPatch)
        {
            PushOut(shape, body, ref arbiter);
            return;
        }
        bool pushed = false;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                for (int t = 0; t < 2; t++)
                {
                    g.Triangle(x, z, t, out var a, out var b, out var c);
                    float top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), low = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
                    if (top < bb.Min.Y || low - PrismDepth > bb.Max.Y) continue;
                    var faceNormal = JVector.Normalize((b - a) % (c - a));
                    // Cheap reject: the whole body lies above this face's plane.
                    shape.SupportMap(JVector.Transform(-faceNormal, qc), out JVector deepest);
                    if (JVector.Dot(p + JVector.Transform(deepest, q) - a, faceNormal) > 0f) continue;
                    var prism = new GroundPrism(a, b, c, c, low - PrismDepth);
                    if (!NarrowPhase.MprEpa(prism, shape, JQuaternion.Identity, q, JVector.Zero, p,
                            out JVector pa, out JVector pb, out JVector n, out _)) continue;
                    // The contact normal is right at rims and edges; deep inside a prism it points
                    // sideways or down, and only a push straight up gets the body out.
                    if (JVector.Dot(n, faceNormal) < NormalAgreement)
                    {
                        if (!pushed) PushOut(shape, body, ref arbiter);
                        pushed = true;
                        continue;
                    }
                    if (arbiter is null) world.GetOrCreateArbiter(shape.ShapeId, _groundId, _body, body, out arbiter);
                    world.RegisterContact(arbiter, pa, pb, n);
                }
    }

    /// <summary>
    /// A body deep in the ground: contacts at its support points around straight down, each pushed
    /// up to the surface above it, with no turning response (a body caught at speed would be flung
    /// sideways). One point alone lets the body spin about it and keep sinking; a steep face's plane
    /// must not be used, as it runs on under the neighbouring ground.
    /// </summary>
    private void PushOut(RigidBodyShape shape, JBody body, ref Jitter2.Dynamics.Arbiter? arbiter)
    {
        var world = _world!.JitterWorld;
        JQuaternion q = body.Orientation, qc = JQuaternion.Conjugate(q);
        for (int k = 0; k < 5; k++)
        {
            JVector d = k switch
            {
                0 => -JVector.UnitY,
                1 => new JVector(1f, -1f, 0f),
                2 => new JVector(-1f, -1f, 0f),
                3 => new JVector(0f, -1f, 1f),
                _ => new JVector(0f, -1f, -1f),
            };
            shape.SupportMap(JVector.Transform(d, qc), out JVector local);
            JVector pb = body.Position + JVector.Transform(local, q);
            float h = _grid!.HeightAt(pb.X, pb.Z);
            if (!(h > pb.Y)) continue;
            if (arbiter is null) world.GetOrCreateArbiter(shape.ShapeId, _groundId, _body!, body, out arbiter);
            world.RegisterContact(arbiter, new JVector(pb.X, h, pb.Z), pb, JVector.UnitY, Jitter2.Dynamics.ContactData.SolveMode.Angular);
        }
    }

    /// <summary>Whether a trigger shape reaches below the surface: its lowest point lies under the ground there.</summary>
    private bool TriggerTouches(RigidBodyShape shape, JBody body)
    {
        JQuaternion q = body.Orientation;
        shape.SupportMap(JVector.Transform(-JVector.UnitY, JQuaternion.Conjugate(q)), out JVector local);
        JVector lowest = body.Position + JVector.Transform(local, q);
        return _grid!.HeightAt(lowest.X, lowest.Z) >= lowest.Y;
    }

    private void GrowBounds(float lo, float hi)
    {
        var box = _proxy.WorldBoundingBox;
        if (lo - PrismDepth >= box.Min.Y && hi <= box.Max.Y) return;
        // Grown with room to spare, so digging on does not move the proxy every press.
        _proxy.WorldBoundingBox = new JBoundingBox(
            new JVector(box.Min.X, MathF.Min(box.Min.Y, lo - PrismDepth - 2f), box.Min.Z),
            new JVector(box.Max.X, MathF.Max(box.Max.Y, hi + 2f), box.Max.Z));
        _world!.JitterWorld.DynamicTree.Update(_proxy);
    }

    private static JBoundingBox Bounds(HeightGrid g, float lo, float hi) =>
        new(new JVector(g.OriginX, lo - PrismDepth - 1f, g.OriginZ), new JVector(g.OriginX + g.Width, hi + 1f, g.OriginZ + g.Depth));
}
