using Worksite.Engine.Input;
using Worksite.Game.Carrier;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Carrier;

public sealed class KeyBindingTests
{
    [Fact]
    public void ANewRecord_HoldsNoKey_SoNothingTriggers_WhileTheOtherBindingsWork()
    {
        var fresh = new KeyController();
        foreach (var field in typeof(KeyController).GetFields())
            Assert.Equal(Key.None, (Key)field.GetValue(fresh)!);
        Assert.Equal(49, typeof(KeyController).GetFields().Length);

        var f = new DriveFixture<CarControllerTruck>(d => { d.maxWheelCol = 0f; d.minWheelCol = -0.2f; d.speedWheelCol = 0.1f; });
        f.Game.RunSeconds(1);
        f.Keys.beepSound = Key.None;   // the horn unbound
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
        f.Keys.beepSound = Key.R;
        int shots = f.Game.Runtime.Audio.OneShotCount;
        f.Game.Input.Hold(Key.R);
        f.Game.RunFrames(2);
        Assert.Equal(shots + 1, f.Game.Runtime.Audio.OneShotCount);
        Assert.True(f.Drive.maxminWheel < 0f);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]    // the action key alone
    [InlineData(false, true, false)]    // the group key alone
    public void AChord_CountsOnlyWithItsGroupKeyHeld(bool action, bool group, bool counts)
    {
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
        foreach (var field in typeof(KeyController).GetFields())
        {
            var key = (Key)field.GetValue(keys)!;
            Assert.NotEqual(Key.None, key);
            Assert.DoesNotContain(key, driving);
        }
    }
}
