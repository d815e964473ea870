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

    /// <summary>Hold the ARM up or down button (or, <paramref name="byKeys"/>, the arm's chord) until the arm stands <paramref name="degrees"/> above its rest.</summary>
    public static WalkthroughStep ArmTo(float degrees, bool byKeys = false) =>
        new TowardAngle($"front arm to {degrees}°", c => Front(c)?.armRot.X, degrees,
            (up, done) => new OnPad(new HoldPad(PadHold.Press(up ? GamepadButton.DPadUp : GamepadButton.DPadDown), done),
                byKeys ? Chord(c => Front(c)?.KeyAB1 ?? Key.None, c => up ? Front(c)?.KeyFOR1 ?? Key.None : Front(c)?.KeyBAK1 ?? Key.None, done)
                    : new HoldButton(up ? "Arm Up" : "Arm Down", done)));

    /// <summary>Hold CURL or TIP (or the bucket's chord) until the bucket stands at <paramref name="degrees"/> on the arm (positive curled back).</summary>
    public static WalkthroughStep BucketTo(float degrees, bool byKeys = false) =>
        new TowardAngle($"front bucket to {degrees}°", c => Front(c)?.plateRot.X, degrees,
            (up, done) => new OnPad(new HoldPad(PadHold.Press(up ? GamepadButton.DPadLeft : GamepadButton.DPadRight), done),
                byKeys ? Chord(c => Front(c)?.KeyAB2 ?? Key.None, c => up ? Front(c)?.KeyFOR2 ?? Key.None : Front(c)?.KeyBAK2 ?? Key.None, done)
                    : new HoldButton(up ? "Bucket Curl" : "Bucket Tip", done)));

    /// <summary>Hold FORKS OUT (or the forks' chord) until both tines are fully out.</summary>
    public static WalkthroughStep ForksOut(bool byKeys = false)
    {
        static bool Out(WalkthroughContext c) => Forks(c) is not { } forks
            || (forks.targetA_L?.LocalPosition == forks.forwardPos_L && forks.targetB_R?.LocalPosition == forks.forwardPos_R);
        return new OnPad(new HoldPad(PadHold.Press(GamepadButton.East), Out),
            byKeys ? Chord(c => Forks(c)?.KeyAB_L ?? Key.None, c => Forks(c)?.KeyFOR_L ?? Key.None, Out) : new HoldButton("Forks Out", Out));
    }

    /// <summary>Hold the hand brake (left Shift, the pad's A) until the loader stands still.</summary>
    public static WalkthroughStep Stop() => new OnPad(new HoldPad(PadHold.Press(GamepadButton.South), Still), new HoldKey(CarControllerEX.HandBrake, Still));

    private static bool Still(WalkthroughContext c) => c.Speed < 0.2f && c.StepSeconds > 0.3f;

    /// <summary>Hold a loader chord (a joint's key with its action key, as the machine binds them) until a condition holds.</summary>
    private static WalkthroughStep Chord(Func<WalkthroughContext, Key> joint, Func<WalkthroughContext, Key> action, Func<WalkthroughContext, bool> until) =>
        new HoldChord(joint, action, until);

    /// <summary>The front arm of the player's loader, or null.</summary>
    public static FrontArrow? Front(WalkthroughContext c) => c.Vehicle?.SceneObject.GetComponent<LoaderLevers>()?.frontArrow;

    private static FrontLift? Forks(WalkthroughContext c) => c.Vehicle?.SceneObject.GetComponent<LoaderLevers>()?.frontLift;

    /// <summary>
    /// Holds the control that brings an angle to its target, raising or lowering, until it gets there
    /// or stops short of it for <see cref="StallSeconds"/> (the bucket against the ground), as a player lets go then.
    /// </summary>
    private sealed class TowardAngle(string description, Func<WalkthroughContext, float?> angle, float target,
        Func<bool, Func<WalkthroughContext, bool>, WalkthroughStep> control) : WalkthroughStep
    {
        private const float StallSeconds = 0.5f;
        private WalkthroughStep? _hold;
        private float _last = float.NaN;
        private float _movedAt;

        public override string Description => description;

        public override bool Play(WalkthroughContext context, ref DriveCommand command)
        {
            if (angle(context) is not { } now) return false;
            if (_hold is null)
            {
                bool up = now < target;
                _hold = control(up, c => angle(c) is not { } a || (up ? a >= target : a <= target) || Stalled(c, a));
            }
            return _hold.Play(context, ref command);
        }

        private bool Stalled(WalkthroughContext c, float now)
        {
            if (now != _last)
            {
                _last = now;
                _movedAt = c.StepSeconds;
                return false;
            }
            return c.StepSeconds - _movedAt > StallSeconds;
        }
    }

    private sealed class HoldChord(Func<WalkthroughContext, Key> joint, Func<WalkthroughContext, Key> action, Func<WalkthroughContext, bool> until) : WalkthroughStep
    {
        public override string Description => "hold a loader chord";

        public override bool Play(WalkthroughContext context, ref DriveCommand command)
        {
            if (until(context)) return true;
            context.HoldKey(joint(context));
            context.HoldKey(action(context));
            return false;
        }
    }
}
