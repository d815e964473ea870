using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Worksite.Engine.Runtime;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// The rigid-body world of one runtime, on Jitter2: single-threaded and deterministic (the same
/// inputs give the same states, also in another process).
/// </summary>
/// <remarks>
/// <para>Each fixed step (<see cref="Step"/>) runs in this order: bodies, colliders and joints added
/// or changed since the last step are built (also bodies whose child colliders the game moved); kinematic bodies take their transforms' poses as
/// velocities, game-moved dynamic bodies and static colliders are teleported, queued forces,
/// drag, joint limits, constant forces and wheels are applied as impulses; the simulation steps;
/// joints bounce off their limits; dynamic bodies write their poses to their transforms; trigger pairs and contacts are collected.
/// <see cref="DispatchEvents"/> then calls the trigger and collision-stay handlers.</para>
/// <para>Queries (<see cref="Raycast(Vector3, Vector3, out RaycastHit, float, bool)"/>) see the
/// world as of the last step, plus colliders added since.</para>
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>Substeps per step: four keep a tonne-scale load on a light hook stiff (see the joints).</summary>
    public const int Substeps = 4;

    private readonly World _world;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<Joint> _joints = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private bool _topologyDirty;
    private int _nextColliderId = 1;
    private float _stepSeconds = 0.02f;

    internal PhysicsWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        _world = new World
        {
            SubstepCount = Substeps,
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        _triggerFilter = new TriggerFilter(this, _world.NarrowPhaseFilter);
        _world.NarrowPhaseFilter = _triggerFilter;
        JoinedBodies = new JoinedBodiesFilter(this, _world.BroadPhaseFilter);
        _world.BroadPhaseFilter = new HeightGridFilter(this, JoinedBodies);
        _rayPreFilter = RayPreFilter;
    }

    public GameRuntime Runtime { get; }

    /// <summary>World gravity in m/s²; (0, -9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => RigidBody.ToVector(_world.Gravity);
        set { if (RigidBody.IsFinite(value)) _world.Gravity = value; }
    }

    /// <summary>Number of simulated (awake, non-static) bodies after the last step.</summary>
    public int ActiveBodyCount => _world.RigidBodies.Active.Length;

    internal World JitterWorld => _world;

    /// <summary>Times a static collider's body was moved to a new pose of its object (diagnostics and tests).</summary>
    internal long StaticPoseSyncs { get; set; }

    /// <summary>Pairs of bodies joined by a live joint, which do not collide with each other.</summary>
    internal JoinedBodiesFilter JoinedBodies { get; }

    internal float StepSeconds => _stepSeconds;

    /// <summary>One fixed step of the simulation.</summary>
    internal void Step(float stepSeconds)
    {
        if (!(stepSeconds > 0f) || !float.IsFinite(stepSeconds)) return;
        _stepSeconds = stepSeconds;
        DetectMovedColliders();
        SyncTopology();
        PrepareBodies(stepSeconds);
        RecordStepStarts();
        SyncStaticPoses();
        for (int i = 0; i < _joints.Count; i++) _joints[i].PrepareStep(stepSeconds);
        ApplyWheels(stepSeconds);
        _world.Step(stepSeconds, multiThread: false);
        for (int i = 0; i < _joints.Count; i++) _joints[i].AfterStep();
        WriteBackPoses();
        RecordStepEnds();
        SleepParkedVehicles(stepSeconds);
        CollectTriggerPairs();
        CollectContacts();
    }

    /// <summary>Trigger enter / leave and collision-stay calls of the last step.</summary>
    internal void DispatchEvents()
    {
        DispatchTriggerEvents();
        DispatchContacts();
    }

    internal void MarkTopologyDirty() => _topologyDirty = true;

    internal void Register(RigidBody rb)
    {
        if (rb.Body is not null) return;
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);   // per-step damping depends on the step rate; drag is applied by us
        rb.Body = body;
        rb.ShapesDirty = true;
        rb.WrittenVersion = -1;
        rb.ApplyStoredState();
        var t = rb.Transform;
        body.Position = t.Position + Vector3.Transform(rb.CenterOfMass, t.Rotation);
        body.Orientation = t.Rotation;
        _bodies.Add(rb);
        if (rb.Interpolate) _interpolatedCount++;
        rb.HasStepPoses = false;
        _topologyDirty = true;
    }

    internal void Unregister(RigidBody rb)
    {
        if (rb.Body is null) return;
        if (rb.Interpolate) _interpolatedCount--;
        ForgetStepPoses(rb);
        // Its pairs stay: colliders that go with it end them silently; colliders that stay on as static
        // ones keep the pairs something still observes and leave, after the next step, those nothing does.
        foreach (var c in rb.Colliders)
        {
            UnmapShapes(c);
            c.AttachedRigidBody = null;
            c.NeedsRebuild = true;
        }
        rb.Colliders.Clear();
        var body = rb.Body;
        foreach (var j in _joints) j.Invalidate(body);
        _world.Remove(body);   // also removes its joints and contacts
        rb.Body = null;
        _bodies.Remove(rb);
        _topologyDirty = true;
    }

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = _nextColliderId++;
        c.IsRegistered = true;
        c.NeedsRebuild = true;
        _colliders.Add(c);
        _topologyDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        c.IsRegistered = false;
        EndPairsOf(c);
        _colliders.Remove(c);
        DetachCollider(c);
        _topologyDirty = true;
    }

    internal void Register(WheelCollider w)
    {
        if (!_wheels.Contains(w)) _wheels.Add(w);
        _topologyDirty = true;
    }

    internal void Unregister(WheelCollider w)
    {
        _wheels.Remove(w);
        _topologyDirty = true;
    }

    internal void Register(Joint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        _topologyDirty = true;
    }

    internal void Unregister(Joint j)
    {
        j.Teardown();
        _joints.Remove(j);
    }

    internal void SleepBody(RigidBody rb)
    {
        var body = rb.Body!;
        if (body.MotionType == MotionType.Dynamic)
        {
            _world.ForceSleepIsland(body.Island);
        }
        else
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    internal void MapShape(RigidBodyShape shape, Collider owner) => _shapeOwners[shape.ShapeId] = owner;

    internal void UnmapShapes(Collider c)
    {
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    internal void UnmapShape(RigidBodyShape shape) => _shapeOwners.Remove(shape.ShapeId);

    internal Collider? OwnerOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape.ShapeId);

    internal Collider? OwnerOf(ulong shapeId) => _shapeOwners.GetValueOrDefault(shapeId);

    /// <summary>A new static body for colliders without a rigid body.</summary>
    internal JBody CreateStaticBody(object tag)
    {
        var b = _world.CreateRigidBody();
        b.Tag = tag;
        b.MotionType = MotionType.Static;
        return b;
    }

    internal void RemoveBody(JBody body) => _world.Remove(body);
}
