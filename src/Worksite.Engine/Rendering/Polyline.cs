using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Rendering;

/// <summary>
/// A thick line through a list of points (ropes, cables, slings), drawn with the material's colour
/// and a width that runs from <see cref="StartWidth"/> to <see cref="EndWidth"/> in metres. Points
/// are in world space, or in the object's local space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class Polyline : Component
{
    private Vector3[] _points = new Vector3[2];
    private int _count;

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    public Material? Material { get; set; }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>How many points are used; growing it keeps the existing points and adds points at the origin.</summary>
    public int PointCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A polyline cannot have a negative point count.");
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            for (int i = _count; i < value; i++) _points[i] = Vector3.Zero;
            _count = value;
        }
    }

    /// <summary>The used points; valid until the count changes.</summary>
    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, _count);

    public void SetPoint(int index, Vector3 point)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside the polyline's {_count} points; set PointCount first.");
        _points[index] = point;
    }

    public Vector3 GetPoint(int index) =>
        (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Sets the count and every point at once.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        PointCount = points.Length;
        points.CopyTo(_points);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) =>
        UseWorldSpace ? GetPoint(index) : Transform.TransformPoint(GetPoint(index));

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);
}
