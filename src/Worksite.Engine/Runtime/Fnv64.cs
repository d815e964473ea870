namespace Worksite.Engine.Runtime;

/// <summary>
/// A 64-bit FNV-1a hash taken a word at a time over values' raw bits: the same values give the
/// same hash in every process (string and float hash codes do not).
/// </summary>
public struct Fnv64()
{
    public const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = 14695981039346656037UL;

    public void Add(ulong word) => Value = (Value ^ word) * Prime;

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    /// <summary>The values with their count first, so runs split differently do not hash alike.</summary>
    public void Add(ReadOnlySpan<float> values)
    {
        Add((ulong)values.Length);
        foreach (var v in values) Add(v);
    }
}
