namespace Worksite.Engine.Scenes;

/// <summary>
/// Content code that builds one scene of the catalogue into an empty scene.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }

    /// <summary>
    /// Builds the scene step by step. Each yielded value is the fraction built so far, in [0, 1];
    /// an asynchronous load runs one step per frame, a load at once runs them all.
    /// </summary>
    IEnumerable<float> Build(Scene scene);
}
