namespace Worksite.Engine.Runtime;

/// <summary>
/// A log in front of another that folds a run of identical lines into two: the first is passed on
/// as it comes, and the run's length follows as one line, "<c>line ×N</c>", when a different line
/// arrives or the log is flushed. A component that logs the same line every frame (a motion that
/// reports it is working) therefore costs one line per run instead of one per frame.
/// </summary>
/// <remarks>
/// Every line the runtime's components write goes through one of these (<see cref="GameRuntime.Log"/>).
/// A repeat costs a string comparison and no allocation. Lines may come from any thread; a line
/// from another thread ends a run like any other different line.
/// </remarks>
public sealed class CollapsingLog : IGameLog
{
    private readonly object _gate = new();
    private string? _last;
    private long _repeats;

    public CollapsingLog(IGameLog inner) => Inner = inner ?? throw new ArgumentNullException(nameof(inner));

    /// <summary>The log the lines go on to.</summary>
    public IGameLog Inner { get; }

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_last is not null && string.Equals(line, _last, StringComparison.Ordinal))
            {
                _repeats++;
                return;
            }
            FlushRun();
            _last = line;
            Inner.Write(line);
        }
    }

    /// <summary>Writes the length of the run of repeats in progress, if any; the next line starts a new run.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            FlushRun();
            _last = null;
        }
    }

    private void FlushRun()
    {
        if (_repeats == 0) return;
        Inner.Write($"{_last} ×{_repeats + 1}");
        _repeats = 0;
    }
}
