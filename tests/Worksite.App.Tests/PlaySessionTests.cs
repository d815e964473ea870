using Worksite.Content;
using Worksite.Engine.Storage;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.App.Tests;

public sealed class PlaySessionTests
{
    [Theory]
    [InlineData(5, false, 0, 5)]     // --level: that level, locks ignored
    [InlineData(null, true, 3, 3)]   // --autoplay alone: the highest open level, as a player would pick
    [InlineData(null, true, 40, 19)] // a stored value past the last level
    [InlineData(null, true, -2, 0)]  // a damaged one
    [InlineData(2, true, 7, 2)]      // --level wins over the stored progress
    public void TheSessionStartsALevelFromTheMenu(int? level, bool autoplay, int unlocked, int expectLevel)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Unlocked, unlocked);
        var session = new PlaySession(new AppOptions { Level = level, Autoplay = autoplay });
        var game = new GameHarness(GameScenes.Catalogue(), startScene: null, store, wrapInput: session.Input);
        session.Begin(game.Runtime);
        game.Runtime.Scenes.LoadImmediately(GameRules.MenuScene);

        bool started() => LevelManager.Instance is { IsLive: true } l && l.Runtime == game.Runtime;
        for (int i = 0; i < 600 && !started(); i++)
        {
            game.RunFrames(1);
            session.AfterFrame();
        }

        Assert.True(started(), "no level was started from the menu");
        Assert.Equal(expectLevel, LevelManager.Instance!.levelManagement.levelIndex);
        Assert.Equal(1, game.Log.Count("ads: interstitial requested"));
    }
}
