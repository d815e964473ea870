using Worksite.Content.Hud.Panels;

namespace Worksite.Content.Vehicles.Paver;

/// <summary>The asphalt paver: the pick-up's pedals and steering, the speed gauge, the chase camera high enough to see the screed.</summary>
public static class PaverSetup
{
    public static readonly MachineSetup Setup = new("paver", PaverTemplate.Name, (scene, rig) => PaverTemplate.Build(scene, rig).SceneObject,
        [HudPanels.PickupDrive, HudPanels.SpeedGauge],
        new LevelCamera(Distance: 13f, Height: 6f))
    {
        Tip = "Tip: drive into the yellow zone to lay",
    };
}
