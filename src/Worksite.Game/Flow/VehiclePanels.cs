using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>
/// In a level whose vehicle changes (a spawn zone's swap), the HUD shows the panels of the vehicle
/// the player has now and the chase camera keeps that vehicle's distance: each machine is named
/// with its panels and camera; the panels of the others are hidden, and the controls help lists
/// the shown panels only. A machine a zone has just
/// created counts as the player's from then on, also while it waits for its engine to start
/// (its switches are among its panels, and the chase camera looks at it).
/// </summary>
public sealed class VehiclePanels : Component
{
    /// <summary>
    /// One machine: the name of its root object, its panels, the chase camera's distance and height
    /// behind it, and its panels' help lines (null: the help keeps the level's lines).
    /// </summary>
    public sealed record Machine(string VehicleName, SceneObject[] Panels, float Distance, float Height, ControlHelp[]? PanelHelp = null);

    public Machine[] machines = [];

    public ChaseCamera? chaseCam;

    /// <summary>The level's controls help: it lists the shown machine's panels, then <see cref="commonHelp"/>.</summary>
    public Shared.ControlsHelpOverlay? help;

    /// <summary>The help lines every machine of the level shares (pause, this help).</summary>
    public ControlHelp[] commonHelp = [];

    private Action<Component?>? _onChanged;
    private Action<SceneObject>? _onCreated;

    /// <summary>The machine shown now, or null before the first arrives.</summary>
    public Machine? Shown { get; private set; }

    protected override void OnEnable()
    {
        _onChanged ??= Show;
        _onCreated ??= Created;
        PlayerVehicles.Of(Runtime).Changed += _onChanged;
        LevelEvents.Of(Runtime).VehicleCreated += _onCreated;
        // Until a machine arrives, the first one's panels are the ones that will be wanted.
        if (PlayerVehicles.Of(Runtime).Current is { } vehicle) Show(vehicle);
        else if (machines.Length > 0) Show(machines[0]);
    }

    protected override void OnDisable()
    {
        if (_onChanged is not null) PlayerVehicles.Of(Runtime).Changed -= _onChanged;
        if (_onCreated is not null) LevelEvents.Of(Runtime).VehicleCreated -= _onCreated;
    }

    private void Created(SceneObject vehicle)
    {
        if (MachineOf(vehicle.Transform) is not { } machine) return;
        Show(machine);
        // Until the new machine takes the controls (its engine started), the camera looks at it.
        if (chaseCam is { IsDestroyed: false } cam && PlayerVehicles.Of(Runtime).Current is null) cam.Target = vehicle.Transform;
    }

    private void Show(Component? vehicle)
    {
        // Between two machines (the old one gone, the new one not yet in) the last panels stay.
        if (vehicle is null) return;
        if (chaseCam is { IsDestroyed: false } cam) cam.Target = null;
        if (MachineOf(vehicle.Transform) is { } machine) Show(machine);
    }

    private void Show(Machine machine)
    {
        if (machine == Shown) return;
        Shown = machine;
        foreach (var m in machines)
            if (m != machine) foreach (var p in m.Panels) p.SetActive(false);
        foreach (var p in machine.Panels) p.SetActive(true);
        if (help is { IsDestroyed: false } overlay && machine.PanelHelp is { } lines)
        {
            overlay.LevelEntries.Clear();
            overlay.LevelEntries.AddRange(lines);
            overlay.LevelEntries.AddRange(commonHelp);
            if (overlay.IsOpen) overlay.Open();
        }
        if (chaseCam is { IsDestroyed: false } cam)
        {
            cam.Distance = machine.Distance;
            cam.Height = machine.Height;
        }
    }

    private Machine? MachineOf(Transform vehicle)
    {
        for (Transform? t = vehicle; t is not null; t = t.Parent)
            foreach (var m in machines)
                if (m.VehicleName == t.SceneObject.Name) return m;
        return null;
    }
}
