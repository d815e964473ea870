using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// Keeps a level's mission items where a player can reach them: an item that leaves the site over
/// its edge, or falls under its ground, is put back where the level placed it, and the player is
/// told. Without it a load dropped beyond the banks would fall for ever and the level could no
/// longer be finished.
/// </summary>
/// <remarks>The items are the level's own objects tagged as mission items, taken once when it starts; one that hangs on a joint (the crane's hook) is held, not lost.</remarks>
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
        if (_noticeLeft > 0f && (_noticeLeft -= Clock.UnscaledDeltaTime) <= 0f) noticePanel?.SetActive(false);
    }

    private void Tell(string what)
    {
        Log.Write($"Site: {what}");
        if (noticeText is not null) noticeText.Text = what;
        noticePanel?.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }
}
