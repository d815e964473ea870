using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Crane;

public sealed partial class CraneController
{
    private float _restBoomAngle;

    /// <summary>The boom's driven angle in degrees, within its limits after the first boom step.</summary>
    public float BoomAngle => myRotationArrow0.X;

    public void Arron0UP() => SetBoomAngle(myRotationArrow0.X + speedArrow0 * StepSeconds);

    public void Arron0DOWN() => SetBoomAngle(myRotationArrow0.X - speedArrow0 * StepSeconds);

    private void SetBoomAngle(float x)
    {
        float lo = MathF.Min(minValueArrow0, maxValueArrow0), hi = MathF.Max(minValueArrow0, maxValueArrow0);
        myRotationArrow0.X = Math.Clamp(x, lo, hi);
        if (arrow0 is not null) arrow0.LocalRotation = EulerMath.FromEulerDegrees(myRotationArrow0);
    }

    private void kolsistemindir()
    {
        Arron0UP();
        SoundPitchCraneON();
        FeedBoomReadout();
    }

    private void kolsistemkaldir()
    {
        Arron0DOWN();
        SoundPitchCraneON();
        FeedBoomReadout();
    }

    /// <summary>
    /// The boom indicator and counter follow the boom's real travel from where it rested at start,
    /// so they stand still while paused or at a limit and read 0 only when the boom is back.
    /// </summary>
    private void FeedBoomReadout()
    {
        if (InfoPanelCraneScript is not { } panel) return;
        float range = MathF.Abs(maxValueArrow0 - minValueArrow0);
        float travel = range > 0f ? Math.Clamp(MathF.Abs(myRotationArrow0.X - _restBoomAngle) / range, 0f, 1f) : 0f;
        panel.arrowPos2 = InfoPanelCrane.BoomIndicatorMin + travel * (InfoPanelCrane.BoomIndicatorMax - InfoPanelCrane.BoomIndicatorMin);
        panel.meterArrowPos2 = (int)MathF.Round(travel * InfoPanelCrane.BoomCounterMax);
        panel.InMeter();
        panel.IndicatorCranePos2();
    }
}
