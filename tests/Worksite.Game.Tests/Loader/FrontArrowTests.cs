/*
 * Checks the loader's front arm: its limits, its held buttons, key chords and joystick, the parts
 * that move with it and the pump's pitch. LoaderFixture supplies the rig, and its Hold and
 * HoldKeys cover a whole press, while some tests set an input by hand to look at the arm
 * mid-motion. The checks mainly read the angles armRot, plateRot and DetRot; raising the arm takes
 * the same number of degrees off the plate and the linkage.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Game.Loader;

namespace Worksite.Game.Tests.Loader;

public sealed class FrontArrowTests
{
    [Fact]
    public void EverySource_StepsOncePerFrame_AndTheirStepsAddUp_WithThePlateAndLinkageTurningAgainstTheArm()
    {
        var f = new LoaderFixture();
        f.Front.indirbuton();
        f.PushStick(new Vector2(150f, 0f));   // full right: the plate the same way as the button
        f.Game.RunFrames(2);
        f.Front.indirbutondur();
        f.PushStick(null);
        // A frame with both sources let go must add nothing to the sum below.
        f.Game.RunFrames(1);
        Assert.Equal(4 * LoaderFixture.PlateSpeed * f.Dt, f.Front.plateRot.X, 3);   // two frames, two sources

        f.Front.butononkovakaldir();   // "bucket" names, the arm's motion
        f.Game.RunSeconds(1);
        f.Front.butononkovakaldirdur();
        f.Game.RunFrames(1);
        float arm = f.Front.armRot.X;
        Assert.Equal(LoaderFixture.ArmSpeed, arm, 1);
        // The plate keeps the 4 steps it was given and loses the arm's rise, while the linkage,
        // which began at 0, has only the loss.
        Assert.Equal(4 * LoaderFixture.PlateSpeed * f.Dt - arm, f.Front.plateRot.X, 3);
        Assert.Equal(-arm, f.Front.DetRot.X, 3);
        // Euler angles can read back as 0 to 360, so they are signed before being compared with
        // the field.
        Assert.Equal(arm, EulerMath.Signed(f.Arm.LocalEulerAngles).X, 2);
    }

    [Fact]
    public void AStepPastALimit_StopsExactlyOnIt_AndAPlatePushedOutByTheArm_CanComeBack()
    {
        var f = new LoaderFixture();
        // At about 10° a second, 7 s would carry the arm to 70; it stops at 50. The plate is
        // carried along past its own limit.
        f.Hold(f.Front.butononkovakaldir, f.Front.butononkovakaldirdur, 7);
        Assert.Equal(50f, f.Front.armRot.X);
        Assert.Equal(-50f, f.Front.plateRot.X);   // below its −40 limit: the arm pushed it there

        f.Hold(f.Front.kaldirbuton, f.Front.kaldirbutondur, 0.5);
        Assert.Equal(-50f, f.Front.plateRot.X);   // further out is refused
        // Only steps outward are refused: the plate is neither pulled back to −40 nor stuck at
        // −50, and it moves inward from where it stands.
        f.Hold(f.Front.indirbuton, f.Front.indirbutondur, 0.25);
        Assert.True(f.Front.plateRot.X > -46f, "the way back into the range is open");
        f.Hold(f.Front.indirbuton, f.Front.indirbutondur, 10);
        Assert.Equal(40f, f.Front.plateRot.X);

        f.Hold(f.Front.butononkovaindir, f.Front.butononkovaindirdur, 10);
        Assert.Equal(-10f, f.Front.armRot.X);
    }

    [Fact]
    public void Chords_NeedTheirGroupKey_TheFirstDirectionThatCanMoveWins_AndThePitchFallsBackOnceNothingMoves()
    {
        var f = new LoaderFixture();
        f.HoldKeys(30, Key.Q);
        Assert.Equal(0f, f.Front.armRot.X);
        f.HoldKeys(30, Key.Z, Key.Q, Key.A);
        Assert.Equal(5f, f.Front.armRot.X, 2);   // up wins over down
        // Held by hand, since the working pitch has to be read while the arm is moving.
        f.Game.Input.Hold(Key.Z);
        f.Game.Input.Hold(Key.A);
        f.Game.RunFrames(1);
        Assert.Equal(FrontArrow.WorkingPitch, f.FrontPump.Pitch);
        f.Game.Input.Release(Key.A);   // the group key still held: nothing moves
        f.Game.RunFrames(1);
        Assert.Equal(1f, f.FrontPump.Pitch);

        f.Front.kaldirbuton();
        f.Game.RunFrames(1);
        Assert.Equal(FrontArrow.WorkingPitch, f.FrontPump.Pitch);
        f.Front.kaldirbutondur();
        f.Game.RunFrames(1);
        Assert.Equal(1f, f.FrontPump.Pitch);   // a button's motion leaves no working pitch behind

        f.Hold(f.Front.butononkovakaldir, f.Front.butononkovakaldirdur, 7);
        // The arm is at 50, where Q has no room, so the one frame goes to A: 50 less a single
        // step.
        f.HoldKeys(1, Key.Z, Key.Q, Key.A);   // at the top: up cannot move, so down runs
        Assert.Equal(50f - LoaderFixture.ArmSpeed * f.Dt, f.Front.armRot.X, 3);
    }

    [Fact]
    public void TheJoystick_SidewaysTiltsThePlate_UpAndDownMovesTheArm_InsideItsDeadZoneNothing()
    {
        var f = new LoaderFixture();
        f.PushStick(new Vector2(0f, -150f));   // pulled back: the arm rises
        f.Game.RunSeconds(1);
        Assert.InRange(f.Front.armRot.X, 9f, 10.5f);
        f.PushStick(new Vector2(-150f, 0f));
        float plate = f.Front.plateRot.X;
        f.Game.RunSeconds(0.5);
        Assert.True(f.Front.plateRot.X < plate - 8f, "full left tips the plate");
        f.PushStick(new Vector2(14f, 14f));   // under a tenth of the travel each way
        float arm = f.Front.armRot.X;
        plate = f.Front.plateRot.X;
        f.Game.RunSeconds(0.5);
        Assert.Equal((arm, plate), (f.Front.armRot.X, f.Front.plateRot.X));
    }

    [Fact]
    public void ALinkageAuthoredBelowItsRest_ReadsBackSigned_AndTheRamHalvesFaceEachOther()
    {
        // The callback turns the linkage before the arm reads it. Unsigned, −20 would come back as
        // 340; signed, a second of rise takes it to about −30.
        var f = new LoaderFixture(l => l.Det.LocalEulerAngles = new Vector3(-20f, 0f, 0f));
        Assert.Equal(-20f, f.Front.DetRot.X, 3);
        f.Hold(f.Front.butononkovakaldir, f.Front.butononkovakaldirdur, 1);
        Assert.Equal(-30f, f.Front.DetRot.X, 1);
        var along = Vector3.Normalize(f.RamB.Position - f.RamA.Position);
        // A dot product above 0.9999 allows less than 1° between the two directions.
        Assert.True(Vector3.Dot(f.RamA.Forward, along) > 0.9999f);
        Assert.True(Vector3.Dot(f.RamB.Forward, -along) > 0.9999f);
    }

    [Fact]
    public void WithoutItsSound_OrARamHalf_TheArmStillWorks()
    {
        var f = new LoaderFixture();
        f.Front.Pis2T = null;
        f.Front.audioF = null;
        var before = f.RamA.Rotation;
        f.Hold(f.Front.butononkovakaldir, f.Front.butononkovakaldirdur, 1);
        Assert.Equal(LoaderFixture.ArmSpeed, f.Front.armRot.X, 1);
        // With one half gone there is no line to aim along, so the other keeps its rotation.
        Assert.Equal(before, f.RamA.Rotation);
    }
}
