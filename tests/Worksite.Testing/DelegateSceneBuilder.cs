using Worksite.Engine.Scenes;

namespace Worksite.Testing;

/// <summary>A scene builder from a delegate, built in one step.</summary>
public sealed class DelegateSceneBuilder(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name { get; } = name;

    public IEnumerable<float> Build(Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}
