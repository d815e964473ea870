/*
 * Covers the life of the hook and of the cargo on it: release, rope length, stow, connect and
 * disconnect. The hook's state shows in its components, with a joint and a constant force while it
 * hangs and a kinematic body while it is stowed. Cargo learns of the hook through its trigger,
 * which records the item's number in levelObjectID, and the bridge's buttons then act on the
 * propsScript list. HookedCrate runs this sequence in the required order and also serves the load
 * moment tests.
 */
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Game.Crane;

namespace Worksite.Game.Tests.Crane;

public sealed class HookAndCargoTests
{
    /// <summary>
    /// Components that are no longer live are left out, so a rope being removed is not mistaken for
    /// a second one.
    /// </summary>
    private static int Count<T>(CraneFixture f) where T : Engine.Scenes.Component =>
        f.Hook.SceneObject.Components.Count(c => c is T { IsLive: true });

    [Fact]
    public void HookRelease_ByButtonThenKey_MakesOneRope_AndStowRemovesIt()
    {
        var f = new CraneFixture();
        f.Switch.StartCrane();
        f.Tap(f.Keys.onOffCrane);
        // Calling the release twice in a row must not stack a second joint on the hook.
        f.Crane.hokac();
        f.Crane.hokac();
        f.Game.RunFrames(2);
        Assert.Equal(1, Count<ConfigurableJoint>(f));
        f.Tap(f.Keys.onOffHook);   // the key sees the hook hanging already: it stows, or does nothing, never a second rope
        // Whichever way the key went, this call brings the hook back to hanging, so the checks
        // below start from a known state.
        f.Crane.hokac();
        f.Game.RunFrames(2);
        Assert.True(f.Crane.HookHanging);
        Assert.Equal(1, Count<ConfigurableJoint>(f));
        Assert.Equal(1, Count<ConstantForce>(f));
        Assert.False(f.Crane.onHook_Bool);

        // The stow is repeated for the same reason as the release: a second call must find nothing
        // left to undo.
        f.Crane.hokkapat();
        f.Crane.hokkapat();
        f.Game.RunFrames(2);
        Assert.Equal(0, Count<ConfigurableJoint>(f));
        Assert.Equal(0, Count<ConstantForce>(f));
        Assert.True(f.Hook.IsKinematic);
        Assert.True(f.Crane.onHook_Bool);
        // The truck's flag follows the hook: true with it stowed, false while it hangs.
        Assert.True(f.Switch.checkOoOffCraneTruck);
    }

    [Fact]
    public void Release_DropsTheHookToItsStoredRope_AndTheStowedHookRidesWithTheBoom()
    {
        var f = new CraneFixture();
        // The turret is turned before the hook is released, so a stowed hook that stayed behind in
        // the world would be found away from its holding point.
        f.Hold(f.Crane.kabinsagac, f.Crane.kabinsagacdur, 2);
        Assert.True(Vector3.Distance(f.Hook.Transform.Position, f.Crane.onHookPoint!.Position) < 0.05f, "stowed, the hook turns with the turret");
        f.Crane.hokac();
        f.Game.RunSeconds(3);
        // The stored rope length is 2 m; 2 cm either way is allowed once the drop has settled.
        Assert.InRange(f.RopeLength, 1.98f, 2.02f);
        Assert.False(f.Switch.checkOoOffCraneTruck);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RopeLength_StaysBetweenNoneAndWhatTheDrumHolds(bool byKeys)
    {
        var f = new CraneFixture();
        f.StartWorkingByKey();
        var k = f.Keys;
        // hookUp_A pays rope out to the maximum and hookDown_B hauls it in to zero, both together
        // with hook_AB. The names suggest the reverse.
        if (byKeys) f.HoldKeys(20, k.hookUp_A, k.hook_AB);
        else f.Hold(f.Crane.halatindirac, f.Crane.halatindiracdur, 20);
        // Equality is exact because the hold outlasts the travel and the length is clamped at its
        // limit.
        Assert.Equal(f.Crane.maxLimitHook, f.Crane.limitHook);
        if (byKeys) f.HoldKeys(20, k.hookDown_B, k.hook_AB);
        else f.Hold(f.Crane.halatkaldirac, f.Crane.halatkaldiracdur, 20);
        Assert.Equal(0f, f.Crane.limitHook);
    }

    [Fact]
    public void Stow_WithALoadOnTheHook_IsRefused_AndTheLoadStaysOn()
    {
        var f = new CraneFixture();
        var notice = f.Panel.SceneObject.CreateChild("Notice").AddComponent(new Engine.UI.TextLabel());
        f.Panel.SceneObject.AddComponent(new LoadMomentReadout { craneController = f.Crane, textNotice = notice });
        var crate = HookedCrate(f, 800f);
        // The refusal happens inside the crane; the readout added above turns it into the notice
        // text, so that component has to be in place before the call.
        f.Crane.hokkapat();
        f.Game.RunSeconds(1);
        Assert.True(f.Crane.HookHanging);
        Assert.True(crate.IsAttached);
        Assert.Equal(CraneController.StowWithLoad, notice.Text);
        Assert.True(notice.Enabled, "the player is told why");
        // One second has already passed since the refusal, so a further NoticeSeconds takes the
        // clock safely beyond the moment the notice goes out.
        f.Game.RunSeconds(LoadMomentReadout.NoticeSeconds);
        Assert.False(notice.Enabled);
    }

    [Fact]
    public void CargoMadeBeforeTheCrane_TakesTheHookThatReachesIt()
    {
        var f = new CraneFixture();
        // The crate sits far below the crane, so the hook cannot touch it by itself and the
        // trigger call further down is the sole contact.
        var crate = f.AddCargo(new Vector3(0f, -30f, -8f), 500f);
        f.Game.RunSeconds(1);
        crate.hookCraneR = null;   // as in a level whose crane arrives after the cargo looked
        crate.pointHook = null;
        crate.bagla();
        Assert.False(crate.IsAttached, "no joint to nothing");

        var hookCollider = f.Hook.SceneObject.GetComponent<BoxCollider>()!;
        // Calling the trigger by hand stands for the hook arriving. From this one contact the
        // crate takes its hook, its number becomes the current item and the connect button
        // appears.
        crate.OnTriggerEnter(hookCollider);
        Assert.Same(f.Hook, crate.hookCraneR);
        Assert.Equal(0, f.Level.levelManagement.levelObjectID);
        Assert.True(f.ConnectButton.ActiveSelf);
        crate.bagla();
        Assert.True(crate.IsAttached);
        f.Game.RunFrames(2);
        Assert.True(crate.SlingsShown);
        Assert.NotNull(crate.pointHook!.GetComponent<Engine.Rendering.Polyline>());
    }

    [Fact]
    public void Connect_OnlyAFreeItemWhileNoneHangs_AndDisconnectReleasesTheOneOnTheHook()
    {
        var f = new CraneFixture();
        var first = HookedCrate(f, 400f, itemID: 0);
        var second = f.AddCargo(new Vector3(30f, -30f, 0f), 400f, itemID: 1);
        // The list is set again because HookedCrate left one holding the first crate alone; item
        // number 1 needs a second entry.
        f.Bridge.propsScript = [first, second];
        var hookCollider = f.Hook.SceneObject.GetComponent<BoxCollider>()!;
        Assert.True(f.DisconnectButton.ActiveSelf, "attached: the disconnect button shows");
        Assert.False(first.connectPoint!.ActiveSelf);

        second.OnTriggerEnter(hookCollider);   // the hook brushes a second item
        f.Bridge.CraneConnectBtn();
        Assert.False(second.IsAttached, "one load at a time");
        // The second crate was touched last, yet the first is released: disconnecting goes by the
        // connected load and not by the last contact.
        f.Bridge.CraneDisconnectBtn();
        Assert.False(first.IsAttached, "the load on the hook is the one let go");
        Assert.True(first.connectPoint.ActiveSelf);
        Assert.False(second.IsAttached);
        Assert.False(f.DisconnectButton.ActiveSelf);
        Assert.Null(f.Level.levelManagement.connectedCraneProps);
        f.Game.RunFrames(2);
        // The sling lines are drawn by polylines on children of the hook, so a live one here would
        // mean slings drawn to a load that is gone.
        Assert.Null(f.Hook.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<Engine.Rendering.Polyline>()).FirstOrDefault(p => p is { IsLive: true }));

        f.Bridge.CraneDisconnectBtn();   // nothing hangs: nothing happens, nothing shown
        Assert.True(first.connectPoint.ActiveSelf);
    }

    [Fact]
    public void Connect_AfterTheHookLeftTheItem_IsRefused_SoNoJointSpansTheGap()
    {
        var f = new CraneFixture();
        f.RunPastLookup();
        f.Bridge.HookStart();
        f.Game.RunSeconds(2);
        var crate = f.AddCargo(f.Hook.Transform.Position - new Vector3(0f, 0.85f, 0f), 800f);
        f.Bridge.propsScript = [crate];
        f.ReachWithHook(crate);
        crate.Transform.Position += new Vector3(8f, 0f, 0f);   // the hook swings away, or the load is pushed off
        // Half a second gives the physics time to notice that hook and crate no longer overlap,
        // which is what clears HookAtItem.
        f.Game.RunSeconds(0.5);
        Assert.False(crate.HookAtItem);
        f.Bridge.CraneConnectBtn();   // the cargo key still names the item the hook touched last
        Assert.False(crate.IsAttached);
        Assert.Null(f.Level.levelManagement.connectedCraneProps);
    }

    /// <summary>
    /// The list holds a single crate, so 0 is its one valid index; -1 falls before it and 5 after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void Connect_WithAnItemNumberOutsideTheList_DoesNothing(int itemID)
    {
        var f = new CraneFixture();
        f.Bridge.propsScript = [f.AddCargo(new Vector3(0f, -30f, 0f), 100f)];
        f.Level.levelManagement.levelObjectID = itemID;
        f.Bridge.CraneConnectBtn();
        f.Bridge.CraneDisconnectBtn();
        Assert.Null(f.Level.levelManagement.connectedCraneProps);
    }

    /// <summary>A crate hanging on the hook, attached through the bridge's connect button.</summary>
    public static Props HookedCrate(CraneFixture f, float mass, int itemID = 0)
    {
        // The order matters. The lookup has to be over before the hook is released, the hook must
        // settle before the crate is placed under it, and the crate must be in the list and
        // touched by the hook before the connect button can accept it.
        f.RunPastLookup();
        f.Bridge.HookStart();
        f.Game.RunSeconds(2);
        var crate = f.AddCargo(f.Hook.Transform.Position - new Vector3(0f, 0.85f, 0f), mass, itemID);
        f.Bridge.propsScript = [crate];
        f.ReachWithHook(crate);
        f.Level.levelManagement.levelObjectID = itemID;
        f.Bridge.CraneConnectBtn();
        Assert.True(crate.IsAttached);
        return crate;
    }
}
