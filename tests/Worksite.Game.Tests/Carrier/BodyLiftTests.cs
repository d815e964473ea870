/*
 * Checks the truck's body lift, which raises the body by moving the wheel centres down and lowers
 * it by moving them back. Truck builds a DriveFixture with a small lift range and lets it settle;
 * the tests then hold R to raise or F to lower and read the lift offset, the wheel centres and the
 * sounds. More negative offsets mean a higher body.
 */
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Game.Carrier;

namespace Worksite.Game.Tests.Carrier;

public sealed class BodyLiftTests
{
    /// <summary>
    /// One clip serves as both the motor and the stop sound, so the tests tell them apart by
    /// looping and by the one-shot count.
    /// </summary>
    private static readonly AudioClip Motor = AudioClip.FromPcm("lift", new float[44100]);

    /// <summary>
    /// The range is 0 to -0.2 at 0.1 per second, so a full lift takes 2 seconds. The extra settings
    /// run last and can override these.
    /// </summary>
    private static DriveFixture<CarControllerTruck> Truck(Action<CarControllerTruck>? more = null)
    {
        var f = new DriveFixture<CarControllerTruck>(d =>
        {
            d.maxWheelCol = 0f;
            d.minWheelCol = -0.2f;
            d.speedWheelCol = 0.1f;
            d.suspension = Motor;
            d.suspensionStop = Motor;
            more?.Invoke(d);
        });
        // Lets the vehicle settle on its springs, so that later height changes come from the lift.
        f.Game.RunSeconds(1);
        return f;
    }

    [Fact]
    public void RaiseKey_LowersEveryWheelCentre_UntilTheLastFrontOneReachesTheLowLimit_ThenLowerKeyBringsItBack()
    {
        var f = Truck();
        f.HoldFor(Key.R, 3);
        Assert.False(f.Drive.min_Bool);
        Assert.Equal(-0.2f, f.Drive.maxminWheel);
        Assert.Equal(1f, f.Drive.LiftFraction);
        // Centres may pass the limit by less than one frame's step, no more.
        foreach (var w in f.Front.Concat(f.Rear)) Assert.InRange(w.Center.Y, -0.2f - 0.1f / 60f - 1e-5f, -0.2f + 1e-5f);
        float height = f.Body.Transform.Position.Y;

        f.HoldFor(Key.F, 3);
        Assert.False(f.Drive.max_Bool);
        Assert.Equal(0f, f.Drive.maxminWheel);
        f.Game.RunSeconds(1);
        Assert.True(height - f.Body.Transform.Position.Y > 0.15f, "the body sank back with the wheels");
    }

    [Fact]
    public void SwitchingLiftKeys_MovesOneMoreStepTheOldWay_ThenReverses()
    {
        var f = Truck();
        // Half a second reaches about -0.05, far from both limits, so neither can hide the change
        // of direction.
        f.HoldFor(Key.R, 0.5);
        float before = f.Drive.maxminWheel;
        f.Game.Input.Hold(Key.F);
        f.Game.RunFrames(1);
        Assert.True(f.Drive.maxminWheel < before, "the first frame still raises");
        float turned = f.Drive.maxminWheel;
        f.Game.RunFrames(1);
        Assert.True(f.Drive.maxminWheel > turned, "then it lowers");
    }

    [Fact]
    public void WithoutAFrontWheel_TheLiftDoesNothing()
    {
        var f = Truck(d => d.WColForward = []);
        f.HoldFor(Key.R, 1);
        Assert.Equal(0f, f.Drive.maxminWheel);
        // The rear wheels stay put as well, although they are present.
        Assert.All(f.Rear, w => Assert.Equal(0f, w.Center.Y));
    }

    [Fact]
    public void LiftNotAllowed_DoesNotMove_ButItsSoundsFollowTheKeys()
    {
        var f = Truck(d => d.storUpTruck = false);
        f.Game.Input.Hold(Key.R);
        f.Game.RunFrames(2);
        Assert.True(f.Sounds.IsPlaying && f.Sounds.Loop && f.Sounds.Clip == Motor);
        Assert.Equal(0f, f.Front[0].Center.Y);
        // Taken while the motor loop is already playing, so only the stop sound can add to it.
        int shots = f.Game.Runtime.Audio.OneShotCount;
        f.Game.Input.Release(Key.R);
        f.Game.RunFrames(1);
        Assert.False(f.Sounds.IsPlaying);
        Assert.Equal(shots + 1, f.Game.Runtime.Audio.OneShotCount);   // the stop sound

        f.Game.Input.Hold(Key.F);
        f.Game.RunFrames(2);
        Assert.True(f.Sounds.IsPlaying && !f.Sounds.Loop, "lowering plays the motor once");
    }

    [Fact]
    public void BothLiftKeys_RunBothSteps_TheRaiseFirst()
    {
        var f = Truck();
        f.HoldFor(Key.R, 0.5);
        float before = f.Drive.maxminWheel;
        f.Game.Input.Hold(Key.R);
        f.Game.Input.Hold(Key.F);
        // One step is 0.1 / 60, about 0.0017, so four decimals are enough to tell two steps from
        // one.
        f.Game.RunFrames(1);
        // Raise (still raising), then lower with the flag the raise left: down, down.
        Assert.Equal(before - 2f * 0.1f / 60f, f.Drive.maxminWheel, 4);
    }
}
