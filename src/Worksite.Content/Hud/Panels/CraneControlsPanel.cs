using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Controls;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The crane's control bridge on screen, right side, folded by what the operator is doing: SET-UP
/// holds the outrigger legs and pads, LIFT the slew, boom, telescope and hook with the hook's
/// release, stow, connect and release-load buttons. The group the moment needs comes up by itself
/// (LIFT once the outriggers are set), and a tab brings up the other. The buttons act through the
/// level's <see cref="InputManager"/>, which the level's rig brings.
/// </summary>
public sealed class CraneControlsPanel : HudPanel
{
    /// <summary>A finger's size on a phone, and wide enough for the longest caption.</summary>
    public static readonly Vector2 ButtonSize = new(184, HudLayout.FingerSize);
    private const float Gap = 8f;
    private const int Rows = 4;
    // Above the drive pedal in the bottom-right corner (its top stands at 320), below the help button;
    // down in the pedals' corner while the crane works and they are put away.
    private const float Bottom = 332f;
    private const float LowBottom = 40f;
    // See-through enough that the site shows between the captions.
    private static readonly Color ButtonColor = Color.FromBytes(32, 36, 44, 165);

    public const string SetUpTab = "SET-UP", LiftTab = "LIFT";

    public override string Name => "Crane Controls";

    public override SceneObject Build(HudPanelContext context)
    {
        var block = UiLayout.Stretch(context.Layer, Name, Color.Clear);
        var root = block.SceneObject;
        var rig = context.Rig;
        var bridge = rig.Bridge;
        // While the crane works the drive pedals step aside: the block moves down into their corner.
        context.Layer.AddComponent(new UiMovedWhile { Target = block, Offset = new Vector2(0f, LowBottom - Bottom), Condition = () => rig.Switch is { SuperstructureOn: true } });
        var tabs = root.AddComponent(new UiTabs());

        var setUp = root.CreateChild("Set-up");
        Group(setUp, "Outrigger Legs", 0, ("LEGS OUT", bridge.FootBigOpen, bridge.FootBigOpenStop), ("LEGS IN", bridge.FootShortOpen, bridge.FootShortOpenStop));
        Group(setUp, "Outrigger Pads", 1, ("PADS DOWN", bridge.FootClose, bridge.FootCloseStop), ("PADS UP", bridge.FootOpen, bridge.FootOpenStop));

        // Four rows, one motion each: the left button of a row moves one way, the right one the
        // other; the hook's taps stand beside them.
        var lift = root.CreateChild("Lift");
        Group(lift, "Slew", 0, ("SLEW LEFT", bridge.RightMovement, bridge.RightMovementStop), ("SLEW RIGHT", bridge.LeftMovement, bridge.LeftMovementStop));
        Group(lift, "Boom", 1, ("BOOM UP", bridge.ArmDown, bridge.ArmDownStop), ("BOOM DOWN", bridge.ArmUp, bridge.ArmUpStop));
        Group(lift, "Telescope", 2, ("BOOM OUT", bridge.RopeArmOpen, bridge.RopeArmOpenStop), ("BOOM IN", bridge.RopeArmShort, bridge.RopeArmShortStop));
        Group(lift, "Hook", 3, ("HOOK UP", bridge.RopeOpen, bridge.RopeOpenStop), ("HOOK DOWN", bridge.RopeClose, bridge.RopeCloseStop));
        Tap(lift, "RELEASE HOOK", 0, bridge.HookStart);
        Tap(lift, "STOW HOOK", 1, () => bridge.Crane?.hokkapat());
        var connect = Tap(lift, "CONNECT", 2, bridge.CraneConnectBtn, UiLayout.Accent);
        var release = Tap(lift, "RELEASE LOAD", 3, bridge.CraneDisconnectBtn, Color.FromBytes(220, 80, 50));
        bridge.craneConnetBtn = connect.SceneObject;
        bridge.craneConnectFinishBtn = release.SceneObject;
        connect.SceneObject.SetActive(false);
        release.SceneObject.SetActive(false);

        // The tabs over the two right-hand columns.
        float tabY = RowY(-1);
        var tabSize = new Vector2(ButtonSize.X, HudLayout.FingerSize);
        tabs.Add(UiLayout.Button(root, SetUpTab, SetUpTab, UiAnchor.BottomRight, new Vector2(-30f - (ButtonSize.X + Gap), tabY), tabSize, () => { }, 24f), setUp);
        tabs.Add(UiLayout.Button(root, LiftTab, LiftTab, UiAnchor.BottomRight, new Vector2(-30f, tabY), tabSize, () => { }, 24f), lift);
        // Set up first; once the outriggers stand on their pads (or the hook hangs) the lift is what is left to do.
        tabs.Suggested = () => bridge.Crane is { } crane && (crane.OutriggersSet || crane.HookHanging) ? 1 : 0;
        return root;
    }

    /// <summary>Rows count down from the top of the block; row 0 is the highest, -1 the tabs above it.</summary>
    private static float RowY(int row) => Bottom + (Rows - 1 - row) * (ButtonSize.Y + Gap);

    private static void Group(SceneObject root, string name, int row, params (string Text, Action Press, Action Release)[] buttons)
    {
        var group = root.CreateChild(name);
        for (int col = 0; col < buttons.Length; col++)
        {
            var (text, press, release) = buttons[col];
            var position = new Vector2(-30f - (buttons.Length - 1 - col) * (ButtonSize.X + Gap), RowY(row));
            var button = UiLayout.Button(group, text, text, UiAnchor.BottomRight, position, ButtonSize, () => { }, 24f);
            button.NormalColor = ButtonColor;
            button.Pressed += press;
            button.Released += release;
        }
    }

    private static Button Tap(SceneObject root, string text, int row, Action click, Color? color = null)
    {
        var button = UiLayout.Button(root, text, text, UiAnchor.BottomRight, new Vector2(-30f - 2f * (ButtonSize.X + Gap) - 10f, RowY(row)), ButtonSize, click, 21f);
        button.NormalColor = color is { } c ? c with { A = 0.9f } : ButtonColor;
        return button;
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        entries.Add(new("SET-UP / LIFT tabs", "the outrigger or the lifting buttons (each comes up when needed)"));
        entries.Add(new("RELEASE HOOK / STOW HOOK", "let the hook hang on its rope / put it back on its rest"));
        entries.Add(new("SLEW, BOOM, HOOK buttons (hold)", "turn the turret, luff the boom, lower and raise the hook"));
        entries.Add(new("BOOM OUT / IN (hold)", "telescope the boom's four sections"));
        entries.Add(new("LEGS OUT, PADS DOWN (hold)", "set the outriggers before a heavy lift"));
        entries.Add(new("CONNECT / RELEASE LOAD", "hook on the load under the hook / set it free"));
    }
}
