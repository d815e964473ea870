namespace Worksite.Content.Hud.Panels;

/// <summary>Every HUD panel of the game, for levels to name.</summary>
public static class HudPanels
{
    /// <summary>The pick-up's pedals and steering buttons.</summary>
    public static readonly HudPanel PickupDrive = new PickupDrivePanel();

    /// <summary>A truck's pedals and steering with horn, hand brake and the bed's buttons, on the level's key record.</summary>
    public static readonly HudPanel TruckDrive = new TruckDrivePanel();

    /// <summary>The truck's and the crane carrier's round speed dial with its needle.</summary>
    public static readonly HudPanel SpeedDial = new SpeedDialPanel();

    /// <summary>The speed of the player's vehicle.</summary>
    public static readonly HudPanel SpeedGauge = new SpeedGaugePanel();
}
