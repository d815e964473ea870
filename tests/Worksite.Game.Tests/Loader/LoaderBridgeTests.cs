/*
 * Checks that the bridge passes its loader buttons on to the front and rear arms. The bridge finds
 * the arms by a lookup that runs some time after the start, so the tests run the game past
 * LookupDelaySeconds before they expect a press to work. Until then, and in a level with no
 * loader, a press must do nothing.
 */
using Worksite.Game.Controls;

namespace Worksite.Game.Tests.Loader;

public sealed class LoaderBridgeTests
{
    [Fact]
    public void TheBridgesLoaderButtons_SetAndClearTheirCrossedFlags_OnlyOnceTheLookupHasRun()
    {
        var f = new LoaderFixture();
        var b = f.Bridge;
        b.BucketUp();   // before the lookup 2.5 s in: nothing to press
        f.Game.RunSeconds(InputManager.LookupDelaySeconds + 0.1);
        Assert.Same(f.Front, b.frontArrow);
        Assert.Same(f.Rear, b.rearArron);
        Assert.False(f.Front.kova, "a press before the lookup stays dead while held");
        // A release whose press went nowhere must leave the flag clear too.
        b.BucketUpStop();
        Assert.False(f.Front.kova);

        (Action Press, Action Release, Func<bool> Flag)[] pairs =
        [
            (b.UpButton, b.UpButtonStop, () => f.Front.presiki),
            (b.DownButton, b.DownButtonStop, () => f.Front.pressing),
            (b.BucketUp, b.BucketUpStop, () => f.Front.kova),
            (b.BucketDown, b.BucketDownStop, () => f.Front.kovaa),
            (b.BackDown, b.BackDownStop, () => f.Rear.rearDown),
            (b.BackUp, b.BackUpStop, () => f.Rear.rearUp),
        ];
        // Each button is let go before the next is pressed, so a flag seen set comes from its own
        // button.
        foreach (var (press, release, flag) in pairs)
        {
            press();
            Assert.True(flag());
            release();
            Assert.False(flag());
        }

        b.BucketUp();   // "bucket up" lifts the front arm
        f.Game.RunSeconds(1);
        b.BucketUpStop();
        Assert.InRange(f.Front.armRot.X, 9f, 10.5f);
    }

    [Fact]
    public void InALevelWithoutALoader_TheLoaderButtonsDoNothing()
    {
        var f = new LoaderFixture(loader: false);
        f.Game.RunSeconds(InputManager.LookupDelaySeconds + 0.1);
        var b = f.Bridge;
        // An exception from a call on an absent arm would fail the test here, before the checks
        // below.
        foreach (var press in new Action[] { b.BackDown, b.BackDownStop, b.BackUp, b.BackUpStop, b.UpButton, b.UpButtonStop, b.DownButton, b.DownButtonStop, b.BucketUp, b.BucketUpStop, b.BucketDown, b.BucketDownStop })
            press();
        f.Game.RunFrames(1);
        Assert.Null(b.frontArrow);
        Assert.Null(b.rearArron);
    }
}
