using Worksite.Engine.Audio;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Runtime;
using Worksite.Game.Carrier;

namespace Worksite.Game.Settings;

/// <summary>
/// The player's settings for one run of the game: sound volumes, full screen, graphics quality,
/// mouse, camera distance, the key bindings and the pad buttons. Read from the settings store the first time a
/// scene asks for them, written through at once on every change, and applied to the sound, the
/// input, the window and the live cameras and machines as they change.
/// </summary>
public sealed class PlayerSettings
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<PlayerSetting, int> _values = new();

    private PlayerSettings(GameRuntime runtime)
    {
        _runtime = runtime;
        List<string>? clamped = null;
        foreach (var s in PlayerSetting.All)
        {
            if (!runtime.Settings.HasKey(s.Key))
            {
                _values[s] = s.Default;
                continue;
            }
            int stored = runtime.Settings.GetInt(s.Key);
            _values[s] = s.Clamp(stored);
            if (_values[s] != stored) (clamped ??= new()).Add($"\"{s.Key}\" {stored} as {_values[s]}");
        }
        // A hand-edited file: the values play in range, and the log says which were moved.
        if (clamped is not null) runtime.Log.Write($"settings: out of range, kept in range: {string.Join(", ", clamped)}");
        Keys = new KeyBindings(runtime.Settings, runtime.Log);
        Keys.Changed += ApplyKeys;
        Pad = new PadBindings(runtime.Settings, runtime.Log);
        Pad.Changed += ApplyPad;
        ApplyPad();
        Apply();
        ApplyKeys();
        // A window asked for on the command line stays; only a stored choice of full screen is carried out.
        if (_values[PlayerSetting.Fullscreen] == 1) DisplayMode.Of(runtime).RequestFullscreen(true);
    }

    /// <summary>The settings of <paramref name="runtime"/>, read from its store on first use.</summary>
    public static PlayerSettings Of(GameRuntime runtime) => runtime.GetService(static r => new PlayerSettings(r));

    public KeyBindings Keys { get; }

    /// <summary>The pad buttons the player has moved; the machines read them from the input every frame, so a change mid-level holds at once.</summary>
    public PadBindings Pad { get; }

    /// <summary>Raised after any general setting changed.</summary>
    public event Action? Changed;

    /// <summary>Scale of the chase camera's distance and height.</summary>
    public float CameraDistanceScale => Get(PlayerSetting.CameraDistance) / 100f;

    public int Get(PlayerSetting setting) => setting == PlayerSetting.Fullscreen
        ? (DisplayMode.Of(_runtime).IsFullscreen ? 1 : 0)
        : _values[setting];

    /// <summary>Sets, stores and applies a setting (kept in its range).</summary>
    public void Set(PlayerSetting setting, int value)
    {
        value = setting.Clamp(value);
        _values[setting] = value;
        _runtime.Settings.SetInt(setting.Key, value);
        if (setting == PlayerSetting.Fullscreen) DisplayMode.Of(_runtime).RequestFullscreen(value == 1);
        Apply();
        Changed?.Invoke();
    }

    /// <summary>Every general setting back to its default (the window mode included).</summary>
    public void ResetToDefaults()
    {
        foreach (var s in PlayerSetting.All)
        {
            _values[s] = s.Default;
            _runtime.Settings.DeleteKey(s.Key);
        }
        DisplayMode.Of(_runtime).RequestFullscreen(PlayerSetting.Fullscreen.Default == 1);
        Apply();
        Changed?.Invoke();
    }

    private void Apply()
    {
        var audio = _runtime.Audio;
        audio.MasterVolume = Get(PlayerSetting.MasterVolume) / 100f;
        audio.SetGroupVolume(AudioGroup.Engine, Get(PlayerSetting.EngineVolume) / 100f);
        audio.SetGroupVolume(AudioGroup.Effects, Get(PlayerSetting.EffectsVolume) / 100f);
        var input = _runtime.Input;
        input.MouseSensitivity = Get(PlayerSetting.MouseSensitivity) / 100f;
        input.InvertMouseY = Get(PlayerSetting.InvertMouse) == 1;
        if (PlayerVehicles.Of(_runtime).FollowCamera?.GetComponent<ChaseCamera>() is { } chase) chase.DistanceScale = CameraDistanceScale;
    }

    private KeyController? _levelKeys;

    /// <summary>
    /// The running level's one key record, given the keys now and every rebind after (one made
    /// from the pause screen mid-level included); it replaces the last level's record.
    /// </summary>
    public KeyController Follow(KeyController record)
    {
        _levelKeys = record;
        return Keys.ApplyTo(record);
    }

    private void ApplyPad() => Pad.ApplyTo(_runtime.Input);

    private void ApplyKeys()
    {
        Keys.ApplyTo(_runtime.Input);
        // Changed during a level (from the pause screen): the machine on the site takes the keys at once.
        if (_levelKeys is { IsDestroyed: false } record) Keys.ApplyTo(record);
        if (PlayerVehicles.Of(_runtime).Current is CarController car) Keys.ApplyTo(car);
    }
}
