/*
 * Builds one fixed list of rebindable actions when the class is first used, and the rest of the
 * settings code works from that list. The drive actions take their defaults from the input axes;
 * the truck and crane actions take theirs from a key record switched to desktop keys, whose fields
 * are found by name through reflection. Each entry keeps the field it came from, so KeyBindings
 * can later write the chosen key back into a live record. Choices are stored under the entry's id,
 * so ids must stay stable and unique.
 */
using System.Reflection;
using Worksite.Engine.Input;
using Worksite.Game.Carrier;

namespace Worksite.Game.Settings;

/// <summary>Every key the player can rebind, page by page, as the settings screen lists them.</summary>
public static class KeyBindingTable
{
    /// <summary>
    /// Page names are compared as text when one page is reset, so an entry must use one of these
    /// constants and that constant must be in Pages.
    /// </summary>
    public const string DrivingPage = "Driving";
    public const string TruckPage = "Truck";
    public const string CranePage = "Crane";
    public const string RacksPage = "Outriggers";
    public const string LegsPage = "Supports";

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
    /// Not part of an axis: KeyBindings hands this key to the pick-up's CarController as its
    /// BrakeKey.
    /// </summary>
    public const string PickupBrake = "pickupBrake";

    /// <summary>
    /// The order matters: SettingsMenu puts its general page at index 0 and reads Pages[index - 1]
    /// for the others, so its tab 3 is Pages[2], the crane page.
    /// </summary>
    public static readonly IReadOnlyList<string> Pages = [DrivingPage, TruckPage, CranePage, RacksPage, LegsPage];

    public static readonly IReadOnlyList<KeyBinding> All = Build();

    /// <summary>
    /// Matches the exact, case-sensitive id and throws on an unknown one, so a mistyped id doesn't
    /// pass as a missing binding.
    /// </summary>
    public static KeyBinding Find(string id) =>
        All.FirstOrDefault(b => b.Id == id) ?? throw new ArgumentException($"No key binding is called '{id}'.", nameof(id));

    private static List<KeyBinding> Build()
    {
        var v = InputState.DefaultVerticalKeys;
        // On this axis plus is right and minus is left; KeyBindings.ApplyTo rebuilds the axis with
        // the same pairing.
        var h = InputState.DefaultHorizontalKeys;
        // These entries leave RecordField null, so filling a key record skips them.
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
        };

        // Read only for its default keys; the machines' own records are filled later by
        // KeyBindings.ApplyTo.
        var desktop = new KeyController().UseDesktopKeys();
        // The field name becomes the binding's id, so renaming a KeyController field also changes
        // the name its stored choice is looked up by, and the player's old choice is no longer
        // read.
        void Record(string field, string label, string page, BindingMachines machines)
        {
            // Finds public instance fields only; a name that matches none stops the table from
            // being built.
            var info = typeof(KeyController).GetField(field, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"The key record has no binding '{field}'.");
            // An _A or _B key is a chord with the group key whose name it starts with (arrowForward_A
            // with arrow_AB); cameraCraneA_B has no group and is a plain key.
            string? group = null;
            // For arrowForward_A, arrow_AB without its last three characters gives "arrow", which
            // the name starts with, so arrow_AB is the group. The longest match wins. A group key
            // itself ends in "AB", not "_A" or "_B", and gets no group. The group found must also
            // be recorded as an entry, because KeyBindings looks up its key by that id.
            if (field.EndsWith("_A", StringComparison.Ordinal) || field.EndsWith("_B", StringComparison.Ordinal))
                foreach (var candidate in typeof(KeyController).GetFields())
                    if (candidate.Name.EndsWith("_AB", StringComparison.Ordinal) && field.StartsWith(candidate.Name[..^3], StringComparison.Ordinal)
                        && (group is null || candidate.Name.Length > group.Length))
                        group = candidate.Name;
            list.Add(new KeyBinding(field, label, page, machines, (Key)info.GetValue(desktop)!)
            {
                RecordField = info,
                GroupId = group,
                IsGroup = field.EndsWith("_AB", StringComparison.Ordinal),
            });
        }

        Record(nameof(KeyController.ignition), "Engine on / off", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.handBrake), "Hand brake", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.beepSound), "Horn", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.headlinghts), "Headlights", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.turning), "Turn indicators", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.cameraCraneA_B), "Orbit / cabin camera", TruckPage, BindingMachines.Trucks);
        Record(nameof(KeyController.cameraOnMouse), "Hold the view still", TruckPage, BindingMachines.Trucks);
        // Truck and Crane share no flag, so a key used here may also serve a crane-only action
        // without a clash, while the Trucks entries above are checked against both.
        Record(nameof(KeyController.uPTruckLift), "Raise the body", TruckPage, BindingMachines.Truck);
        Record(nameof(KeyController.downTruckLift), "Lower the body", TruckPage, BindingMachines.Truck);
        Record(nameof(KeyController.joinTrailer), "Couple the trailer", TruckPage, BindingMachines.Truck);
        Record(nameof(KeyController.openTrailer), "Trailer covers", TruckPage, BindingMachines.Truck);

        Record(nameof(KeyController.onOffCrane), "Crane on / off", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationCraneLeft), "Turret left", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationCraneRight), "Turret right", CranePage, BindingMachines.Crane);
        // Starts with "arrow" too, but has no _A or _B ending, so it stays a plain key outside the
        // telescope chord.
        Record(nameof(KeyController.arrowUp), "Boom up", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.arrowDown), "Boom down", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.arrow_AB), "Telescope: hold", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.arrowForward_A), "Telescope: retract", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.arrowBack_B), "Telescope: extend", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.hook_AB), "Rope: hold", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.hookUp_A), "Rope: hook down", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.hookDown_B), "Rope: hook up", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.onOffHook), "Release / stow hook", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.cargoCapture), "Connect / release load", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationHookLeft), "Hook left (spare)", CranePage, BindingMachines.Crane);
        Record(nameof(KeyController.rotationHookRight), "Hook right (spare)", CranePage, BindingMachines.Crane);

        (string Code, string Name)[] corners = [("FL", "Front left"), ("FR", "Front right"), ("BL", "Back left"), ("BR", "Back right")];
        foreach (var (code, name) in corners)
        {
            // These names are put together at run time, so the compiler can't check them; for FL
            // they are supportsFL_AB, supportsFL_A and supportsFL_B. Each corner has its own hold
            // key, which lets the corners share action keys as long as their hold keys differ.
            Record($"supports{code}_AB", $"{name}: hold", RacksPage, BindingMachines.Crane);
            Record($"supports{code}_A", $"{name}: rack up", RacksPage, BindingMachines.Crane);
            Record($"supports{code}_B", $"{name}: rack down", RacksPage, BindingMachines.Crane);
        }
        foreach (var (code, name) in corners)
        {
            // supportsLiftFL_A does not start with "supportsFL", so it joins supportsLiftFL_AB and
            // not the rack's group.
            Record($"supportsLift{code}_AB", $"{name}: hold", LegsPage, BindingMachines.Crane);
            Record($"supportsLift{code}_A", $"{name}: leg forward", LegsPage, BindingMachines.Crane);
            Record($"supportsLift{code}_B", $"{name}: leg back", LegsPage, BindingMachines.Crane);
        }
        return list;
    }
}
