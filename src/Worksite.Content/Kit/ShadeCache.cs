namespace Worksite.Content.Kit;

/// <summary>
/// The baked openness of the machines built so far, by the fingerprint of their parts: a machine
/// that arrives again (the next level, Play Again, a swap) is shaded from here in a fraction of a
/// millisecond instead of a few hundred. Holds a few dozen machines; past that it starts over.
/// </summary>
internal static class ShadeCache
{
    private const int Capacity = 48;
    private static readonly Dictionary<ulong, float[]?[]> Entries = new();
    private static readonly Lock Gate = new();

    public static float[]?[]? Find(ulong key)
    {
        lock (Gate) return Entries.GetValueOrDefault(key);
    }

    public static void Keep(ulong key, float[]?[] open)
    {
        lock (Gate)
        {
            if (Entries.Count >= Capacity) Entries.Clear();
            Entries[key] = open;
        }
    }
}
