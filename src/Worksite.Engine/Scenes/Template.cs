using System.Numerics;

namespace Worksite.Engine.Scenes;

/// <summary>
/// A named builder that makes a fresh object tree: the way to copy an authored template. Each call
/// of <see cref="Create"/> builds a new, independent tree.
/// </summary>
public sealed class Template(string name, Func<Scene, SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds the tree in <paramref name="scene"/> and places its root at a world pose.</summary>
    public SceneObject Create(Scene scene, Vector3 position, Quaternion rotation)
    {
        var root = build(scene);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        return root;
    }
}
