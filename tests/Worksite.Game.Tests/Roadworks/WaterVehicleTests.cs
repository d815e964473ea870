/*
 * Checks how a truck's water spray wets mission items, and how the bridge's buttons, a key and a
 * pad button switch it. Each test builds a Truck, a small scene with three dry trees, and runs the
 * game past InputManager.LookupDelaySeconds before it expects a button or key to work. Scripts
 * hand trigger calls straight to the spray instead of moving bodies through it. The outcome is
 * read from the fixture's mission count and from each tree's renderer and collider.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Input;
using Worksite.Game.Controls;
using Worksite.Game.Settings;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;

namespace Worksite.Game.Tests.Roadworks;

public sealed class WaterVehicleTests
{
    /// <summary>
    /// With withTruck false, Spray and Particle stay null, so a script for such a site may hold
    /// only "on" and "off".
    /// </summary>
    private sealed class Truck
    {
        public readonly RoadworksFixture F;
        public WaterVehicle Spray = null!;
        public InputManager Bridge = null!;
        public SceneObject Particle = null!;
        public readonly Dictionary<string, BoxCollider> Trees = new();

        public Truck(bool withTruck = true)
        {
            // The 3 is the mission count the tests start from, one for each tree; a watered tree
            // takes one off.
            F = new RoadworksFixture(3, scene =>
            {
                Bridge = scene.CreateObject("Bridge").AddComponent(new InputManager());
                if (withTruck)
                {
                    Particle = scene.CreateObject("Spray");
                    Particle.SetActive(false);
                    Spray = scene.CreateObject("Spray Volume").AddComponent(new WaterVehicle { waterParticle = Particle });
                    // As the water truck's builder does: the level's bridge is handed its spray.
                    Bridge.waterVehicle = Spray;
                }
                foreach (var name in new[] { "t1", "t2", "t3" })
                {
                    // Trees.Count grows as the loop adds each tree, so they stand at x 30, 40 and
                    // 50.
                    var tree = scene.CreateObject(name, new Vector3(30f + Trees.Count * 10f, 0f, 0f));
                    tree.Tag = Tags.MissionItem;
                    // The renderer starts switched off because Wet takes a shown renderer as the
                    // sign of a watered tree.
                    tree.AddComponent(new MeshRenderer { Enabled = false });
                    Trees[name] = tree.AddComponent(new BoxCollider { IsTrigger = true });
                }
            });
        }

        /// <summary>"+t1" comes into the spray, "-t1" goes out, "~t1" is hidden where it stands, "on" / "off" press the bridge's water buttons.</summary>
        public void Play(string script)
        {
            // "on" and "off" are compared whole before the first character is looked at. Whatever
            // is left counts as an exit, and a name that is not in Trees throws, so a mistyped
            // script fails instead of passing quietly. Steps are parted by exactly one space: an
            // empty step would fail at e[0].
            foreach (var e in script.Split(' '))
            {
                if (e == "on") Bridge.OpenWater();
                else if (e == "off") Bridge.CloseWater();
                else if (e[0] == '+') Spray.OnTriggerEnter(Trees[e[1..]]);
                else if (e[0] == '~') Trees[e[1..]].SceneObject.SetActive(false);   // a hidden item leaves no exit call
                else Spray.OnTriggerExit(Trees[e[1..]]);
            }
        }

        public bool Wet(string tree) => Trees[tree].GetComponent<MeshRenderer>()!.Enabled;
    }

    /// <summary>
    /// Each script starts with three dry trees. In "on +t1 +t1 off +t2 -t2 on +t3", t1 is watered
    /// at its first entry and not again at the second, t2 comes and goes while the spray is off,
    /// and t3 enters with it on: two watered, so the mission count ends at 3 - 2 = 1.
    /// </summary>
    [Theory]
    [InlineData("on +t1", "t1")]
    [InlineData("+t1 -t1 on", "")]                  // passed by with the spray off
    [InlineData("+t1 on", "t1")]                    // already beside the tree when the spray comes on
    [InlineData("on +t1 off on +t1 +t2", "t1 t2")]  // off and on again waters nothing twice
    [InlineData("on +t1 +t1 off +t2 -t2 on +t3", "t1 t3")]
    [InlineData("+t1 +t2 ~t1 on", "t2")]           // hidden beside the spray before it came on
    public void TheSpray_WatersEachItemOnce(string script, string watered)
    {
        var t = new Truck();
        t.F.Game.RunSeconds(InputManager.LookupDelaySeconds + 0.1);
        t.Play(script);
        // Dropping empty entries matters for the case that waters nothing: a plain split of ""
        // gives one empty name, and the count expected would be 2 instead of 3.
        var expected = watered.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3 - expected.Length, t.F.Mission);
        foreach (var (name, box) in t.Trees)
        {
            Assert.Equal(expected.Contains(name), t.Wet(name));
            Assert.Equal(!expected.Contains(name), box.Enabled);
        }
    }

    [Fact]
    public void TheWaterButtons_ActOnlyAfterTheLookup_AndSwitchTheSpray()
    {
        var t = new Truck();
        t.Play("on");
        Assert.False(t.Spray.isWaterEnabled);
        t.F.Game.RunSeconds(InputManager.LookupDelaySeconds + 0.1);
        // The lookup must leave in place the spray that the scene handed to the bridge.
        Assert.Same(t.Spray, t.Bridge.waterVehicle);
        t.Play("on");
        Assert.True(t.Spray.isWaterEnabled);
        Assert.True(t.Particle.ActiveSelf);
        t.Play("off");
        Assert.False(t.Spray.isWaterEnabled);
        Assert.False(t.Particle.ActiveSelf);
    }

    [Fact]
    public void TheSprayKeyAndPadButton_SwitchTheSprayOnAndOff_AndARebindMovesTheKey()
    {
        var t = new Truck();
        t.F.Game.RunSeconds(InputManager.LookupDelaySeconds + 0.1);
        // The press is set for the coming frame and two frames are run, so that it has been
        // handled before the next assertion.
        void Press(Key key)
        {
            t.F.Game.Input.PressKey(key, t.F.Game.Frame + 1);
            t.F.Game.RunFrames(2);
        }
        Press(Key.E);
        Assert.True(t.Spray.isWaterEnabled);
        Press(Key.E);
        Assert.False(t.Spray.isWaterEnabled);

        // The key is changed while the game runs, and the old key must go dead as well as the new
        // one come alive; hence E is pressed again before R.
        PlayerSettings.Of(t.F.Game.Runtime).Keys.Set(KeyBindingTable.Find(KeyBindingTable.WaterSpray), Key.R);
        Press(Key.E);
        Assert.False(t.Spray.isWaterEnabled);
        Press(Key.R);
        Assert.True(t.Spray.isWaterEnabled);

        // The spray is still on from the R press, so the pad button has to switch it off. It stays
        // held for both frames: if each held frame counted as a press, the second would switch the
        // spray on again.
        t.F.Game.Input.Hold(InputManager.SprayPadButton);
        t.F.Game.RunFrames(2);
        Assert.False(t.Spray.isWaterEnabled);
    }

    /// <summary>
    /// With no spray in the scene the lookup leaves waterVehicle null, and both button calls must
    /// come through that without throwing.
    /// </summary>
    [Fact]
    public void WithoutAWaterTruck_TheWaterButtonsDoNothing()
    {
        var t = new Truck(withTruck: false);
        t.F.Game.RunSeconds(InputManager.LookupDelaySeconds + 0.1);
        t.Bridge.OpenWater();
        t.Bridge.CloseWater();
        Assert.Null(t.Bridge.waterVehicle);
        Assert.Equal(3, t.F.Mission);
    }
}
