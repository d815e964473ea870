using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Walkthroughs.Steps.Loader;

/// <summary>
/// Drive the loader's lowered bucket under a named item: line up a few metres short of it on the
/// line from the loader's start, then creep forward until the item sits in the bucket (or, for a
/// bucket that swallows, until it is gone).
/// </summary>
public sealed class Scoop(string itemName, Vector3 approachFrom) : WalkthroughStep
{
    private const float LineUpDistance = 7f;
    private const float CreepSpeed = 1.6f;
    private bool _linedUp;
    private SceneObject? _item;
    private Transform? _bucket;

    public override string Description => $"scoop {itemName} ({(_linedUp ? "creeping in" : "lining up")})";

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        var item = _item ??= context.Find(itemName);
        if (item is null || !item.ActiveInHierarchy) return true;
        _bucket ??= context.Vehicle?.SceneObject.Transform.Find("Loader Arm")?.Find("Loader Bucket");
        var at = item.Transform.Position with { Y = 0f };
        var line = at - approachFrom with { Y = 0f };
        if (line.LengthSquared() < 0.01f) return false;
        line = Vector3.Normalize(line);

        if (_bucket is { } bucket)
        {
            var inBucket = bucket.InverseTransformPoint(item.Transform.Position);
            if (MathF.Abs(inBucket.X) < 0.9f && inBucket.Z is > -0.75f and < 0.2f && inBucket.Y < 0.5f) return true;
        }
        if (!_linedUp)
        {
            var start = at - line * LineUpDistance;
            if (WalkthroughContext.GroundDistance(context.Position, start) < 1.2f) _linedUp = true;
            else SteerTowards(context, start, 4f, ref command);
            return false;
        }
        if (MathF.Abs(context.BearingTo(at)) > 40f) _linedUp = false;
        else SteerTowards(context, at + line, CreepSpeed, ref command);
        return false;
    }
}
