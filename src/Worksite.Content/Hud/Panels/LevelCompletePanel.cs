using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The level-complete panel, on the right (the finish camera shows the machine and the goal on the
/// left): the stars earned, the level's name, the score's breakdown and total, Next Level (Enter
/// or the pad's South), Play Again, Main Menu and Rate. Fills the game record's panel field.
/// </summary>
public static class LevelCompletePanel
{
    public const string Name = "Level Completed Panel";

    /// <summary>The size of each of the three stars.</summary>
    private static readonly Vector2 StarSize = new(76, 76);

    /// <summary>The parts the level HUD names: the box that pops up, the level's name line, the Next Level button and the score's parts.</summary>
    public sealed record Built(SceneObject Box, TextLabel LevelName, Button NextLevel, Image[] Stars, TextLabel Breakdown, TextLabel Total);

    public static Built Build(SceneObject canvas, GameManager game)
    {
        var done = UiLayout.Stretch(canvas, Name, Color.FromBytes(0, 0, 0, 120)).SceneObject;
        done.GetComponent<Panel>()!.RaycastTarget = true;
        var box = UiLayout.Panel(done, "Box", UiAnchor.Center, new Vector2(440, -40), new Vector2(900, 860), UiLayout.PanelColor).SceneObject;
        var title = UiLayout.Label(box, "Title", "LEVEL COMPLETE", UiAnchor.Top, new Vector2(0, -25), new Vector2(860, 90), 76f);
        title.Color = UiLayout.Accent;
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = UiLayout.Icon(box, $"Star {i + 1}", Picture.FromShape(PictureShape.Star), UiAnchor.Top, new Vector2((i - 1) * 100f, -130), StarSize, Game.Scoring.ScoreKeeper.StarDim);
        var name = UiLayout.Label(box, "Level Name", "", UiAnchor.Top, new Vector2(0, -215), new Vector2(860, 46), 34f);
        var breakdown = UiLayout.Label(box, "Score Breakdown", "", UiAnchor.Top, new Vector2(0, -265), new Vector2(760, 150), 27f);
        breakdown.Alignment = TextAlignment.Left;
        var total = UiLayout.Label(box, "Score Total", "", UiAnchor.Top, new Vector2(0, -418), new Vector2(860, 56), 42f);
        total.Color = UiLayout.Accent;
        var next = UiLayout.Button(box, "Next Level", "Next Level", UiAnchor.Bottom, new Vector2(0, 262), new Vector2(560, 100), game.NextLevel);
        next.NormalColor = Color.FromBytes(230, 150, 20, 240);
        UiLayout.Button(box, "Play Again", "Play Again", UiAnchor.Bottom, new Vector2(-145, 152), new Vector2(270, 86), game.PlayAgainSameLevel);
        UiLayout.Button(box, "Main Menu", "Main Menu", UiAnchor.Bottom, new Vector2(145, 152), new Vector2(270, 86), game.MainMenuBtn);
        UiLayout.Button(box, "Rate", "Rate", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(560, 80), game.Rate);
        // Enter (or the pad's South) goes on to the next level; the arrows reach the other buttons.
        done.AddComponent(new UiNavigation { DefaultButton = next });
        game.gamePlay.levelCompletedPanel = done;
        done.SetActive(false);
        return new Built(box, name, next, stars, breakdown, total);
    }
}
