using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Game.Roadworks;

/// <summary>
/// The water truck's spray volume. With the spray on, each item to water (tagged "MissionItem")
/// that comes into it shows its wet look and counts one mission step; its box collider is switched
/// off so that it cannot count again.
/// </summary>
/// <remarks>
/// An item already in the spray when it is switched on is watered then, as a player beside a tree
/// expects; switching the spray off and on again waters nothing twice.
/// </remarks>
public sealed class WaterVehicle : Component, ITriggerHandler, IControlHelp, IPadButtons
{
    public bool isWaterEnabled;

    /// <summary>The spray effect.</summary>
    public SceneObject? waterParticle;

    private readonly List<Collider> _inSpray = new();
    private readonly ReportOnce _report = new();

    /// <summary>Items watered so far.</summary>
    public int WateredCount { get; private set; }

    /// <summary>The pad button that switches the spray unless the player has moved it, as the spray key does.</summary>
    public const GamepadButton SprayPadButton = GamepadButton.West;

    /// <summary>The button that switches the spray now.</summary>
    public GamepadButton SprayButton => Input.PadButton(PadControls.WaterSpray, SprayPadButton);

    public void AddControlHelp(List<ControlHelp> entries) =>
        entries.Add(new ControlHelp($"{KeyNames.Of(PlayerSettings.Of(Runtime).Keys[KeyBindingTable.WaterSpray])}, {KeyNames.Of(SprayButton)}", "spray on / off"));

    public void AddPadButtons(List<PadButtonLine> lines) =>
        lines.Add(new PadButtonLine("spray on / off", new PadControl(PadControls.WaterSpray, SprayButton)));

    public void EnableWater()
    {
        waterParticle?.SetActive(true);
        isWaterEnabled = true;
        for (int i = _inSpray.Count - 1; i >= 0; i--)
        {
            var item = _inSpray[i];
            _inSpray.RemoveAt(i);
            if (item.IsLive) Water(item);
        }
    }

    public void DisableWater()
    {
        waterParticle?.SetActive(false);
        isWaterEnabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.MissionItem) return;
        if (isWaterEnabled) Water(other);
        else if (!_inSpray.Contains(other)) _inSpray.Add(other);
    }

    public void OnTriggerExit(Collider other) => _inSpray.Remove(other);

    private void Water(Collider item)
    {
        var obj = item.SceneObject;
        // Only the item's box collider takes part: with it off, the item cannot come in again.
        if (item is not BoxCollider box || !box.Enabled) return;
        if (obj.GetComponent<MeshRenderer>() is { } wetLook) wetLook.Enabled = true;
        else _report.Write(Log, $"WaterVehicle: '{obj.Name}' has no wet look to show.");
        if (Singleton.Of(LevelManager.Instance, this) is { } level) level.levelManagement.levelMission--;
        box.Enabled = false;
        WateredCount++;
    }
}
