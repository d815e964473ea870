using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Loader;

/// <summary>
/// What the loader's twin keyboard joints share (<see cref="FrontBucket"/>, <see cref="Ticks"/>):
/// one part turned about one of its angles within limits by a key chord (AB held with FOR or BAK,
/// both directions in one frame if both are held), sounding on the rear arm's pump, with one ram
/// aimed late in the frame.
/// </summary>
/// <remarks>
/// The joints were keyboard-only; on a touch screen that left them out of reach, so they also take
/// held buttons (<see cref="HoldUp"/>, <see cref="HoldDown"/> and their stops), which the loader
/// panel and the gamepad press. A button and the chord held together move a joint twice as fast,
/// as two sources do on the rest of the loader.
/// </remarks>
public abstract class ChordJoint : Component, IUpdatable, ILateUpdatable, IControlHelp
{
    public Key KeyFOR, KeyAB, KeyBAK;

    /// <summary>Degrees per second.</summary>
    public float speed;

    public float minValue, maxValue;

    /// <summary>The part's local angles, read (signed) from it when the joint starts.</summary>
    public Vector3 myRotation;

    public RotAxis myRotAxis;

    private bool _heldUp, _heldDown;

    /// <summary>The turned part.</summary>
    protected abstract Transform? Part { get; }

    /// <summary>The rear arm whose pump sounds for this joint.</summary>
    protected abstract RearArron? Pump { get; }

    protected abstract (Transform? First, Transform? Second) Ram { get; }

    /// <summary>What the up and down chords do, for the controls help.</summary>
    protected abstract string HelpAction { get; }

    protected override void Start()
    {
        if (Part is { } part) myRotation = EulerMath.Signed(part.LocalEulerAngles);
        if (Pump is null) Log.Write($"{SceneObject.Name}: no pump to sound for {GetType().Name}");
    }

    public void HoldUp() => _heldUp = true;
    public void HoldUpStop() => _heldUp = false;
    public void HoldDown() => _heldDown = true;
    public void HoldDownStop() => _heldDown = false;

    public void Update()
    {
        if (_heldUp) StepUp();
        if (_heldDown) StepDown();
        if (KeyTest.Chord(Input, KeyFOR, KeyAB)) StepUp();
        if (KeyTest.Chord(Input, KeyBAK, KeyAB)) StepDown();
    }

    public void LateUpdate() => LookAtPair.Aim(Ram.First, Ram.Second);

    public void AddControlHelp(List<ControlHelp> entries) => ChordHelp.Add(entries, KeyAB, KeyFOR, KeyBAK, HelpAction);

    protected void StepUp() => Turn(speed);

    protected void StepDown() => Turn(-speed);

    private void Turn(float degreesPerSecond)
    {
        Pump?.Working();
        if (!RangeStep.TurnAxis(ref myRotation, (int)myRotAxis, degreesPerSecond * Clock.DeltaTime, minValue, maxValue)) return;
        if (Part is { } part) part.LocalEulerAngles = myRotation;
    }
}
