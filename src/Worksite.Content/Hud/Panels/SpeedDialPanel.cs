using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Carrier;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The heavy machines' speed gauge: a round dial marked in km/h from 0 to 100 whose needle the
/// truck's and the carrier's drives turn (<see cref="UISpeedTractor"/>), with the speed in figures
/// under the needle's hub.
/// </summary>
public sealed class SpeedDialPanel : HudPanel
{
    public const float DialSize = 300f;
    public const int LabelStepKmh = 20;
    public const int MaxLabelKmh = 100;

    public override string Name => "Speed Dial";

    /// <summary>The needle's angle at a speed in m/s over the gauge's range (0 to the drives' full sweep).</summary>
    public static float AngleAt(float metresPerSecond) =>
        UISpeedTractor.minSpeed + (UISpeedTractor.maxSpeed - UISpeedTractor.minSpeed) * Math.Clamp(metresPerSecond / WheeledDrive.GaugeMaxSpeed, 0f, 1f);

    public override SceneObject Build(HudPanelContext context)
    {
        var dial = UiLayout.Icon(context.Layer, Name, Picture.FromShape(PictureShape.Circle), UiAnchor.BottomLeft, new Vector2(60, 280), new Vector2(DialSize, DialSize), Color.FromBytes(22, 26, 34, 220));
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
            if (major) UiLayout.Label(root, $"Label {kmh}", kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), UiAnchor.Center, dir * labelRadius, new Vector2(70, 40), 28f);
        }
        var value = UiLayout.Label(root, "Value", "0", UiAnchor.Center, new Vector2(0, -62), new Vector2(120, 40), 34f);
        value.Color = UiLayout.Accent;
        UiLayout.Label(root, "Unit", "km/h", UiAnchor.Center, new Vector2(0, -96), new Vector2(120, 30), 22f);
        root.AddComponent(new SpeedReadout { Label = value });

        // The needle turns about its foot at the dial's centre; at angle 0 it points straight up.
        var needle = UiLayout.Icon(root, "Needle", Picture.FromShape(PictureShape.Rectangle), UiAnchor.Center, Vector2.Zero, new Vector2(8, DialSize * 0.42f), Color.FromBytes(240, 70, 40));
        needle.Pivot = new Vector2(0.5f, 0f);
        needle.RotationDegrees = AngleAt(0f);
        needle.SceneObject.AddComponent(new UISpeedTractor { needle = needle });
        UiLayout.Icon(root, "Hub", Picture.FromShape(PictureShape.Circle), UiAnchor.Center, Vector2.Zero, new Vector2(34, 34), Color.FromBytes(60, 64, 72));
        return root;
    }

    /// <summary>The unit direction of an angle counted counter-clockwise from straight up, in interface coordinates (y up).</summary>
    private static Vector2 Direction(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }
}
