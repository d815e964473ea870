using Jitter2;
using Jitter2.Dynamics;
using Worksite.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Worksite.Engine.Physics;

/// <summary>
/// A joint between the rigid body on this object and <see cref="ConnectedBody"/>. Joints can be
/// added and removed at run time: the constraint is made before the next physics step once both
/// bodies are live, and removed when the joint stops being live. With no connected body the joint
/// holds nothing at all: clearing it lets the body go (a trailer uncoupled rolls on free), it
/// does not pin it to the world. To hold a body in place, connect it to a kinematic body.
/// </summary>
/// <remarks>
/// Jitter's constraint softness is absolute, not relative to mass, so it is scaled by the lighter
/// dynamic body of the pair: a few-hundred-kilogram hook holds a load of several tonnes without
/// visible stretch.
/// </remarks>
public abstract class Joint : Component
{
    private RigidBody? _connectedBody;
    private JBody? _builtOwn;
    private JBody? _builtOther;
    private bool _dirty = true;
    private bool _reportedNoBody;

    /// <summary>The other body; null holds nothing.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            OnJointConnectedBodyChanged();
            MarkDirty();
        }
    }

    /// <summary>True while the constraint exists in the world.</summary>
    public bool IsConnected { get; private set; }

    protected override void OnEnable() => Runtime.Physics.Register(this);

    protected override void OnDisable() => Runtime.Physics.Unregister(this);

    internal void MarkDirty()
    {
        _dirty = true;
        if (IsLive) Runtime.Physics.MarkTopologyDirty();
    }

    internal void Sync(PhysicsWorld world)
    {
        var own = SceneObject.GetComponent<RigidBody>();
        var ownBody = own?.Body;
        JBody? other = _connectedBody?.Body;
        if (own is null && !_reportedNoBody)
        {
            _reportedNoBody = true;
            Log.Write($"Physics: {this} does nothing until '{SceneObject.Name}' has a rigid body.");
        }
        if (ownBody is null || other is null || other == ownBody)
        {
            Teardown();
            return;
        }
        if (IsConnected && !_dirty && _builtOwn == ownBody && _builtOther == other) return;
        Teardown();
        Build(world.JitterWorld, own!, ownBody, _connectedBody!, other);
        _builtOwn = ownBody;
        _builtOther = other;
        world.JoinedBodies.Add(ownBody, other);
        IsConnected = true;
        _dirty = false;
        ownBody.SetActivationState(true);
        if (other.MotionType != MotionType.Static) other.SetActivationState(true);
    }

    /// <summary>Removing a body from Jitter removes its constraints: forget ours without removing them twice.</summary>
    internal void Invalidate(JBody removed)
    {
        if (!IsConnected || (removed != _builtOwn && removed != _builtOther)) return;
        Forget();
        Runtime.Physics.JoinedBodies.Remove(_builtOwn!, _builtOther!);
        IsConnected = false;
        _builtOwn = _builtOther = null;
        _dirty = true;
    }

    internal void Teardown()
    {
        if (!IsConnected) return;
        RemoveConstraints(_builtOwn!.World);
        Runtime.Physics.JoinedBodies.Remove(_builtOwn, _builtOther!);
        _builtOwn.SetActivationState(true);
        if (_builtOther!.MotionType != MotionType.Static) _builtOther.SetActivationState(true);
        IsConnected = false;
        _builtOwn = _builtOther = null;
        _dirty = true;
    }

    internal virtual void OnJointConnectedBodyChanged() { }

    /// <summary>Per-step work before the solver, such as a limit that changed.</summary>
    internal virtual void PrepareStep(float dt) { }

    /// <summary>Per-step work after the solver, such as a bounce off a limit.</summary>
    internal virtual void AfterStep() { }

    private protected abstract void Build(World world, RigidBody own, JBody ownBody, RigidBody connected, JBody other);

    private protected abstract void RemoveConstraints(World world);

    /// <summary>Drops references to constraints that Jitter already removed.</summary>
    private protected abstract void Forget();

    /// <summary>Softness for a constraint between these bodies (lighter dynamic body decides).</summary>
    private protected static float SoftnessFor(RigidBody own, RigidBody connected)
    {
        float lightest = float.PositiveInfinity;
        if (!own.IsKinematic) lightest = own.Mass;
        if (!connected.IsKinematic) lightest = MathF.Min(lightest, connected.Mass);
        if (!float.IsFinite(lightest)) return 1e-7f;
        return Math.Clamp(5e-5f / lightest, 1e-8f, 1e-5f);
    }
}
