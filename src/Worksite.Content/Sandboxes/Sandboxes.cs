using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>The small sites, one per machine, that the executable opens with <c>--sandbox NAME</c>.</summary>
public static class Sandboxes
{
    public static readonly IReadOnlyDictionary<string, Func<ISceneBuilder>> All = new Dictionary<string, Func<ISceneBuilder>>
    {
        [ExcavatorSandbox.Key] = () => new ExcavatorSandbox(),
        [LoaderSandbox.Key] = () => new LoaderSandbox(),
    };

    /// <summary>A catalogue whose scene 0 is the named sandbox, or null for a name that is none.</summary>
    public static SceneCatalogue? Catalogue(string name) =>
        All.TryGetValue(name, out var make) ? new SceneCatalogue().Add(0, make()) : null;
}
