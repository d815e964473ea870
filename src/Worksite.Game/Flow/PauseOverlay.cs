using Worksite.Engine.Input;
using Worksite.Engine.Kits.Rating;
using Worksite.Engine.Kits.Store;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// Shows the pause screen while the game controller is paused, and works the HUD from the
/// keyboard: Escape is the pause button, and once the level is complete Enter is next level
/// (unless a dialog stands over the panel).
/// Runs every frame, also at time scale 0.
/// </summary>
public sealed class PauseOverlay : Component, IUpdatable
{
    /// <summary>The screen shown while paused (continue, play again, main menu).</summary>
    public SceneObject? pausePanel;

    public void Update()
    {
        var game = Singleton.Of(GameManager.Instance, this);
        if (game is null || !game.IsLive) return;
        var gp = game.gamePlay;
        // Escape closes a dialog first (the rating prompt, a link that could not be opened), as
        // players expect of a desktop game, and does nothing behind it. Behind the loading screen
        // there is nothing to pause yet: the level's machine has not arrived.
        bool escape = Input.GetKeyDown(Key.Escape) && !game.IsCoveringSetUp && !CloseDialog();
        if (gp.levelCompletedPanel is { ActiveInHierarchy: true })
        {
            // The level is over: there is nothing left to pause, and the panel's own shade
            // already keeps the pause button from being pressed. A dialog over the panel (the
            // rating prompt, a link that could not be opened) keeps Enter from it too, as it
            // keeps the pointer from its buttons.
            if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) && !DialogOpen()) game.NextLevel();
        }
        else if (escape)
        {
            game.PauseGame();
        }
        bool paused = gp.isGamePaused;
        if (pausePanel is not null && pausePanel.ActiveSelf != paused) pausePanel.SetActive(paused);
    }

    private bool DialogOpen() => RatePrompt.Of(Runtime).IsShowing || LinkOpener.Of(Runtime).UnopenedLink is not null;

    private bool CloseDialog()
    {
        var prompt = RatePrompt.Of(Runtime);
        if (prompt.IsShowing)
        {
            prompt.Later();
            return true;
        }
        var links = LinkOpener.Of(Runtime);
        if (links.UnopenedLink is null) return false;
        links.DismissUnopenedLink();
        return true;
    }
}
