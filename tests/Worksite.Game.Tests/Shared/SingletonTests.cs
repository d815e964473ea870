/*
 * Checks that Singleton.Of gives an object only to the game it lives in, whether asked with a
 * runtime or with a component, and null once it is destroyed. Two harnesses in one process stand
 * for two games.
 */
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Shared;

public sealed class SingletonTests
{
    [Fact]
    public void AGameSingleton_AnswersOnlyInTheGameItRunsIn_AndNotOnceDestroyed()
    {
        LevelManager mine = null!;
        var game = GameHarness.ForScene(s => mine = s.CreateObject("Level").AddComponent(new LevelManager()));
        var other = GameHarness.ForScene(s => s.CreateObject("Reader"));
        game.RunFrames(1);
        other.RunFrames(1);
        var reader = other.Scene.Roots[0].AddComponent(new ObjectiveHelper());

        Assert.Same(mine, Singleton.Of(mine, game.Runtime));
        Assert.Null(Singleton.Of(mine, other.Runtime));
        Assert.Null(Singleton.Of(mine, reader));
        game.Runtime.Destroy(mine.SceneObject);
        // A frame is run after Destroy so that the removal has taken effect before the question is
        // asked again.
        game.RunFrames(1);
        Assert.Null(Singleton.Of(mine, game.Runtime));
    }
}
