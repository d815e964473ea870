using Worksite.Content.Hud.Panels;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>The tracked excavator: its thirteen buttons, and the chase camera high behind the cab.</summary>
public static class ExcavatorSetup
{
    public static readonly MachineSetup Setup = new("excavator", ExcavatorTemplate.Name, (scene, _) => ExcavatorTemplate.Build(scene).Root,
        [HudPanels.Excavator],
        new LevelCamera(Distance: 15f, Height: 8f))
    {
        Tip = "Tip: swing in with a full bucket",
    };
}
