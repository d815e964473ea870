using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Storage;
using Worksite.Content.Levels;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Flow;

/// <summary>
/// A level starts the same whichever way it was reached: chosen on the menu (which is what --level
/// does too), by Next Level from the level before, or by Play Again. The machine stands in the same place and
/// answers the same input the same way in its first second.
/// </summary>
public sealed class EveryWayIntoALevelTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, GameRules.LevelCount));

    private const double SettleSeconds = 3.5;   // the machine arrives at 1.5 s, the bridge finds it at 2.5 s

    private static ContentGame FromMenu(int level, bool pressNextLevel = false, Func<int, Worksite.Content.Walkthroughs.Walkthrough?>? walkthroughFor = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, GameRules.LastLevelIndex);
        var game = new ContentGame(GameRules.MenuScene, store, pressNextLevel, autoplay: walkthroughFor is not null, walkthroughFor: walkthroughFor);
        game.Harness.RunUntil(() => game.Harness.Runtime.Scenes.FindFirst<MenuManager>() is { IsStarted: true }, 5, "the menu");
        game.Harness.Find<MenuManager>().LoadScene(level);
        return game;
    }

    /// <summary>The level before played to its end by its walkthrough, which presses Next Level as a player would; the next one is left to the test.</summary>
    private static ContentGame ByNextLevel(int level) =>
        FromMenu(level - 1, pressNextLevel: true, walkthroughFor: i => i == level - 1 ? LevelCatalog.WalkthroughFor(i) : null);

    /// <summary>The level played to its end by its walkthrough, then Play Again on the level-complete panel.</summary>
    private static ContentGame ByPlayAgain(int level)
    {
        bool played = false;
        var game = FromMenu(level, walkthroughFor: i => played ? null : LevelCatalog.WalkthroughFor(i));
        var events = LevelEvents.Of(game.Harness.Runtime);
        game.Harness.RunUntil(() => events.Completed.Count > 0, 400, $"level {level} played through");
        played = true;
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 30, "the level-complete panel");
        game.Game!.PlayAgainSameLevel();
        return game;
    }

    /// <summary>Where the machine stands once it has arrived, and where a tap on the ignition and two seconds of the drive keys take it.</summary>
    private static (Vector3 Settled, Vector3 Answered) Response(ContentGame game, int level, bool fresh = false)
    {
        var h = game.Harness;
        var old = fresh ? null : game.Level;
        h.RunUntil(() => game.Level is { } l && l != old && l.levelManagement.levelIndex == level, 400, $"level {level} starting");
        double start = h.Time;
        h.RunUntil(() => h.Time - start >= SettleSeconds, 10);
        // The player's vehicle, or a machine still waiting for its engine (tagged as the player's all the same).
        var vehicle = PlayerVehicles.Of(h.Runtime).Current?.Transform ?? h.Scene.FindWithTag(Tags.Player)?.Transform
            ?? throw new Xunit.Sdk.XunitException($"level {level} has no machine");
        var settled = vehicle.Position;
        long now = h.Frame;
        h.Input.HoldKey(Key.I, now + 1, now + 3);
        h.Input.HoldKey(Key.W, now + 1, now + 121);
        h.Input.HoldKey(Key.RightArrow, now + 1, now + 121);
        // The tracked machines drive on Q and E, both forward.
        h.Input.HoldKey(Key.Q, now + 1, now + 121);
        h.Input.HoldKey(Key.E, now + 1, now + 121);
        h.RunFrames(122);
        return (settled, vehicle.Position);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevel_StartsTheSame_FromTheMenu_ByNextLevel_AndByPlayAgain(int level)
    {
        var menu = Response(FromMenu(level), level, fresh: true);
        AssertSame("Play Again", menu, Response(ByPlayAgain(level), level));
        if (level == 0) return;
        AssertSame("Next Level", menu, Response(ByNextLevel(level), level));
    }

    /// <summary>
    /// The level's walkthrough played on after the level was reached: the step it has come to and
    /// where the machine is after <see cref="PlaySeconds"/>. A finger the walkthrough of the level
    /// before still held at Next Level once kept the new level's first button from being pressed:
    /// the crane's engine never started and it never drove.
    /// </summary>
    private static (int Steps, string? Step, Vector3 At) Played(ContentGame game, int level, bool fresh = false)
    {
        var h = game.Harness;
        var old = fresh ? null : game.Level;
        h.RunUntil(() => game.Level is { } l && l != old && l.levelManagement.levelIndex == level, 400, $"level {level} starting");
        // From the machine's arrival: how long a load takes depends on what was loaded before.
        h.RunUntil(() => h.Scene.FindWithTag(Tags.Player) is not null, 10, $"level {level}'s machine");
        double start = h.Time;
        h.RunUntil(() => h.Time - start >= PlaySeconds, PlaySeconds + 1);
        var at = PlayerVehicles.Of(h.Runtime).Current?.Transform.Position ?? h.Scene.FindWithTag(Tags.Player)?.Transform.Position ?? Vector3.Zero;
        return (game.Autopilot.StepsDone, game.Autopilot.CurrentStep?.Description, at);
    }

    private const double PlaySeconds = 14;

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelsWalkthrough_PlaysTheSame_FromTheMenu_AfterNextLevel_AndAfterPlayAgain(int level)
    {
        var menu = Played(FromMenu(level, walkthroughFor: LevelCatalog.WalkthroughFor), level, fresh: true);
        var ways = new List<(string Way, ContentGame Game)>();
        if (level > 0) ways.Add(("Next Level", FromMenu(level - 1, pressNextLevel: true, walkthroughFor: LevelCatalog.WalkthroughFor)));
        var again = FromMenu(level, walkthroughFor: LevelCatalog.WalkthroughFor);
        again.Harness.RunUntil(() => LevelEvents.Of(again.Harness.Runtime).Completed.Count > 0, 400, $"level {level} played through");
        again.Harness.RunUntil(() => again.LevelCompletedPanelOpen, 30, "the level-complete panel");
        again.Game!.PlayAgainSameLevel();
        ways.Add(("Play Again", again));
        foreach (var (way, game) in ways)
        {
            var other = Played(game, level);
            // A step may end a frame sooner or later: the machine and the steps done agree within that.
            Assert.True(Math.Abs(menu.Steps - other.Steps) <= 1, $"{way}: after {PlaySeconds} s the walkthrough is at step {other.Steps} '{other.Step}', from the menu at step {menu.Steps} '{menu.Step}'");
            Assert.True(Vector3.Distance(menu.At, other.At) < 1.5f, $"{way}: the machine is at {other.At}, from the menu at {menu.At}");
        }
    }

    private static void AssertSame(string way, (Vector3 Settled, Vector3 Answered) menu, (Vector3 Settled, Vector3 Answered) other)
    {
        Assert.True(Vector3.Distance(menu.Settled, other.Settled) < 0.05f, $"{way}: the machine stands at {other.Settled}, from the menu at {menu.Settled}");
        float fromMenu = Vector3.Distance(menu.Settled, menu.Answered), byWay = Vector3.Distance(other.Settled, other.Answered);
        Assert.True(MathF.Abs(fromMenu - byWay) < 0.05f, $"{way}: the same input moves the machine {byWay:F2} m, from the menu {fromMenu:F2} m");
    }
}
