using Worksite.Content.Levels;
using Worksite.Content.Menu;
using Worksite.Content.Sandboxes;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content;

/// <summary>The game's scenes by build index: 0 the main menu, 1 the level scene, 2 free play.</summary>
public static class GameScenes
{
    public static SceneCatalogue Catalogue(bool deletePrefsData = false) => new SceneCatalogue()
        .Add(GameRules.MenuScene, new MainMenuScene { DeletePrefsData = deletePrefsData })
        .Add(GameRules.LevelScene, new LevelScene())
        .Add(GameRules.FreePlayScene, new FreePlayScene());
}
