using Worksite.Content.Walkthroughs;
using Worksite.Game.Flow;

namespace Worksite.Content.Levels;

/// <summary>One level of the game: its mission data, its layout, and how to play it through.</summary>
public abstract class LevelContent
{
    /// <summary>The level's number, 0 to 19.</summary>
    public abstract int Index { get; }

    public abstract string Title { get; }

    public abstract LevelType Type { get; }

    /// <summary>Objective steps; the level's mission counter starts here.</summary>
    public abstract int MissionSteps { get; }

    /// <summary>Entry 0 shows at set-up; waypoint n shows entry n.</summary>
    public abstract string[] ObjectiveTexts { get; }

    /// <summary>Seconds the end-of-level camera turns before the level-complete panel opens.</summary>
    public virtual float FinishSeconds => 3f;

    /// <summary>Lays out the site, the props, the goal zones and the machine inside the level object.</summary>
    public abstract void Build(LevelSite site);

    /// <summary>The scripted playthrough that finishes the level, used by autoplay and the walkthrough tests.</summary>
    public abstract Walkthrough Walkthrough { get; }
}
