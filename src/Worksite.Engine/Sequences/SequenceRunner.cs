using System.Collections;
using Worksite.Engine.Scenes;
using Worksite.Engine.Timing;

namespace Worksite.Engine.Sequences;

/// <summary>
/// Runs the timed sequences of one runtime. A sequence is a C# iterator that yields
/// <c>null</c> (resume next frame), a <see cref="WaitSeconds"/> (resume after that much game time),
/// another <see cref="IEnumerator"/> (run it to its end first) or a <see cref="SequenceHandle"/>
/// (wait until that sequence ends).
/// </summary>
/// <remarks>
/// Starting a sequence runs it at once up to its first yield. Afterwards it resumes once per frame
/// in the sequence phase of the frame loop. Sequences started during that phase first resume in
/// the next frame's phase.
/// </remarks>
public sealed class SequenceRunner
{
    private readonly GameClock _clock;
    private readonly List<SequenceHandle> _running = new();
    private readonly List<SequenceHandle> _started = new();

    internal SequenceRunner(GameClock clock) => _clock = clock;

    /// <summary>Number of sequences still running.</summary>
    public int Count => _running.Count + _started.Count;

    internal SequenceHandle Start(Component owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new SequenceHandle(owner, name);
        handle.Stack.Push(routine);
        Advance(handle);
        if (!handle.IsDone) _started.Add(handle);
        return handle;
    }

    internal static void Stop(SequenceHandle handle)
    {
        handle.IsDone = true;
        handle.Stack.Clear();
    }

    internal void StopByName(Component owner, string name) => StopWhere(owner, name);

    internal void StopAll(Component owner) => StopWhere(owner, null);

    private void StopWhere(Component owner, string? name)
    {
        foreach (var list in (ReadOnlySpan<List<SequenceHandle>>)[_running, _started])
            foreach (var h in list)
                if (h.Owner == owner && (name is null || h.Name == name))
                    Stop(h);
    }

    /// <summary>Resumes every running sequence once; removes those that ended.</summary>
    internal void ResumeAll()
    {
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }
        for (int i = 0; i < _running.Count; i++)
        {
            var h = _running[i];
            if (!h.IsDone) Advance(h);
        }
        _running.RemoveAll(static h => h.IsDone);
    }

    private void Advance(SequenceHandle h)
    {
        if (h.WaitingFor is { IsDone: false }) return;
        h.WaitingFor = null;
        if (_clock.Time < h.WaitUntil) return;
        h.WaitUntil = double.NegativeInfinity;

        while (h.Stack.Count > 0 && !h.IsDone)
        {
            var top = h.Stack.Peek();
            if (!top.MoveNext())
            {
                // A step that ended its own sequence (it deactivated its object, say) has emptied the stack already.
                h.Stack.TryPop(out _);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    // Even a zero wait gives up the rest of the frame.
                    h.WaitUntil = _clock.Time + wait.Seconds;
                    return;
                case IEnumerator nested:
                    h.Stack.Push(nested);
                    continue;
                case SequenceHandle other:
                    if (other.IsDone) continue;
                    h.WaitingFor = other;
                    return;
                default:
                    throw new InvalidOperationException(
                        $"A timed sequence of {h.Owner.GetType().Name} yielded a {top.Current.GetType().Name}; yield null, a WaitSeconds, an IEnumerator or a SequenceHandle instead.");
            }
        }
        h.IsDone = true;
    }
}
