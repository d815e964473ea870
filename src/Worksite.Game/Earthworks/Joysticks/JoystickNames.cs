namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>The on-screen joysticks the joystick-driven parts read, by name.</summary>
public static class JoystickNames
{
    /// <summary>Left thumb: sideways turns the body, up and down moves the boom.</summary>
    public const string Asd = "asd";

    /// <summary>Right thumb: up and down moves the short arm, sideways the bucket.</summary>
    public const string Sag = "sag";

    /// <summary>The third stick: up and down moves the boom, sideways the bucket with its ram and tip.</summary>
    public const string Dozer = "dozer";

    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
}
