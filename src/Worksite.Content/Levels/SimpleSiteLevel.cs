using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Rendering;
using Worksite.Game.Flow;

namespace Worksite.Content.Levels;

/// <summary>
/// A site with a single drive-in goal: the stand-in layout of a level whose own mission is still
/// to come. The vehicle starts at the origin facing -Z; the goal lies ahead; props stand clear of
/// the straight way there.
/// </summary>
public abstract class SimpleSiteLevel : LevelContent
{
    protected abstract Vector3 Goal { get; }

    protected abstract Color GroundColor { get; }

    protected abstract string Objective { get; }

    public override LevelType Type => LevelType.FreeDrive;

    public override int MissionSteps => 1;

    public override string[] ObjectiveTexts => [Objective];

    /// <summary>Lays out the level's props; keep them off the line from the start to the goal.</summary>
    protected abstract void Props(LevelSite site);

    public sealed override void Build(LevelSite site)
    {
        site.Ground(new Vector2(220f, 220f), GroundColor);
        var way = Goal with { Y = 0f };
        float yaw = MathF.Atan2(-way.X, -way.Z) * (180f / MathF.PI);
        SiteBuilder.Strip(site.Root, "Track", way * 0.5f, new Vector2(6f, way.Length()), Palette.Dirt, yaw);
        Props(site);
        site.GoalZone("Goal Zone", Goal, new Vector3(8f, 3f, 8f));
        site.SpawnPoint(Vector3.Zero, 0f);
        site.FinishViewpoint(Goal + new Vector3(12f, 8f, 12f), Goal);
    }

    public sealed override Walkthrough Walkthrough => new(new DriveTo(Goal, radius: 1f, speed: 8f));
}
