using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Runtime;

namespace Worksite.Engine.Scenes;

/// <summary>
/// A tree of scene objects and the frame-phase lists of their live components. A scene built for a
/// load is not running until it replaces the active scene; its components stay dormant until then.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _startQueue = new();
    internal readonly PhaseList<IUpdatable> Updaters = new();
    internal readonly PhaseList<ILateUpdatable> LateUpdaters = new();
    internal readonly PhaseList<IFixedUpdatable> FixedUpdaters = new();
    internal readonly PhaseList<IAnimationUpdatable> Animators = new();

    internal Scene(GameRuntime runtime, int buildIndex, string name)
    {
        Runtime = runtime;
        BuildIndex = buildIndex;
        Name = name;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Build index in the scene catalogue; -1 for the runtime's persistent scene.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>True while the scene is the active one (or the persistent one).</summary>
    public bool IsRunning { get; private set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates an active root object.</summary>
    public SceneObject CreateObject(string name, Vector3 position = default)
    {
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, depth first from the roots.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindFirstIn<T>(root);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this tag, depth first from the roots.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTagIn(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object with this name, active or not, depth first from the roots.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindNameIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            var children = o.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].SceneObject);
        }
    }

    public override string ToString() => $"Scene {BuildIndex} '{Name}'";

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Register(Component c)
    {
        // A component queued by another scene (it moved here before starting) is queued here too:
        // the other scene may be gone before its start phase comes.
        if (!c.IsStarted && c.StartQueue != this)
        {
            c.StartQueue = this;
            _startQueue.Add(c);
        }
        if (c is IUpdatable u) Updaters.Add(u);
        if (c is ILateUpdatable l) LateUpdaters.Add(l);
        if (c is IFixedUpdatable f) FixedUpdaters.Add(f);
        if (c is IAnimationUpdatable a) Animators.Add(a);
    }

    internal void Unregister(Component c)
    {
        if (c is IUpdatable u) Updaters.Remove(u);
        if (c is ILateUpdatable l) LateUpdaters.Remove(l);
        if (c is IFixedUpdatable f) FixedUpdaters.Remove(f);
        if (c is IAnimationUpdatable a) Animators.Remove(a);
    }

    /// <summary>Runs pending start calls (also of components that become live while starting), then lets new members join the phases.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.StartQueue != this) continue;   // moved to another scene, which starts it
            c.StartQueue = null;
            if (c.IsStarted || !c.IsLive) continue;
            c.IsStarted = true;
            c.CallStart();
        }
        _startQueue.Clear();
        // Members that left before starting are still queued for another try when they come back.
        FlushPhases();
    }

    internal void FlushPhases()
    {
        Updaters.Flush();
        LateUpdaters.Flush();
        FixedUpdaters.Flush();
        Animators.Flush();
    }

    internal void SetRunning(bool running)
    {
        if (IsRunning == running) return;
        IsRunning = running;
        foreach (var obj in AllObjects().ToList())
            foreach (var c in obj.Components.ToList())
                c.RefreshLive();
    }

    private static T? FindFirstIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        // Index loops: a foreach over the read-only list interfaces would allocate at every object.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].IsLive) return t;
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = FindFirstIn<T>(transform.GetChild(i).SceneObject);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindTagIn(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag && !obj.IsDestroyed) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindTagIn(obj.Transform.GetChild(i).SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindNameIn(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindNameIn(obj.Transform.GetChild(i).SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
