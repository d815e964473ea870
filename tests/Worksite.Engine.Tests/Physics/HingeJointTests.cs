using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Physics;

public sealed class HingeJointTests
{
    private static readonly Vector3 Pin = new(0f, 3f, 0f);

    /// <summary>
    /// A kinematic tractor at the pin and a 2 t drawbar trailer behind it (along +Z), weightless,
    /// on a hinge about the vertical.
    /// </summary>
    private sealed class Drawbar
    {
        public readonly GameHarness Game;
        public RigidBody Tractor = null!, Trailer = null!;
        public HingeJoint Joint = null!;

        public Drawbar(float limit, float tilt, bool connected = true)
        {
            Game = GameHarness.ForScene(s =>
            {
                var tractor = s.CreateObject("Tractor", Pin);
                Tractor = tractor.AddComponent(new RigidBody { IsKinematic = true });
                var trailer = s.CreateObject("Trailer", Pin + new Vector3(0f, 0f, 3f));
                trailer.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
                Trailer = trailer.AddComponent(new RigidBody { Mass = 2000f, UseGravity = false, Drag = 0f, AngularDrag = 0f });
                Joint = trailer.AddComponent(new HingeJoint
                {
                    Anchor = new Vector3(0f, 0f, -3f),
                    Axis = Vector3.UnitY,
                    ArmAxis = Vector3.UnitZ,
                    Limit = limit,
                    Tilt = tilt,
                    ConnectedBody = connected ? Tractor : null,
                });
            });
            Game.RunFrames(2);
        }

        /// <summary>Sets the trailer turning at <paramref name="spin"/> (rad/s) about the pin, as a rigid whole.</summary>
        public void Spin(Vector3 spin)
        {
            Trailer.AngularVelocity = spin;
            Trailer.Velocity = Vector3.Cross(spin, Trailer.Transform.Position - Pin);
        }

        public float PinGap => Vector3.Distance(Trailer.Transform.TransformPoint(new Vector3(0f, 0f, -3f)), Tractor.Transform.Position);

        /// <summary>Angle between the two bodies' up directions: the pitch and roll of the trailer against the tractor.</summary>
        public float TiltDegrees
        {
            get
            {
                var a = Tractor.Transform.TransformDirection(Vector3.UnitY);
                var b = Trailer.Transform.TransformDirection(Vector3.UnitY);
                return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * (180f / MathF.PI);
            }
        }
    }

    [Theory]
    // Turned about the vertical: the swing stops at its limit and the axis stays upright.
    [InlineData(0f, 1f, 0f, 40f, 8f, 39f, 41.5f, 0f, 1.5f)]
    [InlineData(0f, -1f, 0f, 60f, 0f, 59f, 62f, 0f, 1.5f)]
    // Pitched or rolled: the hinge does not swing, and tilts only as far as it may.
    [InlineData(1f, 0f, 0f, 40f, 8f, 0f, 1.5f, 7f, 9.5f)]
    [InlineData(0f, 0f, 1f, 40f, 8f, 0f, 1.5f, 7f, 9.5f)]
    [InlineData(1f, 0f, 0f, 40f, 0f, 0f, 1f, 0f, 1.5f)]
    public void Spun_TheHingeSwingsAndTiltsWithinItsLimits_AndTheBodiesStayOnThePin(
        float spinX, float spinY, float spinZ, float limit, float tilt, float swingMin, float swingMax, float tiltMin, float tiltMax)
    {
        var d = new Drawbar(limit, tilt);
        d.Spin(new Vector3(spinX, spinY, spinZ) * 1.5f);
        float swing = 0f, tilted = 0f, gap = 0f;
        for (int i = 0; i < 120; i++)
        {
            d.Game.RunFrames(1);
            swing = MathF.Max(swing, MathF.Abs(d.Joint.Angle));
            tilted = MathF.Max(tilted, d.TiltDegrees);
            gap = MathF.Max(gap, d.PinGap);
        }
        Assert.InRange(swing, swingMin, swingMax);
        Assert.InRange(tilted, tiltMin, tiltMax);
        Assert.True(gap < 0.02f, $"the trailer leaves the pin by {gap} m");
    }

    [Fact]
    public void Angle_IsSignedByTheRightHandAboutTheAxis()
    {
        var d = new Drawbar(60f, 5f);
        d.Spin(new Vector3(0f, 0.3f, 0f));
        d.Game.RunSeconds(1);
        // +Y turns the arm (along +Z) toward +X.
        Assert.InRange(d.Joint.Angle, 15f, 19f);
        Assert.True(d.Trailer.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void TractorTurningPastTheLimit_DrawsTheTrailerRoundWithIt()
    {
        var d = new Drawbar(60f, 8f);
        // The tractor turns 90° on the pin over a second and a half; the stop carries the trailer round the rest.
        for (int i = 0; i < 90; i++)
        {
            d.Tractor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f * (i + 1) / 90f);
            d.Game.RunFrames(1);
        }
        d.Game.RunFrames(2);
        Assert.True(d.PinGap < 0.03f, $"gap {d.PinGap}");
        Assert.InRange(MathF.Abs(d.Joint.Angle), 0f, 62f);
        var arm = d.Trailer.Transform.TransformDirection(Vector3.UnitZ);
        float yaw = MathF.Atan2(arm.X, arm.Z) * (180f / MathF.PI);
        Assert.InRange(yaw, 28f, 90f);
    }
}
