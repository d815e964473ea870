namespace Worksite.Engine.Scenes;

/// <summary>A component with per-frame work; called once per frame after the physics steps.</summary>
public interface IUpdatable
{
    void Update();
}
