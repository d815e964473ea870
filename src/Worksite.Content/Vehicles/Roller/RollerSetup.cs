using Worksite.Content.Hud.Panels;

namespace Worksite.Content.Vehicles.Roller;

/// <summary>The tandem roller: pedals and steering, the speed gauge, the chase camera close behind.</summary>
public static class RollerSetup
{
    public static readonly MachineSetup Setup = new("roller", RollerTemplate.Name, (scene, rig) => RollerTemplate.Build(scene, rig).SceneObject,
        [HudPanels.PickupDrive, HudPanels.SpeedGauge],
        new LevelCamera(Distance: 10f, Height: 4.5f))
    {
        Tip = "Tip: roll every metre of the new strip",
    };
}
