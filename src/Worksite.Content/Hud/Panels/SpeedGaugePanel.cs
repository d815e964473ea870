using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The speed gauge: a round dial marked in km/h from 0 to 100, and the needle the drives turn
/// (<see cref="UISpeedTractor"/>) over the dial's sweep.
/// </summary>
public sealed class SpeedGaugePanel
{
    public const float DialSize = 300f;
    public const int LabelStepKmh = 20;
    public const int MaxLabelKmh = 100;

    public required SceneObject Root { get; init; }
    public required UISpeedTractor Needle { get; init; }

    /// <summary>The needle's angle at a speed in m/s, as the gauge's range is set (0 to the drives' full sweep).</summary>
    public static float AngleAt(float metresPerSecond) =>
        UISpeedTractor.minSpeed + (UISpeedTractor.maxSpeed - UISpeedTractor.minSpeed) * Math.Clamp(metresPerSecond / WheeledDrive.GaugeMaxSpeed, 0f, 1f);

    /// <summary>Builds the gauge in the bottom-left corner above the steering buttons.</summary>
    public static SpeedGaugePanel Build(SceneObject parent)
    {
        var dial = UiLayout.Icon(parent, "Speed Gauge", Picture.FromShape(PictureShape.Circle), UiAnchor.BottomLeft, new Vector2(60, 280), new Vector2(DialSize, DialSize), Color.FromBytes(22, 26, 34, 220));
        var root = dial.SceneObject;
        UiLayout.Icon(root, "Rim", Picture.FromShape(PictureShape.Ring), UiAnchor.Center, Vector2.Zero, new Vector2(DialSize, DialSize), Color.FromBytes(200, 204, 210));

        float labelRadius = DialSize * 0.33f, tickRadius = DialSize * 0.44f;
        for (int kmh = 0; kmh <= MaxLabelKmh; kmh += LabelStepKmh / 2)
        {
            float angle = AngleAt(kmh / 3.6f);
            var dir = Direction(angle);
            bool major = kmh % LabelStepKmh == 0;
            var tick = UiLayout.Icon(root, $"Tick {kmh}", Picture.FromShape(PictureShape.Rectangle), UiAnchor.Center, dir * tickRadius,
                new Vector2(major ? 6 : 4, major ? 26 : 14), major ? Color.White : Color.FromBytes(170, 174, 180));
            tick.RotationDegrees = angle;
            if (!major) continue;
            UiLayout.Label(root, $"Label {kmh}", kmh.ToString(), UiAnchor.Center, dir * labelRadius, new Vector2(70, 40), 28f);
        }
        UiLayout.Label(root, "Unit", "km/h", UiAnchor.Center, new Vector2(0, -70), new Vector2(120, 40), 26f).Color = UiLayout.Accent;

        // The needle turns about its foot at the dial's centre; at angle 0 it points straight up.
        var needleImage = UiLayout.Icon(root, "Needle", Picture.FromShape(PictureShape.Rectangle), UiAnchor.Center, Vector2.Zero, new Vector2(8, DialSize * 0.42f), Color.FromBytes(240, 70, 40));
        needleImage.Pivot = new Vector2(0.5f, 0f);
        needleImage.AnchoredPosition = Vector2.Zero;
        var needle = needleImage.SceneObject.AddComponent(new UISpeedTractor { needle = needleImage });
        UiLayout.Icon(root, "Cap", Picture.FromShape(PictureShape.Circle), UiAnchor.Center, Vector2.Zero, new Vector2(34, 34), Color.FromBytes(60, 64, 72));
        needleImage.RotationDegrees = AngleAt(0f);
        return new SpeedGaugePanel { Root = root, Needle = needle };
    }

    /// <summary>The unit direction of an angle counted counter-clockwise from straight up, in interface coordinates (y up).</summary>
    private static Vector2 Direction(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }
}
