using Worksite.Engine.Scenes;

namespace Worksite.Engine.Sequences;

/// <summary>
/// A running timed sequence. Yield a handle from another sequence to wait until this one ends.
/// </summary>
public sealed class SequenceHandle
{
    internal readonly Stack<System.Collections.IEnumerator> Stack = new();
    internal double WaitUntil = double.NegativeInfinity;
    internal SequenceHandle? WaitingFor;

    internal SequenceHandle(Component owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    /// <summary>The component that started the sequence; the sequence dies with it.</summary>
    public Component Owner { get; }

    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
