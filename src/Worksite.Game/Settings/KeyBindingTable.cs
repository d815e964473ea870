/*
 * Builds the fixed list of rebindable actions with their default keys, which KeyBindings walks to
 * load, reset, compare and hand out the player's keys. Build runs once, during static
 * initialisation, and takes the axis defaults from InputState and the truck and crane defaults
 * from a KeyController set to its desktop keys. Those truck and crane rows are tied to the
 * record's fields by name through reflection, and the FieldInfo kept in each row later carries the
 * chosen key into a live record. Chosen keys are held by KeyBindings, not here.
 */
using System.Reflection;
using Worksite.Engine.Input;
using Worksite.Game.Carrier;

namespace Worksite.Game.Settings;

/// <summary>Every key the player can rebind, page by page, as the settings screen lists them.</summary>
public static class KeyBindingTable
{
    /// <summary>
    /// A page's name is also how its rows are picked out: KeyBindings.ResetToDefaults compares it
    /// with each row's Page, so rows and callers should share these constants.
    /// </summary>
    public const string DrivingPage = "Driving";
    public const string TruckPage = "Truck";
    public const string CranePage = "Crane";
    // The outriggers' two parts by the names the crane's buttons, its help and the README use:
    // pads go up and down, legs out and in.
    public const string RacksPage = "Pads";
    public const string LegsPage = "Legs";

    // Ids of the drive keys every machine reads through the "Vertical" and "Horizontal" axes.
    public const string DriveForward = "driveForward";
    public const string DriveForwardAlt = "driveForwardAlt";
    public const string DriveBack = "driveBack";
    public const string DriveBackAlt = "driveBackAlt";
    public const string SteerLeft = "steerLeft";
    public const string SteerLeftAlt = "steerLeftAlt";
    public const string SteerRight = "steerRight";
    public const string SteerRightAlt = "steerRightAlt";
    /// <summary>
    /// Unlike the ids above, this one and the spray are single keys outside the two axes. An id is
    /// also part of the stored setting's name ("Key.pickupBrake"), so changing its value leaves a
    /// player's saved choice unread under the old name.
    /// </summary>
    public const string PickupBrake = "pickupBrake";
    public const string WaterSpray = "waterSpray";

    public static readonly IReadOnlyList<string> Pages = [DrivingPage, TruckPage, CranePage, RacksPage, LegsPage];

    public static readonly IReadOnlyList<KeyBinding> All = Build();

    /// <summary>
    /// Scans for an exact, case-sensitive id and throws on an unknown one, so a mistyped id fails
    /// at the call instead of passing on a null.
    /// </summary>
    public static KeyBinding Find(string id) =>
        All.FirstOrDefault(b => b.Id == id) ?? throw new ArgumentException($"No key binding is called '{id}'.", nameof(id));

    /// <summary>
    /// Rows keep the order they are added in. Ids must be unique: KeyBindings holds its keys in a
    /// dictionary by id, so two rows with one id would share a single key.
    /// </summary>
    private static List<KeyBinding> Build()
    {
        // Plus is forward and right, Minus is back and left; KeyBindings.ApplyTo puts the chosen
        // keys back by the same pairing, so the two must change together. These rows have no
        // RecordField, and filling a KeyController skips them.
        var v = InputState.DefaultVerticalKeys;
        var h = InputState.DefaultHorizontalKeys;
        var list = new List<KeyBinding>
        {
            new(DriveForward, "Drive forward", DrivingPage, BindingMachines.All, v.Plus),
            new(DriveForwardAlt, "Drive forward (2nd key)", DrivingPage, BindingMachines.All, v.PlusAlt),
            new(DriveBack, "Brake, then reverse", DrivingPage, BindingMachines.All, v.Minus),
            new(DriveBackAlt, "Brake, reverse (2nd key)", DrivingPage, BindingMachines.All, v.MinusAlt),
            new(SteerLeft, "Steer left", DrivingPage, BindingMachines.All, h.Minus),
            new(SteerLeftAlt, "Steer left (2nd key)", DrivingPage, BindingMachines.All, h.MinusAlt),
            new(SteerRight, "Steer right", DrivingPage, BindingMachines.All, h.Plus),
            new(SteerRightAlt, "Steer right (2nd key)", DrivingPage, BindingMachines.All, h.PlusAlt),
            new(PickupBrake, "Pick-up: hard brake", DrivingPage, BindingMachines.Pickup, Key.Space),
            // The water truck drives as the pick-up does, on the same keys; its spray joins them.
            new(WaterSpray, "Water truck: spray on / off", DrivingPage, BindingMachines.Pickup, Key.E),
        };

        // Read only for its field values, which become the rows' defaults.
        var desktop = new KeyController().UseDesktopKeys();
        // A chord row names its group key's row (arrowForward_A counts only while arrow_AB is held);
        // a group row says it is one. Every other row is a plain key.
        void Record(string field, string label, string page, BindingMachines machines, string? group = null, bool isGroup = false)
        {
            // The field name doubles as the row's id. A name with no public instance field throws
            // here, during static initialisation, so one bad row makes the whole table unusable,
            // not just that binding.
            var info = typeof(KeyController).GetField(field, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"The key record has no binding '{field}'.");
            list.Add(new KeyBinding(field, label, page, machines, (Key)info.GetValue(desktop)!)
            {
                RecordField = info,
                GroupId = group,
                IsGroup = isGroup,
            });
        }
        void Group(string field, string label, string page) => Record(field, label, page, BindingMachines.Crane, isGroup: true);
        // The group must be the id of a row in this table, because KeyBindings looks up its key to
        // describe the chord and to find clashes.
        void Chord(string field, string label, string page, string group) => Record(field, label, page, BindingMachines.Crane, group);

        Record(nameof(KeyController.ignition), "Engine on / off", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.handBrake), "Hand brake", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.beepSound), "Horn", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.headlinghts), "Headlights", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.turning), "Turn indicators", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.cameraCraneA_B), "Orbit / cabin camera", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.cameraOnMouse), "Hold the view still", TruckPage, BindingMachines.Trucks);
        // Machines are compared bit by bit: Truck (2) and Crane (4) share none, so this key may
        // equal a crane key without a clash, while a Trucks row (6) overlaps both.
        Record(nameof(KeyController.uPTruckLift), "Raise the body", TruckPage, BindingMachines.Truck);
        Record(nameof(KeyController.downTruckLift), "Lower the body", TruckPage, BindingMachines.Truck);
        Record(nameof(KeyController.joinTrailer), "Couple the trailer", TruckPage, BindingMachines.Truck);
        Record(nameof(KeyController.openTrailer), "Trailer covers", TruckPage, BindingMachines.Truck);

        Record(nameof(KeyController.onOffCrane), "Crane on / off", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationCraneLeft), "Turret left", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationCraneRight), "Turret right", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.arrowUp), "Boom up", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.arrowDown), "Boom down", CranePage, BindingMachines.Crane);
        Group(nameof(KeyController.arrow_AB), "Telescope: hold", CranePage);
        Chord(nameof(KeyController.arrowForward_A), "Telescope: retract", CranePage, nameof(KeyController.arrow_AB));
        Chord(nameof(KeyController.arrowBack_B), "Telescope: extend", CranePage, nameof(KeyController.arrow_AB));
        Group(nameof(KeyController.hook_AB), "Rope: hold", CranePage);
        Chord(nameof(KeyController.hookUp_A), "Rope: hook down", CranePage, nameof(KeyController.hook_AB));
        Chord(nameof(KeyController.hookDown_B), "Rope: hook up", CranePage, nameof(KeyController.hook_AB));
        Record(nameof(KeyController.onOffHook), "Release / stow hook", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.cargoCapture), "Connect / release load", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationHookLeft), "Hook left (spare)", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationHookRight), "Hook right (spare)", CranePage, BindingMachines.Crane);

        (string Code, string Name)[] corners = [("FL", "Front left"), ("FR", "Front right"), ("BL", "Back left"), ("BR", "Back right")];
        // Field names are put together from the corner's code, "FL" giving supportsFL_AB,
        // supportsFL_A and supportsFL_B. The compiler does not check them as it does nameof, so a
        // renamed field shows up only when Record throws.
        foreach (var (code, name) in corners)
        {
            Group($"supports{code}_AB", $"{name}: hold", RacksPage);
            Chord($"supports{code}_A", $"{name}: pad up", RacksPage, $"supports{code}_AB");
            Chord($"supports{code}_B", $"{name}: pad down", RacksPage, $"supports{code}_AB");
        }
        // A second loop keeps the legs' rows together after the pads' rows; "FL" here gives
        // supportsLiftFL_AB and its two chords.
        foreach (var (code, name) in corners)
        {
            Group($"supportsLift{code}_AB", $"{name}: hold", LegsPage);
            Chord($"supportsLift{code}_A", $"{name}: leg out", LegsPage, $"supportsLift{code}_AB");
            Chord($"supportsLift{code}_B", $"{name}: leg in", LegsPage, $"supportsLift{code}_AB");
        }
        return list;
    }
}
