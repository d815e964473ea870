using System.Numerics;

namespace Worksite.Engine.Physics;

/// <summary>A half line: an origin and a direction (not necessarily unit length).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}
