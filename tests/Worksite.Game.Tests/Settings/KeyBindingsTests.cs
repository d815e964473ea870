/*
 * Checks the table of keys a player can rebind and the KeyBindings that hold the choices:
 * defaults, clashes, storage, and the hand-over to the key record and the drive axes. A binding is
 * a plain key or a chord, an action key pressed with the key of its group. The table is compared
 * by reflection with the Key fields of KeyController, so a field added there without a row in the
 * table fails here. A second KeyBindings on the same store plays the part of the next run of the
 * game.
 */
using System.Reflection;
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using Worksite.Engine.Storage;
using Worksite.Game.Carrier;
using Worksite.Game.Settings;

namespace Worksite.Game.Tests.Settings;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// Ids are matched with KeyController's field names, so they have to be spelt as they are
    /// there, "headlinghts" included.
    /// </summary>
    private static KeyBinding B(string id) => KeyBindingTable.Find(id);

    /// <summary>
    /// Without a store the bindings start from an empty one, and so from the defaults; pass the
    /// same store twice to carry choices from one run to the next.
    /// </summary>
    private static KeyBindings Fresh(MemorySettingsStore? store = null, MemoryLog? log = null) =>
        new(store ?? new MemorySettingsStore(), log ?? new MemoryLog());

    [Fact]
    public void EveryBindingOfTheKeyRecord_IsListedOnce_WithTheDesktopKeyAsItsDefault()
    {
        var desktop = new KeyController().UseDesktopKeys();
        var fields = typeof(KeyController).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(Key)).ToList();
        // A floor on the count, because the loop below would pass without checking anything if
        // reflection found no fields.
        Assert.True(fields.Count >= 49, $"{fields.Count} bindings");
        foreach (var f in fields)
            Assert.Equal((Key)f.GetValue(desktop)!, Assert.Single(KeyBindingTable.All, b => b.Id == f.Name).Default);
        // The loop looks only at ids that match a field; this also catches a doubled id among rows
        // that match none.
        Assert.Equal(KeyBindingTable.All.Count, KeyBindingTable.All.Select(b => b.Id).Distinct().Count());
    }

    [Fact]
    public void TheDefaultKeys_ClashNowhere_AndChordsNameTheirGroupKey()
    {
        var keys = Fresh();
        Assert.All(KeyBindingTable.All, b => Assert.Empty(keys.ConflictsOf(b)));
        // The text is the group's key and then the binding's own: arrow_AB is on Left Shift and
        // arrowForward_A on T.
        Assert.Equal("Left Shift + T", keys.Describe(B(nameof(KeyController.arrowForward_A))));
        Assert.Equal("Left Ctrl + J", keys.Describe(B(nameof(KeyController.hookDown_B))));
        Assert.Equal("2 + Y", keys.Describe(B(nameof(KeyController.supportsFR_A))));
        Assert.Equal("7 + B", keys.Describe(B(nameof(KeyController.supportsLiftBL_B))));
        Assert.Equal("V", keys.Describe(B(nameof(KeyController.cameraCraneA_B)))); // a plain key despite its name
        // Each chord's group is a group key of its own page.
        Assert.All(KeyBindingTable.All.Where(b => b.GroupId is not null), b => Assert.True(B(b.GroupId!) is { IsGroup: true } g && g.Page == b.Page, b.Id));
    }

    /// <summary>
    /// A clash needs a shared machine and one press that sets off both bindings. In the last case
    /// hook_AB moves to Left Shift and hookUp_A to T, so both chords become Left Shift + T and
    /// clash; with only hook_AB moved, the action keys still differ and they do not.
    /// </summary>
    [Theory]
    // Two plain keys of one machine.
    [InlineData(new[] { "beepSound=L" }, "beepSound", "headlinghts", true)]
    // The drive keys work on every machine, the pick-up's brake only on the pick-up.
    [InlineData(new[] { "driveForward=H" }, "driveForward", "beepSound", true)]
    [InlineData(new[] { "pickupBrake=H" }, "pickupBrake", "beepSound", false)]
    // The truck's bed and the crane's boom share R and F by default: never on one machine.
    [InlineData(new string[0], "uPTruckLift", "arrowUp", false)]
    // Chords under different group keys may share their action key; under one group they clash.
    [InlineData(new string[0], "supportsFL_A", "supportsFR_A", false)]
    [InlineData(new[] { "supportsFR_AB=Alpha1" }, "supportsFL_A", "supportsFR_A", true)]
    // A plain key that is a chord's action key or group key fires with the chord.
    [InlineData(new[] { "rotationCraneLeft=T" }, "rotationCraneLeft", "arrowForward_A", true)]
    [InlineData(new[] { "onOffCrane=LeftShift" }, "onOffCrane", "arrow_AB", true)]
    // Group keys may be shared: the action keys tell the chords apart.
    [InlineData(new[] { "hook_AB=LeftShift" }, "hook_AB", "arrow_AB", false)]
    [InlineData(new[] { "hook_AB=LeftShift" }, "hookUp_A", "arrowForward_A", false)]
    [InlineData(new[] { "hook_AB=LeftShift", "hookUp_A=T" }, "hookUp_A", "arrowForward_A", true)]
    public void Clashes_AreBindingsOnePressWouldTriggerTogether_OnAMachineTheyShare(string[] rebind, string a, string b, bool clash)
    {
        var keys = Fresh();
        foreach (var r in rebind)
        {
            var (id, key) = (r.Split('=')[0], Enum.Parse<Key>(r.Split('=')[1]));
            // Set accepts a key that causes a clash: clashes are reported by ConflictsOf, not
            // refused here.
            Assert.True(keys.Set(B(id), key));
        }
        // Asked from both sides, since a clash must show on whichever of the two bindings is
        // looked at.
        Assert.Equal(clash, keys.ConflictsOf(B(a)).Contains(B(b)));
        Assert.Equal(clash, keys.ConflictsOf(B(b)).Contains(B(a)));
    }

    [Fact]
    public void Bindings_AreStoredAtOnce_ReadBackByTheNextRun_AndAStoredKeyThatNamesNoKeyFallsBackWithALogLine()
    {
        var store = new MemorySettingsStore();
        var keys = Fresh(store);
        Assert.True(keys.Set(B("handBrake"), Key.G));
        // Read straight from the store with no save call in between, which is what shows that Set
        // writes at once.
        Assert.Equal((int)Key.G, store.GetInt(KeyBindings.StorePrefix + "handBrake"));
        Assert.False(keys.Set(B("turning"), Key.Escape));   // pause keeps its key
        Assert.Equal(Key.N, keys[B("turning")]);
        // Three stored values that must not be used: a number that names no key, a real key that
        // is not accepted for a binding, and zero. Each falls back to its own default and writes
        // one log line, hence the 3 below, while the good handBrake entry is kept.
        store.SetInt(KeyBindings.StorePrefix + "beepSound", 9999);
        store.SetInt(KeyBindings.StorePrefix + "headlinghts", (int)Key.F1);
        store.SetInt(KeyBindings.StorePrefix + "steerLeft", 0);

        var log = new MemoryLog();
        var next = Fresh(store, log);
        Assert.Equal(Key.G, next[B("handBrake")]);
        Assert.Equal(Key.H, next[B("beepSound")]);
        Assert.Equal(Key.L, next[B("headlinghts")]);
        Assert.Equal(Key.A, next[B("steerLeft")]);
        Assert.Equal(3, log.Lines.Count(l => l.StartsWith("settings: the key stored for", StringComparison.Ordinal)));
        // The line gives the name shown to the player, "Horn" for beepSound, with the stored
        // number and the key used instead.
        Assert.Contains(log.Lines, l => l.Contains("\"Horn\" (9999)") && l.EndsWith("using H", StringComparison.Ordinal));
    }

    [Fact]
    public void TheKeysReachTheRecordAndTheDriveAxes_AndAResetOfOnePageLeavesTheOthers()
    {
        var store = new MemorySettingsStore();
        var keys = Fresh(store);
        keys.Set(B("handBrake"), Key.G);
        keys.Set(B("arrow_AB"), Key.RightShift);
        keys.Set(B(KeyBindingTable.DriveForward), Key.I);
        var record = keys.ApplyTo(new KeyController());
        Assert.Equal(Key.G, record.handBrake);
        Assert.Equal(Key.RightShift, record.arrow_AB);
        // onOffCrane was never set, so the record must get its default along with the changed
        // keys.
        Assert.Equal(Key.K, record.onOffCrane);
        var input = new InputState(new NullInputDevice());
        keys.ApplyTo(input);
        // Only the first forward key changes; the arrow keys stay as the second pair and S still
        // drives back.
        Assert.Equal(new AxisKeys(Key.I, Key.UpArrow, Key.S, Key.DownArrow), input.VerticalKeys);

        // Only handBrake is on the truck page. Its stored entry is removed rather than overwritten
        // with the default, while arrow_AB and the drive key, on other pages, keep their choices.
        keys.ResetToDefaults(KeyBindingTable.TruckPage);
        Assert.Equal(Key.Space, keys[B("handBrake")]);
        Assert.False(store.HasKey(KeyBindings.StorePrefix + "handBrake"));
        Assert.Equal(Key.RightShift, keys[B("arrow_AB")]);
        Assert.Equal(Key.I, keys[B(KeyBindingTable.DriveForward)]);
    }
}
