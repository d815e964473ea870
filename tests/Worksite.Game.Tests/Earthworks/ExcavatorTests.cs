/*
 * Drives the bare excavator of ExcavatorFixture by button handlers and by keys, and checks arms,
 * treads, turret and door. Button handlers come in pairs, one that starts a motion and one that
 * stops it, and a test runs the game clock between them. Keys act according to InDriveMode: treads
 * while it is true, arms while it is false. The expected values follow from the fixture's clip
 * lengths and pivot spacing, so changing those means working these out again.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Rendering;
using Worksite.Game.Earthworks.Excavator;

namespace Worksite.Game.Tests.Earthworks;

public sealed class ExcavatorTests
{
    private const string BoomSpeed = ExcavatorScript.BigArmSpeed, StickSpeed = ExcavatorScript.SmallArmSpeed;

    [Fact]
    public void Start_RaisesTheBoomFastToItsTop_WhereItsEndEventStopsIt()
    {
        var f = new ExcavatorFixture();
        Assert.Equal(10f, f.Float(BoomSpeed));
        f.Settle();
        // Exact equality is right here, because the clip is stopped at its end and not merely near
        // it.
        Assert.Equal(1f, f.Time(0));
        Assert.Equal(2, f.Int(ExcavatorScript.BigArmPosition));
        Assert.Equal(0f, f.Float(BoomSpeed));
    }

    [Fact]
    public void BoomButtons_MoveAtHalfSpeed_StopOnRelease_AndRefuseToDrivePastTheEnd()
    {
        var f = new ExcavatorFixture();
        f.Settle();
        f.Excavator.anakolindirac();
        f.Game.RunSeconds(1.0);   // half speed: a quarter of the 2 s clip
        Assert.InRange(f.Time(0), 0.72f, 0.78f);
        // Leaving the top changes the position from 2 to 1, which is what allows the boom to be
        // raised again below.
        Assert.Equal(1, f.Int(ExcavatorScript.BigArmPosition));
        f.Excavator.anakolindirdur();
        f.Game.RunSeconds(0.5);
        // The same range as before the release: another half second at that speed would have taken
        // the boom to about 0.63.
        Assert.InRange(f.Time(0), 0.72f, 0.78f);

        // Held on to the top and beyond: the end event stops it there, and the held button does
        // not set it going again.
        f.Excavator.anakolkaldirac();
        f.Game.RunSeconds(3.0);
        Assert.Equal(1f, f.Time(0));
        Assert.Equal(2, f.Int(ExcavatorScript.BigArmPosition));
        Assert.Equal(0f, f.Float(BoomSpeed));
    }

    [Theory]
    [InlineData(nameof(ExcavatorScript.anakolonindirdur))]
    [InlineData(nameof(ExcavatorScript.anakolondur))]   // used to leave the stick running on to its end
    public void EitherStickLowerRelease_StopsTheStickAtOnce(string release)
    {
        var f = new ExcavatorFixture();
        f.Settle();
        // Puts the stick at its raised end directly. Play moves only the clip, so the position
        // parameter is set by hand to agree with it, as the end event would have done.
        f.Anim.Play("Stick", 1, 1f);
        f.Anim.SetInteger(ExcavatorScript.SmallArmPosition, 2);
        f.Excavator.anakolonac();
        f.Game.RunSeconds(0.5);
        // Called by name so that one theory covers both release handlers; nameof in the data keeps
        // the names in step with the class.
        typeof(ExcavatorScript).GetMethod(release)!.Invoke(f.Excavator, null);
        float stopped = f.Time(1);
        f.Game.RunSeconds(1.0);
        // Half speed for 0.5 s covers 0.25 s of the 1.5 s clip, about 0.17, so the stick stops
        // near 0.83.
        Assert.InRange(stopped, 0.8f, 0.9f);
        Assert.Equal(stopped, f.Time(1));
        Assert.Equal(0f, f.Float(StickSpeed));
    }

    [Fact]
    public void ArmMode_KeyboardLeavesAHeldButtonsMotionAlone_UntilAKeyOfThatMotionIsUsed()
    {
        var f = new ExcavatorFixture();
        f.Settle();
        f.Game.Input.PressKey(Key.Tab, f.Game.Frame + 1);
        f.Game.RunFrames(2);
        Assert.False(f.Excavator.InDriveMode);

        f.Excavator.anakolindirac();
        f.Game.RunSeconds(0.5);
        Assert.Equal(-0.5f, f.Float(BoomSpeed));   // not overwritten with 0 by the idle keys
        Assert.True(f.Time(0) < 0.95f);

        f.Excavator.anakolindirdur();
        f.Game.Input.Hold(Key.W);
        // The boom went down to about 0.875 under the button, and 0.2 s at full speed brings it to
        // about 0.975. Holding the key much longer would reach the top, where the speed drops to
        // 0.
        f.Game.RunSeconds(0.2);
        Assert.Equal(1f, f.Float(BoomSpeed));
        f.Game.Input.Release(Key.W);
        f.Game.RunFrames(1);
        Assert.Equal(0f, f.Float(BoomSpeed));   // the key's release stops it
    }

    [Theory]
    [InlineData(new[] { Key.W }, 1f)]
    [InlineData(new[] { Key.S }, -1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f)]
    public void ArmMode_BoomKeys(Key[] keys, float speed)
    {
        var f = new ExcavatorFixture();
        f.Settle();
        f.Excavator.InDriveMode = false;
        // After Settle the position is 2, where W is refused; setting 1 lets both directions
        // count, and W with S then cancels out to 0.
        f.Anim.SetInteger(ExcavatorScript.BigArmPosition, 1);
        foreach (var k in keys) f.Game.Input.Hold(k);
        f.Game.RunFrames(1);
        Assert.Equal(speed, f.Float(BoomSpeed));
    }

    [Fact]
    public void ArmMode_AKeyHeldAtItsLimit_WritesZero_NotAReverseMotion()
    {
        var f = new ExcavatorFixture();
        f.Settle();   // the boom is at its top: position 2
        f.Excavator.InDriveMode = false;
        f.Game.Input.Hold(Key.W);
        // Held for many frames, since a wrong value written at the limit could set the boom moving
        // only after the first one.
        f.Game.RunSeconds(0.5);
        Assert.Equal(0f, f.Float(BoomSpeed));
        Assert.Equal(1f, f.Time(0));
    }

    [Fact]
    public void ArmMode_StickKeys_LogOnceWhenTheStickStartsMoving_NotEveryFrame()
    {
        var f = new ExcavatorFixture();
        f.Settle();
        f.Excavator.InDriveMode = false;
        f.Game.Input.Hold(Key.DownArrow);
        f.Game.RunSeconds(0.5);
        // The first key is let go before the other is held, so each direction starts from rest and
        // should log its own single line.
        f.Game.Input.Release(Key.DownArrow);
        f.Game.RunFrames(2);
        f.Game.Input.Hold(Key.UpArrow);
        f.Game.RunSeconds(0.3);
        Assert.Equal(1, f.Game.Log.Count("indirildi"));
        Assert.Equal(1, f.Game.Log.Count("kaldırıldı"));
    }

    [Fact]
    public void ForwardButton_AndQPlusE_DriveStraightAhead_AtTheTreadRate()
    {
        var f = new ExcavatorFixture();
        var start = f.Machine.Position;
        f.Excavator.ileriac();
        f.Game.RunSeconds(1.0);
        f.Excavator.ileridur();
        // Each turn moves the centre by 0.524 rad/s x 1.5 m = 0.785 m/s, and the two together make
        // 1.57 m in the second.
        var byButton = f.Machine.Position - start;
        // Two opposite 30°/s turns about pivots 3 m apart: about 1.5 m a second, straight on.
        Assert.InRange(byButton.Length(), 1.4f, 1.7f);
        Assert.True(Vector3.Dot(Vector3.Normalize(byButton), f.Machine.Forward) > 0.99f);

        var before = f.Machine.Position;
        // Each of these keys drives one tread, so both are needed to go straight, and the distance
        // must match the button's to one decimal.
        f.Game.Input.Hold(Key.Q);
        f.Game.Input.Hold(Key.E);
        f.Game.RunSeconds(1.0);
        Assert.Equal(byButton.Length(), (f.Machine.Position - before).Length(), 1);
    }

    [Fact]
    public void DriveMode_QWithA_CancelsTheRightTread_AndTheTurnButtonsPivotAboutTheRightTread()
    {
        var f = new ExcavatorFixture();
        f.Game.Input.Hold(Key.Q);
        f.Game.Input.Hold(Key.A);
        var start = f.Machine.Position;
        f.Game.RunSeconds(0.5);
        // Compared exactly: the opposing keys have to cancel fully, as even a small remainder
        // would creep over time.
        Assert.Equal(start, f.Machine.Position);
        f.Game.Input.Release(Key.Q);
        f.Game.Input.Release(Key.A);

        // Recorded before the turn, because a pivot about the right tread means that this point
        // stays put while the rest of the machine swings round it.
        var pivot = f.Excavator.rightTread!.Transform.Position;
        f.Excavator.sagileriac();
        f.Game.RunSeconds(3.0);
        f.Excavator.sagileridur();
        Assert.Equal(0f, Vector3.Distance(pivot, f.Excavator.rightTread.Transform.Position), 3);
        // Forward is -Z at rest, so both components are negated to make that heading 0. Three
        // seconds at 10 degrees each then read as -30.
        float yaw = MathF.Atan2(-f.Machine.Forward.X, -f.Machine.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(-30f, yaw, 0);   // 10°/s clockwise seen from above
    }

    [Fact]
    public void TurretButtons_SwingAtAFifthOfTheClip_AndTheReleaseStopsIt()
    {
        var f = new ExcavatorFixture();
        f.Excavator.gobeksolacac();
        f.Game.RunSeconds(3.0);
        f.Excavator.gobeksoldurac();
        // The extra second after the release matters: a turret still turning would have reached 8
        // degrees, not 6.
        f.Game.RunSeconds(1.0);
        // 0.2 × (360° / 36 s) = 2°/s for 3 s
        Assert.InRange(f.Time(3) * 360f, 5.8f, 6.2f);
    }

    [Fact]
    public void FAndTab_InOneFrame_BothTakeEffect_AndTheDoorSwingsOpen()
    {
        var f = new ExcavatorFixture();
        // Both keys are set for the same coming frame, so handling one must not cut off the check
        // for the other.
        f.Game.Input.PressKey(Key.F, f.Game.Frame + 1).PressKey(Key.Tab, f.Game.Frame + 1);
        f.Game.RunFrames(2);
        Assert.True(f.Excavator.IsDoorOpen);
        Assert.False(f.Excavator.InDriveMode);
        // The door clip lasts 1 s, so 1.2 s is enough for it to play to its end at x = 1.
        f.Game.RunSeconds(1.2);
        Assert.Equal(1f, f.Door.LocalPosition.X, 3);
    }

    [Fact]
    public void Treads_ScrollOnTheirOwnMaterialCopies_ByTheClock()
    {
        var f = new ExcavatorFixture();
        f.Excavator.ileriac();
        f.Game.RunSeconds(0.5);
        var left = f.Excavator.TreadsL!.GetComponent<MeshRenderer>()!.Material!;
        Assert.NotSame(f.TreadMaterial, left);
        Assert.Equal(Vector2.Zero, f.TreadMaterial.MainTextureOffset);
        // The offset comes from the total game time, not from the moment the button was pressed:
        // half a texture length a second, wrapped at 1, so a clock at 3 s gives 0.5.
        float expected = (float)(f.Game.Time * 0.5 % 1.0);
        Assert.Equal(new Vector2(0f, expected), left.MainTextureOffset);

        f.Excavator.ileridur();
        f.Excavator.geriac();
        f.Game.RunFrames(1);
        // Driving backwards turns the sign of both offsets, so neither tread may still show a
        // forward scroll after one frame.
        Assert.True(f.Excavator.TreadOffsets.Left <= 0f && f.Excavator.TreadOffsets.Right <= 0f);
    }
}
