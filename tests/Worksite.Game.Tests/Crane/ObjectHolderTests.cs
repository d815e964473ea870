/*
 * Checks how a holder on a crane level takes a load off the hook and shows a pre-placed object in
 * its stead. The private Yard builds the scene; a test hangs a crate with Hung, brings it down
 * with LowerIntoHolder, then runs the clock and looks at what is hidden, shown and counted. The
 * delivery is timed: after the holder's log line the load still hangs for over a second, then it
 * is hidden, then the placed object appears. Assertions therefore depend on the seconds run since
 * LowerIntoHolder returned.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Game.Tests.Crane;

public sealed class ObjectHolderTests
{
    /// <summary>
    /// A crane level's record, a kinematic hook high over a holder (a trigger box on the ground at
    /// the origin) with two placed objects, and crates with feet that a holder sees.
    /// </summary>
    private sealed class Yard
    {
        public readonly GameHarness Game;
        public LevelManager Level = null!;
        public RigidBody Hook = null!;
        public ObjectHolder Holder = null!;
        public SceneObject[] Placed = null!;
        /// <summary>
        /// Kept from the build callback so that Crate can add objects once the game is already
        /// running.
        /// </summary>
        private Scene _scene = null!;
        private BoxCollider _hookCollider = null!;

        public Yard()
        {
            Game = GameHarness.ForScene(s =>
            {
                _scene = s;
                Level = s.CreateObject("Level").AddComponent(new LevelManager { levelType = LevelType.Crane });
                var hook = s.CreateObject("Hook", new Vector3(0f, 7f, 0f));
                hook.Tag = Tags.Hook;
                _hookCollider = hook.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
                // Being kinematic, the hook stays where a test puts it, whatever hangs on it.
                Hook = hook.AddComponent(new RigidBody { IsKinematic = true, Mass = 500f });
                var holder = s.CreateObject("Cradle", new Vector3(0f, 1f, 0f));
                // Centred at y = 1 and 2 m high, so the trigger spans y = 0 to 2.
                holder.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 3f), IsTrigger = true });
                Placed = [s.CreateObject("Placed 1"), s.CreateObject("Placed 2")];
                foreach (var p in Placed) p.SetActive(false);
                Holder = holder.AddComponent(new ObjectHolder { showObjects = Placed });
            });
            Game.RunFrames(1);
        }

        /// <summary>A 1 m crate tagged as a mission item, with <paramref name="feet"/> trigger colliders under it.</summary>
        public Props Crate(Vector3 at, int feet = 1)
        {
            var obj = _scene.CreateObject("Crate", at);
            obj.Tag = Tags.MissionItem;
            obj.AddComponent(new BoxCollider { Size = Vector3.One });
            obj.AddComponent(new RigidBody { Mass = 800f });
            // Feet are spaced 0.3 m apart and centred under the crate: one sits at x = 0, two at
            // -0.15 and +0.15.
            for (int i = 0; i < feet; i++)
                obj.CreateChild($"Foot {i}", new Vector3(i * 0.3f - 0.15f * (feet - 1), -0.45f, 0f))
                    .AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.1f, 0.2f), IsTrigger = true });
            var props = obj.AddComponent(new Props { hookCraneR = Hook });
            Game.RunFrames(1);
            return props;
        }

        /// <summary>A crate hung on the hook, 1.5 m under it.</summary>
        public Props Hung(int feet = 1)
        {
            var crate = Crate(Hook.Transform.Position - new Vector3(0f, 1.5f, 0f), feet);
            // Called by hand because the colliders do not touch: the hook's box ends at y = 6.8
            // and the crate's top is at 6.0.
            crate.OnTriggerEnter(_hookCollider);   // the hook down at its slings
            crate.bagla();
            Game.RunFrames(2);
            return crate;
        }

        /// <summary>Lowers the hook at 2 m/s until the holder has taken notice, or the crate hangs just over its floor.</summary>
        public void LowerIntoHolder()
        {
            // Counted from the present total, since an earlier delivery may already have logged
            // its line. If no new line comes, the height bound ends the loop with the crate's
            // underside about 0.2 m above the holder's floor.
            int before = Game.Log.Count("holder");
            while (Hook.Transform.Position.Y > 2.2f && Game.Log.Count("holder") == before)
            {
                Hook.Transform.Position -= new Vector3(0f, 2f * Game.FrameSeconds, 0f);
                Game.RunFrames(1);
            }
        }

        public SceneObject? OnHook => Level.levelManagement.connectedCraneProps;
    }

    [Fact]
    public void HungLoadLoweredIn_IsHiddenThenThePlacedObjectShows_AndTheHookIsFree()
    {
        var y = new Yard();
        var crate = y.Hung();
        y.LowerIntoHolder();
        Assert.Equal(1, y.Game.Log.Count("holder"));
        // The checks bracket the two steps: the load goes between 1.3 and 1.6 s after the notice,
        // the placed object comes between 1.6 and 1.8 s.
        y.Game.RunSeconds(1.3);
        Assert.True(crate.SceneObject.ActiveSelf, "still hangs for a moment");
        y.Game.RunSeconds(0.3);
        Assert.False(crate.SceneObject.ActiveSelf, "the hanging load is hidden");
        Assert.False(y.Placed[0].ActiveSelf, "the placed one shows a moment later");
        y.Game.RunSeconds(0.2);
        Assert.True(y.Placed[0].ActiveSelf);
        Assert.False(y.Placed[1].ActiveSelf);
        Assert.False(crate.IsAttached);
        Assert.Null(y.OnHook);
        Assert.Equal(1, y.Holder.value);

        // The holder is free again: the next load is the next delivery.
        y.Hook.Transform.Position = new Vector3(0f, 7f, 0f);
        // The hook has to be back up first, because Hung places the crate relative to it and
        // LowerIntoHolder only moves downward.
        var next = y.Hung();
        y.LowerIntoHolder();
        y.Game.RunSeconds(2);
        Assert.False(next.SceneObject.ActiveSelf);
        Assert.True(y.Placed[1].ActiveSelf);
        Assert.Equal(2, y.Holder.value);
    }

    [Fact]
    public void ALoadWithTwoFeet_MakesOneDelivery()
    {
        var y = new Yard();
        // Both feet enter the same trigger, so a holder counting colliders rather than loads would
        // reach 2.
        y.Hung(feet: 2);
        y.LowerIntoHolder();
        y.Game.RunSeconds(3);
        Assert.Equal(1, y.Holder.value);
        Assert.True(y.Placed[0].ActiveSelf);
        Assert.False(y.Placed[1].ActiveSelf, "one placed object for one delivery");
    }

    [Fact]
    public void AFreeItemDroppedIn_LeavesTheLoadOnTheHookAlone_AndDoesNotHoldUpItsDelivery()
    {
        var y = new Yard();
        var hung = y.Hung();
        // At 1.1 m off centre its foot is within the holder's 1.5 m half width, while its body
        // stays 0.1 m clear of the path of the hung crate.
        y.Crate(new Vector3(1.1f, 3f, 1.1f));   // falls into a corner of the holder while the other hangs high above
        y.Game.RunSeconds(1);
        Assert.True(hung.SceneObject.ActiveSelf);
        Assert.True(hung.IsAttached);
        Assert.Same(hung.SceneObject, y.OnHook);
        Assert.False(y.Placed[0].ActiveSelf);
        Assert.Equal(0, y.Holder.value);

        y.LowerIntoHolder();
        y.Game.RunSeconds(2);
        Assert.False(hung.SceneObject.ActiveSelf);
        Assert.True(y.Placed[0].ActiveSelf);
        Assert.Equal(1, y.Holder.value);
    }

    [Fact]
    public void OutOfPlacedObjects_TheHolderTouchesNothing()
    {
        var y = new Yard();
        // Equal to the number of placed objects, so none is left to show.
        y.Holder.value = 2;
        var crate = y.Hung();
        y.LowerIntoHolder();
        y.Game.RunSeconds(3);
        Assert.True(crate.SceneObject.ActiveSelf, "no invisible load left on the hook");
        Assert.True(crate.IsAttached);
        Assert.Equal(2, y.Holder.value);
    }

    [Fact]
    public void LetGoBeforeItIsTaken_TheDeliveryIsOff()
    {
        var y = new Yard();
        var crate = y.Hung();
        y.LowerIntoHolder();
        // Well inside the wait of at least 1.3 s, so the load is cut loose while its delivery is
        // still pending.
        y.Game.RunSeconds(0.5);
        crate.kes();
        y.Game.RunSeconds(2);
        Assert.True(crate.SceneObject.ActiveSelf);
        Assert.False(y.Placed[0].ActiveSelf);
        Assert.Equal(0, y.Holder.value);
    }
}
