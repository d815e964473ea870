using Worksite.Content.Levels;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests.Walkthroughs;

public sealed class LoaderLevelTests
{
    private static ContentGame PlayThrough(int level, Func<int, Content.Walkthroughs.Walkthrough?>? walkthroughFor = null)
    {
        var game = walkthroughFor is null ? new ContentGame(GameRules.LevelScene, level: level) : ContentGame.InLevel(level, walkthroughFor: walkthroughFor);
        game.Harness.RunUntil(() => game.LevelCompletedPanelOpen, 240, $"level {level} completed (step: {game.Autopilot.CurrentStep})");
        Assert.Contains($"level {level} started: {LevelCatalog.All[level].Type}, Backhoe Loader", game.Harness.Log.Lines);
        return game;
    }

    private static void AssertEveryPalletInTheBay(ContentGame game)
    {
        var bay = game.Harness.Scene.FindByName("Loading Bay")!.Transform.Position;
        foreach (var name in new[] { "Brick Pallet 1", "Brick Pallet 2", "Brick Pallet 3" })
        {
            var pallet = game.Harness.Scene.FindByName(name)!;
            Assert.True(pallet.GetComponent<LevelObject>()!.isObjectUsed, $"{name} was counted");
            var at = pallet.Transform.Position;
            Assert.True(MathF.Abs(at.X - bay.X) < 8f && MathF.Abs(at.Z - bay.Z) < 4f, $"{name} lies in the bay, at {at}");
        }
    }

    [Fact]
    public void BrickYard_ThreePalletsLiftedOverTheKerb_OnTheForks_ByTheLoaderPanel()
    {
        var game = PlayThrough(13);
        AssertEveryPalletInTheBay(game);
        Assert.Equal(0, game.Level!.levelManagement.levelMission);
    }

    [Fact]
    public void BrickYard_PlaysAsWell_OnTheLoadersKeyChords()
    {
        var game = PlayThrough(13, level => level == 13 ? Level13BrickYard.PlayByKeys() : null);
        AssertEveryPalletInTheBay(game);
    }

    [Fact]
    public void SiteClearance_TheBigBucketSwallowsEveryBlock_ThenTheSkipBayOpensAndFinishesIt()
    {
        var game = PlayThrough(15);
        for (int i = 1; i <= 5; i++) Assert.False(game.Harness.Scene.FindByName($"Rubble {i}")!.ActiveSelf, $"rubble {i} was swallowed");
        Assert.True(game.Harness.Scene.FindByName("Skip Bay")!.ActiveSelf);
        Assert.Equal(0, game.Level!.levelManagement.levelMission);
    }
}
