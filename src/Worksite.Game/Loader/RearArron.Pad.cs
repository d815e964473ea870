namespace Worksite.Game.Loader;

// The pad's levers for the digging end: each joint moves at the fraction of its speed the stick
// is pushed, through the same steps (and limits) as its buttons and keys.
public sealed partial class RearArron
{
    // The fraction of full rate the step being run moves at: 1 for keys and buttons.
    private float _rate = 1f;

    /// <summary>Frame time at the current rate: what one step of a joint covers.</summary>
    private float StepSeconds => Clock.DeltaTime * _rate;

    /// <summary>Swings right for a positive rate, left for a negative one.</summary>
    public void PadSwing(float rate)
    {
        if (!AtRate(rate)) return;
        if (rate > 0f) Arrow1up();
        else Arrow1dowen();
        _rate = 1f;
    }

    /// <summary>Boom down for a positive rate (the stick pushed away), up for a negative one.</summary>
    public void PadBoom(float rate)
    {
        if (!AtRate(rate)) return;
        if (rate > 0f) Arrow2up();
        else Arrow2dowen();
        _rate = 1f;
    }

    /// <summary>Stick out for a positive rate (pushed away), in for a negative one.</summary>
    public void PadStick(float rate)
    {
        if (!AtRate(rate)) return;
        if (rate > 0f) Arrow3dowen();
        else Arrow3up();
        _rate = 1f;
    }

    /// <summary>Bucket open for a positive rate, curled for a negative one.</summary>
    public void PadBucket(float rate)
    {
        if (!AtRate(rate)) return;
        if (rate > 0f) Arrow4dowen();
        else Arrow4up();
        _rate = 1f;
    }

    // Sets the step's rate from a lever's travel; false at rest.
    private bool AtRate(float rate)
    {
        if (rate == 0f) return false;
        _rate = MathF.Min(1f, MathF.Abs(rate));
        return true;
    }
}
