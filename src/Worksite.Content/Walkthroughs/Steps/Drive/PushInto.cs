using System.Numerics;
using Worksite.Game.Flow;

namespace Worksite.Content.Walkthroughs.Steps.Drive;

/// <summary>
/// Push a named item with the vehicle's nose until a goal zone has counted it. The vehicle lines
/// up behind the item on the line to the goal (through a point further back, so it arrives facing
/// along the line), then pushes slowly along it, and lines up again if the item slides off the nose.
/// </summary>
public sealed class PushInto(string itemName, Vector3 goal) : WalkthroughStep
{
    private const float FarPoint = 9f;
    private const float NearPoint = 4f;
    private enum Phase { LineUpFar, LineUpNear, Push }
    private Phase _phase;
    private Worksite.Engine.Scenes.SceneObject? _item;

    public override string Description => $"push {itemName} to {goal} ({_phase})";

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        // Looked up once: a search of the scene every frame would cost more than the drive.
        var item = _item ??= context.Find(itemName);
        if (item is null || item.GetComponent<LevelObject>() is { isObjectUsed: true }) return true;

        var at = item.Transform.Position with { Y = 0f };
        var line = goal with { Y = 0f } - at;
        if (line.LengthSquared() < 0.01f) return false;
        line = Vector3.Normalize(line);

        switch (_phase)
        {
            case Phase.LineUpFar:
                var far = at - line * FarPoint;
                if (WalkthroughContext.GroundDistance(context.Position, far) < 2.5f) _phase = Phase.LineUpNear;
                else SteerTowards(context, far, 6f, ref command);
                break;
            case Phase.LineUpNear:
                var near = at - line * NearPoint;
                if (WalkthroughContext.GroundDistance(context.Position, near) < 1.5f) _phase = Phase.Push;
                else if (MathF.Abs(context.BearingTo(near)) > 90f) _phase = Phase.LineUpFar;
                else SteerTowards(context, near, 4f, ref command);
                break;
            case Phase.Push:
                var toItem = at - context.Position with { Y = 0f };
                float offLine = toItem.LengthSquared() > 1e-4f
                    ? MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toItem), line), -1f, 1f)) * (180f / MathF.PI)
                    : 0f;
                if (offLine > 30f) _phase = Phase.LineUpFar;
                else SteerTowards(context, at + line * 0.6f, 4.5f, ref command);
                break;
        }
        return false;
    }
}
