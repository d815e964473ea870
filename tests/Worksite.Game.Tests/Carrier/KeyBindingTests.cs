/*
 * Checks how KeyController's bindings, held as public fields of type Key, turn held keys into
 * actions. Some tests look at the record itself through reflection, others hold keys on a full
 * DriveFixture vehicle and watch the horn's one-shot count and the lift offset, and the chord test
 * calls KeyTest directly.
 */
using Worksite.Engine.Input;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Carrier;

public sealed class KeyBindingTests
{
    /// <summary>The record's bindings in their order: 23 named ones, the 24 outrigger keys by corner, the two trailer keys.</summary>
    private static readonly string[] Bindings =
    [
        "cameraOnMouse", "cameraCraneA_B", "beepSound", "handBrake", "headlinghts", "turning", "uPTruckLift", "downTruckLift",
        "rotationCraneLeft", "rotationCraneRight", "arrowUp", "arrowDown", "arrowForward_A", "arrowBack_B", "arrow_AB",
        "hookUp_A", "hookDown_B", "hook_AB", "onOffHook", "cargoCapture", "rotationHookLeft", "rotationHookRight", "onOffCrane",
        .. new[] { "supports", "supportsLift" }.SelectMany(block => new[] { "FL", "FR", "BL", "BR" }
            .SelectMany(corner => new[] { "_A", "_B", "_AB" }.Select(k => block + corner + k))),
        "joinTrailer", "openTrailer",
    ];

    [Fact]
    public void ANewRecord_HoldsNoKeyInAnyBinding_SoNothingTriggers_WhileTheOtherBindingsWork()
    {
        var fresh = new KeyController();
        Assert.Equal(49, Bindings.Length);
        // The names are looked up by reflection, so renaming a field in KeyController fails here
        // at run time and not at compile time.
        foreach (var name in Bindings)
            Assert.Equal(Key.None, (Key)typeof(KeyController).GetField(name)!.GetValue(fresh)!);

        var f = new DriveFixture<CarControllerTruck>(d => { d.maxWheelCol = 0f; d.minWheelCol = -0.2f; d.speedWheelCol = 0.1f; });
        f.Game.RunSeconds(1);
        f.Keys.beepSound = Key.None;   // the horn unbound
        // The lift gets no sound clips in this setup, so a rise in this count would point to the
        // horn.
        int shots = f.Game.Runtime.Audio.OneShotCount;
        f.Game.Input.Hold(Key.H);
        f.Game.Input.Hold(Key.R);
        f.Game.RunFrames(10);
        Assert.Equal(shots, f.Game.Runtime.Audio.OneShotCount);
        Assert.True(f.Drive.maxminWheel < 0f, "the lift still works");
    }

    [Fact]
    public void OneKeyBoundToTwoActions_TriggersBoth()
    {
        var f = new DriveFixture<CarControllerTruck>(d => { d.maxWheelCol = 0f; d.minWheelCol = -0.2f; d.speedWheelCol = 0.1f; });
        f.Game.RunSeconds(1);
        // R already raises the lift in this key map, so now it has two actions.
        f.Keys.beepSound = Key.R;
        int shots = f.Game.Runtime.Audio.OneShotCount;
        f.Game.Input.Hold(Key.R);
        f.Game.RunFrames(2);
        // Two frames with the key held still give one horn sound.
        Assert.Equal(shots + 1, f.Game.Runtime.Audio.OneShotCount);
        Assert.True(f.Drive.maxminWheel < 0f);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]    // the action key alone
    [InlineData(false, true, false)]    // the group key alone
    public void AChord_CountsOnlyWithItsGroupKeyHeld(bool action, bool group, bool counts)
    {
        // An empty scene is enough, since the chord check takes only the input and the two keys.
        var game = GameHarness.ForScene(_ => { });
        if (action) game.Input.Hold(Key.T);
        if (group) game.Input.Hold(Key.LeftShift);
        game.RunFrames(1);
        Assert.Equal(counts, KeyTest.Chord(game.Runtime.Input, Key.T, Key.LeftShift));
        Assert.False(KeyTest.Chord(game.Runtime.Input, Key.T, Key.None), "an unbound group key never completes a chord");
    }

    [Fact]
    public void TheDesktopMap_LeavesTheDrivingKeysToTheAxes()
    {
        var keys = new KeyController().UseDesktopKeys();
        Key[] driving = [Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];
        // GetFields returns the public fields, and each value is cast to Key, so adding a public
        // field of another type would break this loop. A new binding is covered without changing
        // the test, but it needs a desktop key.
        foreach (var field in typeof(KeyController).GetFields())
        {
            var key = (Key)field.GetValue(keys)!;
            Assert.NotEqual(Key.None, key);
            // One key can trigger two actions, so a binding on a driving key would fire whenever
            // the vehicle is driven.
            Assert.DoesNotContain(key, driving);
        }
    }
}
