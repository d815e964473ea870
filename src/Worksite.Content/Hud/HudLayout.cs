namespace Worksite.Content.Hud;

/// <summary>Measures every HUD panel keeps to, in interface units of the 1920×1080 reference screen.</summary>
public static class HudLayout
{
    /// <summary>
    /// The least height and width of an on-screen button: 5.5 mm on a six-inch phone held
    /// sideways. Smaller, and a fingertip starts to land on the button beside it.
    /// </summary>
    public const float FingerSize = 80f;
}
