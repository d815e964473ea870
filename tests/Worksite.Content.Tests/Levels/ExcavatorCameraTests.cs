using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.UI;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Tests.Levels;

/// <summary>A digging machine's own view over the cab, while its walkthrough digs and swings the bucket high.</summary>
public sealed class ExcavatorCameraTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(16)]   // the joystick digger
    public void TheRaisedBucket_StaysBelowTheObjectiveAndTheCount(int level)
    {
        var game = ContentGame.InLevel(level);
        var h = game.Harness;
        h.RunSeconds(3);
        var ui = h.Runtime.Ui;
        var count = h.Scene.FindByName("Mission Progress")!.GetComponent<UiElement>()!;
        var machine = PlayerVehicles.Of(h.Runtime).Current!.Transform;
        var bucket = Named(machine, "Bucket")!;
        float highest = float.MaxValue, lowest = 0f, countBottom = 0f;
        int frame = 0;
        h.RunUntil(() =>
        {
            // While the player works the machine: the finish view frames the site its own way.
            if (frame++ % 5 == 0 && !game.Level!.levelManagement.levelIsFinished)
            {
                var camera = PlayerVehicles.Of(h.Runtime).RenderingCamera!.GetComponent<Camera>()!;
                var p = camera.WorldToScreenPoint(bucket.Position);
                if (p.Z > 0f) highest = MathF.Min(highest, p.Y);
                lowest = MathF.Max(lowest, camera.WorldToScreenPoint(machine.Position).Y);
                // The count's lower edge, in pixels from the top of the picture.
                var edge = Vector2.Transform(count.LocalRect.Min, count.LocalToCanvas);
                countBottom = ui.CanvasToScreen(edge).Y;
            }
            return game.Level!.levelManagement.levelIsFinished;
        }, 240, "the level's walkthrough");
        Assert.True(highest < float.MaxValue, "the bucket was never in the picture");
        Assert.True(highest > countBottom, $"the bucket rose to {highest:0} px from the top, over the count that ends at {countBottom:0} px");
        // And the machine itself stays well up in the picture, clear of the bottom row of buttons.
        Assert.True(lowest < h.Input.ScreenSize.Y * 0.75f, $"the machine sank to {lowest:0} px of {h.Input.ScreenSize.Y:0}");
    }

    private static Transform? Named(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Named(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
