/*
 * Checks a scene object's transform: reading and writing Euler angles, composing a child's pose
 * with its parent's, reparenting, turning about a point, looking at a target, and the version
 * number that tells whether a write changed anything. The pose tests get a fresh object from
 * NewObject, drive it through property writes or calls, and compare with AssertNear or
 * AssertSameRotation, because float poses seldom match bit for bit. Angles are in degrees, forward
 * is -Z and right is +X.
 */
using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// A lambda cannot assign an out parameter, so the scene passes through a local. The callback
    /// has to run before ForScene returns, or s would still be null when the object is created.
    /// </summary>
    private static SceneObject NewObject(out Scene scene)
    {
        Scene s = null!;
        GameHarness.ForScene(x => s = x);
        scene = s;
        return s.CreateObject("t");
    }

    /// <summary>
    /// Bounds the straight-line distance, so the tolerance covers the whole error and not each
    /// axis. A NaN distance compares false and fails too.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so 0.99999 lets through about half
    /// a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion a, Quaternion b) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > 0.99999f, $"{a} vs {b}");

    /// <summary>
    /// Compares rotations and not the angles themselves, because several triples describe one
    /// rotation: x = 145 equals x = 35 with y and z each half a turn further on. At 90 and 270 y
    /// and z turn about one axis, so only their combination is fixed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 190, 350)]
    [InlineData(89.9f, 10, 20)]
    [InlineData(90, 30, 0)]
    [InlineData(270, 120, 45)]
    [InlineData(145, 300, 200)]
    public void EulerAngles_ReadBackAndSetAgain_GiveTheSameRotation(float x, float y, float z)
    {
        var t = NewObject(out _).Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var first = t.Rotation;
        var read = t.EulerAngles;
        // Readings run from 0 to just under 360, so a written -20 must not come back negative.
        foreach (var a in new[] { read.X, read.Y, read.Z }) Assert.InRange(a, 0f, 359.9999f);
        t.EulerAngles = read;
        AssertSameRotation(first, t.Rotation);
    }

    /// <summary>Joint limits sit either side of a rest pose of 0: a one-axis pose reads back signed, as written.</summary>
    [Theory]
    [InlineData(-35f, 0f, 0f)]
    [InlineData(60f, 0f, 0f)]
    [InlineData(0f, -120f, 0f)]
    [InlineData(0f, 175f, 0f)]
    [InlineData(0f, 0f, -90f)]
    [InlineData(-89f, 0f, 0f)]
    public void SignedLocalEulerAngles_OfAOneAxisPose_ReadBackAsWritten(float x, float y, float z)
    {
        var t = NewObject(out _).Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // Signed maps a reading of 325 to -35, for example. The x rows stay within a quarter turn
        // of 0, since past it the same rotation also has a triple with y and z half a turn on.
        AssertNear(new Vector3(x, y, z), EulerMath.Signed(t.LocalEulerAngles), 1e-3f);
    }

    /// <summary>
    /// The range is above -180 up to and including 180, after whole turns are dropped: 540 - 360 =
    /// 180 and -181 + 360 = 179.
    /// </summary>
    [Theory]
    [InlineData(180f, 180f)]    // a half turn reads as +180, never -180
    [InlineData(-180f, 180f)]
    [InlineData(540f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(-181f, 179f)]
    [InlineData(360f, 0f)]
    public void Signed_PutsAnAngleInTheHalfOpenTurnAboutZero(float degrees, float signed) =>
        Assert.Equal(signed, EulerMath.Signed(degrees), 3);

    /// <summary>Next to looking straight up or down, y and z turn about almost the same axis.</summary>
    [Theory]
    [InlineData(89.75f, 252f, 170f)]
    [InlineData(89.9f, 30f, 300f)]
    [InlineData(90.2f, 100f, 45f)]
    [InlineData(269.8f, 12f, 250f)]
    [InlineData(270.25f, 200f, 99f)]
    public void EulerAngles_RoundTripNextToStraightUpOrDown_KeepsTheRotation(float x, float y, float z)
    {
        var t = NewObject(out _).Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var first = t.Rotation;
        // Not a no-op: the getter derives angles from the rotation and the setter builds a
        // rotation from them, which is the round trip under test.
        t.EulerAngles = t.EulerAngles;
        var dq = Quaternion.Conjugate(first) * t.Rotation;
        // The vector part of the relative rotation has the length sin(half the angle). Arcsine
        // resolves tiny angles where a dot product near 1 has run out of float digits, and
        // AssertSameRotation would miss an error of 0.01 degrees. Min keeps a length rounded above
        // 1 from giving NaN.
        float errorDegrees = 2f * MathF.Asin(MathF.Min(1f, new Vector3(dq.X, dq.Y, dq.Z).Length())) * EulerMath.RadToDeg;
        Assert.True(errorDegrees < 0.01f, $"the round trip turned the rotation by {errorDegrees} degrees");
    }

    /// <summary>
    /// The first two poses each mix yaw with one other turn, so the order shows: were yaw applied
    /// first, forward would go to -X and the pitch about X would leave it there, not at +Y.
    /// </summary>
    [Fact]
    public void EulerAngles_ApplyZThenXThenY()
    {
        var t = NewObject(out _).Transform;
        t.EulerAngles = new Vector3(90, 90, 0);
        // Pitch forward (-Z) up to +Y first, then the yaw leaves it pointing up.
        AssertNear(Vector3.UnitY, t.Forward);
        t.EulerAngles = new Vector3(0, 90, 90);
        // Roll moves right (+X) to up, yaw then keeps it up.
        AssertNear(Vector3.UnitY, t.Right);
        t.EulerAngles = new Vector3(0, 90, 0);
        // A positive yaw turns forward to the left (-X).
        AssertNear(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void WorldPose_FollowsTheParentAndConvertsBothWays()
    {
        var parent = NewObject(out _);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("c", new Vector3(1, 0, 0));

        // Local +X of the parent points to world -Z after the yaw; scale doubles the offset.
        AssertNear(new Vector3(10, 0, -2), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // Directions take the parent's rotation but not its scale of 2, so the result keeps unit
        // length.
        AssertNear(-Vector3.UnitZ, parent.Transform.TransformDirection(Vector3.UnitX));
        AssertNear(Vector3.UnitX, parent.Transform.InverseTransformDirection(-Vector3.UnitZ));

        // Only the parent moves here. The child's world position must follow without a write to
        // the child: (0, 5, 0) plus the turned and scaled offset (0, 0, -2).
        parent.Transform.Position = new Vector3(0, 5, 0);
        AssertNear(new Vector3(0, 5, -2), child.Transform.Position);
    }

    /// <summary>
    /// The parent is both moved and turned, so b's local position has to be recomputed on attach
    /// and again on detach for its world position to stay put. Passing null makes b a root of the
    /// scene.
    /// </summary>
    [Fact]
    public void SetParent_KeepsTheWorldPoseWhenAsked()
    {
        var a = NewObject(out var scene);
        a.Transform.Position = new Vector3(3, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        var b = scene.CreateObject("b", new Vector3(1, 2, 3));
        b.Transform.SetParent(a.Transform);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        b.Transform.SetParent(null);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        Assert.Contains(b, scene.Roots);
    }

    /// <summary>
    /// The offset from the pivot is (1, 0, 0); a quarter turn about +Y makes it (0, 0, -1), and
    /// adding the pivot back gives (1, 0, -1). The object turns by the same angle.
    /// </summary>
    [Fact]
    public void RotateAround_MovesAndTurnsAboutTheWorldAxis()
    {
        var t = NewObject(out _).Transform;
        t.Position = new Vector3(2, 0, 0);
        t.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90);
        AssertNear(new Vector3(1, 0, -1), t.Position);
        AssertNear(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTargetWithUpNearTheHint()
    {
        var t = NewObject(out _).Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(5, 5, 0), Vector3.UnitY);
        AssertNear(Vector3.Normalize(new Vector3(1, 1, 0)), t.Forward);
        // The view climbs at 45 degrees, so up keeps about 0.71 of the hint.
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) > 0.5f);
        Assert.True(MathF.Abs(Vector3.Dot(t.Right, Vector3.UnitY)) < 1e-4f, "a level camera has no roll");

        // Straight up with the hint along the view: still a valid rotation.
        t.LookAt(new Vector3(0, 10, 0), Vector3.UnitY);
        AssertNear(Vector3.UnitY, t.Forward);
    }
    /// <summary>
    /// Writing back what was read must not count as a change, even for world values, which pass
    /// through the parent's pose and may come back with a rounding error. The parent's uneven
    /// position and rotation are there to provoke such errors.
    /// </summary>
    [Theory]
    [InlineData("local position")]
    [InlineData("local rotation")]
    [InlineData("local scale")]
    [InlineData("world position")]
    [InlineData("world rotation")]
    public void WritingTheValueItHolds_KeepsTheVersion_AndANewValueMovesIt(string what)
    {
        var parent = NewObject(out var scene);
        parent.Transform.Position = new Vector3(1.3f, 2.1f, -0.7f);
        parent.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, -0.2f);
        var child = scene.CreateObject("child");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var t = child.Transform;
        t.LocalPosition = new Vector3(0.3f, 0.7f, 1.1f);
        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.1f, 0.2f, 0.3f);
        t.LocalScale = new Vector3(1f, 2f, 3f);
        // Unchanged writes store exactly what the getter returned; changed ones shift by 0.5 or
        // set identity, which differs from the rotation held.
        void Write(bool changed)
        {
            float d = changed ? 0.5f : 0f;
            switch (what)
            {
                case "local position": t.LocalPosition = t.LocalPosition + new Vector3(d, 0f, 0f); break;
                case "local rotation": t.LocalRotation = changed ? Quaternion.Identity : t.LocalRotation; break;
                case "local scale": t.LocalScale = t.LocalScale + new Vector3(d); break;
                case "world position": t.Position = t.Position + new Vector3(0f, d, 0f); break;
                default: t.Rotation = changed ? Quaternion.Identity : t.Rotation; break;
            }
        }
        long before = t.Version;
        // Repeated, so that a small drift per write would have a chance to add up and show.
        for (int i = 0; i < 3; i++) Write(changed: false);
        Assert.Equal(before, t.Version);
        Write(changed: true);
        Assert.NotEqual(before, t.Version);
    }
}
