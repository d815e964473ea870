using System.Numerics;

namespace Worksite.Engine.Scenes;

/// <summary>Euler angles in degrees (about z, then x, then y) and look rotations.</summary>
public static class EulerMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Quaternion FromEulerDegrees(float x, float y, float z) => FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>Euler angles of a rotation, each in [0, 360); feeding them back gives the same rotation.</summary>
    /// <remarks>
    /// The angles are taken off one after the other (y, then x, then z from what is left), so each
    /// one makes up for the rounding of those before it and the round trip holds even next to the
    /// straight up or down pose, where y and z turn about almost the same axis.
    /// </remarks>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // R = Ry * Rx * Rz: R maps +Z to (cos x sin y, -sin x, cos x cos y).
        var ez = Vector3.Transform(Vector3.UnitZ, q);
        float y;
        if (ez.X * ez.X + ez.Z * ez.Z > 1e-12f)
        {
            y = MathF.Atan2(ez.X, ez.Z);
        }
        else
        {
            // Looking straight up or down: z and y turn about the same axis, so fold z into y.
            var ex = Vector3.Transform(Vector3.UnitX, q);
            y = MathF.Atan2(-ex.Z, ex.X);
        }
        // What is left after y is Rx * Rz, which maps +Z to (0, -sin x, cos x).
        var rest = Quaternion.Concatenate(q, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -y));
        var ez1 = Vector3.Transform(Vector3.UnitZ, rest);
        float x = MathF.Atan2(-ez1.Y, ez1.Z);
        // What is left after x is Rz, which maps +X to (cos z, sin z, 0).
        rest = Quaternion.Concatenate(rest, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -x));
        var ex2 = Vector3.Transform(Vector3.UnitX, rest);
        float z = MathF.Atan2(ex2.Y, ex2.X);
        return new Vector3(Wrap(x * RadToDeg), Wrap(y * RadToDeg), Wrap(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }

    /// <summary>An angle in degrees brought into (-180, 180], the range in which joint limits are written around a rest pose of 0.</summary>
    public static float Signed(float degrees)
    {
        float w = Wrap(degrees);
        return w > 180f ? w - 360f : w;
    }

    /// <summary>
    /// <see cref="Signed(float)"/> for each angle: Euler angles as read from a transform, made fit to
    /// compare with limits on either side of 0. A pose turned about one axis only, by no more than
    /// 90 degrees about x, reads back as written.
    /// </summary>
    public static Vector3 Signed(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    /// <summary>A rotation whose forward (-Z) points along <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(f, up);
        if (r.LengthSquared() < 1e-10f)
        {
            // The up hint is parallel to the view; pick any perpendicular right.
            r = Vector3.Cross(f, MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(r, f);
        // Columns: right = +X, up = +Y, back = +Z = -forward.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>, stopping on it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDelta || len < 1e-9f) return target;
        return current + d / len * maxDelta;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }
}
