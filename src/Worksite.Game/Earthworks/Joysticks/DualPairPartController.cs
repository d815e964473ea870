namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// A joystick-driven controller with a second raise and lower pair (<see cref="kaldirnew"/>,
/// <see cref="indirnew"/>) fed by a second stick. Both pairs run every frame on the one input: a
/// raise from one stick and a lower from the other cancel, a raise from both moves twice as fast.
/// </summary>
public abstract class DualPairPartController : JoystickPartController
{
    /// <summary>The second raise and lower pair.</summary>
    public bool kaldirnew, indirnew;

    private bool _stickKaldirnew, _stickIndirnew;
    private float _stickRatenew = 1f;

    protected override void RunSecondPair()
    {
        if (kaldirnew || _stickKaldirnew)
        {
            if (LogsWork) Log.Write("calisiyor");
            StepRate = kaldirnew ? 1f : _stickRatenew;
            kaldirmsistem();
        }
        if (indirnew || _stickIndirnew)
        {
            StepRate = indirnew ? 1f : _stickRatenew;
            indirmesistem();
        }
        StepRate = 1f;
        ReadSecondSticks(out _stickKaldirnew, out _stickIndirnew);
        _stickRatenew = DecidedRate;
    }

    /// <summary>The second pair's joystick reading.</summary>
    protected abstract void ReadSecondSticks(out bool raise, out bool lower);
}
