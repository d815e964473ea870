namespace Worksite.Content.Walkthroughs;

/// <summary>One step of a scripted playthrough. <see cref="Drive"/> is called once per frame until it returns true.</summary>
public abstract class WalkthroughStep
{
    public abstract string Description { get; }

    /// <summary>Sets this frame's command; returns true when the step is done.</summary>
    public abstract bool Drive(WalkthroughContext context, ref DriveCommand command);

    public override string ToString() => Description;

    /// <summary>Steers toward <paramref name="target"/> at about <paramref name="speed"/> m/s, reversing out when it lies close behind.</summary>
    protected static void SteerTowards(WalkthroughContext c, System.Numerics.Vector3 target, float speed, ref DriveCommand command)
    {
        float bearing = c.BearingTo(target);
        float distance = WalkthroughContext.GroundDistance(c.Position, target);
        if (MathF.Abs(bearing) > 110f && distance < 9f)
        {
            // Behind and close: back up turning the other way, which brings the nose round.
            command.Throttle = c.Speed > 1.5f && c.StepSeconds < 0.5f ? 0f : -1f;
            command.Steer = -MathF.Sign(bearing);
            return;
        }
        command.Steer = Math.Clamp(bearing / 25f, -1f, 1f);
        // Slow down for sharp turns so the car does not run wide.
        float wanted = MathF.Abs(bearing) > 45f ? MathF.Min(speed, 4f) : speed;
        if (c.Speed < wanted) command.Throttle = 1f;
        else if (c.Speed > wanted + 2.5f) command.Brake = true;
    }
}
