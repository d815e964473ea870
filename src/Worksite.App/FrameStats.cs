/*
 * Measures each frame between BeginFrame and EndFrame, which must be called in pairs on one thread
 * because the allocation counter is per thread. The arrays are made up front; Summary allocates,
 * so it belongs after the run.
 */
using System.Diagnostics;

namespace Worksite.App;

/// <summary>
/// Frame times and bytes allocated per frame, collected without allocating while the game runs,
/// and summarised at exit. The first frames (start-up, first uploads, JIT) are left out of the
/// figures.
/// </summary>
public sealed class FrameStats(int capacity = 100_000, int warmUpFrames = 60)
{
    private readonly double[] _ms = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private int _count;
    private int _seen;
    private long _frameStart;
    private long _allocStart;

    public int Frames => _count;

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        double ms = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        // Warm-up frames are counted but not stored. Once the arrays are full, later frames are
        // dropped and the earliest ones kept.
        if (_seen++ < warmUpFrames || _count == _ms.Length) return;
        _ms[_count] = ms;
        _bytes[_count] = alloc;
        _count++;
    }

    public string Summary(string what)
    {
        if (_count == 0) return $"stats: {what}: no frames measured (the first {warmUpFrames} are warm-up).";
        // Sorting copies of the filled part keeps the recorded frame order intact.
        var ms = _ms.AsSpan(0, _count).ToArray();
        var bytes = _bytes.AsSpan(0, _count).ToArray();
        Array.Sort(ms);
        Array.Sort(bytes);
        double mean = ms.Average();
        return FormattableString.Invariant(
            $"stats: {what}: {_count} frames after {warmUpFrames} warm-up; frame time p50 {Pct(ms, 0.5):0.00} ms, p99 {Pct(ms, 0.99):0.00} ms, max {ms[^1]:0.00} ms, mean {mean:0.00} ms ({1000 / mean:0.0} fps); allocated per frame: median {Pct(bytes, 0.5)} B, mean {bytes.Average():0} B, max {bytes[^1]} B");
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending, non-empty array: for 5 values and p = 0.5, 2.5
    /// rounds up to rank 3, which is index 2.
    /// </summary>
    private static T Pct<T>(T[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
