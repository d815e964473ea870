/*
 * Checks that the road works levels and the road machines come up with the parts their work needs.
 * Three tests load a whole level through ContentGame: one inspects its starting state, and two
 * play it to completion, on a written list of steps or on the default autopilot. The machine test
 * builds one machine at a time on bare ground through GameHarness and searches its object tree.
 * Both wiring tests run the scene for three seconds before they look, so what they see is the
 * state after start-up.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Levels;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Vehicles.LinePainter;
using Worksite.Content.Vehicles.Paver;
using Worksite.Content.Vehicles.Roller;
using Worksite.Content.Vehicles.WaterTruck;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;
using Worksite.Testing;
using static Worksite.Content.Walkthroughs.Steps.Roadworks.RoadworksSteps;

namespace Worksite.Content.Tests.Levels;

/// <summary>
/// The road works tolerate a missing piece of content (they skip the step and say so once); these
/// prove that none is missing where the levels are played, so the tolerance hides no error.
/// </summary>
public sealed class RoadworksContentTests
{
    /// <summary>
    /// Level numbers as ContentGame.InLevel takes them. A new road works level has to be added here
    /// to get the wiring checks.
    /// </summary>
    public static TheoryData<int> RoadworksLevels => new() { 7, 9, 11, 12, 18 };

    [Theory]
    [MemberData(nameof(RoadworksLevels))]
    public void EveryRoadworksPiece_TheLevelIsPlayedWith_IsWired(int level)
    {
        // Nothing plays the level here, so the broken surfaces, painted lines and wet looks must
        // still be hidden when the checks reach them.
        var game = ContentGame.InLevel(level, autoplay: false);
        game.Harness.RunSeconds(3);
        var objects = game.Harness.Scene.AllObjects().ToList();
        // Takes at most one T from each object and includes inactive ones. A kind of piece the
        // level does not have gives an empty array, so its loop below checks nothing and the level
        // still passes.
        T[] All<T>() where T : class => objects.Select(o => o.GetComponent<T>()).OfType<T>().ToArray();

        Assert.NotNull(game.Level!.levelManagement.mainCam);
        foreach (var spot in All<BreakAsphalt>())
        {
            Assert.NotNull(spot.checkBox);
            // The list pattern fails on a null array, an empty one and a null first entry alike;
            // entries after the first are not looked at.
            Assert.True(spot.crackObject is [{ } broken, ..] && !broken.ActiveSelf, $"{spot.SceneObject.Name}: its broken surface");
            Assert.NotNull(spot.GetComponent<AudioSource>()?.Clip);
            Assert.True(spot.crackInterval > 0);
        }
        // A laying zone's strip is its first child: nothing else may stand before it.
        foreach (var zone in objects.Where(o => o.Tag == Tags.ObjectiveTrigger && o.Name.StartsWith("Laying Zone", StringComparison.Ordinal)))
        {
            Assert.Equal("Strip", zone.Transform.GetChild(0).SceneObject.Name);
            // Counts the colliders on the zone object itself, not those of its children, so the
            // strip may have its own.
            Assert.Single(zone.Components.OfType<Collider>());
            // A strip without an AsphaltRoad and an AsphaltRoad without its roadPart both come out
            // as null, so this one line catches either.
            Assert.NotNull(zone.Transform.GetChild(0).SceneObject.GetComponent<AsphaltRoad>()?.roadPart);
        }
        foreach (var stretch in All<LineOpener>())
            Assert.True(stretch.line1 is { ActiveSelf: false } && stretch.line2 is { ActiveSelf: false }, $"{stretch.SceneObject.Name}: its two lines, hidden");
        // Items to water: a wet look to show and one box to switch off, no body to fall.
        foreach (var item in objects.Where(o => o.Tag == Tags.MissionItem))
        {
            Assert.True(item.GetComponent<MeshRenderer>() is { Enabled: false }, $"{item.Name}: its wet look, hidden");
            Assert.True(item.GetComponent<BoxCollider>() is { IsTrigger: true, Enabled: true }, $"{item.Name}: its trigger box");
            // The search goes up through the parents, so a body on an object above the item fails
            // the check too.
            Assert.Null(item.GetComponentInParent<RigidBody>());
        }
        foreach (var change in All<VehicleCreator>())
            Assert.True(change.vehicleTemplate is not null && change.spawnPos is not null, $"{change.SceneObject.Name}: its machine and where it comes");
    }

    /// <summary>The water truck's level on the keyboard alone: the spray key, the drive keys, no mouse.</summary>
    [Fact]
    public void WateringTheAvenue_IsPlayedOnTheKeyboardAlone()
    {
        // The order matters: the first E turns the spray on before the drive begins, and the
        // second is pressed after the wait for the mission, so the water runs along the whole
        // first stretch. The last drive, from z = -56 to z = -74, is made with the spray off and
        // ends in a stop.
        var keys = new Walkthrough(
            WaitFor.Machine(), WaitForBridge(), new PressKey(Key.E),
            new DriveTo(new Vector3(0f, 0f, -56f), radius: 2f, speed: 5f), WaitForMission(0), new PressKey(Key.E),
            new DriveTo(new Vector3(0f, 0f, -74f), radius: 1.5f, speed: 5f, stop: true));
        var game = ContentGame.InLevel(12, walkthroughFor: _ => keys);
        var events = LevelEvents.Of(game.Harness.Runtime);
        // Waits for the completion event rather than for the end of the walkthrough, so a run that
        // takes its steps but leaves the work undone fails at the limit.
        game.Harness.RunUntil(() => events.Completed.Count > 0, 120, $"level 12 completed on the keys (step: {game.Autopilot.CurrentStep})");
        // Shows that the second E was taken: the level ends with the spray switched off.
        Assert.False(game.Harness.Runtime.Scenes.FindFirst<WaterVehicle>()!.isWaterEnabled);
    }

    /// <summary>Play Again after the breaker's turn: the repair starts over with the breaker, the spots whole again, and plays to its end.</summary>
    [Fact]
    public void PlayAgain_AfterAChangeOfMachine_StartsTheRepairOver_AndItCanBeFinished()
    {
        // No walkthrough is passed in, so the default autopilot plays, both up to the change of
        // machine and again after the restart.
        var game = new ContentGame(Worksite.Game.Shared.GameRules.LevelScene, level: 18);
        var h = game.Harness;
        // The restart has to come after the swap. Before it the breaker is still the current
        // machine, and the check for the breaker below would prove nothing.
        h.RunUntil(() => h.Log.Lines.Any(l => l.StartsWith("vehicle swapped", StringComparison.Ordinal)), 180, "the change to the paver");
        game.Game!.PlayAgainSameLevel();
        game.RunUntilLoaded();
        h.RunSeconds(3);
        // The mission count must be back at the catalogue's full number, so no step done in the
        // first round is carried over. The level number is the index into the catalogue.
        Assert.Equal(LevelCatalog.All[18].MissionSteps, game.Level!.levelManagement.levelMission);
        Assert.Equal(ExcavatorTemplate.BreakerName, Engine.Kits.Vehicles.PlayerVehicles.Of(h.Runtime).Current?.SceneObject.Name);
        Assert.All(h.Scene.AllObjects().Select(o => o.GetComponent<BreakAsphalt>()).OfType<BreakAsphalt>(), spot => Assert.False(spot.isCracked));
        // The object that brings the paver must be hidden again, or the change could come before
        // the asphalt is broken.
        Assert.False(h.Scene.FindByName("Change to Paver")!.ActiveSelf);
        h.RunUntil(() => game.LevelCompletedPanelOpen, 300, $"level 18 completed again (step: {game.Autopilot.CurrentStep})");
    }

    /// <summary>
    /// The keys come from the setups, but the switch below matches them as literal strings. Rename
    /// a key and its case must follow, or that machine gets the shared check alone.
    /// </summary>
    public static TheoryData<string> RoadMachines => new() { ExcavatorSetup.Breaker.Key, PaverSetup.Setup.Key, RollerSetup.Setup.Key, LinePainterSetup.Setup.Key, WaterTruckSetup.Setup.Key };

    /// <summary>Each machine carries one collider of the tag its work listens for (two would count twice), wired as the work needs it.</summary>
    [Theory]
    [MemberData(nameof(RoadMachines))]
    public void EachRoadMachine_CarriesOneWorkingCollider_WiredForItsWork(string key)
    {
        var game = GameHarness.ForScene(s => SiteBuilder.Ground(s.CreateObject("Site"), new Vector2(80f, 80f), Palette.Grass));
        // Single throws when the key is missing from the catalogue or stands there twice.
        var machine = MachineSetups.All.Single(m => m.Key == key).Create(game.Scene, Vector3.Zero, out var rig);
        game.RunSeconds(3);
        var parts = Subtree(machine).ToList();
        // Counts objects, not colliders: an object with two colliders still counts as one. That is
        // why the breaker's tip has its own colliders counted separately below.
        int Tagged(string tag) => parts.Count(o => o.Tag == tag && o.GetComponent<Collider>() is not null);

        Assert.Equal(1, Tagged(Tags.ObjectiveTrigger));
        switch (key)
        {
            case "breaker":
                // Found by tag alone, with or without a collider; the next line then asks for
                // exactly one.
                var tip = Assert.Single(parts, o => o.Tag == Tags.Baffle);
                Assert.Single(tip.Components.OfType<Collider>());
                Assert.NotNull(tip.Transform.GetChild(0).SceneObject.GetComponent<ParticleEffect>());
                Assert.NotNull(tip.GetComponentInParent<AudioSource>()?.Clip);
                break;
            case "paver":
                var raise = machine.GetComponent<RaiseAsphalt>()!;
                // The raise value has to equal the length of a strip, so a change to the
                // template's constant must reach the component too.
                Assert.Equal(PaverTemplate.StripLength, raise.raiseValue);
                Assert.NotNull(raise.asphaltDumpEffect);
                break;
            case "roller":
                Assert.Equal(1, Tagged(Tags.RoadRoller));
                break;
            case "painter":
                Assert.Equal(1, Tagged(Tags.RoadLiner));
                break;
            case "water-truck":
                var spray = Assert.Single(parts, o => o.GetComponent<WaterVehicle>() is not null).GetComponent<WaterVehicle>()!;
                // The bridge must hold the very spray found on the machine; a reference to another
                // instance would leave this one without its switch.
                Assert.Same(spray, rig.Bridge.waterVehicle);
                Assert.True(spray.waterParticle is { ActiveSelf: false });
                // One effect is one batch of puffs to draw: the fan of water is a single effect.
                Assert.Single(Subtree(spray.waterParticle!), o => o.GetComponent<ParticleEffect>() is not null);
                break;
        }
    }

    /// <summary>
    /// Walks depth first with the root itself first, and does not filter out inactive objects. A
    /// root with children A and B, where A has a child C, gives root, A, C, B.
    /// </summary>
    private static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
            foreach (var o in Subtree(child.SceneObject)) yield return o;
    }
}
