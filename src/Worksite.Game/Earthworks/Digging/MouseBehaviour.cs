using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Digging;

/// <summary>Presses the ground under the pointer every frame the primary button is held, with its own brush.</summary>
public sealed class MouseBehaviour : Component, IUpdatable
{
    public float radius;
    public float stepRadius;
    public float strenght;
    public float stepStrength;

    public void Update()
    {
        if (PointerDig.Target(this, out var hit) is not { } ground) return;
        ground.Deform(hit.Point, radius, stepRadius, -strenght, -stepStrength, hit.Normal);
    }
}
