using Worksite.Engine.Runtime;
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

    /// <summary>
    /// The one way to read a game singleton: <paramref name="registered"/> (a class-wide
    /// <c>Instance</c>) when it is live in <paramref name="reader"/>'s running game, null otherwise. An
    /// instance left behind by an earlier scene or by another game in the same process never answers.
    /// </summary>
    public static T? Of<T>(T? registered, Component reader) where T : Component =>
        IsLive(registered, reader) ? registered : null;

    /// <summary>As <see cref="Of{T}(T, Component)"/>, for a reader that is not a component but knows its game.</summary>
    public static T? Of<T>(T? registered, GameRuntime runtime) where T : Component =>
        registered is { IsDestroyed: false, SceneObject.IsDestroyed: false } r && r.Runtime == runtime && r.Scene.IsRunning ? r : null;
}
