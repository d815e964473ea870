namespace Worksite.Game.Crane;

// The pad: sticks and triggers work the turret, boom and rope in proportion to how far they are
// pushed; shoulders and the cross hold the telescope and outriggers. The guards are the keys' own.
public sealed partial class CraneController
{
    // The fraction of full rate the step being run moves at: 1 for keys and buttons.
    private float _rate = 1f;
    private int _padTelescope, _padLegs, _padPads;

    /// <summary>Frame time at the current rate: what one step of a motion covers.</summary>
    private float StepSeconds => Clock.DeltaTime * _rate;

    /// <summary>Slews right for a positive rate, left for a negative one, at that fraction of full speed.</summary>
    public void Slew(float rate)
    {
        if (!KeysOn || rate == 0f) return;
        _rate = MathF.Min(1f, MathF.Abs(rate));
        if (rate > 0f) kabinsolcalistir();
        else kabinsagcalistir();
        _rate = 1f;
    }

    /// <summary>Luffs the boom up for a positive rate, down for a negative one.</summary>
    public void Luff(float rate)
    {
        if (!KeysOn || rate == 0f) return;
        _rate = MathF.Min(1f, MathF.Abs(rate));
        if (rate > 0f) kolsistemindir();
        else kolsistemkaldir();
        _rate = 1f;
    }

    /// <summary>Hauls the rope in for a positive rate, pays it out for a negative one.</summary>
    public void Rope(float rate)
    {
        if (!KeysOn || rate == 0f) return;
        _rate = MathF.Min(1f, MathF.Abs(rate));
        if (rate > 0f)
        {
            if (stopHook) halatsistemkaldir();
        }
        else halatsistemindir();
        _rate = 1f;
    }

    /// <summary>Telescope out (+1), in (-1) or stopped (0) while a pad button is held.</summary>
    public void PadTelescope(int direction) => _padTelescope = Math.Sign(direction);

    /// <summary>All four outrigger legs out (+1), in (-1) or stopped (0).</summary>
    public void PadLegs(int direction) => _padLegs = Math.Sign(direction);

    /// <summary>All four pads down (+1), up (-1) or stopped (0).</summary>
    public void PadPads(int direction) => _padPads = Math.Sign(direction);

    private void PadSteps()
    {
        if (onOffCrane_Bool)
        {
            if (_padLegs > 0) ayaksistemgenislet();
            else if (_padLegs < 0) ayaksistemdaralt();
            if (_padPads > 0) ayaksistemkapat();
            else if (_padPads < 0) ayaksistemac();
        }
        if (!KeysOn) return;
        if (_padTelescope > 0) kolsistemuzat();
        else if (_padTelescope < 0) kolsistemkisalt();
    }
}
