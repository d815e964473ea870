using System.Collections;
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Runtime;
using Worksite.Engine.Sequences;
using Worksite.Engine.Storage;
using Worksite.Engine.Timing;

namespace Worksite.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Scenes.SceneObject"/>.
/// </summary>
/// <remarks>
/// <para>A component is live while it is enabled, its object is active in the hierarchy, it is not
/// destroyed and its scene is running. Becoming live calls <see cref="OnEnable"/>; stopping being
/// live calls <see cref="OnDisable"/>.</para>
/// <para><see cref="Start"/> runs once, in the start phase of the first frame in which the component
/// is live, before any of its per-frame, late-frame or physics-step calls.</para>
/// <para>Per-frame work is opt-in: implement <see cref="IUpdatable"/>, <see cref="ILateUpdatable"/> or
/// <see cref="IFixedUpdatable"/> and the frame loop visits the component in that phase. A component
/// that becomes live during a frame joins those phases in the next frame, after its start call.</para>
/// <para>Deactivating or destroying the object ends every timed sequence the component started;
/// merely disabling the component does not.</para>
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    private bool _live;
    private bool _startedSequences;

    /// <summary>The object this component sits on; set when it is added.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Tag => SceneObject.Tag;

    public Scene Scene => SceneObject.Scene;

    public GameRuntime Runtime => SceneObject.Scene.Runtime;

    public GameClock Clock => Runtime.Clock;

    public InputState Input => Runtime.Input;

    public ISettingsStore Settings => Runtime.Settings;

    public SceneManager Scenes => Runtime.Scenes;

    public IGameLog Log => Runtime.Log;

    public IPlatformServices Platform => Runtime.Platform;

    /// <summary>The physics world of the runtime: ray casts and other queries.</summary>
    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>Whether the component wants to run. Turning it off calls <see cref="OnDisable"/> if it was live.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, not destroyed, in a running scene.</summary>
    public bool IsLive => _live;

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene whose start queue holds this component, or null.</summary>
    internal Scene? StartQueue { get; set; }

    /// <summary>Once, before the first frame in which the component is live.</summary>
    protected virtual void Start() { }

    /// <summary>When the component becomes live.</summary>
    protected virtual void OnEnable() { }

    /// <summary>When the component stops being live (disabled, deactivated, destroyed, scene unloaded).</summary>
    protected virtual void OnDisable() { }

    /// <summary>When the component or its object is removed at the end of a frame.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first yield.</summary>
    public SequenceHandle StartSequence(IEnumerator routine, string? name = null)
    {
        if (!_live)
            throw new InvalidOperationException(
                $"{GetType().Name} on '{SceneObject.Name}' is not live, so it cannot start a timed sequence; activate the object and enable the component first.");
        _startedSequences = true;
        return Runtime.Sequences.Start(this, routine, name);
    }

    public void StopSequence(SequenceHandle? handle)
    {
        if (handle is not null && handle.Owner == this) SequenceRunner.Stop(handle);
    }

    public void StopSequence(string name) => Runtime.Sequences.StopByName(this, name);

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Makes a fresh copy of a template in this component's scene.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        template.Create(Scene.Runtime.Scenes.ActiveScene, position, rotation);

    /// <summary>Destroys an object (with its children) at the end of the frame.</summary>
    public void Destroy(SceneObject target) => Runtime.Destroy(target);

    /// <summary>The first live component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public T? FindFirst<T>() where T : class => Runtime.Scenes.FindFirst<T>();

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Runtime.Scenes.FindWithTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal void CallStart() => Start();

    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Brings the live flag in line with the object's state, calling enable / disable hooks.</summary>
    internal void RefreshLive()
    {
        bool should = _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && SceneObject.Scene.IsRunning;
        if (should == _live)
        {
            // A disabled component's sequences go on, but not once its object is deactivated or destroyed.
            if (!should && _startedSequences && OwnerStopped()) StopAllSequences();
            return;
        }
        _live = should;
        var scene = SceneObject.Scene;
        if (should)
        {
            scene.Register(this);
            OnEnable();
        }
        else
        {
            scene.Unregister(this);
            if (_startedSequences && OwnerStopped()) StopAllSequences();
            OnDisable();
        }
    }

    private bool OwnerStopped() => !SceneObject.ActiveInHierarchy || IsDestroyed || !SceneObject.Scene.IsRunning;

    /// <summary>Leaves the old scene's phase lists before the object moves to another scene; a live component stays live, without hooks.</summary>
    internal void LeaveSceneForMove()
    {
        if (_live) SceneObject.Scene.Unregister(this);
    }

    /// <summary>Joins the new scene's phase lists after a move; the hooks run only if the move changes whether it is live.</summary>
    internal void JoinSceneAfterMove()
    {
        if (_live) SceneObject.Scene.Register(this);
        RefreshLive();
    }
}
