namespace Worksite.Engine.Input;

/// <summary>One of the pad's two thumbsticks, or none.</summary>
public enum GamepadStick
{
    None,
    Left,
    Right,
}
