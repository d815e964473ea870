using System.Numerics;
using Worksite.Content.Hud.Panels;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks;
using Worksite.Game.Earthworks.Joysticks;
using Worksite.Game.Shared;

namespace Worksite.Content.Walkthroughs.Steps.Joysticks;

/// <summary>
/// Walkthrough steps for the joystick digger, played on its on-screen sticks: a thumb pushes a
/// stick to its rim and holds it until the part gets where it should, watching the machine.
/// </summary>
public static class JoystickSteps
{
    private static readonly Vector2 Left = new(-1f, 0f), Right = new(1f, 0f), Up = new(0f, 1f), Down = new(0f, -1f);

    public static WalkthroughStep WaitForMachine() => new WaitFor("wait for the joystick digger", c => Controller<DumpTruckController>(c) is not null);

    /// <summary>The left stick up or down until the boom's input is at <paramref name="input"/> (0 down, 1 up).</summary>
    public static WalkthroughStep BoomTo(float input) => To<DumpTruckController>(JoystickNames.Asd, Up, Down, input, "move the boom");

    /// <summary>The right stick up or down until the short arm's input is at <paramref name="input"/> (0 out, 1 folded in).</summary>
    public static WalkthroughStep ArmTo(float input) => To<DumpTruckControllerKisakol>(JoystickNames.Sag, Up, Down, input, "move the short arm");

    /// <summary>The right stick sideways until the bucket's input is at <paramref name="input"/> (0 open, 1 curled).</summary>
    public static WalkthroughStep BucketTo(float input) => To<DumpTruckControllerKova>(JoystickNames.Sag, Right, Left, input, "move the bucket");

    /// <summary>The left stick sideways until the body faces <paramref name="degreesLeft"/> to the left of the tracks (negative: to the right).</summary>
    public static WalkthroughStep TurnTo(float degreesLeft) => new Lazy(c =>
    {
        float now = BodyDegreesLeft(c);
        var push = now < degreesLeft ? Left : Right;
        return new PushStick(JoystickNames.Asd, push, $"turn the body to {degreesLeft}°", x => (BodyDegreesLeft(x) - degreesLeft) * MathF.Sign(push.X) <= 0.5f);
    });

    /// <summary>The left stick down until the bucket comes into the pile below it and fills.</summary>
    public static WalkthroughStep LowerIntoPile() =>
        new PushStick(JoystickNames.Asd, Down, "lower the bucket into the pile", c => Singleton.Of(CollisionDetect.Instance, c.Runtime) is { isBucketFull: true });

    public static WalkthroughStep WaitForFullBucket() => new WaitFor("wait for soil in the bucket", c => Singleton.Of(CollisionDetect.Instance, c.Runtime) is { isBucketFull: true });

    public static WalkthroughStep WaitForEmptyBucket() => new WaitFor("wait for the bucket to empty", c => Singleton.Of(CollisionDetect.Instance, c.Runtime) is { isBucketFull: false });

    /// <summary>Hold RAISE BED until the truck's bed is up.</summary>
    public static WalkthroughStep RaiseBed() => new HoldButton("Raise Bed", BedUp);

    /// <summary>Hold the pad's RB (the bed's raise) until the bed is at its top.</summary>
    public static WalkthroughStep RaiseBedByPad() => new HoldPad(PadHold.Press(Engine.Input.GamepadButton.RightShoulder), BedUp, what: "raise the bed by the pad");

    private static bool BedUp(WalkthroughContext c) => c.Find(TruckBedPanelName)?.GetComponent<TruckBedButtons>()?.Bed is { Tilt: >= 1f };

    private const string TruckBedPanelName = "Truck Bed";

    private static WalkthroughStep To<T>(string stick, Vector2 raise, Vector2 lower, float input, string what) where T : JoystickPartController => new Lazy(c =>
    {
        bool up = (Controller<T>(c)?.Tilt ?? 0f) < input;
        return new PushStick(stick, up ? raise : lower, $"{what} to {input}", x => Controller<T>(x) is not { } part || (up ? part.Tilt >= input : part.Tilt <= input));
    });

    private static T? Controller<T>(WalkthroughContext c) where T : class => c.Vehicle?.SceneObject.GetComponent<T>();

    /// <summary>The body's heading from the tracks', degrees to the left, -180 to 180.</summary>
    private static float BodyDegreesLeft(WalkthroughContext c)
    {
        if (Controller<DumpTruckControllerGovde>(c)?.rotatedObject is not { } body) return 0f;
        var nose = Vector3.Transform(-Vector3.UnitZ, body.Transform.LocalRotation);
        return MathF.Atan2(-nose.X, -nose.Z) * EulerMath.RadToDeg;
    }

    /// <summary>A step decided when it begins (which way to push), from what the machine shows then.</summary>
    private sealed class Lazy(Func<WalkthroughContext, WalkthroughStep> make) : WalkthroughStep
    {
        private WalkthroughStep? _step;

        public override string Description => _step?.Description ?? "a stick step";

        public override bool NeedsVehicle => true;

        public override bool Play(WalkthroughContext context, ref DriveCommand command) => (_step ??= make(context)).Play(context, ref command);
    }
}
