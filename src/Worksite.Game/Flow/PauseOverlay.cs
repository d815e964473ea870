using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Flow;

/// <summary>
/// Shows the pause screen while the game controller is paused, and works the HUD from the
/// keyboard: Escape is the pause button, and once the level is complete Enter is next level.
/// Runs every frame, also at time scale 0.
/// </summary>
public sealed class PauseOverlay : Component, IUpdatable
{
    /// <summary>The screen shown while paused (continue, play again, main menu).</summary>
    public SceneObject? pausePanel;

    public void Update()
    {
        var game = GameManager.Instance;
        if (game is null || !game.IsLive) return;
        var gp = game.gamePlay;
        if (gp.levelCompletedPanel is { ActiveInHierarchy: true })
        {
            // The level is over: there is nothing left to pause, and the panel's own shade
            // already keeps the pause button from being pressed.
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) game.NextLevel();
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            game.PauseGame();
        }
        bool paused = gp.isGamePaused;
        if (pausePanel is not null && pausePanel.ActiveSelf != paused) pausePanel.SetActive(paused);
    }
}
