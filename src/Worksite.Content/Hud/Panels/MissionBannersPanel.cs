using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The mission banners: the zone counter under the objective panel and the GOAL REACHED! banner
/// below it, both hidden until the mission feedback shows them, and the site's notice under the
/// counter, for what the site says of its own accord (a load put back on it).
/// </summary>
public static class MissionBannersPanel
{
    /// <summary>The counter's text and panel, and the goal banner.</summary>
    public sealed record Built(TextLabel Progress, SceneObject ProgressPanel, SceneObject GoalBanner, TextLabel Notice, SceneObject NoticePanel);

    public static Built Build(SceneObject canvas)
    {
        var progressPanel = UiLayout.Panel(canvas, "Mission Progress", UiAnchor.Top, new Vector2(0, -265), new Vector2(480, 70), UiLayout.PanelColor, corner: 35f);
        progressPanel.RaycastTarget = false;
        var progress = UiLayout.Label(progressPanel.SceneObject, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(460, 60), 36f);
        progress.Color = UiLayout.Accent;
        progressPanel.SceneObject.SetActive(false);

        // Below the zone counter, clear of it and of the objective panel.
        var goal = UiLayout.Panel(canvas, "Goal Banner", UiAnchor.Center, new Vector2(0, 60), new Vector2(820, 140), UiLayout.PanelColor, corner: 28f);
        goal.RaycastTarget = false;
        var goalText = UiLayout.Label(goal.SceneObject, "Text", "GOAL REACHED!", UiAnchor.Center, Vector2.Zero, new Vector2(800, 120), 76f);
        goalText.Color = UiLayout.Accent;
        goal.SceneObject.SetActive(false);

        var noticePanel = UiLayout.Panel(canvas, "Site Notice", UiAnchor.Top, new Vector2(0, -360), new Vector2(1200, 80), UiLayout.PanelColor, corner: 30f);
        noticePanel.RaycastTarget = false;
        var notice = UiLayout.Label(noticePanel.SceneObject, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(1160, 70), 32f);
        noticePanel.SceneObject.SetActive(false);
        return new Built(progress, progressPanel.SceneObject, goal.SceneObject, notice, noticePanel.SceneObject);
    }
}
