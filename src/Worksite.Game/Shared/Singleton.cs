using Worksite.Engine.Scenes;

namespace Worksite.Game.Shared;

/// <summary>The registration rule of the game's singletons.</summary>
public static class Singleton
{
    /// <summary>
    /// True when <paramref name="registered"/> still counts for <paramref name="candidate"/>: it is
    /// not destroyed (an instance left behind by an earlier scene is), belongs to the same running
    /// game and its scene still runs.
    /// </summary>
    public static bool IsLive(Component? registered, Component candidate) =>
        registered is not null
        && !registered.IsDestroyed
        && !registered.SceneObject.IsDestroyed
        && registered.Runtime == candidate.Runtime
        && registered.Scene.IsRunning;
}
