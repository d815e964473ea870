using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Machinery;

/// <summary>
/// A machine part that turns between two authored end rotations (a boom on its pin, a bucket on its
/// link, a tipping bed on its hinge): a movement input from 0 to 1 places it, from then on, at the
/// local rotation that lies that far from <see cref="MinimumRotation"/> to <see cref="MaximumRotation"/>,
/// linearly or through <see cref="Curve"/>.
/// </summary>
/// <remarks>
/// <para>The part moves only when its input is set (and once when it starts, to take the pose of its
/// input), so a part at rest costs nothing per frame, and setting the input allocates nothing.</para>
/// <para>Reaching an end is reported once per arrival: <see cref="ReachedMinimum"/> when the input
/// arrives at 0, <see cref="ReachedMaximum"/> when it arrives at 1, and not again while it is held
/// there. The pose between the ends is the shorter turn from one to the other, so the two ends
/// must lie less than 180 degrees apart.</para>
/// </remarks>
public sealed class RotatingPart : Component
{
    private float _input;
    private bool _atMinimum;
    private bool _atMaximum;

    /// <summary>The local rotation at input 0.</summary>
    public Quaternion MinimumRotation { get; set; } = Quaternion.Identity;

    /// <summary>The local rotation at input 1.</summary>
    public Quaternion MaximumRotation { get; set; } = Quaternion.Identity;

    /// <summary>How the travel follows the input; null for a straight line.</summary>
    public MotionCurve? Curve { get; set; }

    /// <summary>Raised when the input arrives at 0 (a part that starts there has not arrived).</summary>
    public event Action<RotatingPart>? ReachedMinimum;

    /// <summary>Raised when the input arrives at 1.</summary>
    public event Action<RotatingPart>? ReachedMaximum;

    /// <summary>Whether the part rests at its minimum (input 0).</summary>
    public bool AtMinimum => _atMinimum;

    /// <summary>Whether the part rests at its maximum (input 1).</summary>
    public bool AtMaximum => _atMaximum;

    /// <summary>
    /// The movement input, 0 to 1. Setting it clamps it (a value that is not a number leaves it as it
    /// was), turns the part to its pose and reports an arrival at either end.
    /// </summary>
    public float MovementInput
    {
        get => _input;
        set
        {
            if (float.IsNaN(value)) return;
            _input = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>The part's travel between its ends now, 0 to 1 (the input through the curve).</summary>
    public float Travel => Curve?.Evaluate(_input) ?? _input;

    /// <summary>The ends in Euler degrees (about z, then x, then y), as content usually writes them.</summary>
    public void SetEnds(Vector3 minimumEulerDegrees, Vector3 maximumEulerDegrees)
    {
        MinimumRotation = EulerMath.FromEulerDegrees(minimumEulerDegrees);
        MaximumRotation = EulerMath.FromEulerDegrees(maximumEulerDegrees);
    }

    protected override void Start()
    {
        Pose();
        _atMinimum = _input <= 0f;
        _atMaximum = _input >= 1f;
    }

    private void Apply()
    {
        Pose();
        bool atMin = _input <= 0f, atMax = _input >= 1f;
        bool arrivedMin = atMin && !_atMinimum, arrivedMax = atMax && !_atMaximum;
        _atMinimum = atMin;
        _atMaximum = atMax;
        if (arrivedMin) ReachedMinimum?.Invoke(this);
        if (arrivedMax) ReachedMaximum?.Invoke(this);
    }

    private void Pose() => Transform.LocalRotation = Quaternion.Slerp(MinimumRotation, MaximumRotation, Travel);
}
