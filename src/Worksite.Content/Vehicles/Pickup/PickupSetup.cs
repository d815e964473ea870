using Worksite.Content.Hud.Panels;

namespace Worksite.Content.Vehicles.Pickup;

/// <summary>The site pick-up: pedals and steering on screen, the speed gauge, the chase camera close behind.</summary>
public static class PickupSetup
{
    public static readonly MachineSetup Setup = new("pickup", SiteCarTemplate.Name,
        (scene, rig) => SiteCarTemplate.Build(scene, rig, pushBar: false),
        [HudPanels.PickupDrive, HudPanels.SpeedGauge],
        LevelCamera.Default)
    {
        Tip = "Tip: the markers show the way",
    };

    /// <summary>The same pick-up with a push bar on its nose, for a level where it pushes loads.</summary>
    public static readonly MachineSetup PushBar = Setup with
    {
        Key = "pickup-push-bar",
        Build = (scene, rig) => SiteCarTemplate.Build(scene, rig, pushBar: true),
    };
}
