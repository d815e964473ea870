using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks.Joysticks;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The joystick machine's three sticks, where the thumbs rest on a phone held sideways: the left
/// stick ("asd") bottom left, the right stick ("sag") bottom right and the third ("dozer") beside
/// it, each with a caption of what it moves. A mouse drags a stick as a finger does, each stick
/// has keys that push it to its end (left: A D W S; right: the arrows; third: J L I K), and the
/// pad's thumbsticks work the left and the right stick.
/// </summary>
public sealed class JoysticksPanel : HudPanel
{
    public const float StickSize = 300f;

    public override string Name => "Joysticks";

    public override SceneObject Build(HudPanelContext context)
    {
        var panel = context.Layer.CreateChild(Name);
        Stick(panel, JoystickNames.Asd, UiAnchor.BottomLeft, new Vector2(70, 80), "← → TURN\n↑ ↓ BOOM",
            new AxisKeys(Key.D, Key.None, Key.A, Key.None), new AxisKeys(Key.W, Key.None, Key.S, Key.None), GamepadStick.Left);
        Stick(panel, JoystickNames.Sag, UiAnchor.BottomRight, new Vector2(-70, 80), "← → BUCKET\n↑ ↓ ARM",
            new AxisKeys(Key.RightArrow, Key.None, Key.LeftArrow, Key.None), new AxisKeys(Key.UpArrow, Key.None, Key.DownArrow, Key.None), GamepadStick.Right);
        Stick(panel, JoystickNames.Dozer, UiAnchor.BottomRight, new Vector2(-430, 80), "← → GRAB\n↑ ↓ BOOM",
            new AxisKeys(Key.L, Key.None, Key.J, Key.None), new AxisKeys(Key.I, Key.None, Key.K, Key.None), GamepadStick.None);
        return panel;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new ControlHelp("drag a stick (finger or mouse)", "work the machine; let go to stop"));
        entries.Add(new ControlHelp("pad left / right stick", "the left / right stick"));
    }

    private static void Stick(SceneObject parent, string name, UiAnchor anchor, Vector2 position, string caption, AxisKeys horizontal, AxisKeys vertical, GamepadStick pad)
    {
        var stick = parent.CreateChild($"Joystick {name}").AddComponent(new Joystick
        {
            JoystickName = name,
            HorizontalKeys = horizontal,
            VerticalKeys = vertical,
            FollowsGamepad = pad,
            BaseColor = Color.FromBytes(20, 24, 30, 140),
        });
        stick.Place(anchor, position, new Vector2(StickSize, StickSize));
        var label = UiLayout.Label(parent, $"Joystick {name} Caption", caption, anchor, position + new Vector2(0f, StickSize + 10f), new Vector2(StickSize, 70f), 24f);
        label.Color = Color.FromBytes(255, 255, 255, 220);
    }
}
