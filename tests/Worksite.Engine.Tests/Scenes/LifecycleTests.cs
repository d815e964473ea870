using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component, IUpdatable, ILateUpdatable, IFixedUpdatable
    {
        public List<string> Calls { get; } = new();
        protected internal override void Start() => Calls.Add("start");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
        public void Update() => Calls.Add("update");
        public void LateUpdate() => Calls.Add("late");
        public void FixedUpdate() => Calls.Add("fixed");
    }

    [Fact]
    public void FirstFrame_CallsStartOnceBeforeEveryPhase()
    {
        Recorder rec = null!;
        var game = GameHarness.ForScene(s => rec = s.CreateObject("r").AddComponent<Recorder>());
        game.RunFrames(2);
        // 1/60 s frames: the first frame has no physics step due yet, the second has one.
        Assert.Equal(["enable", "start", "update", "late", "fixed", "update", "late"], rec.Calls);
    }
}
