using Worksite.Engine.Scenes;
using Worksite.Game.Loader;

namespace Worksite.Game.Controls;

// The backhoe loader's buttons on the bridge. The names cross over, as the level panels bind them:
// the "Bucket" pair moves the front arm, Up / Down tilt the front bucket, and BackDown slides the
// dipper out. In a level without a loader, and before 2.5 s, they do nothing.
public sealed partial class InputManager
{
    /// <summary>Handed over by the loader's builder, or taken up from the loader as it becomes the player's.</summary>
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

    /// <summary>The loader's front arm the buttons act on: none before 2.5 s, nor once it is gone.</summary>
    public FrontArrow? Front => Live(frontArrow);

    /// <summary>The loader's rear arm the buttons act on, as <see cref="Front"/>.</summary>
    public RearArron? Rear => Live(rearArron);

    private void TakeUpLoader(SceneObject vehicle)
    {
        if (vehicle.GetComponentInChildren<FrontArrow>() is { } front) frontArrow = front;
        if (vehicle.GetComponentInChildren<RearArron>() is { } rear) rearArron = rear;
    }

    private void SetFront(Action<FrontArrow> set)
    {
        if (Front is { } front) set(front);
    }
}
