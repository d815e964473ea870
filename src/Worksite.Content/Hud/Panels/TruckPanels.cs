using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>The truck's panels in a level: its buttons beside the pedals and the speed gauge, shown with the driving controls.</summary>
public sealed record TruckPanels(TruckDrivePanel Drive, SpeedGaugePanel Gauge)
{
    public static TruckPanels Build(LevelHud hud, KeyController keys) =>
        new(TruckDrivePanel.Build(hud.DriveControls, keys), SpeedGaugePanel.Build(hud.DriveControls));
}
