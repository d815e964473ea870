using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// A machine worked by the three on-screen joysticks: it is the player's vehicle while it is in
/// play (the cameras, the help and the level's controls follow it), shows it with its own view
/// when it has one, and tells the help what each stick and its keys move.
/// </summary>
public sealed class JoystickMachine : Component, IPlayerVehicle, IControlHelp
{
    /// <summary>The machine's own view of its work, or null for the level's follow camera.</summary>
    public SceneObject? siteCamera;

    public SceneObject? OwnCamera => siteCamera is { IsDestroyed: false } cam ? cam : null;

    protected override void OnEnable() => PlayerVehicles.Of(Runtime).Enter(this);

    protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);

    public void AddControlHelp(List<ControlHelp> entries)
    {
        Add(entries, JoystickNames.Asd, "left stick", "turn the body; boom up and down");
        Add(entries, JoystickNames.Sag, "right stick", "bucket in and out; short arm up and down");
        Add(entries, JoystickNames.Dozer, "third stick", "bucket with the thumb; boom up and down");
    }

    private void Add(List<ControlHelp> entries, string name, string where, string what)
    {
        var stick = Runtime.Ui.FindJoystick(name);
        string keys = stick is null ? "" : KeysOf(stick);
        entries.Add(new ControlHelp(keys.Length == 0 ? where : $"{where}, {keys}", what));
    }

    private static string KeysOf(Joystick stick)
    {
        var h = stick.HorizontalKeys;
        var v = stick.VerticalKeys;
        if (h.Plus == Key.None && v.Plus == Key.None) return "";
        return $"{KeyNames.Of(h.Minus)} {KeyNames.Of(h.Plus)} {KeyNames.Of(v.Plus)} {KeyNames.Of(v.Minus)}";
    }
}
