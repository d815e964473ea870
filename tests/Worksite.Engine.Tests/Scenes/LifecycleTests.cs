/*
 * Pins down when the engine calls a component's lifecycle methods and how lookups treat objects
 * that are switched off. Most tests attach a Recorder, which appends a word to its Calls list in
 * each callback, then run whole frames through the harness and compare the list with the exact
 * order expected. The scene lambda has run by the time ForScene returns, so locals set inside it
 * can be used straight away. The last tests look at the object tree itself and need no frames.
 */
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    /// <summary>
    /// All callbacks write to one list, so the order between phases can be checked as well as the
    /// counts. OnUpdate lets a test act in the middle of a frame, just after "update" is noted.
    /// </summary>
    private sealed class Recorder : Component, IUpdatable, ILateUpdatable, IFixedUpdatable
    {
        public List<string> Calls { get; } = new();
        public Action? OnUpdate { get; set; }
        protected override void Start() => Calls.Add("start");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
        public void Update()
        {
            Calls.Add("update");
            OnUpdate?.Invoke();
        }
        public void LateUpdate() => Calls.Add("late");
        public void FixedUpdate() => Calls.Add("fixed");
    }

    [Fact]
    public void FirstFrames_StartOnceThenPhasesInOrder()
    {
        Recorder rec = null!;
        var game = GameHarness.ForScene(s => rec = s.CreateObject("r").AddComponent<Recorder>());
        game.RunFrames(2);
        // 1/60 s frames: the first frame has no physics step due yet, the second has one.
        Assert.Equal(["enable", "start", "update", "late", "fixed", "update", "late"], rec.Calls);
    }

    [Fact]
    public void InactiveOrDisabled_GetsNoStartUntilLive()
    {
        // Two ways to be dormant: an enabled component below an inactive parent, and a disabled
        // component on an active object.
        Recorder onInactive = null!, disabled = null!;
        var game = GameHarness.ForScene(s =>
        {
            var parent = s.CreateObject("parent");
            parent.SetActive(false);
            onInactive = parent.CreateChild("child").AddComponent<Recorder>();
            // Disabled before it is added, so that adding it can't trigger OnEnable.
            disabled = s.CreateObject("d").AddComponent(new Recorder { Enabled = false });
        });
        game.RunFrames(3);
        Assert.Empty(onInactive.Calls);
        Assert.Empty(disabled.Calls);

        // Switching on the parent is enough, as the child itself was not switched off.
        onInactive.SceneObject.Transform.Parent!.SceneObject.SetActive(true);
        disabled.Enabled = true;
        game.RunFrames(1);
        // Enable and start both come before the first phase call, and the component takes part in
        // the whole frame, physics step included.
        Assert.Equal(["enable", "start", "fixed", "update", "late"], onInactive.Calls);
        Assert.Equal(["enable", "start", "fixed", "update", "late"], disabled.Calls);

        // Off and on again: no second start.
        disabled.Enabled = false;
        disabled.Enabled = true;
        game.RunFrames(1);
        // Counts just the starts, because the switch off and on adds its own entries to the list.
        Assert.Single(disabled.Calls, c => c == "start");
    }

    [Fact]
    public void ComponentAddedDuringUpdate_JoinsNextFrameAfterItsStart()
    {
        Recorder first = null!;
        Recorder? added = null;
        var game = GameHarness.ForScene(s => first = s.CreateObject("a").AddComponent<Recorder>());
        first.OnUpdate = () =>
        {
            // The callback runs again in the second frame; ??= keeps it from adding another
            // component then.
            added ??= first.SceneObject.AddComponent<Recorder>();
        };
        game.RunFrames(1);
        // Enabled at once, but it gets neither a start nor the late phase of the frame it was
        // added in.
        Assert.Equal(["enable"], added!.Calls);
        game.RunFrames(1);
        Assert.Equal(["enable", "start", "fixed", "update", "late"], added.Calls);
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame()
    {
        Recorder a = null!, b = null!, child = null!;
        var game = GameHarness.ForScene(s =>
        {
            a = s.CreateObject("a").AddComponent<Recorder>();
            b = s.CreateObject("b").AddComponent<Recorder>();
            child = b.SceneObject.CreateChild("child").AddComponent<Recorder>();
        });
        // Gets enable and start out of the way, so that after the lists are cleared they hold one
        // ordinary frame plus the destruction.
        game.RunFrames(1);
        // Asked for in the middle of the update phase, so the late calls expected below show that
        // the object outlives the request.
        a.OnUpdate = () => a.Destroy(b.SceneObject);
        b.Calls.Clear();
        child.Calls.Clear();
        game.RunFrames(1);

        // b still ran its late call in the frame it was destroyed, then went away with its child.
        Assert.Equal(["fixed", "update", "late", "disable", "destroy"], b.Calls);
        Assert.Equal(["fixed", "update", "late", "disable", "destroy"], child.Calls);
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.DoesNotContain(b.SceneObject, game.Scene.Roots);
        Assert.Null(game.Scene.FindByName("child"));

        // The callback on a still asks for b's destruction in these frames. The count stays at 5,
        // so a repeated request brings no second disable or destroy, and no phase reaches b.
        game.RunFrames(2);
        Assert.Equal(5, b.Calls.Count);
    }

    [Fact]
    public void Find_SkipsInactiveObjectsAndDisabledComponents()
    {
        // The hidden and disabled decoys are created before the match, so a search that ignored
        // their state would probably meet them first. The Recorder to be found sits on a child, so
        // looking at the roots alone would miss it.
        var game = GameHarness.ForScene(s =>
        {
            var hidden = s.CreateObject("hidden");
            hidden.Tag = "Player";
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
            var off = s.CreateObject("off");
            off.AddComponent(new Recorder { Enabled = false });
            var shown = s.CreateObject("shown");
            shown.Tag = "Player";
            shown.CreateChild("deep").AddComponent<Recorder>();
        });
        game.RunFrames(1);
        Assert.Equal("deep", game.Runtime.Scenes.FindFirst<Recorder>()!.SceneObject.Name);
        Assert.Equal("shown", game.Runtime.Scenes.FindWithTag("Player")!.Name);
        Assert.Null(game.Runtime.Scenes.FindWithTag("Nobody"));
    }

    [Fact]
    public void GetComponentInParentAndChildren_WalkTheHierarchy()
    {
        SceneObject root = null!, leaf = null!;
        GameHarness.ForScene(s =>
        {
            root = s.CreateObject("root");
            root.AddComponent<Recorder>();
            var mid = root.CreateChild("mid");
            leaf = mid.CreateChild("leaf");
        });
        // Neither leaf nor mid has a Recorder, so the search has to climb two levels.
        Assert.Same(root.GetComponent<Recorder>(), leaf.GetComponentInParent<Recorder>());
        // The search downwards begins with the object itself.
        Assert.Same(root.GetComponent<Recorder>(), root.GetComponentInChildren<Recorder>());
        // Nothing lies at or below the leaf, and the search must not turn upwards to the root.
        Assert.Null(leaf.GetComponentInChildren<Recorder>());
    }

    [Fact]
    public void ReparentingUnderOwnDescendant_FailsWithTheFix()
    {
        SceneObject root = null!, leaf = null!;
        GameHarness.ForScene(s =>
        {
            root = s.CreateObject("root");
            leaf = root.CreateChild("mid").CreateChild("leaf");
        });
        // Accepting this would close the tree into a loop: root under leaf, leaf under mid, mid
        // under root.
        var e = Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(leaf.Transform));
        Assert.Contains("detach", e.Message);
    }
}
