/*
 * Maps build indexes to the builders from which SceneManager takes a scene's name and build steps
 * on each load request.
 */
namespace Worksite.Engine.Scenes;

/// <summary>The scenes of the game by build index.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<int, ISceneBuilder> _builders = new();

    public SceneCatalogue Add(int buildIndex, ISceneBuilder builder)
    {
        // -1 is the index of the persistent and initial empty scenes.
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        // A repeated index replaces the earlier builder.
        _builders[buildIndex] = builder;
        return this;
    }

    public bool Contains(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>
    /// SceneManager calls this before cancelling a pending load, so an unknown index throws and
    /// leaves that load running.
    /// </summary>
    public ISceneBuilder Get(int buildIndex) =>
        _builders.TryGetValue(buildIndex, out var b)
            ? b
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene has build index {buildIndex}; add it to the scene catalogue.");
}
