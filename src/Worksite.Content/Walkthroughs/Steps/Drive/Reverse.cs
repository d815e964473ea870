/*
 * Applies full reverse throttle, leaving steering untouched, until the ground distance from the
 * starting position reaches the given metres.
 */
using System.Numerics;

namespace Worksite.Content.Walkthroughs.Steps.Drive;

/// <summary>Back up in a straight line for a distance.</summary>
public sealed class Reverse(float metres) : WalkthroughStep
{
    private Vector3? _start;

    public override string Description => $"reverse {metres} m";

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        // Set on the first call only, so later frames measure from where reversing began.
        _start ??= context.Position;
        if (WalkthroughContext.GroundDistance(context.Position, _start.Value) >= metres) return true;
        command.Throttle = -1f;
        return false;
    }
}
