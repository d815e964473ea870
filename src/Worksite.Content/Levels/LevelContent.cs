using Worksite.Content.Building;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Walkthroughs;
using Worksite.Game.Flow;
using Worksite.Game.Scoring;

namespace Worksite.Content.Levels;

/// <summary>
/// One level of the game: its mission data, the machine it is played with, its camera, the HUD
/// panels it shows, its layout, and how to play it through. The level scene builds the level from
/// this description; nothing about a level is wired anywhere else.
/// </summary>
/// <example>
/// A crane level names its machine; the camera and the panels are the machine's unless it says otherwise:
/// <code>
/// public override MachineSetup Machine => TruckCraneSetup.Setup;
/// public override LevelCamera View => new(Distance: 24f, Height: 11f);
/// </code>
/// </example>
public abstract class LevelContent
{
    /// <summary>The level's number, 0 to 19: its place in <see cref="LevelCatalog.All"/>, as given to <c>--level</c>.</summary>
    public abstract int Index { get; }

    public abstract string Title { get; }

    public abstract LevelType Type { get; }

    /// <summary>Objective steps; the level's mission counter starts here.</summary>
    public abstract int MissionSteps { get; }

    /// <summary>Entry 0 shows at set-up; waypoint n shows entry n.</summary>
    public abstract string[] ObjectiveTexts { get; }

    /// <summary>The machine the player is given: created at the level's spawn point at set-up, on the level's rig. Its name is the one logged.</summary>
    public virtual MachineSetup Machine => PickupSetup.Setup;

    /// <summary>
    /// Machines the level hands the player later (a spawn zone's swap): built once behind the
    /// loading screen like <see cref="Machine"/>, so the frame a swap creates one is not a hitch.
    /// </summary>
    public virtual IReadOnlyList<MachineSetup> LaterMachines => [];

    /// <summary>Where the chase camera (and the machine's orbit camera) keeps behind and above the machine.</summary>
    public virtual LevelCamera View => Machine.Camera;

    /// <summary>When the level is played: its sun, sky and haze are set once the site is built.</summary>
    public virtual TimeOfDay Time => TimeOfDay.Day;

    /// <summary>The par for the score's time: a run within it earns all the time's points. Set from the walkthrough's own time and a quarter more, rounded up to 5 s.</summary>
    public virtual float ParSeconds => DefaultParSeconds;

    /// <summary>How the level is scored: by its machine's rule, unless a level whose machines change on the way says otherwise.</summary>
    public virtual ScoreRule Score => Machine.Score;

    /// <summary>The par of a level that states none.</summary>
    public const float DefaultParSeconds = 180f;

    /// <summary>Seconds the end-of-level camera turns before the level-complete panel opens.</summary>
    public virtual float FinishSeconds => 3f;

    /// <summary>Whether the main camera turns about the finish viewpoint once the level is done.</summary>
    public virtual bool FinishTurn => true;

    /// <summary>The HUD panels the level shows, in drawing order; a panel not named here is not built.</summary>
    public virtual IReadOnlyList<HudPanel> Panels => Machine.Panels;

    /// <summary>Lays out the site, the props, the goal zones and the spawn point inside the level object.</summary>
    public abstract void Build(LevelSite site);

    /// <summary>The scripted playthrough that finishes the level, used by autoplay and the walkthrough tests.</summary>
    public abstract Walkthrough Walkthrough { get; }
}
