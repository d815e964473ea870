namespace Worksite.Content.Kit;

/// <summary>A 64-bit FNV-1a hash over floats' bits: the same shapes give the same value in every run.</summary>
internal struct Fnv64()
{
    private const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = 14695981039346656037UL;

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(ReadOnlySpan<float> values)
    {
        Add((uint)values.Length);
        foreach (var v in values) Add(BitConverter.SingleToUInt32Bits(v));
    }

    private void Add(uint bits)
    {
        var h = Value;
        for (int i = 0; i < 4; i++)
        {
            h ^= (bits >> (8 * i)) & 0xFF;
            h *= Prime;
        }
        Value = h;
    }
}
