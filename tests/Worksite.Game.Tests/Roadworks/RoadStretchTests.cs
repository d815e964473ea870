/*
 * Checks two road stretches that react to a tagged machine: a cover that shrinks away under the
 * roller, and a stretch whose two lines appear under the painter. Machines are made by one helper
 * and passed straight to the trigger handlers, so tags alone decide the outcome. The roller's
 * stretch leaves the mission count alone, while the painter's lowers it once.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;

namespace Worksite.Game.Tests.Roadworks;

/// <summary>The roller's and the line painter's stretches of road.</summary>
public sealed class RoadStretchTests
{
    /// <summary>
    /// The tag also serves as the object's name. The machine stands 50 units off, so it touches
    /// nothing until a test passes its collider to a handler.
    /// </summary>
    private static Collider Machine(Scene scene, string tag)
    {
        var obj = scene.CreateObject(tag, new Vector3(50f, 0f, 0f));
        obj.Tag = tag;
        return obj.AddComponent(new BoxCollider { IsTrigger = true });
    }

    [Fact]
    public void TheRoller_ShrinksTheCoverAway_AndShowsTheRolledRoad_CountingNothing()
    {
        AsphaltRoad road = null!;
        Collider roller = null!, painter = null!;
        SceneObject rolled = null!;
        // A mission of 1 would show a wrong count as 0.
        var f = new RoadworksFixture(1, scene =>
        {
            rolled = scene.CreateObject("Rolled");
            rolled.SetActive(false);
            road = scene.CreateObject("Cover").AddComponent(new AsphaltRoad { roadPart = rolled });
            roller = Machine(scene, Tags.RoadRoller);
            painter = Machine(scene, Tags.RoadLiner);
        });
        // The wrong machine goes first, while the rolled road is still hidden; after the roller's
        // pass this check could show nothing.
        road.OnTriggerEnter(painter);
        Assert.False(rolled.ActiveSelf);
        road.OnTriggerEnter(roller);
        Assert.True(rolled.ActiveSelf);
        f.Game.RunSeconds(5);
        // Halfway through, the scale must lie strictly between full and gone, which rules out a
        // sudden jump.
        Assert.InRange(road.Transform.LocalScale.X, 0.05f, 0.95f);
        // Brings the total to 10.2 seconds, by which time the cover must be exactly zero in size.
        f.Game.RunSeconds(5.2);
        Assert.Equal(Vector3.Zero, road.Transform.LocalScale);
        Assert.Equal(1, f.Mission);
    }

    [Theory]
    [InlineData("liner", 2)]
    [InlineData("liner liner liner", 2)]   // back and forth over one stretch counts it once
    [InlineData("liner2 liner", 2)]        // a second tagged collider on the painter counts nothing more
    [InlineData("roller other", 3)]
    public void ThePainter_PaintsEachStretchOnce(string passes, int mission)
    {
        LineOpener stretch = null!;
        SceneObject line1 = null!, line2 = null!;
        var machines = new Dictionary<string, Collider>();
        // Starts at 3, so one painted stretch gives 2 and a double count would give 1.
        var f = new RoadworksFixture(3, scene =>
        {
            line1 = scene.CreateObject("Line 1");
            line2 = scene.CreateObject("Line 2");
            line1.SetActive(false);
            line2.SetActive(false);
            stretch = scene.CreateObject("Stretch").AddComponent(new LineOpener { line1 = line1, line2 = line2 });
            machines["liner"] = Machine(scene, Tags.RoadLiner);
            machines["liner2"] = Machine(scene, Tags.RoadLiner);
            machines["roller"] = Machine(scene, Tags.RoadRoller);
            machines["other"] = Machine(scene, "Untagged");
        });
        // No frame runs between passes or before the checks, so the handler has to paint and count
        // within the call.
        foreach (var m in passes.Split(' ')) stretch.OnTriggerEnter(machines[m]);
        Assert.Equal(mission, f.Mission);
        // A mission of 2 stands for "painted": then both lines must be showing, otherwise they
        // must not both be.
        Assert.Equal(mission == 2, line1.ActiveSelf && line2.ActiveSelf);
    }
}
