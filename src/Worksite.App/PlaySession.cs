using Worksite.Content.Levels;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Ads;
using Worksite.Engine.Runtime;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.App;

/// <summary>
/// What the command line changes about a run of the game: the level to jump into (--level), the
/// walkthrough autopilot (--autoplay, which starts the highest open level when no level is given)
/// and hidden ad placeholders (--no-ads).
/// </summary>
public sealed class PlaySession(AppOptions options)
{
    private Autopilot? _autopilot;
    private GameRuntime? _runtime;
    private bool _levelChosen;

    /// <summary>The input device the runtime should poll: the autopilot in front of the real one with --autoplay.</summary>
    public IInputDevice Input(IInputDevice device)
    {
        if (!options.Autoplay || options.Sandbox is not null) return device;
        _autopilot = new Autopilot(device, LevelCatalog.WalkthroughFor) { PressNextLevel = true };
        return _autopilot;
    }

    /// <summary>Before the first scene loads.</summary>
    public void Begin(GameRuntime runtime)
    {
        _runtime = runtime;
        _autopilot?.Attach(runtime);
        if (options.NoAds) runtime.SetService(new AdMediationSettings { ShowPlaceholders = false });
    }

    /// <summary>
    /// After each frame: once the menu runs, --level presses that level's button (locks ignored);
    /// --autoplay alone presses the highest open level's, as a player would, instead of idling in the menu.
    /// </summary>
    public void AfterFrame()
    {
        if (_levelChosen || _runtime is null || options.Sandbox is not null || (options.Level is null && !options.Autoplay)) return;
        var menu = _runtime.Scenes.FindFirst<MenuManager>();
        if (menu is null || !menu.IsStarted) return;
        _levelChosen = true;
        if (options.Level is { } level)
        {
            _runtime.Log.Write($"--level {level}: starting level {level} from the menu");
        }
        else
        {
            level = Math.Clamp(_runtime.Settings.GetInt(SettingsKeys.Unlocked), 0, GameRules.LastLevelIndex);
            _runtime.Log.Write($"--autoplay: starting level {level}, the highest open one, from the menu");
        }
        menu.LoadScene(level);
    }
}
