using Worksite.Content.Hud.Panels;
using Worksite.Game.Scoring;

namespace Worksite.Content.Vehicles.JoystickDigger;

/// <summary>The joystick digger: its three sticks, and its own view over the arm (the chase camera stands in where it has none).</summary>
public static class JoystickDiggerSetup
{
    public static readonly MachineSetup Setup = new("digger", JoystickDiggerTemplate.Name, (scene, _) => JoystickDiggerTemplate.Build(scene).Root,
        [HudPanels.Joysticks],
        new LevelCamera(Distance: 9f, Height: 5f))
    {
        Score = ScoreRules.Excavator,
        Tip = "Tip: let go of a stick to stop",
    };
}
