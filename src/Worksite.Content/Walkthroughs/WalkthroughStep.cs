using System.Numerics;

namespace Worksite.Content.Walkthroughs;

/// <summary>
/// One step of a scripted playthrough, played the way a player would: by driving (the
/// <see cref="DriveCommand"/>), holding keys and holding on-screen buttons (through the
/// <see cref="WalkthroughContext"/>). <see cref="Play"/> is called once per frame until it returns
/// true; what it holds is held for that frame only, so a step that stops asking lets go.
/// </summary>
/// <example>
/// A step that presses the engine button once the level's machine is in play:
/// <code>
/// new PressButton("Engine Start")
/// </code>
/// and one that holds a crane lever for two seconds:
/// <code>
/// new HoldButton("Boom Up", seconds: 2f)
/// </code>
/// </example>
public abstract class WalkthroughStep
{
    public abstract string Description { get; }

    /// <summary>Whether the step waits for the player's vehicle: drive steps do, pressing a button or a key does not.</summary>
    public virtual bool NeedsVehicle => true;

    /// <summary>Sets this frame's command and holds; returns true when the step is done.</summary>
    public abstract bool Play(WalkthroughContext context, ref DriveCommand command);

    public override string ToString() => Description;

    /// <summary>Steers toward <paramref name="target"/> at about <paramref name="speed"/> m/s, reversing out when it lies close behind.</summary>
    protected static void SteerTowards(WalkthroughContext c, Vector3 target, float speed, ref DriveCommand command)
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
