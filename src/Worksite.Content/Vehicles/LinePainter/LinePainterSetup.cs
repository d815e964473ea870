using Worksite.Content.Hud.Panels;

namespace Worksite.Content.Vehicles.LinePainter;

/// <summary>The line painter: pedals and steering, the speed gauge, the chase camera high behind to see the lines come.</summary>
public static class LinePainterSetup
{
    public static readonly MachineSetup Setup = new("painter", LinePainterTemplate.Name, (scene, rig) => LinePainterTemplate.Build(scene, rig).SceneObject,
        [HudPanels.PickupDrive, HudPanels.SpeedGauge],
        new LevelCamera(Distance: 11f, Height: 6f))
    {
        Tip = "Tip: keep the gun over the chalk",
    };
}
