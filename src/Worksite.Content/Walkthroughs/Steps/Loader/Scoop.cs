using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Walkthroughs.Steps.Loader;

/// <summary>
/// Drive the loader's lowered bucket at a named item along a heading: line up a few metres short
/// of it, then creep forward until the item stands on the forks well past its middle (or, for a
/// bucket that swallows, until it is gone). A loader that ends up off the line lines up again.
/// </summary>
public sealed class Scoop(string itemName, Vector3 heading) : WalkthroughStep
{
    private const float FarPoint = 12f;
    private const float LineUpDistance = 7f;
    private const float CreepSpeed = 1.2f;

    /// <summary>How far in front of the bucket's pin the item's middle stands once the forks are under it far enough to lift it.</summary>
    private const float OnForks = -1.66f;

    private enum Phase { LineUpFar, LineUpNear, Creep }
    private Phase _phase;
    private SceneObject? _item;
    private Transform? _bucket;

    public override string Description => $"scoop {itemName} ({_phase})";

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        var item = _item ??= context.Find(itemName);
        if (item is null || !item.ActiveInHierarchy) return true;
        _bucket ??= context.Vehicle?.SceneObject.Transform.Find("Loader Arm")?.Find("Loader Bucket");
        if (_bucket is { } bucket)
        {
            var inBucket = bucket.InverseTransformPoint(item.Transform.Position);
            if (MathF.Abs(inBucket.X) < 0.6f && inBucket.Z is > OnForks and < 0f && inBucket.Y < 0.5f) return true;
        }
        var at = item.Transform.Position with { Y = 0f };
        var line = Vector3.Normalize(heading with { Y = 0f });
        switch (_phase)
        {
            case Phase.LineUpFar:
                // Round by a point further back, so the machine comes in along the line.
                var far = at - line * FarPoint;
                if (WalkthroughContext.GroundDistance(context.Position, far) < 2.5f) _phase = Phase.LineUpNear;
                else SteerTowards(context, far, 4f, ref command);
                break;
            case Phase.LineUpNear:
                var near = at - line * LineUpDistance;
                if (WalkthroughContext.GroundDistance(context.Position, near) < 1.5f) _phase = Phase.Creep;
                else if (MathF.Abs(context.BearingTo(near)) > 90f) _phase = Phase.LineUpFar;
                else SteerTowards(context, near, 3f, ref command);
                break;
            case Phase.Creep:
                if (MathF.Abs(context.BearingTo(at)) > 45f) _phase = Phase.LineUpFar;
                else SteerTowards(context, at + line, CreepSpeed, ref command);
                break;
        }
        return false;
    }
}
