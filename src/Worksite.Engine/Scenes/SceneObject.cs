using System.Numerics;

namespace Worksite.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, one tag, an active flag, a <see cref="Transform"/> that places it
/// in the hierarchy, and the components that give it behaviour.
/// </summary>
/// <remarks>
/// An object is active in the hierarchy when it and all its parents are active. Deactivating it
/// stops its components (and those of its children) at once and ends their timed sequences; a
/// child re-parented from inside those callbacks moves once the switch is done.
/// <see cref="Runtime.GameRuntime.Destroy(SceneObject)"/> takes effect at the end of the frame.
/// </remarks>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        _activeInHierarchy = true;
    }

    public string Name { get; set; }

    /// <summary>The one text tag compared on contact; <see cref="Untagged"/> by default.</summary>
    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    /// <summary>The scene the object lives in (the runtime's persistent scene once it survives scene changes).</summary>
    public Scene Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True once the object was destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment destruction was asked for.</summary>
    public bool IsDestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        UpdateActiveInHierarchy();
    }

    /// <summary>Adds a component built by the caller (fields set in an object initializer) and returns it.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{Name}': the object was destroyed. Check IsDestroyed before adding components.");
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{typeof(T).Name} already sits on '{component.SceneObject.Name}'; create a new component for '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        component.RefreshLive();
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or, failing that, its nearest parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Index loops: a foreach over the read-only list interface would allocate at every object.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> here and below to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Creates a child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = Scene.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => $"SceneObject '{Name}'";

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene)
    {
        if (scene == Scene) return;
        foreach (var c in _components) c.LeaveSceneForMove();
        Scene = scene;
        foreach (var c in _components) c.JoinSceneAfterMove();
        Transform.BeginChildWalk();
        try
        {
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MoveToScene(scene);
        }
        finally
        {
            Transform.EndChildWalk();
        }
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        if (wasActive != ComputeActiveInHierarchy()) UpdateActiveInHierarchy();
    }

    private bool ComputeActiveInHierarchy() => _activeSelf && (Transform.Parent?.SceneObject._activeInHierarchy ?? true);

    private void UpdateActiveInHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Components of the object go first, then the children: parents stop before their parts.
        // Children moved by those callbacks move once the walk is done (see Transform.SetParent).
        Transform.BeginChildWalk();
        try
        {
            for (int i = 0; i < _components.Count; i++) _components[i].RefreshLive();
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.UpdateActiveInHierarchy();
        }
        finally
        {
            Transform.EndChildWalk();
        }
    }
}
