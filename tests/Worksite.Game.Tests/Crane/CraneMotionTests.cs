/*
 * Drives a crane built by CraneFixture through its button methods, keys and gamepad axes, then
 * checks the boom, turret, telescope, outriggers, ram halves and dashboard counters. Button
 * motions come as a pair, one method starting the motion and another stopping it, and the
 * fixture's Hold takes both with a number of seconds. Keys and pad answer once the superstructure
 * is on and the hook released, so tests that need them call StartWorkingByKey first. Expected
 * values follow from rate times simulated time, with holds longer than the travel used to reach
 * the end stops.
 */
using System.Numerics;
using Worksite.Engine.Physics;

namespace Worksite.Game.Tests.Crane;

public sealed class CraneMotionTests
{
    [Fact]
    public void Buttons_MoveEverything_EvenWithTheSuperstructureOff_WhileKeysNeedItOnAndTheHookReleased()
    {
        var f = new CraneFixture();
        var k = f.Keys;
        // The superstructure is still off here, so a full second of held keys has to leave the
        // boom and turret exactly where they began.
        f.HoldKeys(1, k.rotationCraneLeft, k.arrowDown);
        Assert.Equal(0f, f.Crane.BoomAngle);
        Assert.Equal(Quaternion.Identity, f.Turret.LocalRotation);

        // The same crane, still switched off, now moves through its button methods, which shows
        // that the guard belongs to the keys and not to the motion itself.
        f.Hold(f.Crane.kabinsagac, f.Crane.kabinsagacdur, 1);
        f.Hold(f.Crane.koluindir, f.Crane.kolindirdur, 1);
        Assert.True(f.Crane.BoomAngle > 5f, "the button luffs the boom up");
        Assert.NotEqual(Quaternion.Identity, f.Turret.LocalRotation);

        f.Switch.StartCrane();
        f.Tap(k.onOffCrane);
        // Switching on is one condition and releasing the hook the other. The angle is kept so the
        // next hold can prove that the first condition alone is not enough.
        float before = f.Crane.BoomAngle;
        f.HoldKeys(1, k.arrowDown);
        Assert.Equal(before, f.Crane.BoomAngle);   // the hook is still stowed
        f.Tap(k.onOffHook);
        f.HoldKeys(1, k.arrowDown);
        Assert.True(f.Crane.BoomAngle < before - 5f, "with the hook released the boom keys work");
        f.HoldKeys(1, k.arrowUp);
        Assert.True(f.Crane.BoomAngle > 5f, "the up key raises the boom");
    }

    [Fact]
    public void KeyPairs_TheFirstKeyWins_AndChordsNeedTheirGroupKey()
    {
        var f = new CraneFixture();
        f.StartWorkingByKey();
        var k = f.Keys;
        var start = f.Turret.Rotation;
        f.HoldKeys(1, k.rotationCraneLeft, k.rotationCraneRight);
        // The turn is 12° at this rate, so plain subtraction works as long as the heading does not
        // cross ±180°. If the right key won the result would be about -12, and if the two
        // cancelled it would be 0.
        float yaw = Yaw(f.Turret.Rotation) - Yaw(start);
        Assert.InRange(yaw, 11f, 13f);   // only the left key's positive turn, 12°/s

        // arrowBack_B without its group key arrow_AB does nothing. With the group key it is the
        // extending key, whatever its name suggests, and arrowForward_A is the shortening one.
        f.HoldKeys(1, k.arrowBack_B);
        Assert.Equal(0f, f.Crane.TelescopeExtension);
        f.HoldKeys(1, k.arrowBack_B, k.arrowForward_A, k.arrow_AB);
        Assert.Equal(0f, f.Crane.TelescopeExtension);   // shortening wins over extending
        f.HoldKeys(1, k.arrowBack_B, k.arrow_AB);
        Assert.InRange(f.Crane.TelescopeExtension, 0.2f, 0.3f);
    }

    [Fact]
    public void Boom_StaysWithinItsLimits_AndTheTelescopeSectionsStopOnTheirEnds()
    {
        var f = new CraneFixture();
        // At about 6° a second, 20 s would carry the boom to 120°, so an exact 75 proves the
        // clamp. koluindir raises the boom and kolukaldir lowers it.
        f.Hold(f.Crane.koluindir, f.Crane.kolindirdur, 20);
        Assert.Equal(75f, f.Crane.BoomAngle);
        f.Hold(f.Crane.kolukaldir, f.Crane.kolkaldirdur, 20);
        Assert.Equal(0f, f.Crane.BoomAngle);
        f.Hold(f.Crane.koluzatac, f.Crane.koluzaltdur, 10);
        // The first section is left out of the comparison; the sections after it must rest exactly
        // on their end position, with no overshoot from the surplus seconds.
        Assert.All(f.Sections.Skip(1), s => Assert.Equal(CraneFixture.Out, s.LocalPosition));
        Assert.Equal(1f, f.Crane.TelescopeExtension);
    }

    [Fact]
    public void DashboardCounters_FollowRealMotion_FrozenWhilePausedOrAtALimit_AndTheStowGateReadsTheValues()
    {
        var f = new CraneFixture();
        f.Panel.textRotation = new Engine.UI.TextLabel { Text = "authored" };   // a label's own text decides nothing
        f.StartWorkingByKey();
        Assert.True(f.Panel.OnOffHoohIndicator_Bool, "nothing has moved: the hook may be stowed");

        f.Crane.koluindir();
        f.Game.RunSeconds(1);
        int counted = f.Panel.meterArrowPos2;
        Assert.InRange(counted, 130, 145);   // 6° of 75° of travel, of 1720
        // With the clock stopped the button stays pressed. A counter driven by the button instead
        // of the motion would gain about 275 in these 2 s (12° of 75°, of 1720).
        f.Game.Runtime.Clock.TimeScale = 0f;
        f.Game.RunSeconds(2);
        Assert.Equal(counted, f.Panel.meterArrowPos2);
        f.Game.Runtime.Clock.TimeScale = 1f;
        // The boom needs about 11.5 s more to reach 75° from 6°, so the button is held against the
        // stop for the remaining time and the counter must not run past its maximum.
        f.Game.RunSeconds(20);
        f.Crane.kolindirdur();
        Assert.Equal(InfoPanelCraneMax, f.Panel.meterArrowPos2);
        Assert.False(f.Panel.OnOffHoohIndicator_Bool);

        // StartWorkingByKey left the hook hanging, so this tap asks for a stow. The gate reads the
        // boom counter, which is at its maximum, and the refusal leaves a reason in StowRefusal.
        f.Tap(f.Keys.onOffHook);
        Assert.True(f.Crane.HookHanging, "the stow is refused while the boom is up");
        Assert.NotNull(f.Crane.StowRefusal);

        f.Hold(f.Crane.kolukaldir, f.Crane.kolkaldirdur, 20);
        // The counter has to come back to exactly 0, since the stow in the next step depends on
        // it.
        Assert.Equal(0, f.Panel.meterArrowPos2);
        f.Tap(f.Keys.onOffHook);
        Assert.False(f.Crane.HookHanging, "boom home: the key stows the hook");
    }

    private const int InfoPanelCraneMax = Worksite.Game.Crane.InfoPanelCrane.BoomCounterMax;

    [Fact]
    public void Outriggers_GroupButtonsMoveAllFour_CornerKeysOnlyTheirOwn_AndTheCraneKnowsWhenItStandsOnThem()
    {
        var f = new CraneFixture();
        var racks = new Engine.Scenes.Transform[4];
        var supports = new Engine.Scenes.Transform[4];
        for (int i = 0; i < 4; i++)
        {
            racks[i] = f.Turret.SceneObject.CreateChild($"Rack {i}").Transform;
            supports[i] = f.Turret.SceneObject.CreateChild($"Support {i}").Transform;
        }
        var c = f.Crane;
        (c.rackFL, c.rackFR, c.rackBL, c.rackBR) = (racks[0], racks[1], racks[2], racks[3]);
        (c.supportFL, c.supportFR, c.supportBL, c.supportBR) = (supports[0], supports[1], supports[2], supports[3]);
        // These vectors are the end positions of the racks and supports in local space; all of the
        // transforms start at zero.
        var down = new Vector3(0f, -1f, 0f);
        (c.downRackFL, c.downRackFR, c.downRackBL, c.downRackBR) = (down, down, down, down);
        var outV = new Vector3(1.5f, 0f, 0f);
        (c.forSupportFL, c.forSupportFR, c.forSupportBL, c.forSupportBR) = (outV, outV, outV, outV);

        f.Switch.StartCrane();
        f.Tap(f.Keys.onOffCrane);
        // Q becomes the group key of the front left corner and E its motion key, so both must be
        // down together, as with the telescope chord.
        f.Keys.supportsFL_AB = Engine.Input.Key.Q;
        f.Keys.supportsFL_B = Engine.Input.Key.E;
        f.HoldKeys(1, Engine.Input.Key.Q, Engine.Input.Key.E);
        // One second lowers the rack by 0.25 m, which makes the full 1 m travel a matter of 4 s.
        Assert.Equal(-0.25f, racks[0].LocalPosition.Y, 3);
        Assert.All(racks.Skip(1), r => Assert.Equal(Vector3.Zero, r.LocalPosition));

        f.Hold(c.ayakgenisac, c.ayakgenisacdur, 4);
        // Five seconds would give 1.25 m, and the front left rack already has a 0.25 m lead, so
        // equal end positions prove that each rack stops on its own limit.
        f.Hold(c.ayaklarikapattir, c.ayaklarkapattirdur, 5);
        Assert.All(racks, r => Assert.Equal(down, r.LocalPosition));
        Assert.True(c.OutriggersSet);
        // A single second of lifting is enough to clear OutriggersSet; the racks need not be fully
        // up.
        f.Hold(c.ayaklariactir, c.ayaklaractirdur, 1);
        Assert.False(c.OutriggersSet);
    }

    [Fact]
    public void RamHalves_PointAtEachOther_AsTheBoomLuffs()
    {
        var f = new CraneFixture();
        // One half is a child of the turret and the other of the boom, so luffing changes the line
        // between them and both have to be turned again.
        var ramA = f.Turret.SceneObject.CreateChild("Ram A", new Vector3(0f, 0.2f, -1f)).Transform;
        var ramB = f.Crane.arrow0!.SceneObject.CreateChild("Ram B", new Vector3(0f, -0.2f, -3f)).Transform;
        f.Crane.pisA = ramA;
        f.Crane.pisB = ramB;
        f.Hold(f.Crane.koluindir, f.Crane.kolindirdur, 5);
        var along = Vector3.Normalize(ramB.Position - ramA.Position);
        // A dot product of 0.999 allows about 2.6° between the two directions.
        Assert.True(Vector3.Dot(ramA.Forward, along) > 0.999f);
        Assert.True(Vector3.Dot(ramB.Forward, -along) > 0.999f);
    }

    private static float Yaw(Quaternion q)
    {
        // Forward is -Z, and both signs are flipped so that a left turn counts as positive: facing
        // -X gives Atan2(1, 0), which is 90°. The result wraps at ±180°.
        var fwd = Vector3.Transform(-Vector3.UnitZ, q);
        return MathF.Atan2(-fwd.X, -fwd.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// The dead zone ends at 0.2 and the rest is stretched to the full range, so 0.6 gives (0.6 -
    /// 0.2) / 0.8 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]    // inside the dead zone
    [InlineData(0.6f, 0.5f)]  // half way past it: half the rate
    [InlineData(1f, 1f)]
    public void PadSticks_ScaleTheRate_UnderTheKeysGuard(float raw, float fraction)
    {
        var f = new CraneFixture();
        f.StartWorkingByKey();
        f.Crane.SceneObject.AddComponent(new Engine.Kits.Vehicles.GamepadAxes()
            .Add(Engine.Input.PadAxis.RightY, "boom", f.Crane.Luff)
            .Add(Engine.Input.PadAxis.RightX, "slew", f.Crane.Slew)
            .Add(Engine.Input.PadAxis.Triggers, "rope", f.Crane.Rope));
        // Paying out rope first gives the trigger something to haul in before the length reaches
        // its lower limit of zero.
        f.Hold(f.Crane.halatindirac, f.Crane.halatindiracdur, 2);
        float boom = f.Crane.BoomAngle, rope = f.Crane.limitHook, yaw = Yaw(f.Turret.Rotation);
        f.Game.Input.SetGamepad(rightStick: new Vector2(-raw, raw), rightTrigger: raw);
        f.Game.RunSeconds(1);
        // The stick is released and a frame run before measuring, so the readings cover one second
        // of deflection and the motion has ended.
        f.Game.Input.SetGamepad();
        f.Game.RunFrames(1);
        Assert.Equal(f.Crane.speedArrow0 * fraction, f.Crane.BoomAngle - boom, 0.15f);
        Assert.Equal(f.Crane.speedRotationCrane * fraction, Yaw(f.Turret.Rotation) - yaw, 0.25f);   // stick left slews left
        Assert.Equal(f.Crane.speedHoock * fraction, rope - f.Crane.limitHook, 0.05f);                 // the right trigger hauls in

        f.Crane.onOffCrane_Bool = false;   // the superstructure off (the switch refuses while the hook hangs)
        boom = f.Crane.BoomAngle;
        f.Game.Input.SetGamepad(rightStick: new Vector2(0f, 1f));
        f.Game.RunSeconds(0.5);
        Assert.Equal(boom, f.Crane.BoomAngle);   // the keys' guard holds for the pad: the crane is off
    }
}
