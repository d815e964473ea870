using Worksite.App.Demo;
using Worksite.Content;
using Worksite.Engine.Scenes;

namespace Worksite.App;

/// <summary>The scenes the executable starts with; scene 0 opens first: the main menu, the demo site with --demo, or a machine's sandbox.</summary>
public static class StartScenes
{
    public static SceneCatalogue Build(AppOptions options) =>
        options.Sandbox is { } sandbox && Content.Sandboxes.Sandboxes.Catalogue(sandbox) is { } catalogue ? catalogue
        : options.Demo
            ? new SceneCatalogue().Add(0, new DemoSiteScene(options.DemoMeshes))
            : GameScenes.Catalogue();
}
