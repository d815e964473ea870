/*
 * Checks the hanging hook as a physical body: a pendulum on a rope whose permitted length is the
 * crane's limitHook. Most scenarios set the crane with Pose, given as boom angle, telescope
 * extension and rope length, let the simulation settle, and then watch frame by frame for the
 * worst value seen. HangingLoad prepares a hook with or without a crate for two of the tests. A
 * load of 0 means the bare hook.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Game.Crane;

namespace Worksite.Game.Tests.Crane;

public sealed class CraneRopePhysicsTests
{
    /// <summary>
    /// The poses are visited in this order on one crane, so each starts with the motion left by the
    /// one before. The last step, from (75, 0) to (0, 1), changes angle and extension together.
    /// </summary>
    private static (float Angle, float Extension)[] Poses => [(0f, 0f), (40f, 0f), (40f, 1f), (75f, 1f), (75f, 0f), (0f, 1f)];

    private static CraneFixture HangingLoad(float load, float rope)
    {
        var f = new CraneFixture();
        // The crate is attached on a short 1 m rope, where the hook settles quickly; the requested
        // length is set afterwards, with the load already on.
        f.Pose(0f, 0f, 1f);
        f.Game.RunSeconds(2);
        if (load > 0f)
        {
            // The crate goes 0.85 m below wherever the hook came to rest, so the position has to
            // be read after the settling time.
            var crate = f.AddCargo(f.Hook.Transform.Position - new Vector3(0f, 0.85f, 0f), load);
            f.ReachWithHook(crate);
            crate.bagla();
            Assert.True(crate.IsAttached);
        }
        f.Pose(0f, 0f, rope);
        return f;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 24f)]
    [InlineData(2000f, 1f)]
    [InlineData(2000f, 12f)]
    [InlineData(2000f, 24f)]
    public void EveryPose_KeepsTheHookFinite_UnderTheTip_AndWithinItsRope(float load, float rope)
    {
        var f = HangingLoad(load, rope);
        foreach (var (angle, extension) in Poses)
        {
            f.Pose(angle, extension, rope);
            // At 60 frames a second this is 3 s per pose. The checks run on each frame because a
            // brief spike would be gone by the end.
            for (int i = 0; i < 180; i++)
            {
                f.Game.RunFrames(1);
                var tip = f.TipPosition;
                var anchor = f.HookAnchor;
                string where = $"pose {angle}°/{extension}, rope {rope} m, load {load} kg, frame {i}: tip {tip}, hook {anchor}";
                Assert.True(float.IsFinite(anchor.X) && float.IsFinite(anchor.Y) && float.IsFinite(anchor.Z), where);
                Assert.True(anchor.Y < tip.Y, $"hangs below the tip at {where}");
                // The length is compared with the crane's current limitHook plus 3 cm of give.
                Assert.True(f.RopeLength <= f.Crane.limitHook + 0.03f, $"rope {f.RopeLength} m against {f.Crane.limitHook} m at {where}");
                float side = new Vector2(anchor.X - tip.X, anchor.Z - tip.Z).Length();
                // The sideways allowance grows with the rope: 1 m at a 1 m rope, 12.5 m at 24 m.
                Assert.True(side <= 0.5f * f.Crane.limitHook + 0.5f, $"swings {side} m off the tip at {where}");
            }
        }
    }

    [Fact]
    public void RatedLoad_AtFullExtensionAndFullPayOut_StretchesTheRopeUnderACentimetre_AndRestsStill()
    {
        var f = new CraneFixture();
        f.Pose(40f, 1f, 1f);
        f.Game.RunSeconds(20);   // the swing from the moves dies out
        var crate = f.AddCargo(f.Hook.Transform.Position - new Vector3(0f, 0.85f, 0f), 2000f);
        f.ReachWithHook(crate);
        crate.bagla();
        f.Pose(40f, 1f, f.Crane.maxLimitHook);   // straight down: no swing
        f.Game.RunSeconds(10);
        // Starting at zero means a slack rope, which gives a negative difference, counts as no
        // stretch.
        float worstStretch = 0f, worstKick = 0f;
        var before = f.Hook.Velocity;
        for (int i = 0; i < 120; i++)
        {
            f.Game.RunFrames(1);
            worstStretch = MathF.Max(worstStretch, f.RopeLength - f.Crane.limitHook);
            // A slow pendulum changes its speed smoothly; jitter shows as kicks from one frame to the next.
            worstKick = MathF.Max(worstKick, (f.Hook.Velocity - before).Length());
            before = f.Hook.Velocity;
        }
        Assert.True(worstStretch < 0.01f, $"the rope stretches {worstStretch * 1000f:F1} mm under 2 t");
        // At 60 frames a second, 5 mm/s per frame corresponds to an acceleration of 0.3 m/s².
        Assert.True(worstKick < 0.005f, $"the resting hook is kicked by {worstKick * 1000f:F1} mm/s in one frame");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2000f)]
    public void ASwing_DiesOutGradually_NeitherAtOnceNorNever(float load)
    {
        var f = HangingLoad(load, 10f);
        f.Game.RunSeconds(2);
        float total = CraneFixture.HookMass + load;
        // The impulse acts on the hook alone, so it is sized by hook and load together; sized by
        // the hook's mass, it would hardly move a 2 t load.
        f.Hook.AddImpulse(new Vector3(total * 1.5f, 0f, 0f));   // the whole hanging mass at 1.5 m/s
        // Measuring advances the simulation, so successive calls look at successive windows of
        // time. Only X is compared because the push is along X.
        float Amplitude(double seconds)
        {
            float a = 0f;
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                f.Game.RunFrames(1);
                a = MathF.Max(a, MathF.Abs(f.HookAnchor.X - f.TipPosition.X));
            }
            return a;
        }
        float first = Amplitude(7);   // one full swing of a 10 m pendulum takes about 6.5 s
        // The result is dropped on purpose: this call lets 7 s pass between the two windows that
        // are compared.
        Amplitude(7);
        float later = Amplitude(7);
        float kept = later / first;
        // Without damping, 1.5 m/s on a 10 m pendulum would swing out about 1.5 m, so 0.5 m
        // confirms that the push took effect.
        Assert.True(first > 0.5f, $"the push swings the hook out {first} m");
        Assert.True(kept > 0.2f && kept < 0.85f, $"after two swings {kept:P0} of {first} m is left");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2000f)]
    public void ACranePutElsewhereAtOnce_TakesItsHookAndLoadAlong_InsteadOfFlingingThem(float load)
    {
        var f = new CraneFixture();
        f.Pose(40f, 0f, 6f);
        f.Game.RunSeconds(3);
        Props? crate = null;
        if (load > 0f)
        {
            crate = f.AddCargo(f.Hook.Transform.Position - new Vector3(0f, 0.85f, 0f), load);
            f.ReachWithHook(crate);
            crate.bagla();
            f.Game.RunSeconds(3);
        }
        // The offset is taken before the move, since it is what must be the same afterwards.
        var hookUnderTip = f.Hook.Transform.Position - f.TipPosition;
        // The move has to be made at the topmost parent so that the whole machine goes along and
        // not the crane alone.
        var carrier = f.Crane.Transform.Parent ?? f.Crane.Transform;
        while (carrier.Parent is not null) carrier = carrier.Parent;
        // This is a jump of about 47 m between two frames. Treated as ordinary motion it would
        // mean a speed of some 2800 m/s, which the rope would pass on to the hook.
        carrier.Position += new Vector3(40f, 0f, -25f);   // as when a machine is put back at its start

        float fastest = 0f;
        for (int i = 0; i < 120; i++)
        {
            f.Game.RunFrames(1);
            fastest = MathF.Max(fastest, f.Hook.Velocity.Length());
            if (crate?.GetComponent<RigidBody>() is { } body) fastest = MathF.Max(fastest, body.Velocity.Length());
        }
        Assert.True(fastest < 2f, $"the hook or its load was flung at {fastest:F0} m/s");
        Assert.True(Vector3.Distance(f.Hook.Transform.Position - f.TipPosition, hookUnderTip) < 0.5f, "the hook hangs under the tip where it did");
        if (crate is not null) Assert.True(crate.IsAttached && Vector3.Distance(crate.Transform.Position, f.Hook.Transform.Position) < 1.5f, "the load came along on the hook");
    }
}
