using Worksite.Engine.Scenes;

namespace Worksite.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. It is drawn while live: disabling the
/// component (or hiding the object) hides it.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}
