namespace Worksite.Engine.Animation;

/// <summary>
/// A state of a layer: the clip it plays and its playback speed, <see cref="Speed"/> times the
/// float parameter <see cref="SpeedParameter"/> when one is named (signed: below 0 plays backward).
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip clip, string? speedParameter, float speed)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        SpeedParameter = speedParameter;
        Speed = speed;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public string? SpeedParameter { get; }

    public float Speed { get; }

    internal int SpeedParameterIndex { get; set; } = -1;
}
