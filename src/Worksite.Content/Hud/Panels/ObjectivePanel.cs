/*
 * Builds the strip that shows a level's objective, leaves it hidden, and stores its root and text
 * label in the GamePlay record, so code holding that record can show the panel and set its text.
 */
using System.Numerics;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;

namespace Worksite.Content.Hud.Panels;

/// <summary>The objective panel, top centre: the level's objective text and the button that closes it. Fills the game record's objective fields.</summary>
public static class ObjectivePanel
{
    public const string Name = "Objective Panel";

    public static SceneObject Build(SceneObject canvas, GamePlay gp)
    {
        var objective = UiLayout.Panel(canvas, Name, UiAnchor.Top, new Vector2(0, -130), new Vector2(1560, 120), UiLayout.PanelColor).SceneObject;
        gp.objectivePanel = objective;
        gp.objectiveTxt = TextKitLabel.On(UiLayout.Label(objective, "Objective Text", "", UiAnchor.Left, new Vector2(36, 0), new Vector2(1400, 100), 34f));
        gp.objectiveTxt.SceneObject.GetComponent<TextLabel>()!.Alignment = TextAlignment.Left;
        // Closing only deactivates the object, so the record's references still point at it and
        // the panel can be shown again.
        var close = UiLayout.Button(objective, "Close", "", UiAnchor.Right, new Vector2(-20, 0), new Vector2(90, 90), () => objective.SetActive(false));
        close.Icon = Picture.FromShape(PictureShape.Cross);
        objective.SetActive(false);
        return objective;
    }
}
