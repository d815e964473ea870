using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// What every controller of the joystick-driven parts shares: a movement input of its own
/// (<see cref="_dumpBedTilt"/>, 0 to 1) that a raise or lower flag moves at <see cref="dumpBedSpeed"/>
/// per second and hands to its part, press-and-hold buttons for the flags, and the joystick reading.
/// </summary>
/// <remarks>
/// <para>Each frame runs the steps in order: raise while asked, then lower while asked, then the
/// second pair where a controller has one, then the sticks are read for the next frame.</para>
/// <para>The buttons and the sticks ask apart: a button's flag (<see cref="kaldir"/>, <see cref="indir"/>)
/// is cleared only by its release, a stick's flag only by the stick. A part moves while either asks,
/// so a held button keeps its part moving whatever the sticks read. (Read straight into the button
/// flags, a stick at rest would cancel a held button after one frame.)</para>
/// <para>A stick placed by a finger or by keys asks outright, past <see cref="StickThreshold"/>, at
/// full speed. One the pad's thumbstick places asks past the pad's dead zone, and the part moves at
/// the fraction of its speed the thumbstick's travel gives, as a machine's hydraulic lever does; a
/// held button keeps full speed.</para>
/// </remarks>
public abstract class JoystickPartController : Component, IUpdatable
{
    /// <summary>Sticks must pass this, strictly, to ask for a motion.</summary>
    public const float StickThreshold = 0.3f;

    /// <summary>Change of the movement input per second: a full travel takes 5 s at the default.</summary>
    public float dumpBedSpeed = 0.2f;

    /// <summary>Raise and lower, as the buttons ask.</summary>
    public bool kaldir, indir;

    /// <summary>The part this controller moves.</summary>
    public RotatingPart? dumpBed;

    /// <summary>The controller's own movement input, kept between 0 and 1.</summary>
    protected float _dumpBedTilt;

    // Raise and lower, as the sticks ask (read at the end of a frame, for the next one), and how fast.
    private bool _stickKaldir, _stickIndir;
    private float _stickRate = 1f;

    // The last stick read: placed by the pad, and the rate its reading asks for.
    private bool _padRead;
    private float _decidedRate = 1f;

    /// <summary>The fraction of full speed the step now running moves at: 1 for buttons, the pad's travel for a pad-driven stick.</summary>
    protected float StepRate { get; set; } = 1f;
    private bool _toldNoPart;

    /// <summary>The controller's movement input now.</summary>
    public float Tilt => _dumpBedTilt;

    /// <summary>Whether the work line "calisiyor" is written while the first pair raises.</summary>
    protected virtual bool LogsWork => true;

    protected override void Start()
    {
        if (dumpBed is not null) _dumpBedTilt = dumpBed.MovementInput;
        dumpBedSpeed = Math.Abs(dumpBedSpeed);
    }

    public void kaldirsistem() => kaldir = true;
    public void kaldirdur() => kaldir = false;
    public void indirsistem() => indir = true;
    public void indirdur() => indir = false;

    /// <summary>Raise step: the input up by one frame's travel, then handed to the part.</summary>
    public virtual void kaldirmsistem() => MoveTilt(+1f);

    /// <summary>Lower step: the input down by one frame's travel, then handed to the part.</summary>
    public virtual void indirmesistem() => MoveTilt(-1f);

    public void Update()
    {
        if (kaldir || _stickKaldir)
        {
            if (LogsWork) Log.Write("calisiyor");
            StepRate = kaldir ? 1f : _stickRate;
            kaldirmsistem();
        }
        if (indir || _stickIndir)
        {
            StepRate = indir ? 1f : _stickRate;
            indirmesistem();
        }
        StepRate = 1f;
        RunSecondPair();
        ReadSticks(out _stickKaldir, out _stickIndir);
        _stickRate = _decidedRate;
    }

    /// <summary>The rate the last <see cref="Decide"/> asked for (for a second pair's reading).</summary>
    protected float DecidedRate => _decidedRate;

    /// <summary>The second raise and lower pair, on the controllers that have one.</summary>
    protected virtual void RunSecondPair() { }

    /// <summary>This controller's joystick reading, in its table's order.</summary>
    protected abstract void ReadSticks(out bool raise, out bool lower);

    /// <summary>An axis of a named joystick: -1 to 1, 0 when no such stick is on screen.</summary>
    protected float Stick(string joystick, string axis)
    {
        _padRead = Runtime.Ui.FindJoystick(joystick) is { IsPadDriven: true };
        return Runtime.Ui.GetJoystickAxis(joystick, axis);
    }

    /// <summary>
    /// Raise while the axis is above the threshold, lower while it is below its negative, each
    /// outright; for the stick last read by <see cref="Stick"/> being the pad's, past its dead zone at
    /// the rate of its travel.
    /// </summary>
    protected void Decide(float axis, out bool raise, out bool lower)
    {
        float threshold = _padRead ? 0f : StickThreshold;
        raise = axis > threshold;
        lower = axis < -threshold;
        _decidedRate = _padRead ? Math.Min(1f, MathF.Abs(axis)) : 1f;
    }

    private void MoveTilt(float sign)
    {
        _dumpBedTilt = Math.Clamp(_dumpBedTilt + sign * Clock.DeltaTime * dumpBedSpeed * StepRate, 0f, 1f);
        if (dumpBed is { IsDestroyed: false } part) part.MovementInput = _dumpBedTilt;
        else TellNoPart();
    }

    /// <summary>A missing part is a content error: said once, and the step does nothing else.</summary>
    protected void TellNoPart()
    {
        if (_toldNoPart) return;
        _toldNoPart = true;
        Log.Write($"{GetType().Name} on '{SceneObject.Name}': no part to move");
    }
}
