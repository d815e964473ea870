/*
 * Plays three levels and samples whether the speed readout hides the machine. At each look the
 * machine's position is projected through the rendering camera and compared with the gauge's
 * rectangle in the same screen coordinates.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.UI;

namespace Worksite.Content.Tests.Levels;

/// <summary>The speed readout and the machine the chase camera follows, on the levels that show it.</summary>
public sealed class SpeedGaugeViewTests
{
    /// <summary>
    /// The levels are played by the autopilot, so the machine and camera move between looks.
    /// </summary>
    [Theory]
    [InlineData(0)]    // the pick-up
    [InlineData(1)]    // the pick-up pushing crates
    [InlineData(12)]   // the water truck
    public void TheSpeedReadout_StandsClearOfTheMachineItShowsTheSpeedOf(int level)
    {
        var game = ContentGame.InLevel(level);
        var h = game.Harness;
        h.RunSeconds(3);
        var gauge = h.Scene.FindByName("Speed Gauge")!.GetComponent<UiElement>()!;
        Assert.True(gauge.SceneObject.ActiveInHierarchy, "no speed readout on this level");
        var ui = h.Runtime.Ui;
        int covered = 0, seen = 0;
        // 120 looks, 5 frames apart, cover 600 frames of play.
        for (int frame = 0; frame < 120; frame++)
        {
            h.RunFrames(5);
            var machine = PlayerVehicles.Of(h.Runtime).Current!.Transform;
            var camera = PlayerVehicles.Of(h.Runtime).RenderingCamera!.GetComponent<Camera>()!;
            var p = camera.WorldToScreenPoint(machine.Position);
            // A point at or behind the camera has no meaningful place on the screen, so this look
            // counts neither as seen nor as covered.
            if (p.Z <= 0f) continue;
            seen++;
            var min = ui.CanvasToScreen(Vector2.Transform(gauge.LocalRect.Min, gauge.LocalToCanvas));
            var max = ui.CanvasToScreen(Vector2.Transform(gauge.LocalRect.Max, gauge.LocalToCanvas));
            // The mapping to the screen may flip an axis, so the corners are sorted again before
            // the range test.
            var (lo, hi) = (Vector2.Min(min, max), Vector2.Max(min, max));
            if (p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y) covered++;
        }
        // Without this, a machine that stayed out of view would pass with zero covered looks.
        Assert.True(seen > 0, "the machine was never in the picture");
        Assert.True(covered == 0, $"the speed readout covered the machine in {covered} of {seen} looks");
    }
}
