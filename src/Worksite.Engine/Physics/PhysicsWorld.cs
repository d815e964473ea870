using Worksite.Engine.Runtime;

namespace Worksite.Engine.Physics;

/// <summary>The rigid-body world of one runtime.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>One fixed step of the simulation.</summary>
    internal void Step(float stepSeconds) { }

    /// <summary>Trigger enter / leave and collision-stay calls of the last step.</summary>
    internal void DispatchEvents() { }
}
