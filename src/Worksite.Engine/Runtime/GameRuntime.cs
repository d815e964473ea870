using Worksite.Engine.Input;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Engine.Storage;
using Worksite.Engine.Timing;
using Worksite.Engine.UI;

namespace Worksite.Engine.Runtime;

/// <summary>
/// One running game: its clock, input, scenes, physics, interface and services, and the frame loop.
/// </summary>
/// <remarks>
/// <see cref="Tick"/> runs one frame in this order:
/// <list type="number">
/// <item>Input: the device is polled into this frame's input state; pointer and touch events go to
/// the interface first, which calls the handlers of the buttons under them.</item>
/// <item>Start: components that became live get their start call, once, before their first frame.</item>
/// <item>Physics: for each fixed 0.02 s step due, every physics-step call, one simulation step, then
/// trigger and collision callbacks. The accumulated frame time is clamped to 0.25 s.</item>
/// <item>Update: every per-frame call.</item>
/// <item>Sequences: timed sequences resume.</item>
/// <item>Animation: animation controllers and tweens advance.</item>
/// <item>Late update: every late-frame call.</item>
/// <item>Removals: objects destroyed during the frame are removed; a scene load that was asked for
/// advances or takes place; the interface is laid out for the input's screen size.</item>
/// </list>
/// Drawing follows, by the backend (<see cref="IGameBackend.Present"/>). While the time scale is 0
/// no physics step runs, the frame time is 0 and timed waits stand still.
/// </remarks>
public sealed partial class GameRuntime
{
    public const string DefaultApplicationId = "com.worksite.constructionsimulator";

    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();

    public GameRuntime(RuntimeOptions options)
    {
        Clock = new GameClock();
        Input = new InputState(options.Input);
        Settings = options.Settings;
        Log = new CollapsingLog(options.Log);
        Platform = options.Platform;
        Sequences = new SequenceRunner(Clock);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Rendering = new RenderWorld(this);
        Audio = new AudioSystem(this);
        Scenes = new SceneManager(this, options.Scenes);
    }

    public GameClock Clock { get; }
    public InputState Input { get; }
    public ISettingsStore Settings { get; }
    /// <summary>
    /// The diagnostic log: the options' log behind a <see cref="CollapsingLog"/>, so a line written
    /// every frame costs one line per run. <see cref="Run"/> flushes it when it returns.
    /// </summary>
    public CollapsingLog Log { get; }
    public IPlatformServices Platform { get; }
    public SequenceRunner Sequences { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public RenderWorld Rendering { get; }
    public AudioSystem Audio { get; }
    public SceneManager Scenes { get; }

    /// <summary>The phase the frame loop is in; <see cref="FramePhase.Idle"/> between frames.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Runs one frame whose real duration was <paramref name="frameSeconds"/>.</summary>
    public void Tick(float frameSeconds)
    {
        if (Phase != FramePhase.Idle)
            throw new InvalidOperationException($"Tick was called during the {Phase} phase of a frame; run frames one after the other from the host loop.");
        int steps = Clock.BeginFrame(frameSeconds);
        var active = Scenes.ActiveScene;
        var persistent = Scenes.PersistentScene;

        Phase = FramePhase.Input;
        Input.Poll(Clock.UnscaledDeltaTime);
        Ui.ProcessPointers(Input);

        Phase = FramePhase.Start;
        persistent.RunStarts();
        active.RunStarts();

        Phase = FramePhase.Physics;
        if (steps > 0) Physics.ShowSimulatedPoses();
        for (int i = 0; i < steps; i++)
        {
            RunFixed(persistent);
            RunFixed(active);
            Physics.Step(GameClock.PhysicsStepSeconds);
            Physics.DispatchEvents();
        }
        Physics.ShowInterpolatedPoses(Clock.StepFraction);

        Phase = FramePhase.Update;
        RunUpdate(persistent);
        RunUpdate(active);

        Phase = FramePhase.Sequences;
        Sequences.ResumeAll();

        Phase = FramePhase.Animation;
        RunAnimation(persistent, Clock.DeltaTime);
        RunAnimation(active, Clock.DeltaTime);

        Phase = FramePhase.LateUpdate;
        RunLate(persistent);
        RunLate(active);
        // Sound keeps real time: a paused game's engine hum goes on, as players expect.
        Audio.Advance(Clock.UnscaledDeltaTime);

        Phase = FramePhase.Removals;
        ApplyDestroys();
        Scenes.ProcessLoads();
        // The interface as this frame left it, laid out here and not only where a window draws it:
        // what reads button rects between frames (the autopilot) then sees the same layout with a
        // window or without one, so a run recorded in the window replays headless to the same state.
        Ui.Layout(Input.ScreenSize);
        Phase = FramePhase.Idle;
    }

    /// <summary>
    /// The host loop: runs frames from a backend until it closes, the game quits, or a limit is
    /// reached (the frame that reaches it is the last one, and is drawn).
    /// </summary>
    /// <returns>The number of frames run.</returns>
    public long Run(IGameBackend backend, long? maxFrames = null, double? maxSeconds = null, FrameHooks? hooks = null)
    {
        long frames = 0;
        double seconds = 0;
        while (!backend.ShouldClose && !Platform.QuitRequested)
        {
            hooks?.FrameStarting?.Invoke();
            float dt = backend.BeginFrame();
            if (hooks?.FrameSeconds is { } frameSeconds) dt = frameSeconds(dt);
            Tick(dt);
            hooks?.Ticked?.Invoke();
            frames++;
            seconds += dt;
            bool last = maxFrames is { } mf && frames >= mf || maxSeconds is { } ms && seconds >= ms - 1e-9;
            if (last) hooks?.LastFrameDrawing?.Invoke();
            backend.Present(this);
            hooks?.FrameEnded?.Invoke();
            if (last) break;
        }
        Log.Flush();
        return frames;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component target)
    {
        if (target.IsDestroyed || _componentDestroyQueue.Contains(target)) return;
        _componentDestroyQueue.Add(target);
    }

    internal void DestroySceneNow(Scene scene)
    {
        foreach (var root in scene.Roots.ToList()) DestroyNow(root);
    }

    private void ApplyDestroys()
    {
        // Destroying may queue more (an OnDestroy that destroys a partner): drain until quiet.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var comps = _componentDestroyQueue.ToArray();
                _componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_destroyQueue.Count > 0)
            {
                var objs = _destroyQueue.ToArray();
                _destroyQueue.Clear();
                foreach (var o in objs) DestroyNow(o);
            }
        }
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c.RefreshLive();
        c.CallOnDestroy();
        c.SceneObject.RemoveComponent(c);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var t = obj.Transform;
        if (t.Parent is not null) t.Parent.DetachChild(t);
        else obj.Scene.RemoveRoot(obj);
        MarkDestroyed(obj);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        obj.IsDestroyed = true;
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            c.RefreshLive();
            c.CallOnDestroy();
        }
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.SceneObject);
    }

    private static void RunFixed(Scene scene)
    {
        var items = scene.FixedUpdaters.Items;
        for (int i = 0; i < items.Count; i++) items[i]?.FixedUpdate();
    }

    private static void RunUpdate(Scene scene)
    {
        var items = scene.Updaters.Items;
        for (int i = 0; i < items.Count; i++) items[i]?.Update();
    }

    private static void RunLate(Scene scene)
    {
        var items = scene.LateUpdaters.Items;
        for (int i = 0; i < items.Count; i++) items[i]?.LateUpdate();
    }

    private static void RunAnimation(Scene scene, float dt)
    {
        var items = scene.Animators.Items;
        for (int i = 0; i < items.Count; i++) items[i]?.AdvanceAnimation(dt);
    }
}
