using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// The one owner of which vehicle the player drives and which camera shows it. Any component can
/// be a vehicle: it calls <see cref="Enter"/> when it comes to life and <see cref="Leave"/> when it
/// stops. The newest vehicle to enter takes over (a level's machine arriving, a spawn zone's new
/// truck, an engine switched on); when it leaves, the one before it (if still live) takes over
/// again. The chase camera, the autopilot and the control bridges read <see cref="Current"/> when
/// they use it, or listen to <see cref="Changed"/>, so none of them holds a stale vehicle.
/// </summary>
/// <remarks>
/// Cameras: a vehicle that implements <see cref="IPlayerVehicle"/> and brings its own camera has it
/// switched on when it takes over and off when it hands over; otherwise the level's
/// <see cref="FollowCamera"/> (the chase camera) is the one switched on.
/// </remarks>
/// <example>
/// A game drive becomes the player's vehicle:
/// <code>
/// protected override void OnEnable() => PlayerVehicles.Of(Runtime).Enter(this);
/// protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);
/// bool driving = PlayerVehicles.Of(Runtime).IsCurrent(this);
/// </code>
/// </example>
public sealed class PlayerVehicles
{
    private readonly List<Component> _stack = new();
    private Component? _announced;

    private PlayerVehicles() { }

    public static PlayerVehicles Of(GameRuntime runtime) => runtime.GetService(static _ => new PlayerVehicles());

    /// <summary>Raised when <see cref="Current"/> changes, with the new vehicle (null when none is left).</summary>
    public event Action<Component?>? Changed;

    /// <summary>The level's follow camera object; on while the current vehicle brings no camera of its own.</summary>
    public SceneObject? FollowCamera { get; set; }

    /// <summary>The vehicle the player controls now, or null.</summary>
    public Component? Current
    {
        get
        {
            for (int i = _stack.Count - 1; i >= 0; i--)
            {
                var c = _stack[i];
                if (c.IsLive) return c;
                if (c.IsDestroyed) _stack.RemoveAt(i);
            }
            return null;
        }
    }

    public bool IsCurrent(Component vehicle) => Current == vehicle;

    /// <summary>The camera object that renders the current vehicle: its own, or the follow camera.</summary>
    public SceneObject? RenderingCamera => (Current as IPlayerVehicle)?.OwnCamera ?? FollowCamera;

    /// <summary>The vehicle takes over now; entering again brings it back to the front.</summary>
    public void Enter(Component vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        _stack.Remove(vehicle);
        _stack.Add(vehicle);
        Announce();
    }

    /// <summary>The vehicle stops being drivable; the one before it takes over.</summary>
    public void Leave(Component vehicle)
    {
        if (_stack.Remove(vehicle)) Announce();
    }

    private void Announce()
    {
        var now = Current;
        if (now == _announced) return;
        var before = _announced;
        _announced = now;
        SwitchCameras(before, now);
        Changed?.Invoke(now);
    }

    private void SwitchCameras(Component? before, Component? now)
    {
        var old = (before as IPlayerVehicle)?.OwnCamera;
        var own = (now as IPlayerVehicle)?.OwnCamera;
        if (old is not null && old != own && !old.IsDestroyed) old.SetActive(false);
        if (own is not null) own.SetActive(true);
        if (FollowCamera is { IsDestroyed: false } follow && now is not null) follow.SetActive(own is null);
    }
}
