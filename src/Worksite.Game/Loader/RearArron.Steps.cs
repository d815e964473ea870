/*
 * Moves a joint by one step, scaled by StepSeconds, for the buttons and chords in Update and for
 * the pad's levers on Arrow1 to Arrow4. Slides start from the part's present local position, while
 * links add to their myRotation field and write it to the part. Two sources working one joint in
 * the same frame add up.
 */
using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Loader;

// One frame's worth of each joint's motion. Slides stop exactly on their target; links stop
// exactly on a limit. Every step counts as work for the pump.
public sealed partial class RearArron
{
    public void RearliftupL() => Slide(targetA_L, forwardPos_L, speed);
    public void RearliftdowenL() => Slide(targetA_L, rearPos_L, speed);
    public void RearliftupR() => Slide(targetB_R, forwardPos_R, speed);
    public void RearliftdowenR() => Slide(targetB_R, rearPos_R, speed);
    public void Arrow0up() => Slide(arrow0, forwardPos_Arrow, speedRear_Arron);
    public void Arrow0dowen() => Slide(arrow0, rearPos_Arrow, speedRear_Arron);
    public void Arrow5up() => Slide(arrow5, forwardPos_Arrow5, speedRear_Arron5);
    public void Arrow5dowen() => Slide(arrow5, rearPos_Arrow5, speedRear_Arron5);

    public void Arrow1up() => Turn(Arrow1, ref myRotation_Arrow1, (int)myRotAxis_Arrow1, speedRear_Arrow1, minValue_Arrow1, maxValue_Arrow1);
    public void Arrow1dowen() => Turn(Arrow1, ref myRotation_Arrow1, (int)myRotAxis_Arrow1, -speedRear_Arrow1, minValue_Arrow1, maxValue_Arrow1);
    public void Arrow2up() => Turn(Arrow2, ref myRotation_Arrow2, (int)myRotAxis_Arrow2, speedRear_Arrow2, minValue_Arrow2, maxValue_Arrow2);
    public void Arrow2dowen() => Turn(Arrow2, ref myRotation_Arrow2, (int)myRotAxis_Arrow2, -speedRear_Arrow2, minValue_Arrow2, maxValue_Arrow2);
    /// <summary>
    /// The field goes in by ref and carries the turn between frames; DiggingStroke counts bites
    /// from this one and Arrow4's.
    /// </summary>
    public void Arrow3up() => Turn(Arrow3, ref myRotation_Arrow3, (int)myRotAxis_Arrow3, speedRear_Arrow3, minValue_Arrow3, maxValue_Arrow3);
    public void Arrow3dowen() => Turn(Arrow3, ref myRotation_Arrow3, (int)myRotAxis_Arrow3, -speedRear_Arrow3, minValue_Arrow3, maxValue_Arrow3);
    public void Arrow4up() => Turn(Arrow4, ref myRotation_Arrow4, (int)myRotAxis_Arrow4, speedRear_Arrow4, minValue_Arrow4, maxValue_Arrow4);
    public void Arrow4dowen() => Turn(Arrow4, ref myRotation_Arrow4, (int)myRotAxis_Arrow4, -speedRear_Arrow4, minValue_Arrow4, maxValue_Arrow4);

    private void Slide(Transform? part, Vector3 target, float unitsPerSecond)
    {
        // Comes before the null test, so the pump's pitch rises even with no part or with the
        // slide already on its target.
        Working();
        if (part is null) return;
        part.LocalPosition = EulerMath.MoveTowards(part.LocalPosition, target, unitsPerSecond * StepSeconds);
    }

    /// <summary>
    /// At 30 degrees per second, a 0.02 s frame and a pad rate of 0.5, a step is 0.3 degrees; from
    /// 44.8 with a max of 45 it ends on 45.
    /// </summary>
    private void Turn(Transform? link, ref Vector3 angles, int axis, float degreesPerSecond, float min, float max)
    {
        Working();
        // An axis outside 0 to 2 leaves the link at its starting angles.
        if (!RangeStep.TurnAxis(ref angles, axis, degreesPerSecond * StepSeconds, min, max)) return;
        // Writes all three angles, so a turn given to the link elsewhere is overwritten.
        if (link is not null) link.LocalEulerAngles = angles;
    }
}
