using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.UI;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Tests.Levels;

/// <summary>A digging machine's own view over the cab, while its walkthrough digs and swings the bucket (or raises the breaker's boom) high.</summary>
public sealed class ExcavatorCameraTests
{
    [Theory]
    [InlineData(4, "Bucket")]
    [InlineData(8, "Bucket")]
    [InlineData(16, "Bucket")]            // the joystick digger
    [InlineData(7, "Bucket", "Stick")]    // the breaker: its hammer, and the boom's tip it hangs from
    [InlineData(18, "Bucket", "Stick")]   // the breaker first, then the road machines
    public void TheRaisedArm_StaysBelowTheObjectiveAndTheCount(int level, params string[] watched)
    {
        var game = ContentGame.InLevel(level);
        var h = game.Harness;
        h.RunSeconds(3);
        var ui = h.Runtime.Ui;
        var count = h.Scene.FindByName("Mission Progress")!.GetComponent<UiElement>()!;
        var driven = PlayerVehicles.Of(h.Runtime).Current!;
        var machine = driven.Transform;
        var arm = watched.Select(n => Named(machine, n)!).ToArray();
        float highest = float.MaxValue, lowest = 0f, countBottom = 0f;
        int frame = 0;
        h.RunUntil(() =>
        {
            // While the player works the machine: the finish view frames the site its own way.
            if (frame++ % 5 == 0 && !game.Level!.levelManagement.levelIsFinished && PlayerVehicles.Of(h.Runtime).Current == driven)
            {
                var camera = PlayerVehicles.Of(h.Runtime).RenderingCamera!.GetComponent<Camera>()!;
                foreach (var part in arm)
                {
                    var p = camera.WorldToScreenPoint(part.Position);
                    if (p.Z > 0f) highest = MathF.Min(highest, p.Y);
                }
                lowest = MathF.Max(lowest, camera.WorldToScreenPoint(machine.Position).Y);
                // The count's lower edge, in pixels from the top of the picture.
                var edge = Vector2.Transform(count.LocalRect.Min, count.LocalToCanvas);
                countBottom = ui.CanvasToScreen(edge).Y;
            }
            return game.Level!.levelManagement.levelIsFinished;
        }, 240, "the level's walkthrough");
        Assert.True(highest < float.MaxValue, "the arm was never in the picture");
        Assert.True(highest > countBottom, $"the arm rose to {highest:0} px from the top, over the count that ends at {countBottom:0} px");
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
