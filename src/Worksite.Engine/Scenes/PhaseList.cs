namespace Worksite.Engine.Scenes;

/// <summary>
/// The members of one frame phase. Removal takes effect at once (the slot is emptied, so a removed
/// member is never called again); additions wait in a queue until <see cref="Flush"/>, which the
/// frame loop calls between phases, so the list never changes shape while it is walked.
/// </summary>
internal sealed class PhaseList<T> where T : class
{
    private readonly List<T?> _items = new();
    private readonly List<T> _pending = new();
    private int _holes;

    public int Count => _items.Count - _holes + _pending.Count;

    public void Add(T item) => _pending.Add(item);

    public void Remove(T item)
    {
        if (_pending.Remove(item)) return;
        int i = _items.IndexOf(item);
        if (i < 0) return;
        _items[i] = null;
        _holes++;
    }

    public void Flush()
    {
        if (_holes > 0)
        {
            _items.RemoveAll(static x => x is null);
            _holes = 0;
        }
        if (_pending.Count > 0)
        {
            _items.AddRange(_pending);
            _pending.Clear();
        }
    }

    /// <summary>The slots to walk; empty slots are null. Valid until the next <see cref="Flush"/>.</summary>
    public List<T?> Items => _items;
}
