using Worksite.App.Demo;
using Worksite.Engine.Scenes;

namespace Worksite.App;

/// <summary>The scenes the executable starts with; scene 0 opens first.</summary>
public static class StartScenes
{
    public static SceneCatalogue Build(AppOptions options) =>
        new SceneCatalogue().Add(0, new DemoSiteScene(options.DemoMeshes));
}
