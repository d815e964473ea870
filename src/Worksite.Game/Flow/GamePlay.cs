using Worksite.Engine.Kits.Text;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Flow;

/// <summary>The game controller's state and its interface objects.</summary>
public sealed class GamePlay
{
    /// <summary>The live level's number, copied when next level is pressed.</summary>
    public int currentPlayingLevel;

    public bool isGamePaused;

    /// <summary>The pause button's image.</summary>
    public Image? pauseGame;

    /// <summary>Shown on the pause button while the game runs.</summary>
    public Picture? pauseImg;

    /// <summary>Shown on the pause button while the game is paused.</summary>
    public Picture? continuePlayImg;

    /// <summary>Authored only; nothing reads it.</summary>
    public bool isSettingsEnabled;

    /// <summary>False until 3 s after the level starts; goal zones ignore entries until then.</summary>
    public bool isLevelStarted;

    public SceneObject? objectivePanel;

    public TextKitLabel? objectiveTxt;

    /// <summary>Holds the next-level button; opened by the finish sequence.</summary>
    public SceneObject? levelCompletedPanel;

    /// <summary>Shown over the level while the next scene builds, with its bar and percent.</summary>
    public SceneObject? loadingScreen;

    public Slider? loadingSlider;

    public TextKitLabel? loadingValueTxt;
}
