using Worksite.Content.Hud.Panels;

namespace Worksite.Content.Vehicles.WaterTruck;

/// <summary>The water truck: pedals and steering, the spray's two buttons, the speed gauge.</summary>
public static class WaterTruckSetup
{
    public static readonly MachineSetup Setup = new("water-truck", WaterTruckTemplate.Name, (scene, rig) => WaterTruckTemplate.Build(scene, rig).Root,
        [HudPanels.PickupDrive, HudPanels.WaterSpray, HudPanels.SpeedGauge],
        new LevelCamera(Distance: 14f, Height: 6.5f))
    {
        Tip = "Tip: the spray reaches both verges",
    };
}
