using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>Shows the ground speed of the player's vehicle in km/h on a label; the text changes only when the shown number does.</summary>
public sealed class SpeedReadout : Component, ILateUpdatable
{
    private int _shown = -1;
    private Component? _vehicle;
    private RigidBody? _body;

    // Made once: a new string each time the figure changes would be garbage every frame of a speed-up.
    private static readonly string[] Figures = Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public TextLabel? Label { get; set; }

    /// <summary>The number shown now, km/h.</summary>
    public int Shown => Math.Max(0, _shown);

    public void LateUpdate()
    {
        var vehicle = PlayerVehicles.Of(Runtime).Current;
        if (vehicle != _vehicle)
        {
            _vehicle = vehicle;
            _body = vehicle?.SceneObject.GetComponentInParent<RigidBody>();
        }
        var v = _body?.Velocity ?? Vector3.Zero;
        int kmh = (int)MathF.Round(new Vector2(v.X, v.Z).Length() * 3.6f);
        if (kmh == _shown || Label is null) return;
        _shown = kmh;
        Label.Text = kmh >= 0 && kmh < Figures.Length ? Figures[kmh] : kmh.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
