using Worksite.Engine.Input;
using Worksite.Game.Loader;

namespace Worksite.Content.Walkthroughs.Steps.Loader;

/// <summary>
/// Walkthrough steps for the backhoe loader, played as a player would: holding its on-screen
/// buttons or its key chords until the front arm and bucket stand where they should.
/// </summary>
public static class LoaderSteps
{
    public static WalkthroughStep WaitForLoader() => new WaitFor("wait for the loader", c => Front(c) is not null);

    /// <summary>Hold the ARM up or down button until the arm stands <paramref name="degrees"/> above its rest.</summary>
    public static WalkthroughStep ArmTo(float degrees) =>
        new TowardAngle($"front arm to {degrees}°", c => Front(c)?.armRot.X, degrees, "Arm Up", "Arm Down");

    /// <summary>Hold CURL or TIP until the bucket stands at <paramref name="degrees"/> on the arm (positive curled back).</summary>
    public static WalkthroughStep BucketTo(float degrees) =>
        new TowardAngle($"front bucket to {degrees}°", c => Front(c)?.plateRot.X, degrees, "Bucket Curl", "Bucket Tip");

    /// <summary>Hold FORKS OUT until both tines are fully out.</summary>
    public static WalkthroughStep ForksOut() =>
        new HoldButton("Forks Out", c => c.Vehicle?.SceneObject.GetComponent<LoaderLevers>()?.frontLift is not { } forks
            || (forks.targetA_L?.LocalPosition == forks.forwardPos_L && forks.targetB_R?.LocalPosition == forks.forwardPos_R));

    /// <summary>Hold the hand brake (left Shift) until the loader stands still.</summary>
    public static WalkthroughStep Stop() => new HoldKey(CarControllerEX.HandBrake, c => c.Speed < 0.2f && c.StepSeconds > 0.3f);

    /// <summary>Hold a loader chord (a joint's key with R or F) until a condition holds.</summary>
    public static WalkthroughStep Chord(Key joint, Key action, Func<WalkthroughContext, bool> until) => new HoldChord(joint, action, until);

    /// <summary>The front arm of the player's loader, or null.</summary>
    public static FrontArrow? Front(WalkthroughContext c) => c.Vehicle?.SceneObject.GetComponent<LoaderLevers>()?.frontArrow;

    /// <summary>Holds one of two buttons, whichever brings an angle to its target, until it gets there.</summary>
    private sealed class TowardAngle(string description, Func<WalkthroughContext, float?> angle, float target, string raise, string lower) : WalkthroughStep
    {
        private HoldButton? _hold;

        public override string Description => description;

        public override bool Play(WalkthroughContext context, ref DriveCommand command)
        {
            if (angle(context) is not { } now) return false;
            if (_hold is null)
            {
                bool up = now < target;
                _hold = new HoldButton(up ? raise : lower, c => angle(c) is not { } a || (up ? a >= target : a <= target));
            }
            return _hold.Play(context, ref command);
        }
    }

    private sealed class HoldChord(Key joint, Key action, Func<WalkthroughContext, bool> until) : WalkthroughStep
    {
        public override string Description => $"hold {joint} + {action}";

        public override bool NeedsVehicle => false;

        public override bool Play(WalkthroughContext context, ref DriveCommand command)
        {
            if (until(context)) return true;
            context.HoldKey(joint);
            context.HoldKey(action);
            return false;
        }
    }
}
