/*
 * Checks a part whose MovementInput, from 0 to 1, turns it between two end poses and reports when
 * it reaches either end. Hinge builds the part in a scene and runs the one frame that starts it;
 * TiltDegrees reads the angle back from its transform. After that frame the tests only assign
 * inputs, so the pose and the end events must follow within the assignment itself.
 */
using System.Numerics;
using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Kits;

public sealed class RotatingPartTests
{
    /// <summary>A hinge that tips from level (input 0) to 60 degrees about X (input 1).</summary>
    /// <param name="startInput">The authored input; null leaves the part at its default.</param>
    private static (GameHarness Game, RotatingPart Part) Hinge(float? startInput = 0f, MotionCurve? curve = null)
    {
        RotatingPart part = null!;
        var game = GameHarness.ForScene(s =>
        {
            part = s.CreateObject("hinge").AddComponent<RotatingPart>();
            part.SetEnds(Vector3.Zero, new Vector3(60f, 0f, 0f));
            part.Curve = curve;
            if (startInput is { } input) part.MovementInput = input;
        });
        game.RunFrames(1);
        return (game, part);
    }

    /// <summary>
    /// The angle is worked back from the stored rotation, so the tests compare it to two decimals
    /// and not exactly.
    /// </summary>
    private static float TiltDegrees(RotatingPart part) => EulerMath.ToEulerDegrees(part.Transform.LocalRotation).X;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 30f)]
    [InlineData(1f, 60f)]
    [InlineData(1.7f, 60f)]
    [InlineData(-3f, 0f)]
    public void TheInput_PlacesThePartBetweenItsEnds_Clamped(float input, float degrees)
    {
        var (_, part) = Hinge();
        part.MovementInput = input;
        Assert.Equal(Math.Clamp(input, 0f, 1f), part.MovementInput);
        Assert.Equal(degrees, TiltDegrees(part), 2);
    }

    [Fact]
    public void APartStarts_InThePoseOfItsAuthoredInput() => Assert.Equal(45f, TiltDegrees(Hinge(0.75f).Part), 2);

    [Fact]
    public void ACurve_ShapesTheTravel_AndItsEndsStillMapToTheEnds()
    {
        // Fast at first: half the travel in the first fifth of the input.
        var (_, part) = Hinge(curve: new MotionCurve((1f, 1f), (0f, 0f), (0.2f, 0.5f)));
        // The keys were given out of order, yet the curve reads them by input, in straight lines
        // between neighbours. An input of 0.6 lies half-way from 0.2 to 1, so the travel is
        // half-way from 0.5 to 1, which is 0.75, and 0.75 of 60 degrees is 45.
        part.MovementInput = 0.2f;
        Assert.Equal(30f, TiltDegrees(part), 2);
        part.MovementInput = 0.6f;
        Assert.Equal(45f, TiltDegrees(part), 2);
        part.MovementInput = 1f;
        Assert.Equal(60f, TiltDegrees(part), 2);
    }

    [Fact]
    public void ReachingAnEnd_IsReportedOnce_WhileTheInputIsHeldThere()
    {
        var (_, part) = Hinge();
        int max = 0, min = 0;
        part.ReachedMaximum += _ => max++;
        part.ReachedMinimum += _ => min++;

        // From about t = 1 on, each assignment is clamped to the same maximum, and only the first
        // of them may report it.
        for (float t = 0.1f; t < 3f; t += 0.1f) part.MovementInput = t;
        Assert.Equal((1, 0), (max, min));
        Assert.True(part.AtMaximum);

        // Leaving the end makes it reportable again, so the return to 1 is the second maximum. The
        // 0 is the first minimum, and -1 is clamped to that same 0 and adds nothing.
        part.MovementInput = 0.5f;
        part.MovementInput = 1f;
        part.MovementInput = 0f;
        part.MovementInput = -1f;
        Assert.Equal((2, 1), (max, min));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(null)]   // never given an input: it rests at its minimum
    public void APartAuthoredAtAnEnd_HasNotReachedIt_AndANonNumberLeavesTheInputAsItWas(float? authored)
    {
        var (_, part) = Hinge(authored);
        int reached = 0;
        part.ReachedMaximum += _ => reached++;
        part.ReachedMinimum += _ => reached++;
        float end = authored ?? 0f;
        // The non-number goes in first to show that it also leaves the part's standing at its end
        // alone. If it upset that, assigning the end value again would count as arriving and raise
        // an event.
        part.MovementInput = float.NaN;
        part.MovementInput = end;
        Assert.Equal(0, reached);
        Assert.Equal(end, part.MovementInput);
    }

    /// <summary>
    /// One bad key is enough to refuse the whole curve, even beside a good one, so the error comes
    /// when the curve is made and not when a part moves.
    /// </summary>
    [Fact]
    public void ACurveWithoutKeys_OrWithANonNumber_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => new MotionCurve());
        Assert.Throws<ArgumentException>(() => new MotionCurve((0f, 0f), (float.NaN, 1f)));
    }
}
