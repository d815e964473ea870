namespace Worksite.Engine.Animation;

/// <summary>
/// A call at a clip time: <see cref="Operation"/> runs with <see cref="Argument"/> when playback
/// crosses <see cref="TimeSeconds"/> in either direction (or reaches it at a held end).
/// </summary>
public readonly record struct AnimationEvent(float TimeSeconds, Action<int> Operation, int Argument);
