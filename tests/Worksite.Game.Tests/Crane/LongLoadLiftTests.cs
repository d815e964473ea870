using System.Numerics;
using Worksite.Engine.Physics;

namespace Worksite.Game.Tests.Crane;

/// <summary>
/// A long, heavy load hooked near one end and hauled off the ground while its far end still rests
/// there: the load must come up level under the hook and swing out, never whip or fly.
/// </summary>
public sealed class LongLoadLiftTests
{
    private const float BeamMass = 1800f;
    private static readonly Vector3 Beam = new(6f, 0.6f, 0.5f);

    [Theory]
    [InlineData(0f)]      // hooked over its middle
    [InlineData(2.6f)]    // hooked at one end, still inside its area
    [InlineData(-3.2f)]   // just past the other end
    public void HauledOffTheGround_HookedAnywhereInItsArea_RisesLevel_AndIsNeverFlung(float hookedAt)
    {
        var f = new CraneFixture();
        f.Pose(40f, 0f, 8f);
        f.Game.RunSeconds(4);
        var hook = f.Hook.Transform.Position;
        // The beam lies with its top just under the hook, shifted so the hook stands over the chosen point.
        var centre = new Vector3(hook.X - hookedAt, hook.Y - 0.85f - Beam.Y * 0.5f, hook.Z);
        f.AddSlab(centre - new Vector3(0f, Beam.Y * 0.5f, 0f));
        var beam = f.AddCargo(centre, Beam, BeamMass);
        var body = beam.GetComponent<RigidBody>()!;
        f.ReachWithHook(beam);
        f.Game.RunSeconds(1);
        beam.bagla();
        Assert.True(beam.IsAttached);

        float fastest = 0f;
        float startY = body.Transform.Position.Y;
        for (int i = 0; i < 150; i++)   // 2.5 s of hauling in: 5 m
        {
            f.Crane.halatkaldirac();
            f.Game.RunFrames(1);
            fastest = MathF.Max(fastest, MathF.Max(f.Hook.Velocity.Length(), body.Velocity.Length()));
        }
        f.Crane.halatkaldiracdur();
        float settled = 0f;
        for (int i = 0; i < 900; i++)
        {
            f.Game.RunFrames(1);
            float v = MathF.Max(f.Hook.Velocity.Length(), body.Velocity.Length());
            fastest = MathF.Max(fastest, v);
            if (i >= 840) settled = MathF.Max(settled, v);
        }

        // Hooked off its centre the beam swings out as it leaves the ground; it must not be flung.
        Assert.True(fastest < 10f, $"hook or beam reached {fastest:F1} m/s (the winch hauls at {f.Crane.speedHoock} m/s)");
        Assert.True(settled < 3f, $"fifteen seconds on, hook or beam still moves at {settled:F1} m/s");
        var p = body.Transform.Position;
        Assert.True(p.Y > startY + 2f, $"the beam rose from {startY:F2} to {p.Y:F2}");
        Assert.True(p.Y < f.Hook.Transform.Position.Y, "the beam hangs under the hook");
        float tilt = MathF.Abs(Vector3.Dot(body.Transform.TransformDirection(Vector3.UnitX), Vector3.UnitY));
        Assert.True(tilt < 0.2f, $"a beam slung at both ends hangs level (tilt {MathF.Asin(tilt) * 180f / MathF.PI:F0}°)");
    }
}
