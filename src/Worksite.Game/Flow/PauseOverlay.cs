using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>
/// Shows the pause screen while the game controller is paused, and lets Escape work the pause
/// button from the keyboard. Runs every frame, also at time scale 0.
/// </summary>
public sealed class PauseOverlay : Component, IUpdatable
{
    /// <summary>The screen shown while paused (continue, play again, main menu).</summary>
    public SceneObject? pausePanel;

    public void Update()
    {
        var game = GameManager.Instance;
        if (game is null || !game.IsLive) return;
        if (Input.GetKeyDown(Key.Escape)) game.PauseGame();
        bool paused = game.gamePlay.isGamePaused;
        if (pausePanel is not null && pausePanel.ActiveSelf != paused) pausePanel.SetActive(paused);
    }
}
