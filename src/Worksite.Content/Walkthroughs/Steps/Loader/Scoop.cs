using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Walkthroughs.Steps.Loader;

/// <summary>
/// Drive the loader's lowered bucket at a named item along a heading: line up a few metres short
/// of it, then creep forward until the item stands on the forks well past its middle (or, for a
/// bucket that swallows, until it is gone). A loader that ends up off the line, or meets the item
/// off the middle of its bucket, lines up again.
/// </summary>
public sealed class Scoop(string itemName, Vector3 heading) : WalkthroughStep
{
    private const float FarPoint = 14f;
    private const float LineUpDistance = 9f;
    private const float CreepSpeed = 1.2f;

    // Aimed at a point on the line this far ahead of the machine: past the bucket (some 4.6 m
    // ahead of it), or the bucket swings across the line as the machine turns onto it.
    private const float PursuitDistance = 7f;

    /// <summary>Degrees of bearing for a full turn of the wheel while creeping in.</summary>
    private const float FineSteerDegrees = 6f;

    /// <summary>How far off the bucket's middle a load may sit and still go onto both tines between its runners.</summary>
    private const float SideTolerance = 0.16f;

    /// <summary>
    /// How far in front of the bucket's pin the item's middle stands once the forks are under it
    /// far enough to lift it, and short of the bucket's edge: a load that rests on the edge as
    /// well as on the tines slides off them.
    /// </summary>
    private const float OnForks = -1.9f;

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
            if (inBucket.Z is > OnForks and < 0f && inBucket.Y < 0.5f)
            {
                if (MathF.Abs(inBucket.X) < SideTolerance) return true;
                // In too far to one side: back out and come in again.
                if (_phase == Phase.Creep) _phase = Phase.LineUpFar;
            }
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
                else
                {
                    // Follow the line itself, a short way ahead of where the machine is along it,
                    // so the bucket meets the item square and in the middle.
                    float along = Vector3.Dot(context.Position with { Y = 0f } - at, line);
                    // Steered finely: the keys steer all or nothing, and the bucket, far ahead of
                    // the wheels, is off the middle by a few tenths for every few degrees.
                    float bearing = context.BearingTo(at + line * (along + PursuitDistance));
                    command.Steer = Math.Clamp(bearing / FineSteerDegrees, -1f, 1f);
                    if (context.Speed < CreepSpeed) command.Throttle = 1f;
                }
                break;
        }
        return false;
    }
}
