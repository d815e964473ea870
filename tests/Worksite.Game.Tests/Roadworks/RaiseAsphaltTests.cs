/*
 * Checks the laying of asphalt strips by a paver: entering a zone takes over the view and the
 * controls, grows the strip, then hands everything back and lowers the mission count. The nested
 * Paver builds the scene and keeps the zones in a numbered list, and tests enter or leave a zone
 * by calling the trigger handlers directly. They then run the clock relative to Laying, the length
 * of one whole laying. Besides the handover, they cover repeated entries, a zone reached too
 * early, a single objective text and a zone without a strip.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;

namespace Worksite.Game.Tests.Roadworks;

public sealed class RaiseAsphaltTests
{
    /// <summary>
    /// Time from entering a zone to the handover, built from the component's own constants so the
    /// tests follow if these change. Tests look half a second before or after it.
    /// </summary>
    private const float Laying = RaiseAsphalt.StartDelaySeconds + RaiseAsphalt.GrowSeconds + RaiseAsphalt.SettleSeconds;

    /// <summary>A vehicle that brings its own camera, as the orbit and cab cameras do.</summary>
    private sealed class OwnCameraVehicle : Component, IPlayerVehicle
    {
        /// <summary>
        /// Set in the object initializer, so it is already there when OnEnable reports the vehicle
        /// as entered.
        /// </summary>
        public SceneObject? Camera;
        public SceneObject? OwnCamera => Camera;
        protected override void OnEnable() => PlayerVehicles.Of(Runtime).Enter(this);
        protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);
    }

    private sealed class Paver
    {
        public readonly RoadworksFixture F;
        public RaiseAsphalt Raise = null!;
        public RigidBody Body = null!;
        public SceneObject OwnCamera = null!, Panel = null!, Arrow = null!, Effect = null!;
        /// <summary>
        /// The position in this list is the zone number used by Enter and by the entry strings.
        /// Strip is null when the zones are built without strips.
        /// </summary>
        public readonly List<(Collider Zone, SceneObject Strip)> Zones = new();

        public Paver(int zones = 2, bool stripInZone = true, params string[] texts)
        {
            // The mission count equals the number of zones, so it reaches zero when all of them
            // are laid.
            F = new RoadworksFixture(zones, scene =>
            {
                OwnCamera = scene.CreateObject("Own Camera");
                Panel = scene.CreateObject("Panel");
                Arrow = scene.CreateObject("Arrow");
                // The arrow and the effect start hidden and the panel visible, so that a change in
                // either direction can be seen.
                Arrow.SetActive(false);
                Effect = scene.CreateObject("Laying Effect");
                Effect.SetActive(false);
                var paver = scene.CreateObject("Paver", new Vector3(0f, 1f, 0f));
                // Without gravity the paver doesn't fall in this scene without ground, so its
                // movement along X comes from the laying.
                Body = paver.AddComponent(new RigidBody { UseGravity = false });
                paver.AddComponent(new OwnCameraVehicle { Camera = OwnCamera });
                // 20 is the strip's final X scale, and also how far the paver is carried.
                Raise = paver.AddComponent(new RaiseAsphalt { raiseValue = 20f, navigate = Arrow, vehicleUI = Panel, asphaltDumpEffect = Effect });
                for (int i = 0; i < zones; i++)
                {
                    var zone = scene.CreateObject($"Zone {i}", new Vector3(0f, 0f, -30f * i));
                    // The paver has no collider, so these zones are entered only through the
                    // tests' own calls.
                    zone.Tag = Tags.ObjectiveTrigger;
                    zone.AddComponent(new MeshRenderer());
                    SceneObject strip = null!;
                    if (stripInZone)
                    {
                        strip = zone.CreateChild("Strip");
                        // Almost no length at first and hidden, so both the showing and the growth
                        // to 20 can be checked.
                        strip.Transform.LocalScale = new Vector3(0.01f, 1f, 1f);
                        strip.SetActive(false);
                    }
                    Zones.Add((zone.AddComponent(new BoxCollider { IsTrigger = true }), strip));
                }
            }, texts);
        }

        public void Enter(int zone) => Raise.OnTriggerEnter(Zones[zone].Zone);
    }

    [Fact]
    public void Laying_TakesTheView_AndControls_ThenGivesTheMachinesOwnCameraBack()
    {
        // Three texts for two zones: the second text follows the first laying and the third
        // follows the second.
        var p = new Paver(2, true, "lay both", "now the second", "now roll");
        var mainCam = p.F.Level.levelManagement.mainCam!;
        // Kept to prove later that the camera, moved to frame the strip, is put back exactly.
        var (placedAt, placedFacing) = (mainCam.Transform.Position, mainCam.Transform.Rotation);
        Assert.True(p.OwnCamera.ActiveSelf);
        p.Enter(0);
        // No frame has run since Enter, so this and the checks below show that the takeover
        // happens within the trigger call.
        Assert.NotEqual(placedAt, mainCam.Transform.Position);   // framing the strip

        Assert.True(p.Raise.IsLaying);
        Assert.False(p.Panel.ActiveSelf);
        Assert.False(p.OwnCamera.ActiveSelf);
        Assert.True(mainCam.ActiveSelf);
        Assert.True(p.Body.IsKinematic);   // the player's input is held
        Assert.True(p.Effect.ActiveSelf);
        Assert.True(p.Zones[0].Strip.ActiveSelf);
        Assert.False(p.Zones[0].Zone.GetComponent<MeshRenderer>()!.Enabled);

        // Half a second before the end: the strip isn't counted yet and the view isn't given back.
        p.F.Game.RunSeconds(Laying - 0.5f);
        Assert.Equal(2, p.F.Mission);
        Assert.False(p.OwnCamera.ActiveSelf);
        // Now half a second past the end, when the count and the handover must both be done.
        p.F.Game.RunSeconds(1);

        Assert.Equal(1, p.F.Mission);
        Assert.True(p.OwnCamera.ActiveSelf);
        Assert.False(mainCam.ActiveSelf);
        // The finish camera is back where the level placed it.
        Assert.Equal(placedAt, mainCam.Transform.Position);
        Assert.Equal(placedFacing, mainCam.Transform.Rotation);
        Assert.True(p.Panel.ActiveSelf);
        Assert.True(p.Arrow.ActiveSelf);
        Assert.False(p.Effect.ActiveSelf);
        Assert.False(p.Body.IsKinematic);
        Assert.Equal(20f, p.Zones[0].Strip.Transform.LocalScale.X, 3);
        // The paver moved with the strip's end: 20 m along the strip.
        Assert.Equal(20f, p.Body.Transform.Position.X, 1);
        Assert.Equal("now the second", p.F.Objective.Text);

        // The second round proves that the first left the paver able to lay again.
        p.Enter(1);
        p.F.Game.RunSeconds(Laying + 0.5f);
        Assert.Equal(0, p.F.Mission);
        Assert.Equal("now roll", p.F.Objective.Text);
    }

    [Theory]
    [InlineData("0 | 0", 1)]      // driving into a laid zone again ("|" waits for the laying to end)
    [InlineData("0 1", 2)]        // the next zone reached while the first is laid: laid after it, not with it
    [InlineData("0 1 -1", 1)]     // ... unless the paver has left it again by then
    public void AZoneIsLaidOnce_AndOneAtATime(string entries, int laid)
    {
        var p = new Paver(2, true, "a", "b");
        foreach (var e in entries.Split(' '))
        {
            // A "|" waits one whole laying, a leading '-' leaves the zone, and a bare number
            // enters it. Five more seconds run after each of these, so "0 1" reaches zone 1 five
            // seconds after zone 0.
            if (e == "|") p.F.Game.RunSeconds(Laying);
            else if (e[0] == '-') p.Raise.OnTriggerExit(p.Zones[int.Parse(e[1..])].Zone);
            else p.Enter(int.Parse(e));
            p.F.Game.RunSeconds(5);
        }
        // Checked before the long wait below: even with zone 1 already entered, just one strip may
        // be counted here.
        Assert.Equal(1, p.Raise.LaidCount);   // never two at once
        // Time for two layings, so a zone that was waiting can also start and finish.
        p.F.Game.RunSeconds(Laying * 2);
        // The mission starts at 2 and drops by one for a strip laid: one laid leaves 1, two leave
        // 0.
        Assert.Equal(2 - laid, p.F.Mission);
        Assert.Equal(laid, p.Raise.LaidCount);
        Assert.False(p.Raise.IsLaying);
        Assert.True(p.OwnCamera.ActiveSelf);
    }

    [Fact]
    public void WithOneText_NoTextFollows_AndAZoneWithoutAStrip_IsSkippedAndReportedOnce()
    {
        var p = new Paver(1, true, "only");
        p.F.Game.RunSeconds(2);
        // A marker text: if the laying wrote an objective, this would be replaced.
        p.F.Objective.Text = "shown";
        p.Enter(0);
        p.F.Game.RunSeconds(Laying + 0.5f);
        Assert.Equal(0, p.F.Mission);
        Assert.Equal("shown", p.F.Objective.Text);

        var bare = new Paver(1, stripInZone: false, "x", "y");
        // Enters the same bare zone twice, so that the single log line below proves the report
        // isn't repeated.
        bare.Enter(0);
        bare.Enter(0);
        bare.F.Game.RunSeconds(Laying + 0.5f);
        // A skipped zone doesn't count, so the mission stays at its starting 1.
        Assert.Equal(1, bare.F.Mission);
        Assert.False(bare.Raise.IsLaying);
        Assert.Single(bare.F.Game.Log.Lines, l => l.Contains("no strip"));
    }
}
