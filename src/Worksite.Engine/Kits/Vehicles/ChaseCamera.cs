using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// The vehicle kit's chase camera: it keeps its object a third-person <see cref="Distance"/>
/// behind and <see cref="Height"/> above the player's vehicle, and follows it smoothly. With no
/// <see cref="Target"/> set it follows whatever vehicle the player drives now. A wall, a
/// building or the ground between the vehicle and the camera pulls the camera in front of it.
/// </summary>
public sealed class ChaseCamera : Component, ILateUpdatable
{
    private readonly List<RaycastHit> _hits = new();
    private Transform? _following;

    /// <summary>Third-person distance behind the vehicle.</summary>
    public float Distance { get; set; } = 8f;

    /// <summary>Third-person height above the vehicle.</summary>
    public float Height { get; set; } = 3f;

    /// <summary>How far ahead of the vehicle the camera looks, so a high camera still shows the way ahead (and the sky).</summary>
    public float LookAhead { get; set; }

    /// <summary>The player's own scale of <see cref="Distance"/> and <see cref="Height"/> (a camera-distance setting); 1 keeps them.</summary>
    public float DistanceScale { get; set; } = 1f;

    /// <summary>How fast the camera catches up, per second; higher is stiffer.</summary>
    public float PositionDamping { get; set; } = 4f;

    /// <summary>How far the camera keeps from a wall that would hide the vehicle.</summary>
    public float WallClearance { get; set; } = 0.4f;

    /// <summary>A fixed target; null follows the player's current vehicle.</summary>
    public Transform? Target { get; set; }

    /// <summary>What the camera follows this frame.</summary>
    public Transform? Following => _following;

    public void LateUpdate()
    {
        var target = Target ?? PlayerVehicles.Of(Runtime).Current?.Transform;
        if (target is null) return;
        var desired = DesiredPosition(target);
        if (target != _following)
        {
            // A new vehicle: cut to it rather than sweep across the site.
            _following = target;
            Transform.Position = desired;
        }
        else
        {
            float k = 1f - MathF.Exp(-PositionDamping * Clock.DeltaTime);
            Transform.Position = Vector3.Lerp(Transform.Position, desired, k);
        }
        var pivot = target.Position + Vector3.UnitY * (Height * DistanceScale * 0.35f);
        // Checked after the easing: an eased camera would sweep through the wall first.
        Transform.Position = InFrontOfWalls(pivot, Transform.Position);
        var look = pivot - FlatBack(target) * (LookAhead * DistanceScale);
        if (Vector3.DistanceSquared(look, Transform.Position) > 1e-6f) Transform.LookAt(look);
    }

    private Vector3 InFrontOfWalls(Vector3 look, Vector3 wanted)
    {
        var to = wanted - look;
        float distance = to.Length();
        if (distance < 1e-3f) return wanted;
        var direction = to / distance;
        int n = Physics.RaycastAll(look, direction, _hits, distance + WallClearance, ignoreTriggers: true);
        for (int i = 0; i < n; i++)
        {
            // Bodies (the vehicle itself, crates, cones) never push the camera about; the site does.
            if (_hits[i].RigidBody is not null) continue;
            return look + direction * MathF.Max(0f, _hits[i].Distance - WallClearance);
        }
        return wanted;
    }

    private Vector3 DesiredPosition(Transform target) =>
        target.Position + (FlatBack(target) * Distance + Vector3.UnitY * Height) * DistanceScale;

    private static Vector3 FlatBack(Transform target)
    {
        var back = -target.Forward;
        back.Y = 0f;
        return back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
    }
}
