/*
 * Checks how scenes are replaced, either at the end of a frame or built step by step over several,
 * and what survives the change. SlowScene yields once per prop, so the loader can stop between
 * steps, and its Marker components count how often they are destroyed. Game gives a harness with a
 * one-prop menu at index 0, already loaded, and a five-prop level at index 1. Loads are requested
 * first and take effect as frames run, so the tests look at the state both before and after
 * RunFrames.
 */
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// A count rather than a flag, so a second OnDestroy would show.
        /// </summary>
        public int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    /// <summary>A scene that takes one frame per prop to build (each step busy for <paramref name="stepSeconds"/> of real time).</summary>
    private sealed class SlowScene(string name, int props, double stepSeconds = 0) : ISceneBuilder
    {
        public string Name { get; } = name;

        /// <summary>
        /// A yield ends a step and reports the share done: five props give 0.2, 0.4, 0.6, 0.8 and
        /// 1. With no props it yields nothing.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            for (int i = 0; i < props; i++)
            {
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                // Spins on real time, because the load budget is in real seconds and the game
                // clock would not show the cost. With stepSeconds at 0 the loop body doesn't run.
                while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < stepSeconds) { }
                scene.CreateObject($"{Name} prop {i}").AddComponent<Marker>();
                yield return (i + 1f) / props;
            }
        }
    }

    [Theory]
    [InlineData(0.0, 10.0, 2)]   // quick steps, a roomy budget: a frame that shows the loading screen, then all at once
    [InlineData(0.03, 0.01, 7)]  // each step alone outlasts the budget: one a frame (and one to finish), never none
    public void LoadAsync_BuildsAsManyStepsAsFitTheFrameBudget(double stepSeconds, double budget, int frames)
    {
        var game = new GameHarness(new SceneCatalogue().Add(0, new SlowScene("menu", 1)).Add(1, new SlowScene("level", 5, stepSeconds)));
        game.Runtime.Scenes.LoadFrameBudgetSeconds = budget;
        var op = game.Runtime.Scenes.LoadSceneAsync(1);
        int taken = 0;
        // The cap of 20 turns a load that never finishes into a failed count instead of a hang.
        while (!op.IsDone && taken < 20) { game.RunFrames(1); taken++; }
        // Seven is one frame for the loading screen, five for the props at 0.03 s against a budget
        // of 0.01 s, and one to finish.
        Assert.Equal(frames, taken);
        Assert.Equal(5, game.Scene.Roots.Count);
    }

    private static GameHarness Game() =>
        new(new SceneCatalogue().Add(0, new SlowScene("menu", 1)).Add(1, new SlowScene("level", 5)));

    [Fact]
    public void LoadAtOnce_ReplacesTheSceneAtTheEndOfTheFrame()
    {
        var game = Game();
        // Taken before the load, since a lookup afterwards would find a marker of the new scene.
        var oldMarker = game.Find<Marker>();
        var op = game.Runtime.Scenes.LoadScene(1);
        // Asking for the load changes nothing yet; the menu stays active until the frame runs.
        Assert.Equal(0, game.Runtime.Scenes.ActiveSceneBuildIndex);
        game.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(5, game.Scene.Roots.Count);
        Assert.Equal(1, oldMarker.Destroyed);
        Assert.True(oldMarker.SceneObject.IsDestroyed);
    }

    [Fact]
    public void LoadAsync_TakesSeveralFramesWithRisingProgress()
    {
        var game = Game();
        var op = game.Runtime.Scenes.LoadSceneAsync(1);
        var progress = new List<float>();
        while (!op.IsDone && progress.Count < 50)
        {
            game.RunFrames(1);
            progress.Add(op.Progress);
            // The old scene must stay the active one for as long as the load is under way.
            if (!op.IsDone) Assert.Equal(0, game.Runtime.Scenes.ActiveSceneBuildIndex);
        }
        Assert.True(op.IsDone);
        Assert.True(progress.Count >= 5, $"built in {progress.Count} frames");
        // Equal to its own sorted copy, so progress doesn't fall from one frame to the next.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneBuildIndex);
    }

    [Fact]
    public void PersistentObject_SurvivesSceneChangesAndStaysFindable()
    {
        var game = Game();
        var keeper = game.Scene.CreateObject("ads");
        var marker = keeper.AddComponent<Marker>();
        game.Runtime.Scenes.DontDestroyOnLoad(keeper);
        game.Runtime.Scenes.LoadScene(1);
        game.RunFrames(1);
        game.Runtime.Scenes.LoadScene(0);
        game.RunFrames(1);

        Assert.False(keeper.IsDestroyed);
        Assert.Equal(0, marker.Destroyed);
        Assert.True(marker.IsLive);
        Assert.Same(marker, game.Runtime.Scenes.PersistentScene.FindFirst<Marker>());
        // One menu prop plus the keeper. A total of 3 would mean the keeper was listed in both
        // scenes, or that an old prop was left over.
        Assert.Equal(2, game.Scene.Roots.Count + game.Runtime.Scenes.PersistentScene.Roots.Count);
    }

    private sealed class Counter : Component, IUpdatable
    {
        public int Starts, UpdatesBeforeStart;
        protected override void Start() => Starts++;
        /// <summary>
        /// Start must come before the first Update, so UpdatesBeforeStart stays at 0 when the order
        /// holds.
        /// </summary>
        public void Update() { if (Starts == 0) UpdatesBeforeStart++; }
    }

    /// <summary>Makes a keeper that survives scene changes and leaves the scene, all in one per-frame call.</summary>
    private sealed class KeeperMaker : Component, IUpdatable
    {
        public Counter? Made;

        public void Update()
        {
            // One keeper and one load request are enough; Made doubles as the flag that the work
            // is done.
            if (Made is not null) return;
            var keeper = Scene.CreateObject("keeper");
            Made = keeper.AddComponent<Counter>();
            Scenes.DontDestroyOnLoad(keeper);
            Scenes.LoadScene(1);
        }
    }

    [Fact]
    public void ObjectMadePersistentInTheFrameItsSceneIsLeft_StillGetsItsStartFirst()
    {
        KeeperMaker maker = null!;
        var game = new GameHarness(new SceneCatalogue()
            .Add(0, new DelegateSceneBuilder("menu", s => maker = s.CreateObject("maker").AddComponent<KeeperMaker>()))
            .Add(1, new SlowScene("level", 1)));
        // The keeper is made during the first update and its scene is left in that same frame. The
        // other frames give it time to start and update.
        game.RunFrames(4);

        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneBuildIndex);
        Assert.Equal(1, maker.Made!.Starts);
        Assert.Equal(0, maker.Made.UpdatesBeforeStart);
    }

    private sealed class EnableCounter : Component, IUpdatable
    {
        public int Enables, Disables, Updates;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        public void Update() => Updates++;
    }

    [Fact]
    public void MovingALiveObjectToSurviveSceneChanges_KeepsItLiveWithoutAnotherEnable()
    {
        var game = Game();
        var keeper = game.Scene.CreateObject("music");
        var counter = keeper.AddComponent<EnableCounter>();
        // One frame in the old scene, so the object is already live when it is moved.
        game.RunFrames(1);
        game.Runtime.Scenes.DontDestroyOnLoad(keeper);
        game.Runtime.Scenes.LoadScene(1);
        game.RunFrames(2);

        Assert.True(counter.IsLive);
        Assert.Equal(1, counter.Enables);
        Assert.Equal(0, counter.Disables);
        // One update before the move and two after it: the scene change costs the keeper no frame
        // and gives it no extra one.
        Assert.Equal(3, counter.Updates);
    }

    [Fact]
    public void ComponentsOfASceneBeingBuilt_StayDormantUntilItIsActive()
    {
        var game = Game();
        var op = game.Runtime.Scenes.LoadSceneAsync(1);
        // Two frames leave the level unfinished, so its objects must not show up in lookups yet.
        game.RunFrames(2);
        Assert.False(op.IsDone);
        Assert.Null(game.Runtime.Scenes.ActiveScene.FindByName("level prop 0"));
        var found = game.Runtime.Scenes.FindFirst<Marker>()!;
        // The search must return the menu's marker even while the level is being built with
        // markers of its own.
        Assert.StartsWith("menu", found.SceneObject.Name);
    }

    [Fact]
    public void UnknownBuildIndex_FailsWithTheFix()
    {
        var game = Game();
        // The index is checked on the call itself, without waiting for a frame; the catalogue here
        // has just 0 and 1.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => game.Runtime.Scenes.LoadScene(7));
        Assert.Contains("scene catalogue", e.Message);
    }
}
