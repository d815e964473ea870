using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Hud;

/// <summary>
/// In a level that changes machines, shows each panel only while a machine it belongs to is the
/// player's: the excavator's buttons go when the paver takes over, and the pedals come.
/// </summary>
public sealed class MachinePanels : Component
{
    /// <summary>Each panel's root object and the names of the machines it is for.</summary>
    public (SceneObject Panel, string[] Machines)[] Panels { get; init; } = [];

    private Action<Component?>? _onChanged;

    protected override void OnEnable()
    {
        _onChanged ??= Show;
        PlayerVehicles.Of(Runtime).Changed += _onChanged;
        Show(PlayerVehicles.Of(Runtime).Current);
    }

    protected override void OnDisable()
    {
        if (_onChanged is not null) PlayerVehicles.Of(Runtime).Changed -= _onChanged;
    }

    private void Show(Component? vehicle)
    {
        var name = vehicle?.SceneObject.Name;
        foreach (var (panel, machines) in Panels)
            if (!panel.IsDestroyed) panel.SetActive(name is not null && Array.IndexOf(machines, name) >= 0);
    }
}
