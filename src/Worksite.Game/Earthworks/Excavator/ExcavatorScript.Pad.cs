namespace Worksite.Game.Earthworks.Excavator;

// The pad's levers: each moves its part at the fraction of the keys' speed the stick is pushed.
// Like a key pair, an arm lever writes its speed only while it is pushed or as it comes back to
// rest, so the on-screen buttons keep working beside it; it drives no motion past its end.
public sealed partial class ExcavatorScript
{
    /// <summary>Boom up for a positive rate, down for a negative one (full rate is the keys' speed).</summary>
    public void PadBoom(float rate) => PadArm(BigArmPosition, BigArmSpeed, rate);

    /// <summary>Stick up (out) for a positive rate, down (in) for a negative one.</summary>
    public void PadStick(float rate) => PadArm(SmallArmPosition, SmallArmSpeed, rate);

    /// <summary>Bucket open for a positive rate, curled for a negative one.</summary>
    public void PadBucket(float rate) => PadArm(ShovelPosition, ShovelSpeed, rate);

    /// <summary>Swings right for a positive rate, left for a negative one, at up to the keys' 0.5.</summary>
    public void PadSwing(float rate) => anim?.SetFloat(RotateSpeed, -0.5f * Math.Clamp(rate, -1f, 1f));

    private void PadArm(string position, string speed, float rate)
    {
        if (anim is null) return;
        rate = Math.Clamp(rate, -1f, 1f);
        if ((rate > 0f && anim.GetInteger(position) == 2) || (rate < 0f && anim.GetInteger(position) == 0))
        {
            anim.SetFloat(speed, 0f);
            return;
        }
        if (rate != 0f) anim.SetInteger(position, 1);
        anim.SetFloat(speed, rate);
    }

    /// <summary>The left track forward for a positive rate, back for a negative one, at that fraction of the keys' speed.</summary>
    public void PadLeftTrack(float rate)
    {
        if (rate == 0f) return;
        float r = Math.Clamp(rate, -1f, 1f);
        // As E / D: the machine turns about the right track.
        Pivot(rightTread, rotSpeed * Clock.DeltaTime * r);
        offsetL = r > 0f ? ScrollForward() : ScrollBack();
        Spin(WheelFrontLeft, -4f * r);
        Spin(WheelBackLeft, -4f * r);
    }

    /// <summary>The right track forward for a positive rate, back for a negative one.</summary>
    public void PadRightTrack(float rate)
    {
        if (rate == 0f) return;
        float r = Math.Clamp(rate, -1f, 1f);
        // As Q / A: the machine turns about the left track.
        Pivot(leftTread, -(rotSpeed * Clock.DeltaTime * r));
        offsetR = r > 0f ? ScrollForward() : ScrollBack();
        Spin(WheelFrontRight, 4f * r);
        Spin(WheelBackRight, 4f * r);
    }
}
