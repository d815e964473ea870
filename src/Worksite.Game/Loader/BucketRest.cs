using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Loader;

/// <summary>
/// Where the front bucket meets the ground. The bucket is a kinematic body that follows the arm,
/// and kinematic bodies pass through fixed ground, so <see cref="FrontArrow"/> asks here before it
/// keeps a step: a step that sinks the bucket's lowest corner deeper than <see cref="Allowance"/>
/// under fixed ground, and deeper than it was, is not taken. A bucket already in the ground (the
/// machine pitched on its springs, or drove it onto a rise) can always be moved out.
/// </summary>
/// <remarks>
/// Loads (pallets, rubble) are not ground: the bucket and its tines go under and into them. Only the
/// two lowest corners of each solid box are looked at, as the ground is all but level under one box.
/// </remarks>
public sealed class BucketRest : Component
{
    /// <summary>How far under the ground a corner may be pressed: the tines lie a few centimetres in it at rest, on the springs.</summary>
    public const float Allowance = 0.1f;

    private const float LookFrom = 2f;

    /// <summary>Corners higher than this over the machine's own ground are not looked under: no ground it can reach stands that high.</summary>
    private const float HighestGround = 2f;

    /// <summary>The bucket's solid boxes (back, sides, floor, edge, tines).</summary>
    public BoxCollider[] boxes = [];

    /// <summary>The machine, whose own parts the look down passes.</summary>
    public Transform? machine;

    /// <summary>How deep the bucket's lowest corner is under fixed ground, in metres (below 0: clear of it).</summary>
    public float Depth()
    {
        float deepest = float.NegativeInfinity;
        float high = (machine?.Position.Y ?? 0f) + HighestGround;
        foreach (var box in boxes)
        {
            if (!box.SceneObject.ActiveInHierarchy) continue;
            LowestCorners(box, out var a, out var b);
            if (a.Y > high) continue;
            deepest = MathF.Max(deepest, MathF.Max(DepthAt(a), DepthAt(b)));
        }
        return deepest;
    }

    /// <summary>A step from a bucket <paramref name="before"/> deep to one <paramref name="after"/> deep is refused.</summary>
    public static bool Refuses(float before, float after) => after > Allowance && after > before + 1e-4f;

    private float DepthAt(Vector3 corner)
    {
        var above = corner + Vector3.UnitY * LookFrom;
        if (!Physics.Raycast(above, -Vector3.UnitY, out var hit, LookFrom * 2f, ignoreTriggers: true, caster: machine)) return float.NegativeInfinity;
        return hit.RigidBody is null ? hit.Point.Y - corner.Y : float.NegativeInfinity;
    }

    private static void LowestCorners(BoxCollider box, out Vector3 lowest, out Vector3 next)
    {
        var t = box.Transform;
        lowest = next = new Vector3(0f, float.PositiveInfinity, 0f);
        for (int i = 0; i < 8; i++)
        {
            var local = box.Center + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * box.Size;
            var w = t.TransformPoint(local);
            if (w.Y < lowest.Y) (next, lowest) = (lowest, w);
            else if (w.Y < next.Y) next = w;
        }
    }
}
