/*
 * Plays the two excavator levels to their completed panel and then inspects the soil, the dump and
 * the ground mesh they leave behind. PlayThrough does the driving, and fails the test if the panel
 * is not open within 180 seconds. The facts rely on that, since the dig and dump counts are final
 * only once the level has ended.
 */
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class ExcavatorLevelTests
{
    private static ContentGame PlayThrough(int level, Content.Walkthroughs.Walkthrough? walkthrough = null)
    {
        // With no walkthrough given, the default autopilot plays. A given one is handed out for
        // whichever level index is asked.
        var game = walkthrough is null ? new ContentGame(GameRules.LevelScene, level: level) : ContentGame.InLevel(level, walkthroughFor: _ => walkthrough);
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 180, $"level {level} completed (step: {game.Autopilot.CurrentStep})");
        return game;
    }

    [Fact]
    public void QuarryLoading_ThreeLoadsFromThePileToTheDump_WithTheExcavator()
    {
        var game = PlayThrough(4);
        Assert.Contains("level 4 started: Excavator, Tracked Excavator", game.Harness.Log.Lines);
        var pile = game.Harness.Find<DiggSoil>();
        var dump = game.Harness.Find<DumpPlace>();
        Assert.Equal(3, pile.DigCount);
        Assert.Equal(3, dump.DumpCount);
        // Digging shrinks the pile by its Y scale, so three loads must leave it under 0.6.
        Assert.True(pile.Transform.LocalScale.Y < 0.6f, "the pile sank as it was dug");
        Assert.True(dump.raiseObject!.ActiveSelf);
    }

    [Fact]
    public void QuarryLoading_IsFinishedOnThePadAlone_InTheIsoPattern()
    {
        var game = PlayThrough(4, Content.Levels.Level04QuarryLoading.ByPad);
        Assert.Equal(3, game.Harness.Find<DumpPlace>().DumpCount);
        var help = game.Harness.Find<ControlsHelpOverlay>();
        help.Open();
        Assert.Contains(help.Shown, l => l.Controls == "pad right stick up / down" && l.Action == Content.Vehicles.Excavator.ExcavatorTemplate.BoomLever);
        Assert.Contains(help.Shown, l => l.Controls == "pad left stick up / down" && l.Action == Content.Vehicles.Excavator.ExcavatorTemplate.StickLever);
    }

    [Fact]
    public void FoundationPit_FourLoadsDugOutOfTheGround_LeaveAPitInIt()
    {
        var game = PlayThrough(8);
        Assert.Contains("level 8 started: Excavator, Tracked Excavator", game.Harness.Log.Lines);
        var ground = game.Harness.Find<MeshDeformer>();
        var mesh = ground.Surface!.Mesh;
        // A grid of at least 128 by 128, or 16384 vertices, keeps the vertex count two lines down
        // meaningful: on a coarser mesh the same pit would move fewer points.
        Assert.True(mesh.Vertices.Length >= 128 * 128);
        Assert.True(mesh.Vertices.Min(v => v.Y) < -0.6f, "the bucket dug a pit");
        Assert.True(mesh.Vertices.Count(v => v.Y < -0.05f) > 60, "the pit is wider than a point");
        Assert.Equal(4, game.Harness.Find<DumpPlace>().DumpCount);
    }
}
