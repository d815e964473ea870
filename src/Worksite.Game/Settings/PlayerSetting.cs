namespace Worksite.Game.Settings;

/// <summary>
/// One of the player's general settings: an integer stored under <see cref="Key"/>, kept between
/// <see cref="Min"/> and <see cref="Max"/>, changed by <see cref="Step"/> on the settings screen. A
/// setting never stored reads as <see cref="Default"/>.
/// </summary>
public sealed record PlayerSetting(string Key, string Label, int Min, int Max, int Step, int Default)
{
    public static readonly PlayerSetting MasterVolume = new("MasterVolume", "Master volume", 0, 100, 10, 100);
    public static readonly PlayerSetting EngineVolume = new("EngineVolume", "Engine volume", 0, 100, 10, 80);
    public static readonly PlayerSetting EffectsVolume = new("EffectsVolume", "Effects volume", 0, 100, 10, 100);
    public static readonly PlayerSetting Fullscreen = new("Fullscreen", "Full screen", 0, 1, 1, 0);

    /// <summary>0 picks from the graphics driver, 1 is low, 2 high; read when the window opens.</summary>
    public static readonly PlayerSetting GraphicsQuality = new("GraphicsQuality", "Graphics quality", 0, 2, 1, 0);

    /// <summary>Percent of the normal mouse speed.</summary>
    public static readonly PlayerSetting MouseSensitivity = new("MouseSensitivity", "Mouse sensitivity", 20, 300, 10, 100);

    public static readonly PlayerSetting InvertMouse = new("InvertMouse", "Invert mouse up / down", 0, 1, 1, 0);

    /// <summary>Percent of the level's chase camera distance and height.</summary>
    public static readonly PlayerSetting CameraDistance = new("CameraDistance", "Camera distance", 60, 160, 10, 100);

    /// <summary>
    /// 0 the diggers' pad sticks in the ISO pattern (left stick: swing and stick, right: boom and
    /// bucket), 1 in the SAE pattern (boom and stick change sticks), as operators are trained.
    /// </summary>
    public static readonly PlayerSetting DiggerSticksSae = new("DiggerSticksSae", "Digger sticks: SAE pattern", 0, 1, 1, 0);

    public static readonly IReadOnlyList<PlayerSetting> All =
        [MasterVolume, EngineVolume, EffectsVolume, Fullscreen, GraphicsQuality, MouseSensitivity, InvertMouse, CameraDistance, DiggerSticksSae];

    public bool IsSwitch => Min == 0 && Max == 1;

    public int Clamp(int value) => Math.Clamp(value, Min, Max);
}
