namespace Worksite.Engine.Runtime.Replays;

/// <summary>A replay file that cannot be played here: damaged, cut short, or from another build or CPU family.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
