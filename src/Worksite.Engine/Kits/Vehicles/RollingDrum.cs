using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// A drum or wheel drawn apart from the wheel colliders that carry the machine (a roller's drums):
/// it turns about its local x axis by the distance it rolled along its parent's forward (-z), as a drum of <see cref="Radius"/> rolling on the ground would. Sliding sideways
/// turns it not at all, and a placement (a jump of more than <see cref="PlacedDistance"/> in a
/// frame) is not rolled.
/// </summary>
public sealed class RollingDrum : Component, ILateUpdatable
{
    public const float PlacedDistance = 2f;

    public float Radius { get; set; } = 0.5f;

    /// <summary>The turn rolled so far, in radians (positive: rolled forward).</summary>
    public float Rolled { get; private set; }

    private Vector3 _last;
    private bool _started;

    public void LateUpdate()
    {
        var position = Transform.Position;
        if (!_started || Radius <= 0f || Vector3.DistanceSquared(position, _last) > PlacedDistance * PlacedDistance)
        {
            _last = position;
            _started = true;
            return;
        }
        var forward = Transform.Parent is { } parent ? parent.Forward : -Vector3.UnitZ;
        float along = Vector3.Dot(position - _last, forward);
        _last = position;
        if (along == 0f) return;
        Rolled += along / Radius;
        // Rolling toward -z, the top of the drum goes forward: a negative turn about x.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -(Rolled % (MathF.PI * 2f)));
    }
}
