/*
 * Each frame compares the height-free distance to the target with the radius, then either steers
 * on through SteerTowards or finishes, first braking if a stop was asked for.
 */
using System.Numerics;

namespace Worksite.Content.Walkthroughs.Steps.Drive;

/// <summary>Drive until the vehicle is within <see cref="Radius"/> of a point on the ground.</summary>
public sealed class DriveTo(Vector3 target, float radius = 2.5f, float speed = 9f, bool stop = false) : WalkthroughStep
{
    public Vector3 Target { get; } = target;
    public float Radius { get; } = radius;

    public override string Description => $"drive to {Target}";

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        if (WalkthroughContext.GroundDistance(context.Position, Target) <= Radius)
        {
            // Without stop the step ends while still rolling; with it, speed must fall below 0.5
            // m/s inside the radius.
            if (!stop || context.Speed < 0.5f) return true;
            command.Brake = true;
            return false;
        }
        SteerTowards(context, Target, speed, ref command);
        return false;
    }
}
