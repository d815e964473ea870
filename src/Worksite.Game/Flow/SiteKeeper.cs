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
/// </summary>
/// <remarks>
/// The items are the level's own objects tagged as mission items, taken once when it starts; one
/// that hangs on a joint (the crane's hook) is held, not lost. The machine is the player's vehicle
/// of the moment, read each frame (it may change on the way).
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

    private float _turnedOverFor;

    private readonly List<(RigidBody Body, Vector3 Position, Quaternion Rotation)> _items = new();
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
            bool off = MathF.Abs(p.X) > siteHalfSize.X || MathF.Abs(p.Z) > siteHalfSize.Y;
            if (!off && p.Y > -lostDepth) continue;
            body.Transform.Position = start;
            body.Transform.Rotation = rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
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
        var t = body.Transform;
        var p = t.Position;
        bool off = MathF.Abs(p.X) > siteHalfSize.X || MathF.Abs(p.Z) > siteHalfSize.Y;
        bool fallen = p.Y < -lostDepth;
        _turnedOverFor = Vector3.Transform(Vector3.UnitY, t.Rotation).Y < UprightCosine ? _turnedOverFor + Clock.DeltaTime : 0f;
        bool turnedOver = _turnedOverFor >= TurnedOverSeconds;
        if (!off && !fallen && !turnedOver) return;
        _turnedOverFor = 0f;
        t.Position = machineStart.Position;
        t.Rotation = machineStart.Rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
        Rescues++;
        string what = off ? "left the site over its edge" : fallen ? "fell through the ground" : "turned over";
        Tell($"The {body.SceneObject.Name} {what} and is back at the start.");
    }

    private void Tell(string what)
    {
        Log.Write($"Site: {what}");
        if (noticeText is not null) noticeText.Text = what;
        noticePanel?.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }
}
