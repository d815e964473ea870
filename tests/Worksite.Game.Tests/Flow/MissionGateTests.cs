/*
 * Checks that a MissionGate activates its target and shows its help text once the mission counter
 * is down to showAtMission, and that it does so a single time. The counter is set by hand and a
 * few frames follow each change.
 */
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Tests.Roadworks;

namespace Worksite.Game.Tests.Flow;

public sealed class MissionGateTests
{
    [Fact]
    public void TheTarget_AppearsWithItsText_OnceTheCounterIsDownToItsCount_AndStays()
    {
        SceneObject zone = null!;
        var f = new RoadworksFixture(3, scene =>
        {
            zone = scene.CreateObject("Next Zone");
            zone.SetActive(false);
            scene.CreateObject("Gate").AddComponent(new MissionGate { target = zone, showAtMission = 1, helpText = "change machines" });
        });
        f.Level.levelManagement.levelMission = 2;
        f.Game.RunFrames(3);
        Assert.False(zone.ActiveSelf);
        Assert.NotEqual("change machines", f.Objective.Text);

        f.Level.levelManagement.levelMission = 1;
        f.Game.RunFrames(2);
        Assert.True(zone.ActiveSelf);
        Assert.Equal("change machines", f.Objective.Text);

        // Once shown, the gate is done: it neither hides the zone nor says it again.
        f.Objective.Text = "later text";
        // Undoing the zone by hand makes a second firing visible, since 0 is also at or below the
        // gate's count of 1.
        zone.SetActive(false);
        f.Level.levelManagement.levelMission = 0;
        f.Game.RunFrames(2);
        Assert.False(zone.ActiveSelf);
        Assert.Equal("later text", f.Objective.Text);
    }
}
