using System.Collections;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// A spawn zone that swaps the player's vehicle: 1.5 s after the vehicle tagged "Player" drives
/// in, the vehicle vanishes, a fresh one appears at <see cref="spawnPos"/>, one mission step is
/// counted, this zone goes (<see cref="thisZone"/>) and the next one of the chain appears
/// (<see cref="latestZone"/>). The swap happens whether or not the vehicle is still inside.
/// </summary>
/// <remarks>
/// <para>A vehicle's tag sits on its root, the object of its rigid body, while its colliders sit on
/// child parts; the zone looks the tag up on the entering collider and on its body, and removes
/// the whole vehicle, not the part that touched the zone.</para>
/// <para>A zone swaps once: a second entry while its swap is pending (a second collider of the same
/// vehicle, or the vehicle driving out and in) or after it changes nothing, so one zone never
/// makes two vehicles nor counts twice. A vehicle destroyed during the wait is not touched; the
/// new one still comes.</para>
/// <para>The new vehicle becomes the player's as it comes to life: the controls, the cameras, the
/// help and the speed gauge follow the player's vehicle wherever they read it.</para>
/// </remarks>
public sealed class VehicleCreator : Component, ITriggerHandler
{
    public const float SwapDelaySeconds = 1.5f;

    /// <summary>The vehicle removed by the last swap.</summary>
    public SceneObject? colVehicle;

    /// <summary>Where the new vehicle appears, and which way it faces.</summary>
    public Transform? spawnPos;

    /// <summary>Deactivated at the swap: this zone's own object in a chain.</summary>
    public SceneObject? thisZone;

    /// <summary>Activated after the swap: the next zone of the chain.</summary>
    public SceneObject? latestZone;

    /// <summary>The vehicle this zone creates; the live level's <see cref="LevelManagement.levelVehicles"/> when empty, so a chain can hand over from one machine to another.</summary>
    public Template? vehicleTemplate;

    private bool _claimed;

    /// <summary>Whether a vehicle has entered: its swap is pending or done.</summary>
    public bool IsClaimed => _claimed;

    /// <summary>The vehicle the last swap created.</summary>
    public SceneObject? CreatedVehicle { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (_claimed || VehicleOf(other) is not { } vehicle) return;
        _claimed = true;
        StartSequence(Creator(vehicle), nameof(Creator));
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>The vehicle whose collider this is, when it is the player's: the tagged collider's body, or the body whose root carries the tag.</summary>
    private static SceneObject? VehicleOf(Collider other)
    {
        var body = other.AttachedRigidBody?.SceneObject;
        if (other.SceneObject.Tag == Tags.Player) return body ?? other.SceneObject;
        return body is { Tag: Tags.Player } ? body : null;
    }

    private IEnumerator Creator(SceneObject vehicle)
    {
        yield return new WaitSeconds(SwapDelaySeconds);
        // Everything below happens in one frame, though it deactivates this zone first.
        thisZone?.SetActive(false);
        colVehicle = vehicle;
        if (!vehicle.IsDestroyed) vehicle.SetActive(false);
        var level = Singleton.Of(LevelManager.Instance, this);
        if (level is not null) level.levelManagement.levelMission--;
        var template = vehicleTemplate ?? level?.levelManagement.levelVehicles;
        if (template is not null && spawnPos is not null)
        {
            CreatedVehicle = Instantiate(template, spawnPos.Position, spawnPos.Rotation);
            Log.Write($"vehicle swapped: {vehicle.Name} for {template.Name}");
            LevelEvents.Of(Runtime).ReportVehicleCreated(CreatedVehicle);
        }
        else Log.Write($"VehicleCreator on '{SceneObject.Name}': no vehicle to create (template or spawn point missing)");
        latestZone?.SetActive(true);
    }
}
