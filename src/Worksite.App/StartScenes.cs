using Worksite.Content;
using Worksite.Engine.Scenes;

namespace Worksite.App;

/// <summary>The scenes the executable starts with; scene 0 opens first: the main menu, or a machine's sandbox with --sandbox.</summary>
public static class StartScenes
{
    public static SceneCatalogue Build(AppOptions options) =>
        options.Sandbox is { } sandbox && Content.Sandboxes.Sandboxes.Catalogue(sandbox, options.ExtraMeshes) is { } catalogue
            ? catalogue
            : GameScenes.Catalogue();
}
