using System.Numerics;
using Worksite.Game.Flow;

namespace Worksite.Content.Walkthroughs;

/// <summary>
/// Push a named item with the vehicle's nose until a goal zone has counted it: line up behind
/// the item on the line to the goal, then push slowly along that line, lining up again whenever
/// the item slides off the nose.
/// </summary>
public sealed class PushInto(string itemName, Vector3 goal, float lineUpDistance = 5f) : WalkthroughStep
{
    private bool _pushing;

    public override string Description => $"push {itemName} to {goal}";

    public override bool Drive(WalkthroughContext context, ref DriveCommand command)
    {
        var item = context.Find(itemName);
        if (item is null) return true;
        if (item.GetComponent<LevelObject>() is { isObjectUsed: true }) return true;

        var at = item.Transform.Position;
        var line = goal - at;
        line.Y = 0f;
        if (line.LengthSquared() < 0.01f) return false;
        line = Vector3.Normalize(line);
        var behind = at - line * lineUpDistance;

        var toItem = at - context.Position;
        toItem.Y = 0f;
        float offLine = toItem.LengthSquared() > 1e-4f
            ? MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toItem), line), -1f, 1f)) * (180f / MathF.PI)
            : 0f;

        if (_pushing && offLine > 30f) _pushing = false;
        if (!_pushing && WalkthroughContext.GroundDistance(context.Position, behind) < 1.8f && MathF.Abs(context.BearingTo(at)) < 20f)
            _pushing = true;

        if (_pushing) SteerTowards(context, at + line * 0.6f, 4.5f, ref command);
        else SteerTowards(context, behind, 6f, ref command);
        return false;
    }
}
