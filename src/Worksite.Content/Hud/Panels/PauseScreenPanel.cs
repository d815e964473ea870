using System.Numerics;
using Worksite.Content.Settings;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Settings;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The pause button, top right, and the pause screen it opens: Continue, Settings, Play Again and
/// Main Menu, by pointer, keys or pad. Fills the game record's pause fields and the overlay's panel.
/// </summary>
public static class PauseScreenPanel
{
    public const string Name = "Pause Screen";

    /// <summary>The pause button under <paramref name="canvas"/>.</summary>
    public static void Button(SceneObject canvas, GameManager game)
    {
        var gp = game.gamePlay;
        // Its image shows pause while playing and continue while paused.
        var pause = UiLayout.Button(canvas, "Pause Button", "", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(130, 130), game.PauseGame);
        gp.pauseImg = Picture.Pause;
        gp.continuePlayImg = Picture.Continue;
        gp.pauseGame = UiLayout.Icon(pause.SceneObject, "Picture", gp.pauseImg, UiAnchor.Center, Vector2.Zero, new Vector2(80, 80));
    }

    /// <summary>The pause screen under <paramref name="canvas"/>, hidden; returns the settings screen it opens.</summary>
    public static SettingsMenu Screen(Scene scene, SceneObject canvas, GameManager game, PauseOverlay overlay)
    {
        var screen = UiLayout.Stretch(canvas, Name, Color.FromBytes(0, 0, 0, 150)).SceneObject;
        screen.GetComponent<Panel>()!.RaycastTarget = true;
        var box = UiLayout.Panel(screen, "Box", UiAnchor.Center, Vector2.Zero, new Vector2(700, 680), UiLayout.PanelColor).SceneObject;
        UiLayout.Label(box, "Title", "PAUSED", UiAnchor.Top, new Vector2(0, -40), new Vector2(600, 100), 80f);
        var resume = UiLayout.Button(box, "Continue", "Continue", UiAnchor.Center, new Vector2(0, 100), new Vector2(460, 100), game.PauseGame);
        var settings = SettingsScreen.Build(scene);
        // The pad page lists the HUD panels' own pad buttons too.
        if (settings.PadPage is { } padPage) padPage.Hud = canvas;
        UiLayout.Button(box, "Settings", "Settings", UiAnchor.Center, new Vector2(0, -20), new Vector2(460, 100), settings.Open);
        UiLayout.Button(box, "Play Again", "Play Again", UiAnchor.Center, new Vector2(0, -140), new Vector2(460, 100), game.PlayAgainSameLevel);
        UiLayout.Button(box, "Main Menu", "Main Menu", UiAnchor.Center, new Vector2(0, -260), new Vector2(460, 100), game.MainMenuBtn);
        // By keys and pad: Enter continues, Escape (or the pad's East) continues too.
        screen.AddComponent(new UiNavigation { DefaultButton = resume, Cancel = game.PauseGame });
        screen.SetActive(false);
        overlay.pausePanel = screen;
        return settings;
    }
}
