using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Rendering;

public class LightTests
{
    // A lamp 10 m in range at the origin; a spot's cone is 60° across (30° each side of its axis).
    // A sphere is placed `along` metres down the axis and `aside` metres off it.
    [Theory]
    [InlineData(LightType.Point, 0f, 10.4f, 0.5f, true)]     // just inside range + radius
    [InlineData(LightType.Point, -10.6f, 0f, 0.5f, false)]   // just past it, behind: a point light has no back
    [InlineData(LightType.Spot, 5f, 0f, 0.5f, true)]         // on the axis
    [InlineData(LightType.Spot, 10.6f, 0f, 0.5f, false)]     // on the axis, out of range
    [InlineData(LightType.Spot, 0f, 5f, 4f, false)]          // square to the axis: the cone's side is 4.33 m away
    [InlineData(LightType.Spot, 0f, 5f, 4.5f, true)]         // ... and a larger sphere reaches it
    [InlineData(LightType.Spot, 5f, 2.5f, 0.5f, true)]       // inside the cone, off the axis
    [InlineData(LightType.Spot, 5f, 3.2f, 0.5f, true)]       // outside the cone by 0.27 m, less than its radius
    [InlineData(LightType.Spot, 5f, 3.6f, 0.5f, false)]      // outside it by 0.62 m
    [InlineData(LightType.Spot, -1f, 0f, 0.9f, false)]       // behind the lamp, not quite round it
    [InlineData(LightType.Spot, -1f, 0f, 1.5f, true)]        // behind, but round the lamp itself
    public void Reaches_OnlyWhatTheLightCanFallOn(LightType type, float along, float aside, float radius, bool expected)
    {
        Light light = null!;
        var game = GameHarness.ForScene(scene =>
        {
            var o = scene.CreateObject("Lamp", new Vector3(2f, 3f, 4f));
            o.Transform.LocalEulerAngles = new Vector3(-40f, 25f, 0f);
            light = o.AddComponent(new Light { Type = type, Range = 10f, SpotAngleDegrees = 60f });
        });
        game.RunFrames(1);
        var axis = light.Transform.Forward;
        var side = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY));
        var centre = light.Transform.Position + axis * along + side * aside;

        Assert.Equal(expected, light.Reaches(centre, radius));
    }
}
