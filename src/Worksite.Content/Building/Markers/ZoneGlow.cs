using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Content.Building.Markers;

/// <summary>
/// A zone's arrow and glow: the arrow bobs and turns over an empty zone; while a load or a
/// machine is inside, the floor glows and the arrow is put away.
/// </summary>
public sealed class ZoneGlow : Component, ITriggerHandler, IUpdatable
{
    public Transform? arrow;
    public SceneObject? glow;
    private Vector3 _arrowHome;
    private float _phase;

    /// <summary>How many counted colliders (loads, machines' goal points, buckets) are inside now.</summary>
    public int Inside { get; private set; }

    protected override void Start()
    {
        if (arrow is not null) _arrowHome = arrow.LocalPosition;
        Show();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        Inside++;
        Show();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Counts(other)) return;
        Inside = Math.Max(0, Inside - 1);
        Show();
    }

    public void Update()
    {
        if (arrow is null || Inside > 0) return;
        _phase = (_phase + Clock.DeltaTime * 0.5f) % 1f;
        float a = _phase * MathF.Tau;
        arrow.LocalPosition = _arrowHome + new Vector3(0f, 0.25f * MathF.Sin(a * 2f), 0f);
        arrow.LocalEulerAngles = new Vector3(0f, _phase * 360f, 0f);
    }

    private static bool Counts(Collider other) => other.SceneObject.Tag is Tags.MissionItem or Tags.ObjectiveTrigger or Tags.ExcavatorTrigger;

    private void Show()
    {
        glow?.SetActive(Inside > 0);
        arrow?.SceneObject.SetActive(Inside == 0);
    }
}
