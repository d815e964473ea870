namespace Worksite.Content.Hud.Panels;

/// <summary>Every HUD panel of the game, for levels to name.</summary>
public static class HudPanels
{
    /// <summary>The pick-up's pedals and steering buttons.</summary>
    public static readonly HudPanel PickupDrive = new PickupDrivePanel();

    /// <summary>The speed of the player's vehicle.</summary>
    public static readonly HudPanel SpeedGauge = new SpeedGaugePanel();

    /// <summary>The excavator's tracks, arm and swing buttons.</summary>
    public static readonly HudPanel Excavator = new ExcavatorPanel();
}
