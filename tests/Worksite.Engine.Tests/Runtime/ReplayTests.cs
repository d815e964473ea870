using System.Collections;
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Runtime;

public sealed class ReplayTests
{
    /// <summary>Drives with the axes, jumps on Space, and turns on a timer: a little of every kind of input and time.</summary>
    private sealed class Mover : Component, IUpdatable, IFixedUpdatable
    {
        private float _speed;

        protected override void Start() => StartSequence(Turn());

        public void Update()
        {
            Transform.Position += new Vector3(Input.GetAxis("Horizontal"), 0, -Input.GetAxis("Vertical")) * (_speed + 1f) * Clock.DeltaTime;
            if (Input.GetKeyDown(Key.Space)) Transform.Position += Vector3.UnitY;
            Transform.Rotate(new Vector3(0, Input.GetAxis("Mouse X"), 0));
        }

        public void FixedUpdate() => _speed = MathF.Min(_speed + 0.1f, 5f);

        private IEnumerator Turn()
        {
            var wait = new WaitSeconds(0.3f);
            while (true)
            {
                yield return wait;
                Transform.Rotate(new Vector3(0, 15, 0));
            }
        }
    }

    private static GameRuntime NewRuntime(IInputDevice device)
    {
        var catalogue = new SceneCatalogue().Add(0, new DelegateSceneBuilder("replay", s =>
        {
            for (int i = 0; i < 3; i++) s.CreateObject($"mover {i}", new Vector3(i, 0, 0)).AddComponent<Mover>();
        }));
        var runtime = new GameRuntime(new RuntimeOptions { Scenes = catalogue, Input = device });
        runtime.Scenes.LoadImmediately(0);
        return runtime;
    }

    [Fact]
    public void RecordedInput_ReplaysToTheSameStateBitForBit()
    {
        var script = new ScriptedInputDevice()
            .HoldKey(Key.W, 5, 80)
            .HoldKey(Key.D, 40, 120)
            .PressKey(Key.Space, 60)
            .MovePointer(new Vector2(300, 200), 90)
            .HoldKey(Key.LeftArrow, 121, 150);
        var recorder = new RecordingInputDevice(script);
        var original = NewRuntime(recorder);
        for (int i = 0; i < 200; i++) original.Tick(1f / 60f);

        var replay = NewRuntime(new ReplayInputDevice(recorder.Frames));
        for (int i = 0; i < 200; i++) replay.Tick(1f / 60f);

        Assert.Equal(StateHash.Of(original.Scenes), StateHash.Of(replay.Scenes));
        // And the input mattered: the same frames without it end elsewhere.
        var idle = NewRuntime(new NullInputDevice());
        for (int i = 0; i < 200; i++) idle.Tick(1f / 60f);
        Assert.NotEqual(StateHash.Of(original.Scenes), StateHash.Of(idle.Scenes));
    }
}
