namespace Worksite.Content.Hud.Panels;

/// <summary>Every HUD panel of the game, for levels to name.</summary>
public static class HudPanels
{
    /// <summary>The pick-up's pedals and steering buttons.</summary>
    public static readonly HudPanel PickupDrive = new PickupDrivePanel();

    /// <summary>A truck's pedals and steering with horn, hand brake and the bed's buttons, on the level's key record.</summary>
    public static readonly HudPanel TruckDrive = new TruckDrivePanel();

    /// <summary>A tractor's drive controls: the truck's, without the bed's buttons.</summary>
    public static readonly HudPanel TractorDrive = new TruckDrivePanel { BedButtons = false };

    /// <summary>A truck's engine, light and indicator switches, with the trailers' buttons, hint and icon.</summary>
    public static readonly HudPanel TruckSwitches = new TruckSwitchesPanel();

    /// <summary>A truck's engine, light and indicator switches, for a truck without trailers.</summary>
    public static readonly HudPanel TruckEngineSwitches = new TruckSwitchesPanel { TrailerButtons = false };

    /// <summary>The truck's and the crane carrier's round speed dial with its needle.</summary>
    public static readonly HudPanel SpeedDial = new SpeedDialPanel();

    /// <summary>The speed of the player's vehicle.</summary>
    public static readonly HudPanel SpeedGauge = new SpeedGaugePanel();

    /// <summary>The crane's dashboard with its load-moment readout.</summary>
    public static readonly HudPanel CraneDashboard = new CraneDashboardPanel();

    /// <summary>The crane's control bridge: slew, boom, telescope, hook, outriggers, connect.</summary>
    public static readonly HudPanel CraneControls = new CraneControlsPanel();

    /// <summary>The carrier's engine, crane, light and indicator switches.</summary>
    public static readonly HudPanel CraneSwitches = new CraneSwitchesPanel();

    /// <summary>The excavator's tracks, arm and swing buttons.</summary>
    public static readonly HudPanel Excavator = new ExcavatorPanel();

    /// <summary>The same buttons on the excavator carrying the breaker, captioned for its hammer.</summary>
    public static readonly HudPanel Breaker = new ExcavatorPanel { Breaker = true };

    /// <summary>The water truck's spray switch.</summary>
    public static readonly HudPanel WaterSpray = new WaterSprayPanel();
    /// <summary>The joystick machine's three sticks.</summary>
    public static readonly HudPanel Joysticks = new JoysticksPanel();

    /// <summary>A parked truck's bed buttons, for the level to point at its truck.</summary>
    public static readonly HudPanel TruckBed = new TruckBedPanel();

    /// <summary>The backhoe loader's pedals, hand brake and its two pages of arm buttons.</summary>
    public static readonly HudPanel Loader = new LoaderPanel();
}
