using System.Numerics;

namespace Worksite.Engine.Rendering;

/// <summary>
/// How far back a camera must stand to keep a set of points in view: in the part of the picture
/// that the interface leaves clear, not merely on screen.
/// </summary>
public static class ViewFit
{
    /// <summary>
    /// The distance from <paramref name="centre"/>, back along the view direction of
    /// <paramref name="rotation"/>, at which a camera of <paramref name="fovDegrees"/> (vertical)
    /// on a window of <paramref name="aspect"/> sees every point within the middle
    /// <paramref name="widthShare"/> of the picture's width and <paramref name="heightShare"/> of
    /// its height (1 is the whole picture). Never less than <paramref name="least"/>.
    /// </summary>
    public static float Distance(ReadOnlySpan<Vector3> points, Vector3 centre, Quaternion rotation, float fovDegrees, float aspect,
        float widthShare, float heightShare, float least = 0.5f)
    {
        float tanHalf = MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * (MathF.PI / 360f));
        float across = tanHalf * MathF.Max(aspect, 1e-3f) * Math.Clamp(widthShare, 0.05f, 1f);
        float up = tanHalf * Math.Clamp(heightShare, 0.05f, 1f);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var upAxis = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        float distance = least;
        foreach (var p in points)
        {
            var q = p - centre;
            // The point stands c in front of the centre; at distance d its depth is d + c.
            float c = Vector3.Dot(q, forward);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(q, right)) / across - c);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(q, upAxis)) / up - c);
        }
        return distance;
    }

    /// <summary>The middle of the box around <paramref name="points"/>.</summary>
    public static Vector3 Centre(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return Vector3.Zero;
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min + max) * 0.5f;
    }
}
