using System.Numerics;
using Worksite.Engine.Kits.Tweening;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Roads;

/// <summary>
/// A painted line that comes out of the gun as the painter drives on: shown, it grows from its
/// start along its -Z over <see cref="Seconds"/>, the time the painter takes over its stretch.
/// </summary>
public sealed class PaintedLine : Component
{
    public float Seconds { get; init; } = 4f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(1f, 1f, 0.01f);
        Tween.Scale(SceneObject, Vector3.One, Seconds, Ease.Linear);
    }
}
