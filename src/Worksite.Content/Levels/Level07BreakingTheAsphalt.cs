using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Roads;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Walkthroughs;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using static Worksite.Content.Walkthroughs.Steps.Roadworks.RoadworksSteps;

namespace Worksite.Content.Levels;

/// <summary>Breaking the Asphalt: the excavator with its breaker breaks up three worn spots of a town street, then drives on to the works compound.</summary>
public sealed class Level07BreakingTheAsphalt : LevelContent
{
    // Mission data: three spots down the street's right lane, each one arm's reach ahead of where
    // the machine stops for it; the compound lies beyond the last one.
    private const int SpotSeconds = 4;
    private static readonly Vector3[] Spots = [new(SpotX, 0f, -Reach - 2f), new(SpotX, 0f, -Reach - 13f), new(SpotX, 0f, -Reach - 24f)];
    private static readonly Vector3 GoalAt = new(LaneX, 0f, -46f);

    /// <summary>How far ahead of the machine's middle the chisel comes down on the road, lowered from the boom's top.</summary>
    public const float Reach = 4.2f;

    private const float LaneX = 1.6f;

    /// <summary>The boom stands a little right of the machine's middle.</summary>
    private const float SpotX = LaneX + 0.18f;

    public override int Index => 7;
    public override string Title => "Breaking the Asphalt";
    public override float ParSeconds => 85f;
    public override LevelType Type => LevelType.MultiObjective;
    public override int MissionSteps => Spots.Length;
    public override MachineSetup Machine => ExcavatorSetup.Breaker;

    public override string[] ObjectiveTexts =>
    [
        "Break up the three worn spots in the street: hold the breaker on each until it gives way.",
        "Now drive on to the green zone at the works compound.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: a town street between grass verges, houses set back behind the pavements.
        site.Ground(new Vector2(160f, 200f), Palette.Grass);
        Street.Straight(site.Root, "High Street", new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, -95f), 9f);

        // Props: the closed-off works area, houses and trees along the street.
        var d = new SiteDresser(site.Root, new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, -95f)) { Clearance = 6f };
        for (int i = 0; i < 6; i++)
        {
            d.Put(new Vector3(-14f, 0f, 10f - i * 18f), 4f, r => SiteBuilder.Building(r, "House", new Vector3(-14f, 0f, 10f - i * 18f), new Vector3(7f, 5f, 9f), Palette.Concrete, Palette.ContainerRed));
            d.Tree(new Vector3(12f, 0f, 4f - i * 17f), 1f, conifer: false);
            d.LampPost(new Vector3(-7.2f, 0f, -2f - i * 18f), 90f);
        }
        for (int i = 0; i < 8; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(-0.6f, 0f, -4f - i * 6f));
        d.Barrier(new Vector3(3f, 0f, 12f), 90f);
        d.Hut(new Vector3(14f, 0f, -50f), -90f);
        d.WelfareBehind(new Vector3(14f, 0f, -50f), -90f);
        d.TracksAlongTheWay();
        d.Finish();

        // Goal zones: the spots, and the compound's zone, open once all three are broken.
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = RoadWorksPieces.Spot(site.Root, $"Asphalt Spot {i + 1}", Spots[i], new Vector2(2.6f, 2.6f), SpotSeconds);
            site.Objective(spot.Transform, "Spot", () => spot.isCracked);
        }
        var goal = site.GoalZone("Compound Zone", GoalAt, new Vector3(8f, 3f, 8f));
        goal.SceneObject.SetActive(false);
        site.Level.levelTrigger = goal.SceneObject;

        // Machine
        site.SpawnPoint(new Vector3(LaneX, 0f, 0f), 0f);
        site.FinishViewpoint(GoalAt + new Vector3(9f, 13f, 9f), GoalAt);
    }

    // On the on-screen buttons: for each spot, drive up to it, lower the breaker onto it, hold it
    // there until it breaks, lift; then drive into the compound.
    public override Walkthrough Walkthrough
    {
        get
        {
            var steps = new List<WalkthroughStep> { WaitForBreaker() };
            for (int i = 0; i < Spots.Length; i++)
            {
                steps.Add(TrackTo("Forward", Spots[i].Z + Reach));
                steps.Add(LowerBreaker());
                steps.Add(WaitForBroken($"Asphalt Spot {i + 1}"));
                steps.Add(RaiseBreaker());
            }
            steps.Add(TrackTo("Forward", GoalAt.Z));
            return new Walkthrough([.. steps]);
        }
    }
}
