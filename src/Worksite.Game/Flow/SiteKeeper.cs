using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// Keeps a level's mission items, and the machine the player works, where a player can reach them:
/// an item that leaves the site over its edge, or falls under its ground, is put back where the
/// level placed it, and the machine where the level starts it, as is a machine left lying on its
/// side or its back; the player is told. Without it a load dropped beyond the banks would fall for
/// ever, or a machine turned over would roll off the site, and the level could no longer be finished.
/// What the machine tows (its trailer) is kept the same way: uncoupled and parked where it started.
/// </summary>
/// <remarks>
/// The items are the level's own objects tagged as mission items, taken once when it starts; one
/// that hangs on a joint (the crane's hook) is held, not lost. The machine is the player's vehicle
/// of the moment, read each frame (it may change on the way); what it tows is taken once when it is
/// first seen, standing where the level parked it.
/// </remarks>
public sealed class SiteKeeper : Component, IUpdatable
{
    /// <summary>How long the notice stays on screen.</summary>
    public const float NoticeSeconds = 4f;

    /// <summary>Half the site's size on the ground, out to the outer faces of its banks.</summary>
    public Vector2 siteHalfSize = new(80f, 80f);

    /// <summary>How far under the yard's level an item's centre may be before it counts as fallen through (the yard is a slab 1 m thick).</summary>
    public float lostDepth = 1.5f;

    /// <summary>The panel of the notice, shown while it speaks.</summary>
    public SceneObject? noticePanel;

    public TextLabel? noticeText;

    /// <summary>Where the level starts its machine (its spawn point); null keeps no machine.</summary>
    public Transform? machineStart;

    /// <summary>How long a machine may lie on its side or its back before it is put back on its wheels.</summary>
    public const float TurnedOverSeconds = 3f;

    /// <summary>The machine counts as turned over while its up axis points less than this far up (about 70 degrees of tilt).</summary>
    public const float UprightCosine = 0.35f;

    /// <summary>How far under the yard's level a towed body may stand for a moment (a trailer's origin is on the ground under its bed).</summary>
    public const float SunkDepth = 0.5f;

    /// <summary>A machine standing closer than this to a towed body's parking place is put back too, so the two do not meet inside each other.</summary>
    public const float ParkingClearance = 9f;

    private float _turnedOverFor;

    private readonly List<(RigidBody Body, Vector3 Position, Quaternion Rotation)> _items = new();

    // What the machine of the moment tows, where it was parked, and how long it has lain wrong.
    private RigidBody? _towingMachine;
    private readonly List<ITowed> _found = new();
    private readonly List<(ITowed Towed, Vector3 Position, Quaternion Rotation)> _towed = new();
    private float[] _towedWrongFor = [];
    private float _noticeLeft;

    /// <summary>How many times an item was put back.</summary>
    public int Rescues { get; private set; }

    protected override void Start() => Take(Transform);

    private void Take(Transform t)
    {
        var o = t.SceneObject;
        if (o.Tag == Tags.MissionItem && o.GetComponent<RigidBody>() is { IsKinematic: false } body) _items.Add((body, t.Position, t.Rotation));
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Take(children[i]);
    }

    public void Update()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var (body, start, rotation) = _items[i];
            if (body.IsDestroyed || body.IsKinematic || !body.SceneObject.ActiveInHierarchy) continue;
            if (body.GetComponent<Joint>() is { IsLive: true }) continue;
            var p = body.Transform.Position;
            bool off = OffTheSite(p);
            if (!off && p.Y > -lostDepth) continue;
            Place(body, start, rotation);
            Rescues++;
            Tell($"The {body.SceneObject.Name} {(off ? "left the site over its edge" : "fell through the ground")} and is back where it started.");
        }
        KeepMachine();
        if (_noticeLeft > 0f && (_noticeLeft -= Clock.UnscaledDeltaTime) <= 0f) noticePanel?.SetActive(false);
    }

    private void KeepMachine()
    {
        if (machineStart is null || PlayerVehicles.Of(Runtime).Current is not { } vehicle) return;
        if (vehicle.SceneObject.GetComponentInParent<RigidBody>() is not { IsKinematic: false } body) return;
        if (body != _towingMachine) TakeTowed(body);
        var t = body.Transform;
        var p = t.Position;
        bool off = OffTheSite(p);
        bool fallen = p.Y < -lostDepth;
        _turnedOverFor = Upright(t) < UprightCosine ? _turnedOverFor + Clock.DeltaTime : 0f;
        bool turnedOver = _turnedOverFor >= TurnedOverSeconds;
        if (off || fallen || turnedOver)
        {
            PutMachineBack(body);
            // Its trailer goes back to where it was parked, not wherever it hung behind the machine.
            for (int i = 0; i < _towed.Count; i++) PutTowedBack(i);
            Rescues++;
            string what = off ? "left the site over its edge" : fallen ? "fell through the ground" : "turned over";
            Tell($"The {body.SceneObject.Name} {what} and is back at the start.");
            return;
        }
        for (int i = 0; i < _towed.Count; i++) KeepTowed(i, body);
    }

    /// <summary>Takes what <paramref name="machine"/> tows, where it stands now: the level's parking place when the machine is first seen.</summary>
    private void TakeTowed(RigidBody machine)
    {
        _towingMachine = machine;
        _towed.Clear();
        _found.Clear();
        machine.SceneObject.GetComponentsInChildren(_found);
        foreach (var towed in _found)
            if (towed.TowedBody is { } b && b != machine) _towed.Add((towed, b.Transform.Position, b.Transform.Rotation));
        _towedWrongFor = new float[_towed.Count];
    }

    private void KeepTowed(int i, RigidBody machine)
    {
        if (_towed[i].Towed.TowedBody is not { IsKinematic: false, IsDestroyed: false } body || !body.SceneObject.ActiveInHierarchy) return;
        var t = body.Transform;
        var p = t.Position;
        bool off = OffTheSite(p);
        bool fallen = p.Y < -lostDepth;
        bool lyingWrong = Upright(t) < UprightCosine;
        bool sunk = p.Y < -SunkDepth;
        _towedWrongFor[i] = lyingWrong || sunk ? _towedWrongFor[i] + Clock.DeltaTime : 0f;
        if (!off && !fallen && _towedWrongFor[i] < TurnedOverSeconds) return;
        // The machine first: moving it moves what it carries among its parts.
        if (Vector3.Distance(machine.Transform.Position, _towed[i].Position) < ParkingClearance) PutMachineBack(machine);
        bool wasCoupled = PutTowedBack(i);
        Rescues++;
        string what = off ? "left the site over its edge" : fallen ? "fell through the ground" : lyingWrong ? "turned over" : "sank into the ground";
        Tell($"The {body.SceneObject.Name} {what} and is back where it started{(wasCoupled ? ", uncoupled" : "")}.");
    }

    /// <summary>Uncouples the towed body and parks it where it started; true if it was coupled.</summary>
    private bool PutTowedBack(int i)
    {
        var (towed, start, rotation) = _towed[i];
        _towedWrongFor[i] = 0f;
        bool wasCoupled = towed.Uncouple();
        if (towed.TowedBody is { IsDestroyed: false } body) Place(body, start, rotation);
        return wasCoupled;
    }

    private void PutMachineBack(RigidBody body)
    {
        _turnedOverFor = 0f;
        Place(body, machineStart!.Position, machineStart.Rotation);
    }

    private static void Place(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Transform.Position = position;
        body.Transform.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
    }

    private bool OffTheSite(Vector3 p) => MathF.Abs(p.X) > siteHalfSize.X || MathF.Abs(p.Z) > siteHalfSize.Y;

    /// <summary>How far up the body's up axis points: 1 on its wheels, 0 on its side, -1 on its back.</summary>
    private static float Upright(Transform t) => Vector3.Transform(Vector3.UnitY, t.Rotation).Y;

    private void Tell(string what)
    {
        Log.Write($"Site: {what}");
        if (noticeText is not null) noticeText.Text = what;
        noticePanel?.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }
}
