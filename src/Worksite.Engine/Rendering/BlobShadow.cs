using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object, turned with it and shifted away from the
/// sun: the cheap sun shadow of a machine or a prop. The ground point is found by a ray down,
/// again only when the object has moved.
/// </summary>
public sealed class BlobShadow : Component, ILateUpdatable
{
    private long _seenVersion = -1;

    /// <summary>Full width (x) and length (z) of the patch, in metres, in the object's own axes.</summary>
    public Vector2 Size { get; set; } = new(2f, 2f);

    /// <summary>How dark the middle is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.55f;

    /// <summary>Height of the object above its foot: the taller, the further the patch slides from the sun.</summary>
    public float Height { get; set; } = 1.5f;

    /// <summary>Round (a tree, a drum) rather than boxy (a machine, a hut).</summary>
    public bool Round { get; set; }

    /// <summary>The ground point under the object, where the patch lies; NaN when no ground is below.</summary>
    public Vector3 GroundPoint { get; private set; } = new(float.NaN);

    /// <summary>The object's heading across the ground (unit, on the XZ plane).</summary>
    public Vector2 Heading { get; private set; } = new(0f, -1f);

    /// <summary>
    /// For a thing that is lifted (a load on the hook): over this many metres above the lowest it
    /// has stood the patch fades to a quarter, as a shadow spreads and pales with height; 0 never fades.
    /// </summary>
    public float FadeHeight { get; set; }

    /// <summary>How dark the middle is as drawn now: <see cref="Opacity"/>, faded with the lift.</summary>
    public float ShownOpacity => FadeHeight > 0f && _lowestLift < float.MaxValue
        ? Opacity * Math.Clamp(1f - 0.75f * (_lift - _lowestLift) / FadeHeight, 0.25f, 1f)
        : Opacity;

    private float _lift, _lowestLift = float.MaxValue;

    protected override void OnEnable()
    {
        _seenVersion = -1;
        _lowestLift = float.MaxValue;
        Runtime.Rendering.Register(this);
    }

    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    public void LateUpdate()
    {
        long v = Transform.Version;
        if (v == _seenVersion) return;
        _seenVersion = v;
        var pos = Transform.Position;
        // From just above the foot, so the ray starts below the object's own colliders.
        GroundPoint = Physics.Raycast(pos + new Vector3(0f, 0.4f, 0f), -Vector3.UnitY, out var hit, 8f, ignoreTriggers: true)
            ? hit.Point
            : pos with { Y = 0f };
        _lift = pos.Y - GroundPoint.Y;
        if (_lift < _lowestLift) _lowestLift = _lift;
        var f = Transform.Forward;
        var flat = new Vector2(f.X, f.Z);
        if (flat.LengthSquared() > 1e-6f) Heading = Vector2.Normalize(flat);
    }
}
