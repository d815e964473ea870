using Worksite.Engine.Runtime;

namespace Worksite.Engine.Scenes;

/// <summary>
/// The active scene, the persistent scene of objects that survive scene changes, and scene loads.
/// </summary>
/// <remarks>
/// A load at once builds and swaps in the new scene at the end of the frame in which it was asked
/// for. An asynchronous load builds nothing at the end of its first frame, so that frame stays
/// short and shows the loading screen; from the next one on it builds, at the end of each frame,
/// as many steps as fit in <see cref="LoadFrameBudgetSeconds"/> of real time (at least one), and swaps the scene in at the
/// end of the frame in which building finished; <see cref="SceneLoadOperation.IsDone"/>
/// is true from then on. Swapping releases every object of the old scene; objects moved to the
/// persistent scene stay. A later request replaces a load that has not finished.
/// </remarks>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly SceneCatalogue _catalogue;
    private PendingLoad? _pending;

    private sealed class PendingLoad(Scene scene, IEnumerator<float> steps, SceneLoadOperation operation, bool atOnce)
    {
        public readonly Scene Scene = scene;
        public readonly IEnumerator<float> Steps = steps;
        public readonly SceneLoadOperation Operation = operation;
        public readonly bool AtOnce = atOnce;
        public bool Shown;
    }

    internal SceneManager(GameRuntime runtime, SceneCatalogue catalogue)
    {
        _runtime = runtime;
        _catalogue = catalogue;
        PersistentScene = new Scene(runtime, -1, "Persistent");
        PersistentScene.SetRunning(true);
        ActiveScene = new Scene(runtime, -1, "Empty");
        ActiveScene.SetRunning(true);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene changes.</summary>
    public Scene PersistentScene { get; }

    public int ActiveSceneBuildIndex => ActiveScene.BuildIndex;

    public SceneCatalogue Catalogue => _catalogue;

    /// <summary>
    /// Real time an asynchronous load may spend building in one frame; 0 builds one step a frame
    /// (repeatable frame by frame, for tests). The default leaves room in a 60 Hz frame for the
    /// loading screen to be drawn.
    /// </summary>
    public double LoadFrameBudgetSeconds { get; set; } = 0.010;

    /// <summary>True while a load has been asked for and has not swapped its scene in yet.</summary>
    public bool IsLoading => _pending is not null;

    /// <summary>Replaces the active scene with a freshly built one at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(int buildIndex) => Request(buildIndex, atOnce: true);

    /// <summary>Builds the scene over several frames, then replaces the active scene.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Request(buildIndex, atOnce: false);

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
            throw new InvalidOperationException($"'{obj.Name}' is not a root object; only root objects can survive scene changes. Detach it first with SetParent(null).");
        if (obj.Scene == PersistentScene) return;
        obj.Scene.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
        obj.MoveToScene(PersistentScene);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in the active scene, then the persistent one.</summary>
    public T? FindFirst<T>() where T : class => ActiveScene.FindFirst<T>() ?? PersistentScene.FindFirst<T>();

    public SceneObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag) ?? PersistentScene.FindWithTag(tag);

    /// <summary>Builds and activates a scene at once, outside the frame loop: for start-up and tests.</summary>
    public void LoadImmediately(int buildIndex)
    {
        Request(buildIndex, atOnce: true);
        ProcessLoads();
    }

    private SceneLoadOperation Request(int buildIndex, bool atOnce)
    {
        var builder = _catalogue.Get(buildIndex);
        if (_pending is not null) _pending.Operation.IsCancelled = true;
        var scene = new Scene(_runtime, buildIndex, builder.Name);
        var op = new SceneLoadOperation(buildIndex);
        _pending = new PendingLoad(scene, builder.Build(scene).GetEnumerator(), op, atOnce);
        return op;
    }

    /// <summary>End of frame: advance the pending load and swap scenes when it is built.</summary>
    internal void ProcessLoads()
    {
        var load = _pending;
        if (load is null) return;
        bool finished;
        if (load.AtOnce)
        {
            while (load.Steps.MoveNext()) { }
            finished = true;
        }
        else if (!load.Shown)
        {
            // The frame of the press draws the loading screen; building would hold it back.
            load.Shown = true;
            return;
        }
        else
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            do
            {
                finished = !load.Steps.MoveNext();
                if (!finished) load.Operation.Progress = Math.Clamp(load.Steps.Current, load.Operation.Progress, 1f);
            }
            while (!finished && _pending == load && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < LoadFrameBudgetSeconds);
        }
        if (!finished || _pending != load) return;

        _pending = null;
        load.Steps.Dispose();
        var old = ActiveScene;
        old.SetRunning(false);
        _runtime.DestroySceneNow(old);
        ActiveScene = load.Scene;
        load.Operation.Progress = 1f;
        ActiveScene.SetRunning(true);
        load.Operation.IsDone = true;
        _runtime.Log.Write($"scene {load.Scene.BuildIndex} '{load.Scene.Name}' loaded");
    }
}
