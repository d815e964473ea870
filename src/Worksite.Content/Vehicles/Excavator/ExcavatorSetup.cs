using Worksite.Content.Hud.Panels;
using Worksite.Game.Scoring;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>The tracked excavator: its thirteen buttons, and the chase camera high behind the cab.</summary>
public static class ExcavatorSetup
{
    public static readonly MachineSetup Setup = new("excavator", ExcavatorTemplate.Name, (scene, _) => ExcavatorTemplate.Build(scene).Root,
        [HudPanels.Excavator],
        new LevelCamera(Distance: 15f, Height: 8f))
    {
        Score = ScoreRules.Excavator,
        Tip = "Tip: swing in with a full bucket",
    };

    /// <summary>
    /// The same excavator with the breaker in the bucket's place, its own setup because it is its
    /// own machine to a player (a level names it in one line); its buttons are the excavator's,
    /// captioned for the hammer.
    /// </summary>
    public static readonly MachineSetup Breaker = Setup with
    {
        Key = "breaker",
        Name = ExcavatorTemplate.BreakerName,
        Build = (scene, _) => ExcavatorTemplate.Build(scene, breaker: true).Root,
        Panels = [HudPanels.Breaker],
        Tip = "Tip: hold the chisel down until the spot gives",
    };
}
