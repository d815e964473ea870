using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Shared;

/// <summary>Hinged parts (doors, windows, covers) that ease toward where they were sent.</summary>
public static class Swing
{
    /// <summary>
    /// Eases a part's local rotation toward <paramref name="target"/>: a normalised blend with the
    /// fraction <paramref name="smooth"/> × 10 × <paramref name="deltaTime"/>, at most 1.
    /// </summary>
    public static void Toward(Transform? part, Quaternion target, float smooth, float deltaTime)
    {
        float t = Math.Clamp(smooth * 10f * deltaTime, 0f, 1f);
        if (part is null || t <= 0f) return;
        var from = part.LocalRotation;
        // Interpolated the short way round, then normalised.
        if (Quaternion.Dot(from, target) < 0f) target = Quaternion.Negate(target);
        part.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(from, target, t));
    }

    /// <summary>The open pose of a hinge: its closed pose turned by <paramref name="angleDegrees"/> about its own up axis.</summary>
    public static Quaternion Opened(Quaternion closed, float angleDegrees) =>
        closed * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angleDegrees * EulerMath.DegToRad);
}
