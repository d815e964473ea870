using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The level-complete panel, on the right (the finish camera shows the machine and the goal on the
/// left): the level's name, Next Level (Enter or the pad's South), Play Again, Main Menu and Rate.
/// Fills the game record's panel field.
/// </summary>
public static class LevelCompletePanel
{
    public const string Name = "Level Completed Panel";

    /// <summary>The parts the level HUD names: the box that pops up, the level's name line and the Next Level button.</summary>
    public sealed record Built(SceneObject Box, TextLabel LevelName, Button NextLevel);

    public static Built Build(SceneObject canvas, GameManager game)
    {
        var done = UiLayout.Stretch(canvas, Name, Color.FromBytes(0, 0, 0, 120)).SceneObject;
        done.GetComponent<Panel>()!.RaycastTarget = true;
        var box = UiLayout.Panel(done, "Box", UiAnchor.Center, new Vector2(440, -20), new Vector2(900, 640), UiLayout.PanelColor).SceneObject;
        var title = UiLayout.Label(box, "Title", "LEVEL COMPLETE", UiAnchor.Top, new Vector2(0, -40), new Vector2(860, 110), 84f);
        title.Color = UiLayout.Accent;
        var name = UiLayout.Label(box, "Level Name", "", UiAnchor.Center, new Vector2(0, 150), new Vector2(860, 50), 36f);
        var next = UiLayout.Button(box, "Next Level", "Next Level", UiAnchor.Center, new Vector2(0, 60), new Vector2(560, 110), game.NextLevel);
        next.NormalColor = Color.FromBytes(230, 150, 20, 240);
        UiLayout.Button(box, "Play Again", "Play Again", UiAnchor.Center, new Vector2(-145, -80), new Vector2(270, 100), game.PlayAgainSameLevel);
        UiLayout.Button(box, "Main Menu", "Main Menu", UiAnchor.Center, new Vector2(145, -80), new Vector2(270, 100), game.MainMenuBtn);
        UiLayout.Button(box, "Rate", "Rate", UiAnchor.Center, new Vector2(0, -210), new Vector2(560, 100), game.Rate);
        // Enter (or the pad's South) goes on to the next level; the arrows reach the other buttons.
        done.AddComponent(new UiNavigation { DefaultButton = next });
        game.gamePlay.levelCompletedPanel = done;
        done.SetActive(false);
        return new Built(box, name, next);
    }
}
