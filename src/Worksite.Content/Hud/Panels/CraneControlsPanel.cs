using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Controls;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The crane's control bridge on screen, right side: press-and-hold buttons grouped the way an
/// operator thinks (slew, boom, telescope, hook, outriggers), each labelled by what it does, and
/// the hook's release, stow, connect and release-load buttons. The buttons act through the level's
/// <see cref="InputManager"/>, which the level's rig brings.
/// </summary>
public sealed class CraneControlsPanel : HudPanel
{
    public static readonly Vector2 ButtonSize = new(176, 68);
    private const float Gap = 8f;
    private const int Rows = 6;
    // Above the drive pedal in the bottom-right corner (its top stands at 320), below the help button.
    private const float Bottom = 332f;

    public override string Name => "Crane Controls";

    public override SceneObject Build(HudPanelContext context)
    {
        var root = context.Layer.CreateChild(Name);
        var bridge = context.Rig.Bridge;

        // Six rows on the right edge above the pedals, one group each: the left button of a row
        // moves one way, the right one the other; the hook's taps stand beside them.
        Group(root, "Slew", 0, ("SLEW LEFT", bridge.RightMovement, bridge.RightMovementStop), ("SLEW RIGHT", bridge.LeftMovement, bridge.LeftMovementStop));
        Group(root, "Boom", 1, ("BOOM UP", bridge.ArmDown, bridge.ArmDownStop), ("BOOM DOWN", bridge.ArmUp, bridge.ArmUpStop));
        Group(root, "Telescope", 2, ("BOOM OUT", bridge.RopeArmOpen, bridge.RopeArmOpenStop), ("BOOM IN", bridge.RopeArmShort, bridge.RopeArmShortStop));
        Group(root, "Hook", 3, ("HOOK UP", bridge.RopeOpen, bridge.RopeOpenStop), ("HOOK DOWN", bridge.RopeClose, bridge.RopeCloseStop));
        Group(root, "Outrigger Legs", 4, ("LEGS OUT", bridge.FootBigOpen, bridge.FootBigOpenStop), ("LEGS IN", bridge.FootShortOpen, bridge.FootShortOpenStop));
        Group(root, "Outrigger Pads", 5, ("PADS DOWN", bridge.FootClose, bridge.FootCloseStop), ("PADS UP", bridge.FootOpen, bridge.FootOpenStop));

        Tap(root, "RELEASE HOOK", 0, bridge.HookStart);
        Tap(root, "STOW HOOK", 1, () => bridge.Crane?.hokkapat());
        var connect = Tap(root, "CONNECT", 2, bridge.CraneConnectBtn, UiLayout.Accent);
        var release = Tap(root, "RELEASE LOAD", 3, bridge.CraneDisconnectBtn, Color.FromBytes(220, 80, 50));
        bridge.craneConnetBtn = connect.SceneObject;
        bridge.craneConnectFinishBtn = release.SceneObject;
        connect.SceneObject.SetActive(false);
        release.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>Rows count down from the top of the block; row 0 is the highest.</summary>
    private static float RowY(int row) => Bottom + (Rows - 1 - row) * (ButtonSize.Y + Gap);

    private static void Group(SceneObject root, string name, int row, params (string Text, Action Press, Action Release)[] buttons)
    {
        var group = root.CreateChild(name);
        for (int col = 0; col < buttons.Length; col++)
        {
            var (text, press, release) = buttons[col];
            var position = new Vector2(-30f - (buttons.Length - 1 - col) * (ButtonSize.X + Gap), RowY(row));
            var button = UiLayout.Button(group, text, text, UiAnchor.BottomRight, position, ButtonSize, () => { }, 23f);
            button.Pressed += press;
            button.Released += release;
        }
    }

    private static Button Tap(SceneObject root, string text, int row, Action click, Color? color = null)
    {
        var button = UiLayout.Button(root, text, text, UiAnchor.BottomRight, new Vector2(-30f - 2f * (ButtonSize.X + Gap) - 10f, RowY(row)), ButtonSize, click, 22f);
        if (color is { } c) button.NormalColor = c with { A = 0.9f };
        return button;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new("RELEASE HOOK / STOW HOOK", "let the hook hang on its rope / put it back on its rest"));
        entries.Add(new("SLEW, BOOM, HOOK buttons (hold)", "turn the turret, luff the boom, lower and raise the hook"));
        entries.Add(new("BOOM OUT / IN (hold)", "telescope the boom's four sections"));
        entries.Add(new("LEGS OUT, PADS DOWN (hold)", "set the outriggers before a heavy lift"));
        entries.Add(new("CONNECT / RELEASE LOAD", "hook on the load under the hook / set it free"));
    }
}
