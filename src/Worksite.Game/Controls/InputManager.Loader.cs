using Worksite.Game.Loader;

namespace Worksite.Game.Controls;

// The backhoe loader's buttons on the bridge. The names cross over, as the level panels bind them:
// the "Bucket" pair moves the front arm, Up / Down tilt the front bucket, and BackDown slides the
// dipper out. In a level without a loader, and before the lookup, they do nothing.
public sealed partial class InputManager
{
    public FrontArrow? frontArrow;
    public RearArron? rearArron;

    public void BackDown() => Rear?.BackArmDown();
    public void BackDownStop() => Rear?.BackArmDownStop();
    public void BackUp() => Rear?.BackArmUp();
    public void BackUpStop() => Rear?.BackArmUpStop();

    public void UpButton() => SetFront(static f => f.presiki = true);
    public void UpButtonStop() => SetFront(static f => f.presiki = false);
    public void DownButton() => SetFront(static f => f.pressing = true);
    public void DownButtonStop() => SetFront(static f => f.pressing = false);
    public void BucketUp() => SetFront(static f => f.kova = true);
    public void BucketUpStop() => SetFront(static f => f.kova = false);
    public void BucketDown() => SetFront(static f => f.kovaa = true);
    public void BucketDownStop() => SetFront(static f => f.kovaa = false);

    /// <summary>The loader's front arm the buttons act on; after the lookup, one that is gone is looked up again.</summary>
    public FrontArrow? Front
    {
        get
        {
            if (!LookupDone) return null;
            if (frontArrow is null || frontArrow.IsDestroyed || !frontArrow.IsLive) frontArrow = FindFirst<FrontArrow>();
            return frontArrow;
        }
    }

    /// <summary>The loader's rear arm the buttons act on, looked up again as <see cref="Front"/> is.</summary>
    public RearArron? Rear
    {
        get
        {
            if (!LookupDone) return null;
            if (rearArron is null || rearArron.IsDestroyed || !rearArron.IsLive) rearArron = FindFirst<RearArron>();
            return rearArron;
        }
    }

    private void SetFront(Action<FrontArrow> set)
    {
        if (Front is { } front) set(front);
    }
}
