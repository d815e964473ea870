using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Digging;

/// <summary>Presses a small round dent under the pointer every frame the primary button is held (radius 0.5, rings of 0.05).</summary>
public sealed class IcosphereBehaviour : Component, IUpdatable
{
    public void Update()
    {
        if (PointerDig.Target(this, out var hit) is not { } ground) return;
        ground.Deform(hit.Point, 0.5f, 0.05f, -0.1f, -0.01f, hit.Normal);
    }
}
