/*
 * Lays out a driving level whose route runs from the spawn past three markers to a parking zone.
 * Build places the ground, track, props, goal zones and spawn point on the site it is given, and
 * the walkthrough then drives the same route. Both read the positions from the shared static
 * fields, so the goals and the scripted drive move together when a field changes.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Input;
using Worksite.Game.Flow;

namespace Worksite.Content.Levels;

/// <summary>Level 1 for the player: a tour of the site past three markers into the parking zone.</summary>
public sealed class Level00FirstDrive : LevelContent
{
    // Mission data
    private static readonly Vector3 Spawn = new(0f, 0f, 0f);
    /// <summary>
    /// In driving order: the index gives each waypoint its number, from 1. The track strips are
    /// placed by hand, so moving a marker means realigning them too.
    /// </summary>
    private static readonly Vector3[] Markers = [new(0f, 0f, -25f), new(18f, 0f, -50f), new(5f, 0f, -78f)];
    private static readonly Vector3 Parking = new(-15f, 0f, -95f);

    public override int Index => 0;
    public override string Title => "First Drive";
    public override float ParSeconds => 20f;
    public override LevelType Type => LevelType.FreeDrive;

    public override TimeOfDay Time => TimeOfDay.Morning;
    public override int MissionSteps => 1;

    /// <summary>
    /// One text per leg in route order: three for the markers, the last for the parking zone.
    /// </summary>
    public override string[] ObjectiveTexts =>
    [
        "Welcome to the site! Drive to the blue marker ahead.",
        "Well done. Follow the track to the next marker.",
        "One more marker, by the stockpile.",
        "Park the pick-up in the marked zone by the site office.",
    ];

    public override void Build(LevelSite site)
    {
        // Site
        site.Ground(new Vector2(200f, 220f), Palette.Grass);
        SiteBuilder.Strip(site.Root, "Track 1", new Vector3(0f, 0f, -12f), new Vector2(7f, 30f), Palette.Dirt);
        // Centred midway between the first two markers, (0, -25) and (18, -50). They lie about
        // 30.8 apart, hence the length of 31, and the bearing is atan(18/25), about 35 degrees;
        // negative yaw swings the far end towards +X.
        SiteBuilder.Strip(site.Root, "Track 2", new Vector3(9f, 0f, -37.5f), new Vector2(7f, 31f), Palette.Dirt, -35f);
        SiteBuilder.Strip(site.Root, "Track 3", new Vector3(11.5f, 0f, -64f), new Vector2(7f, 31f), Palette.Dirt, 25f);
        SiteBuilder.Strip(site.Root, "Track 4", new Vector3(-5f, 0f, -87f), new Vector2(7f, 26f), Palette.Dirt, 50f);

        // Props
        LevelDressings.FirstDrive(site.Root, [Spawn, .. Markers, Parking]);
        // Cones alternate left and right from z = -6 to -21, 1 m outside the 7 m wide track.
        for (int i = 0; i < 6; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", new Vector3(i % 2 == 0 ? -4.5f : 4.5f, 0f, -6f - i * 3f));

        // Goal zones
        for (int i = 0; i < Markers.Length; i++) site.Waypoint($"Marker {i + 1}", Markers[i], i + 1);
        site.GoalZone("Parking Zone", Parking, new Vector3(8f, 3f, 8f));

        // Machine
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(new Vector3(-2f, 9f, -80f), Parking);
    }

    // A first-time player reads the objective, closes it and looks up the controls before driving.
    public override Walkthrough Walkthrough => new(
        WaitFor.Machine(),
        new PressButton("Objective Panel/Close"),
        new PressKey(Key.F1),
        WaitFor.Seconds(1.5f),
        new PressButton("Controls Help/Close"),
        new DriveTo(Markers[0]),
        new DriveTo(Markers[1]),
        new DriveTo(Markers[2]),
        new DriveTo(Parking, radius: 1f, speed: 6f));
}
