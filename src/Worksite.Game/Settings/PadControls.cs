using Worksite.Engine.Kits.Vehicles;

namespace Worksite.Game.Settings;

/// <summary>
/// The names of every pad button a player may move on the settings screen, as the machines' pad
/// layouts use them. A control shared by several machines (the hand brake, the horn, the engine)
/// has one name, so a button chosen for it holds on all of them, as a key does.
/// </summary>
public static class PadControls
{
    public const string HandBrake = "HandBrake";
    public const string Horn = "Horn";
    public const string Brake = CarController.PadBrake;
    public const string Engine = "Engine";
    public const string Lights = "Lights";
    public const string Couple = "Couple";
    public const string BedUp = "BedUp", BedDown = "BedDown";
    public const string Covers = "Tractor.Covers";

    public const string TelescopeOut = "Crane.TelescopeOut", TelescopeIn = "Crane.TelescopeIn";
    public const string LegsOut = "Crane.LegsOut", LegsIn = "Crane.LegsIn";
    public const string PadsDown = "Crane.PadsDown", PadsUp = "Crane.PadsUp";
    public const string Connect = "Crane.Connect", Hook = "Crane.Hook", CraneSwitch = "Crane.Switch";

    public const string DiggerMode = "Excavator.Mode", CabDoor = "Excavator.Door";

    public const string DiggingSeat = "Loader.Seat";
    public const string ForksOut = "Loader.ForksOut", ForksIn = "Loader.ForksIn";
    public const string FrontArmUp = "Loader.ArmUp", FrontArmDown = "Loader.ArmDown";
    public const string BucketCurl = "Loader.BucketCurl", BucketTip = "Loader.BucketTip";
    public const string JawOpen = "Loader.JawOpen", JawShut = "Loader.JawShut";
    public const string StabilisersDown = "Loader.LegsDown", StabilisersUp = "Loader.LegsUp";

    public const string WaterSpray = "WaterTruck.Spray";

    public static readonly IReadOnlyList<string> All =
    [
        HandBrake, Horn, Brake, Engine, Lights, Couple, BedUp, BedDown, Covers,
        TelescopeOut, TelescopeIn, LegsOut, LegsIn, PadsDown, PadsUp, Connect, Hook, CraneSwitch,
        DiggerMode, CabDoor,
        DiggingSeat, ForksOut, ForksIn, FrontArmUp, FrontArmDown, BucketCurl, BucketTip, JawOpen, JawShut, StabilisersDown, StabilisersUp,
        WaterSpray,
    ];
}
