using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>A lamp's lens glows while its light is on: the blink of an indicator is seen, not only cast.</summary>
public sealed class LampGlow : Component, ILateUpdatable
{
    public Light? lamp;
    private Material? _lens;
    private bool _shown;

    protected override void Start()
    {
        var renderers = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (r.Material?.Name == "Lamp") _lens = r.Material = r.Material.Clone();
        _shown = _lens?.EmissionEnabled ?? false;
    }

    public void LateUpdate()
    {
        bool on = lamp is { Enabled: true };
        if (on == _shown || _lens is null) return;
        _shown = on;
        if (on) _lens.EnableKeyword(Material.EmissionKeyword);
        else _lens.DisableKeyword(Material.EmissionKeyword);
    }
}
