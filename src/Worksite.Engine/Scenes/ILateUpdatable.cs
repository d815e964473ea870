namespace Worksite.Engine.Scenes;

/// <summary>A component with late-frame work; called after every per-frame call, sequence and animation of the frame.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
