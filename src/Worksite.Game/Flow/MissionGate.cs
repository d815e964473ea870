using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// Shows an object once the live level's mission counter has come down to <see cref="showAtMission"/>:
/// the next machine's spawn zone appears when the work that needs the machine before it is done,
/// so the player cannot hand that machine over too soon. With a <see cref="helpText"/>, the
/// objective panel says what to do next at the same moment.
/// </summary>
public sealed class MissionGate : Component, IUpdatable
{
    public SceneObject? target;

    public int showAtMission;

    public string? helpText;

    public void Update()
    {
        if (Singleton.Of(LevelManager.Instance, this) is not { } level || level.levelManagement.levelMission > showAtMission) return;
        target?.SetActive(true);
        if (helpText is not null) Singleton.Of(GameManager.Instance, this)?.LoadHelpText(helpText);
        Enabled = false;
    }
}
