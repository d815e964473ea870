namespace Worksite.Engine.Input;

/// <summary>
/// One proportional control of the pad: a stick's horizontal or vertical travel (right and up
/// positive), or the two triggers as one lever (right trigger positive, left negative).
/// </summary>
public enum PadAxis
{
    LeftX, LeftY,
    RightX, RightY,
    Triggers,
}
