/*
 * Runs SiteKeeper in small physics scenes and checks what it brings back: mission items, the
 * player's machine and a body towed by it, once they leave the site, fall under it, or stay turned
 * over or sunk for too long. Each scene has an 80 by 80 ground with its top at y = 0 and a keeper
 * whose half size of 40 matches its edges. The tests place the bodies by hand, then read Rescues,
 * the positions and the log. Machine and trailer poses are written again before each frame, so
 * that gravity cannot change them, until the first rescue or the end of the given time.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Flow;

public sealed class SiteKeeperTests
{
    /// <summary>
    /// Half the height of the one-unit crate above the ground's top, so it rests here without
    /// dropping or overlapping.
    /// </summary>
    private static readonly Vector3 Start = new(5f, 0.5f, 5f);

    /// <summary>
    /// The site reaches 40 from the centre on x and z, so x = 45 is 5 past the edge, while (-20,
    /// 30) is inside.
    /// </summary>
    [Theory]
    [InlineData(45f, 3f, 0f, false, true)]     // pushed over the bank: it would fall for ever
    [InlineData(0f, -8f, 0f, false, true)]     // through the ground
    [InlineData(-20f, 0.5f, 30f, false, false)] // on the site, anywhere: left alone
    [InlineData(45f, 3f, 0f, true, false)]     // hanging on the hook over the edge: held, not lost
    public void AMissionItemOffTheSiteOrUnderIt_IsPutBackWhereItStarted_AndThePlayerIsTold(float x, float y, float z, bool held, bool putBack)
    {
        RigidBody crate = null!;
        SiteKeeper keeper = null!;
        SceneObject notice = null!;
        var game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(80f, 1f, 80f) });
            var level = s.CreateObject("Level");
            notice = s.CreateObject("Notice");
            var text = notice.AddComponent(new TextLabel());
            // Hidden from the start, so finding it active later shows that a rescue switched it
            // on.
            notice.SetActive(false);
            keeper = level.AddComponent(new SiteKeeper { siteHalfSize = new Vector2(40f, 40f), noticePanel = notice, noticeText = text });
            var item = level.CreateChild("Site Crate", Start);
            item.Tag = Tags.MissionItem;
            item.AddComponent(new BoxCollider { Size = Vector3.One });
            crate = item.AddComponent(new RigidBody { Mass = 500f });
            // The two rows at x = 45 differ in this joint alone, so it is what tells a crate on
            // the hook from a lost one.
            if (held) item.AddComponent(new FixedJoint());
        });
        // The scene starts up with the crate at its own place, which is the position it must later
        // return to.
        game.RunFrames(2);
        crate.Transform.Position = new Vector3(x, y, z);
        // Gives the check for a body at rest something to catch: a rescue that moved the crate but
        // kept its speed would leave it at about 5, far over the 0.5 allowed.
        crate.Velocity = new Vector3(0f, -5f, 0f);
        game.RunFrames(2);

        var p = crate.Transform.Position;
        // Compares both ways: a crate that is left alone must also not turn up near Start.
        Assert.Equal(putBack, Vector3.Distance(p, Start) < 0.2f);
        Assert.Equal(putBack, notice.ActiveSelf);
        Assert.Equal(putBack ? 1 : 0, keeper.Rescues);
        if (!putBack) return;
        Assert.True(crate.Velocity.Length() < 0.5f, "it comes back at rest");
        Assert.Contains("Site Crate", notice.GetComponent<TextLabel>()!.Text);
        Assert.Single(game.Log.Lines, l => l.Contains("Site: The Site Crate"));
        // The notice goes away by itself after NoticeSeconds; the extra 0.2 s keeps the check off
        // the exact moment.
        game.RunSeconds(SiteKeeper.NoticeSeconds + 0.2);
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>A body that is the player's vehicle while it lives, as a machine's drive makes its machine.</summary>
    private sealed class Driven : Component
    {
        /// <summary>
        /// Enter and Leave follow the component's enabled state. The component sits on a child, the
        /// Cab, while the rigid body is on the root, so the keeper has to get from one to the
        /// other.
        /// </summary>
        protected override void OnEnable() => PlayerVehicles.Of(Runtime).Enter(this);

        protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);
    }

    /// <summary>
    /// Off the edge or under the ground, 0.1 s is enough, but lying turned over has to last: 2.5 s
    /// is too short and 3.3 s is enough. In the same way 40 degrees counts as upright and 90 as
    /// turned over.
    /// </summary>
    [Theory]
    [InlineData(45f, 1f, 0f, 0f, 0.1, true)]      // rolled over the bank
    [InlineData(0f, -8f, 0f, 0f, 0.1, true)]      // through the ground
    [InlineData(10f, 1f, 10f, 180f, 3.3, true)]   // on its back, and left there
    [InlineData(10f, 1f, 10f, 90f, 3.3, true)]    // on its side
    [InlineData(10f, 1f, 10f, 180f, 2.5, false)]  // on its back for a moment: it may yet come down on its wheels
    [InlineData(10f, 1f, 10f, 40f, 5, false)]     // steep, but on its wheels
    public void ThePlayersMachine_OffTheSiteUnderItOrTurnedOver_IsPutBackAtTheStartOnItsWheels(float x, float y, float z, float rollDegrees, double seconds, bool putBack)
    {
        RigidBody machine = null!;
        SiteKeeper keeper = null!;
        var start = new Vector3(-10f, 1f, 20f);
        var game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(80f, 1f, 80f) });
            var level = s.CreateObject("Level");
            var spawn = level.CreateChild("Spawn Point", start);
            // A machine goes back to this transform, whereas a mission item goes back to where it
            // began; here the loader also begins there.
            keeper = level.AddComponent(new SiteKeeper { siteHalfSize = new Vector2(40f, 40f), machineStart = spawn.Transform });
            var loader = s.CreateObject("Loader", start);
            loader.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            machine = loader.AddComponent(new RigidBody { Mass = 8000f });
            loader.CreateChild("Cab").AddComponent(new Driven());
        });
        game.RunFrames(2);
        // The roll is about z, the long axis of the 2 by 4 box, so 90 degrees lays it on its side
        // and 180 on its back.
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f);
        // Steps by the harness's frame length, so the seconds are simulated time and the rows hold
        // at other frame rates.
        for (double t = 0; t < seconds; t += game.FrameSeconds)
        {
            // Held where it is put, as a machine wedged on its side would lie.
            machine.Transform.Position = new Vector3(x, y, z);
            machine.Transform.Rotation = roll;
            machine.Velocity = Vector3.Zero;
            game.RunFrames(1);
            // Another pass would write the bad pose over the rescued one, and the position and
            // rotation checks below would fail.
            if (keeper.Rescues > 0) break;
        }

        Assert.Equal(putBack ? 1 : 0, keeper.Rescues);
        if (!putBack) return;
        Assert.True(Vector3.Distance(machine.Transform.Position, start) < 0.2f);
        // The y of the turned up axis is the cosine of the tilt, so 0.99 allows about 8 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, machine.Transform.Rotation).Y > 0.99f, "back on its wheels");
        // Just the two ends are compared, because the words between them change with the cause.
        // The name is that of the root, not of the Cab.
        Assert.Single(game.Log.Lines, l => l.StartsWith("Site: The Loader", StringComparison.Ordinal) && l.EndsWith("is back at the start.", StringComparison.Ordinal));
    }

    /// <summary>A body the machine tows on a coupling, as the tractor's trailer is.</summary>
    private sealed class Hitch : Component, ITowed
    {
        public bool coupled;

        public RigidBody? TowedBody => GetComponent<RigidBody>();

        /// <summary>
        /// Reports whether there was a coupling to undo, so a second call returns false. The log
        /// line expected further down ends in ", uncoupled" just for the rows that began coupled.
        /// </summary>
        public bool Uncouple()
        {
            bool was = coupled;
            coupled = false;
            return was;
        }
    }

    private static readonly Vector3 MachineStart = new(-10f, 1f, 20f);
    /// <summary>
    /// 8 units along z from the machine, at (-10, 1, 28).
    /// </summary>
    private static readonly Vector3 TrailerParked = MachineStart + new Vector3(0f, 0f, 8f);

    /// <summary>
    /// Builds the ground, the keeper, the tractor and its trailer, and returns the parts the tests
    /// move and read after two frames. The coupling is just the flag on Hitch: no joint ties the
    /// two bodies, so a test can place each one freely.
    /// </summary>
    private static (GameHarness Game, SiteKeeper Keeper, RigidBody Machine, RigidBody Trailer, Hitch Hitch) TractorAndTrailer(bool coupled)
    {
        RigidBody machine = null!, trailer = null!;
        SiteKeeper keeper = null!;
        Hitch hitch = null!;
        var game = GameHarness.ForScene(s =>
        {
            s.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(80f, 1f, 80f) });
            var level = s.CreateObject("Level");
            var spawn = level.CreateChild("Spawn Point", MachineStart);
            keeper = level.AddComponent(new SiteKeeper { siteHalfSize = new Vector2(40f, 40f), machineStart = spawn.Transform });
            var tractor = s.CreateObject("Tractor", MachineStart);
            tractor.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f) });
            machine = tractor.AddComponent(new RigidBody { Mass = 9000f });
            tractor.CreateChild("Cab").AddComponent(new Driven());
            // The trailer is a child of the tractor but has a rigid body of its own. Its place is
            // given relative to the parent, hence the subtraction, which yields (0, 0, 8).
            var towed = tractor.CreateChild("Trailer", TrailerParked - MachineStart);
            towed.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 6f) });
            trailer = towed.AddComponent(new RigidBody { Mass = 8000f });
            hitch = towed.AddComponent(new Hitch { coupled = coupled });
        });
        game.RunFrames(2);
        return (game, keeper, machine, trailer, hitch);
    }

    /// <summary>
    /// Turned over or sunk must last, with 2.5 s too short and 3.3 s enough, while a lost trailer
    /// is fetched within 0.1 s. At y = -0.8 the one-unit-high box spans -1.3 to -0.3, wholly below
    /// the ground's top, yet this is reported as sunk and not as fallen through, as -8 is.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 90f, 3.3, true, true, "turned over")]            // dragged on its side behind the machine
    [InlineData(0f, 1f, 0f, 180f, 3.3, false, true, "turned over")]          // rolled free onto its back
    [InlineData(0f, -0.8f, 0f, 0f, 3.3, true, true, "sank into the ground")] // on its wheels, but its bed at the ground
    [InlineData(0f, -0.8f, 0f, 0f, 2.5, true, false, "")]                    // a moment in a dip: left alone
    [InlineData(0f, 1f, 0f, 90f, 2.5, true, false, "")]                      // on its side for a moment: it may yet come back down
    [InlineData(0f, 1f, 0f, 40f, 5, true, false, "")]                        // steep, but on its wheels
    [InlineData(45f, 1f, 0f, 0f, 0.1, true, true, "left the site over its edge")]
    [InlineData(0f, -8f, 0f, 0f, 0.1, false, true, "fell through the ground")]
    public void ATowedBodyTurnedOverSunkOrLost_IsUncoupledAndParkedWhereItStarted(float x, float y, float z, float rollDegrees, double seconds, bool coupled, bool putBack, string what)
    {
        var (game, keeper, machine, trailer, hitch) = TractorAndTrailer(coupled);
        var machineAt = new Vector3(20f, 1f, -20f);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f);
        for (double t = 0; t < seconds && keeper.Rescues == 0; t += game.FrameSeconds)
        {
            // The machine stands far from the parking place, upright; the trailer is held where it lies.
            machine.Transform.Position = machineAt;
            machine.Transform.Rotation = Quaternion.Identity;
            machine.Velocity = Vector3.Zero;
            // Placed after the machine on purpose: the trailer is its child, and moving the parent
            // later could shift it.
            trailer.Transform.Position = new Vector3(x, y, z);
            trailer.Transform.Rotation = roll;
            trailer.Velocity = Vector3.Zero;
            game.RunFrames(1);
        }

        Assert.Equal(putBack ? 1 : 0, keeper.Rescues);
        // A trailer left alone keeps its coupling. Rows that began uncoupled expect false either
        // way.
        Assert.Equal(coupled && !putBack, hitch.coupled);
        if (!putBack) return;
        Assert.True(Vector3.Distance(trailer.Transform.Position, TrailerParked) < 0.2f, $"parked again, at {trailer.Transform.Position}");
        Assert.True(Vector3.Transform(Vector3.UnitY, trailer.Transform.Rotation).Y > 0.99f, "back on its wheels");
        Assert.True(Vector3.Distance(machine.Transform.Position, machineAt) < 0.2f, "the machine, far from it, is left where it is");
        // The first row, for example, must log "Site: The Trailer turned over and is back where it
        // started, uncoupled."
        string told = $"Site: The Trailer {what} and is back where it started{(coupled ? ", uncoupled" : "")}.";
        Assert.Single(game.Log.Lines, l => l == told);
    }

    /// <summary>
    /// The machine stands at z = 30 and is 4 long, so it covers 28 to 32, while the parked trailer
    /// needs 25 to 31. Parking the trailer alone would push the two into each other; at its start
    /// the machine covers 18 to 22 and is clear.
    /// </summary>
    [Fact]
    public void ATowedBodyParkedAgainUnderTheMachine_TakesTheMachineBackToTheStartToo()
    {
        var (game, keeper, machine, trailer, _) = TractorAndTrailer(coupled: true);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (double t = 0; t < 3.3 && keeper.Rescues == 0; t += game.FrameSeconds)
        {
            // The machine backed up over the trailer's parking place, the trailer on its side beside it.
            machine.Transform.Position = TrailerParked + new Vector3(0f, 0f, 2f);
            machine.Velocity = Vector3.Zero;
            trailer.Transform.Position = TrailerParked + new Vector3(6f, 1f, 0f);
            trailer.Transform.Rotation = roll;
            trailer.Velocity = Vector3.Zero;
            game.RunFrames(1);
        }

        // Two bodies move, but it counts as one rescue.
        Assert.Equal(1, keeper.Rescues);
        Assert.True(Vector3.Distance(machine.Transform.Position, MachineStart) < 0.2f, $"the machine is at {machine.Transform.Position}");
        Assert.True(Vector3.Distance(trailer.Transform.Position, TrailerParked) < 0.2f, $"the trailer is at {trailer.Transform.Position}");
    }

    [Fact]
    public void AMachinePutBack_ParksItsTrailerWhereItStarted_Uncoupled()
    {
        var (game, keeper, machine, trailer, hitch) = TractorAndTrailer(coupled: true);
        // Both far off, the machine on its back: where the trailer hung behind it says nothing of where it belongs.
        for (double t = 0; t < 3.3 && keeper.Rescues == 0; t += game.FrameSeconds)
        {
            machine.Transform.Position = new Vector3(20f, 1f, -20f);
            machine.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            machine.Velocity = Vector3.Zero;
            // Upright and on the site, so the machine alone is at fault. The trailer is (10, 0,
            // 15) away from it here against (0, 0, 8) when parked, so a rescue that kept the
            // present offset would miss TrailerParked.
            trailer.Transform.Position = new Vector3(30f, 1f, -5f);
            trailer.Transform.Rotation = Quaternion.Identity;
            trailer.Velocity = Vector3.Zero;
            game.RunFrames(1);
        }

        Assert.Equal(1, keeper.Rescues);
        Assert.False(hitch.coupled);
        Assert.True(Vector3.Distance(machine.Transform.Position, MachineStart) < 0.2f);
        Assert.True(Vector3.Distance(trailer.Transform.Position, TrailerParked) < 0.2f, $"the trailer is at {trailer.Transform.Position}");
        // Compared in full: the line names the tractor and, unlike a trailer's own rescue, does
        // not mention the uncoupling.
        Assert.Single(game.Log.Lines, l => l == "Site: The Tractor turned over and is back at the start.");
    }
}
