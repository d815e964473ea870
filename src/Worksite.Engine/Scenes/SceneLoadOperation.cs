namespace Worksite.Engine.Scenes;

/// <summary>A scene load in progress. <see cref="Progress"/> rises from 0 to 1; <see cref="IsDone"/> turns true once the new scene is active.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when a later load request took this one's place.</summary>
    public bool IsCancelled { get; internal set; }
}
