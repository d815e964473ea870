namespace Worksite.Engine.Scenes;

/// <summary>A component with physics-step work; called before each fixed 0.02 s physics step.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
