using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Settings;

/// <summary>
/// Puts a digger's boom and stick levers on the pad sticks of the player's pattern: ISO (stick on
/// the left stick's up / down, boom on the right's) or SAE (the other way round), and follows the
/// setting when it changes mid-level.
/// </summary>
public sealed class StickPattern : Component
{
    public GamepadAxes? axes;

    /// <summary>The help names of the boom's and the stick's levers in <see cref="axes"/>.</summary>
    public string boom = "", stick = "";

    private Action? _apply;

    protected override void Start()
    {
        _apply = Apply;
        PlayerSettings.Of(Runtime).Changed += _apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_apply is not null) PlayerSettings.Of(Runtime).Changed -= _apply;
    }

    /// <summary>True for the SAE pattern.</summary>
    public bool Sae => PlayerSettings.Of(Runtime).Get(PlayerSetting.DiggerSticksSae) == 1;

    private void Apply()
    {
        if (axes is null) return;
        bool sae = Sae;
        axes.Rebind(boom, sae ? PadAxis.LeftY : PadAxis.RightY);
        axes.Rebind(stick, sae ? PadAxis.RightY : PadAxis.LeftY);
    }
}
