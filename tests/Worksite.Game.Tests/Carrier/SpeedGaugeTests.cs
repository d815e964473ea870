/*
 * Checks the speedometer needle, which the static ShowSpeed turns through the shared thisSpeed
 * reference. Gauge builds a needle and runs a frame so that it is live before a test calls
 * ShowSpeed.
 */
using Worksite.Engine.UI;
using Worksite.Game.Carrier;
using Worksite.Testing;

namespace Worksite.Game.Tests.Carrier;

public sealed class SpeedGaugeTests
{
    private static (GameHarness Game, UISpeedTractor Needle, Image Image) Gauge()
    {
        UISpeedTractor needle = null!;
        Image image = null!;
        var game = GameHarness.ForScene(scene =>
        {
            var canvas = UiLayout.Canvas(scene, "Canvas");
            image = UiLayout.Icon(canvas, "Needle", Picture.FromShape(PictureShape.Rectangle), UiAnchor.Center, default, new(8, 100));
            needle = image.SceneObject.AddComponent(new UISpeedTractor { needle = image });
        });
        game.RunFrames(1);
        return (game, needle, image);
    }

    /// <summary>
    /// Speeds 0 to 29 sweep 201 degrees, from 117.7 down to -83.3, so 14.5 gives 117.7 - 100.5 =
    /// 17.2. Speeds outside the range stop at its ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 117.7f)]
    [InlineData(14.5f, 17.2f)]
    [InlineData(29f, -83.3f)]
    [InlineData(45f, -83.3f)]
    [InlineData(-3f, 117.7f)]
    public void ShowSpeed_TurnsTheNeedleOverTheDial(float speed, float angle)
    {
        var (_, _, image) = Gauge();
        UISpeedTractor.ShowSpeed(speed, 0f, 29f);
        Assert.Equal(angle, image.RotationDegrees, 0.05f);
    }

    [Fact]
    public void WithoutALiveNeedle_ShowSpeedDoesNothing()
    {
        var (game, needle, image) = Gauge();
        UISpeedTractor.ShowSpeed(10f, 0f, 29f);
        float shown = image.RotationDegrees;
        needle.Destroy(needle.SceneObject);
        // The shared reference is checked a frame after the destroy call.
        game.RunFrames(1);
        Assert.Null(UISpeedTractor.thisSpeed);
        UISpeedTractor.ShowSpeed(20f, 0f, 29f);
        Assert.Equal(shown, image.RotationDegrees);
        // Equal limits leave a range of zero width; the call passes by not throwing.
        UISpeedTractor.ShowSpeed(20f, 5f, 5f);
    }
}
