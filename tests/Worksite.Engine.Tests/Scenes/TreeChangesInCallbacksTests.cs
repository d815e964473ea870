/*
 * Changes the object tree from inside callbacks that run while the tree is itself being switched,
 * or while physics reports a trigger. MoveOnSwitch carries an action from the test into OnDisable
 * or OnEnable, and Stow does the same kind of change in OnTriggerEnter. The tests look at the tree
 * after the outer call has returned: the move must have been made, and ActiveInHierarchy must
 * match the parent the object ends up under.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Scenes;

/// <summary>Re-parenting and switching objects from inside the callbacks of a switch-off or switch-on.</summary>
public sealed class TreeChangesInCallbacksTests
{
    /// <summary>Does its move when it is switched off or on.</summary>
    private sealed class MoveOnSwitch : Component
    {
        public Action? OnOff { get; init; }
        public Action? OnOn { get; init; }
        /// <summary>
        /// Adding the component to a live object already calls OnEnable. The flag skips that first
        /// call, so OnOn runs on a later switch-on, when the test's tree is complete.
        /// </summary>
        private bool _started;

        protected override void OnEnable()
        {
            if (_started) OnOn?.Invoke();
            _started = true;
        }

        protected override void OnDisable() => OnOff?.Invoke();
    }

    private static Scene NewScene()
    {
        Scene s = null!;
        GameHarness.ForScene(x => s = x);
        return s;
    }

    /// <summary>
    /// The names pick both the action and the checks in the test below. The last one falls to the
    /// default branch of both switches, and so would a new name without cases of its own.
    /// </summary>
    public static TheoryData<string> Moves => ["self to root", "sibling to root", "sibling under other", "new child", "child to other and back"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void ReParentingInsideOnDisable_IsDoneOnceTheSwitchOffEnds(string move)
    {
        var scene = NewScene();
        var parent = scene.CreateObject("Trailer");
        var other = scene.CreateObject("Truck");
        var a = parent.CreateChild("Cargo A");
        var b = parent.CreateChild("Cargo B");
        var c = parent.CreateChild("Cargo C");
        SceneObject? made = null;
        Action act = move switch
        {
            "self to root" => () => a.Transform.SetParent(null),
            "sibling to root" => () => b.Transform.SetParent(null),
            "sibling under other" => () => c.Transform.SetParent(other.Transform),
            "new child" => () => made = parent.CreateChild("Strap"),
            _ => () => { b.Transform.SetParent(other.Transform); b.Transform.SetParent(parent.Transform); },
        };
        // The action sits on the first child, so it runs in the middle of the parent's switch-off,
        // with siblings B and C also involved.
        a.AddComponent(new MoveOnSwitch { OnOff = act });

        parent.SetActive(false);

        switch (move)
        {
            case "self to root":
                Assert.Null(a.Transform.Parent);
                // Only the parent was switched off. Cargo A's own switch is still on, so once it
                // stands at the root it is active again.
                Assert.True(a.ActiveInHierarchy);
                break;
            case "sibling to root":
                Assert.Null(b.Transform.Parent);
                Assert.True(b.ActiveInHierarchy);
                break;
            case "sibling under other":
                Assert.Same(other.Transform, c.Transform.Parent);
                // Truck is active, so cargo moved under it must be active too, whether or not the
                // switch-off had reached it.
                Assert.True(c.ActiveInHierarchy);
                break;
            case "new child":
                Assert.Same(parent.Transform, made!.Transform.Parent);
                // Strap is made while its parent is going off, so it must end inactive like the
                // other children.
                Assert.False(made.ActiveInHierarchy);
                break;
            default:
                Assert.Same(parent.Transform, b.Transform.Parent);
                // It left for an active parent and came back, so it must not keep the active state
                // it could have picked up there.
                Assert.False(b.ActiveInHierarchy);
                break;
        }
    }

    [Fact]
    public void ReParentingInsideOnEnable_OfAnObjectSwitchedOn_IsDoneAndTheMovedObjectFollowsItsNewParent()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("Site");
        var off = scene.CreateObject("Store");
        off.SetActive(false);
        var a = parent.CreateChild("Crane");
        var b = parent.CreateChild("Hook");
        // Crane's callback moves its sibling Hook to the inactive Store while Site is being
        // switched on.
        a.AddComponent(new MoveOnSwitch { OnOn = () => b.Transform.SetParent(off.Transform) });
        parent.SetActive(false);

        parent.SetActive(true);

        Assert.Same(off.Transform, b.Transform.Parent);
        // Hook's old parent is on and its new one is off; the new one decides.
        Assert.False(b.ActiveInHierarchy);
        Assert.True(a.ActiveInHierarchy);
    }

    [Fact]
    public void DeactivatingASiblingInsideOnDisable_Works()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("Truck");
        var a = parent.CreateChild("Cab");
        var b = parent.CreateChild("Lamp");
        var other = scene.CreateObject("Trailer");
        // Switches off both a sibling in the tree being switched and an unrelated root object.
        a.AddComponent(new MoveOnSwitch { OnOff = () => { b.SetActive(false); other.SetActive(false); } });

        parent.SetActive(false);
        // Switching the parent back on must not undo b's own SetActive(false), so the lamp stays
        // dark below an active truck.
        parent.SetActive(true);

        Assert.False(b.ActiveInHierarchy);
        Assert.False(other.ActiveSelf);
    }

    /// <summary>A zone that hides what enters it and hangs it under a holder, as cargo and vehicle swaps do.</summary>
    private sealed class Stow : Component, ITriggerHandler
    {
        public Transform Holder { get; init; } = null!;
        public List<string> Stowed { get; } = new();

        public void OnTriggerEnter(Collider other)
        {
            // The collider may sit on a child of the body, so the item to stow is the body's
            // object. A collider without a body would throw here.
            var item = other.AttachedRigidBody!.SceneObject;
            // Both changes happen inside the physics callback, so the body is switched off and
            // moved while the world is still reporting contacts.
            item.SetActive(false);
            item.Transform.SetParent(Holder);
            Stowed.Add(item.Name);
        }

        public void OnTriggerExit(Collider other) { }
    }

    [Fact]
    public void DeactivatingAndReParentingInsideOnTriggerEnter_TakesEffect_AndTheWorldGoesOn()
    {
        Stow zone = null!;
        RigidBody crate = null!, other = null!;
        SceneObject holder = null!;
        var game = GameHarness.ForScene(s =>
        {
            holder = s.CreateObject("Holder");
            // The zone lies at x = 3, straight in the crate's path.
            zone = PhysicsSceneKit.Trigger(s, new Vector3(3f, 0f, 0f), new Vector3(2f)).SceneObject.AddComponent(new Stow { Holder = holder.Transform });
            crate = PhysicsSceneKit.Crate(s, Vector3.Zero, name: "Crate");
            other = PhysicsSceneKit.Crate(s, new Vector3(0f, 0f, 4f), name: "Other");
            // Without gravity both bodies travel straight along +X at 3 units a second, so two
            // seconds take them about 6 units. The other crate runs 4 units to the side and misses
            // the zone.
            foreach (var b in new[] { crate, other })
            {
                b.UseGravity = false;
                b.Velocity = new Vector3(3f, 0f, 0f);
            }
        });
        game.RunSeconds(2);

        // One entry and no more: the stowed crate doesn't trigger the zone again, and the other
        // crate isn't caught.
        Assert.Equal(["Crate"], zone.Stowed);
        Assert.Same(holder.Transform, crate.Transform.Parent);
        Assert.False(crate.SceneObject.ActiveSelf);
        // Past the zone's centre at x = 3, so the simulation kept running after the crate was
        // taken out of it.
        Assert.True(other.Transform.Position.X > 4f, "the other crate moves on");
    }
}
