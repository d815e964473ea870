using Worksite.App.Demo;
using Worksite.Content;
using Worksite.Engine.Scenes;

namespace Worksite.App;

/// <summary>The scenes the executable starts with; scene 0 opens first: the main menu, or the demo site with --demo.</summary>
public static class StartScenes
{
    public static SceneCatalogue Build(AppOptions options) =>
        options.Demo
            ? new SceneCatalogue().Add(0, new DemoSiteScene(options.DemoMeshes))
            : GameScenes.Catalogue();
}
