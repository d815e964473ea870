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

    private Material? _instance;

    /// <summary>
    /// This renderer's own copy of its material, made on first use (and again after a new material
    /// is given), so that changing it (a scrolling tread, a blinking lamp) changes no other renderer.
    /// </summary>
    public Material MaterialInstance
    {
        get
        {
            if (_instance is null || Material != _instance)
            {
                _instance = (Material ?? new Material()).Clone();
                Material = _instance;
            }
            return _instance;
        }
    }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}
