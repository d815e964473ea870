using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Roads;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.LinePainter;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;

namespace Worksite.Content.Levels;

/// <summary>Marking the Bypass: the line painter paints the double centre line of a newly surfaced bypass, stretch by stretch, then parks in the lay-by.</summary>
public sealed class Level11MarkingTheBypass : LevelContent
{
    // Mission data: three stretches down the middle of the new road, chalked where the lines go;
    // each counts once, so the painter has to drive the whole road, not to and fro over one.
    private const float StretchLength = 16f;
    private static readonly float[] StretchZ = [-14f, -34f, -54f];
    private static readonly Vector3 GoalAt = new(9.5f, 0f, -78f);

    public override int Index => 11;
    public override string Title => "Marking the Bypass";
    public override float ParSeconds => 25f;
    public override LevelType Type => LevelType.MultiObjective;
    public override int MissionSteps => StretchZ.Length;
    public override MachineSetup Machine => LinePainterSetup.Setup;

    public override string[] ObjectiveTexts =>
    [
        "Paint the centre line of the new bypass: drive the painter's gun over the chalk marks of all three stretches.",
        "Lines done. Pull into the green lay-by on the right.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: fresh black asphalt through farmland, no lines on it yet, a lay-by at its end.
        site.Ground(new Vector2(160f, 200f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "New Bypass", new Vector3(0f, 0f, -30f), new Vector2(12.5f, 130f), Palette.Asphalt);
        SiteBuilder.Strip(site.Root, "Lay-by", new Vector3(9.5f, 0f, -78f), new Vector2(7f, 16f), Palette.Gravel, layer: 1);

        // Props: a farm beside the road, hedges and the road crew's cones at its start.
        var d = new SiteDresser(site.Root, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, -95f), GoalAt) { Clearance = 8f };
        d.Copse(new Vector3(-45f, 0f, 0f), new Vector3(-16f, 0f, -90f), 16, 111);
        for (int i = 0; i < 8; i++) d.Bush(new Vector3(15f, 0f, -4f - i * 8f), 1.3f);
        d.Hut(new Vector3(-20f, 0f, -40f), 90f);
        d.WelfareBehind(new Vector3(-20f, 0f, -40f), 90f);
        d.Mound(new Vector3(22f, 0f, -30f), 4f, 2f, Building.Surfaces.Surface.Gravel);
        d.TracksAlongTheWay();
        d.Finish();
        for (int i = 0; i < 4; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(-6.5f + i * 4.3f, 0f, 6f));

        // Goal zones: the stretches to mark, and the lay-by, open once all three are painted.
        for (int i = 0; i < StretchZ.Length; i++)
        {
            var stretch = RoadWorksPieces.LineStretch(site.Root, $"Line Stretch {i + 1}", new Vector3(0f, 0f, StretchZ[i]), 0f, StretchLength, LinePainterTemplate.RoadLineSpacing);
            site.Objective(stretch.Transform, "Lines", () => stretch.IsPainted);
        }
        var goal = site.GoalZone("Lay-by Zone", GoalAt, new Vector3(6f, 3f, 10f));
        goal.SceneObject.SetActive(false);
        site.Level.levelTrigger = goal.SceneObject;

        // Machine
        site.SpawnPoint(new Vector3(0f, 0f, 4f), 0f);
        site.FinishViewpoint(GoalAt + new Vector3(12f, 8f, 10f), GoalAt);
    }

    // Straight down the middle over the chalk, then a turn into the lay-by.
    public override Walkthrough Walkthrough => new(
        WaitFor.Machine(),
        new DriveTo(new Vector3(0f, 0f, -64f), radius: 1.5f, speed: RoadWorksPieces.PaintingSpeed),
        new DriveTo(new Vector3(5f, 0f, -72f), radius: 2f, speed: 4f),
        new DriveTo(GoalAt, radius: 1.5f, speed: 3f, stop: true));
}
