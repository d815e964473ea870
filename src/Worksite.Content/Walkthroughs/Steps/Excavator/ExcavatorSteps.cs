using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Input;
using Worksite.Game.Earthworks;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Shared;

namespace Worksite.Content.Walkthroughs.Steps.Excavator;

/// <summary>
/// Walkthrough steps for the excavator, played as a player would: holding its on-screen buttons
/// or its keys until the arm gets where it should, watching the machine as it goes.
/// </summary>
public static class ExcavatorSteps
{
    /// <summary>Hold a button until the motion reaches its end (2 raised or open, 0 lowered or curled).</summary>
    public static WalkthroughStep ButtonToEnd(string button, string position, int end) =>
        new HoldButton(button, c => Arm(c)?.GetInteger(position) == end);

    /// <summary>Hold a key until the motion reaches its end.</summary>
    public static WalkthroughStep KeyToEnd(Key key, string position, int end) =>
        new HoldKey(key, c => Arm(c)?.GetInteger(position) == end);

    /// <summary>Hold a swing button until the upper structure faces <paramref name="turn"/> of a full turn to the left (0 straight ahead).</summary>
    public static WalkthroughStep SwingButton(string button, float turn) => new HoldButton(button, c => Faces(c, turn));

    /// <summary>Hold a swing key (arm mode) until the upper structure faces <paramref name="turn"/> of a full turn to the left.</summary>
    public static WalkthroughStep SwingKey(Key key, float turn) => new HoldKey(key, c => Faces(c, turn));

    /// <summary>Hold a button until a layer's clip (0 its beginning, 1 its end) has come to <paramref name="fraction"/>.</summary>
    public static WalkthroughStep ButtonTo(string button, string layer, float fraction, bool rising) =>
        new HoldButton(button, c => Layer(c, layer) is { } l && (rising ? l.NormalizedTime >= fraction : l.NormalizedTime <= fraction));

    /// <summary>Hold a key until a layer's clip has come to <paramref name="fraction"/>.</summary>
    public static WalkthroughStep KeyTo(Key key, string layer, float fraction, bool rising) =>
        new HoldKey(key, c => Layer(c, layer) is { } l && (rising ? l.NormalizedTime >= fraction : l.NormalizedTime <= fraction));

    /// <summary>Hold a key (boom down) until the bucket's pin is no more than <paramref name="clearance"/> above the ground under it, as a player lowers onto the ground they see.</summary>
    public static WalkthroughStep KeyUntilOverGround(Key key, float clearance) => new HoldKey(key, c => HeightOverGround(c) <= clearance);

    /// <summary>Push a pad lever until the motion reaches its end.</summary>
    public static WalkthroughStep PadToEnd(PadHold lever, string position, int end) =>
        new HoldPad(lever, c => Arm(c)?.GetInteger(position) == end);

    /// <summary>Push a pad lever until a layer's clip has come to <paramref name="fraction"/>.</summary>
    public static WalkthroughStep PadTo(PadHold lever, string layer, float fraction, bool rising) =>
        new HoldPad(lever, c => Layer(c, layer) is { } l && (rising ? l.NormalizedTime >= fraction : l.NormalizedTime <= fraction));

    /// <summary>Push the swing lever until the upper structure faces <paramref name="turn"/> of a full turn to the left.</summary>
    public static WalkthroughStep SwingPad(PadHold lever, float turn) => new HoldPad(lever, c => Faces(c, turn));

    /// <summary>Hold the pad's mode button until the machine is in arm mode.</summary>
    public static WalkthroughStep PadArmMode() =>
        new HoldPad(PadHold.Press(GamepadButton.West), c => Machine(c) is { InDriveMode: false }, what: "arm mode by the pad");

    public static WalkthroughStep WaitForMachine() => new WaitFor("wait for the excavator", c => Arm(c) is not null);

    public static WalkthroughStep WaitForFullBucket() => new WaitFor("wait for soil in the bucket", c => Singleton.Of(CollisionDetect.Instance, c.Runtime) is { isBucketFull: true });

    public static WalkthroughStep WaitForEmptyBucket() => new WaitFor("wait for the bucket to empty", c => Singleton.Of(CollisionDetect.Instance, c.Runtime) is { isBucketFull: false });

    private static ExcavatorScript? Machine(WalkthroughContext c) => c.Vehicle?.SceneObject.GetComponent<ExcavatorScript>();

    private static AnimationController? Arm(WalkthroughContext c) => Machine(c)?.anim;

    private static float HeightOverGround(WalkthroughContext c)
    {
        var machine = Machine(c);
        if (machine?.GetComponentInChildren<Digger>() is not { } bucket) return float.PositiveInfinity;
        var pin = bucket.Transform.Position;
        const float above = 5f;
        return c.Runtime.Physics.Raycast(pin + Vector3.UnitY * above, -Vector3.UnitY, out var hit, 20f, ignoreTriggers: true, caster: machine.Transform)
            ? hit.Distance - above
            : float.PositiveInfinity;
    }

    private static AnimatorLayer? Layer(WalkthroughContext c, string name)
    {
        if (Arm(c) is not { } anim) return null;
        var layers = anim.Layers;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Name == name) return layers[i];
        return null;
    }

    private static bool Faces(WalkthroughContext c, float turn)
    {
        if (Layer(c, "Turret") is not { } l) return false;
        float d = MathF.Abs(l.NormalizedTime - turn) % 1f;
        return MathF.Min(d, 1f - d) < 0.004f;
    }
}
