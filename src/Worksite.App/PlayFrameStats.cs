using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Worksite.App;

/// <summary>
/// The frames a player sees a level in: every frame after the first scene load has finished,
/// except those that show the loading screen. Keeps the slowest ones with the number of methods
/// the time spent compiling code on first use and the collections in them, so a hitch can be told
/// from code compiled on first use or from the collector.
/// </summary>
public sealed class PlayFrameStats(int kept = 8)
{
    public const double HitchMilliseconds = 4.0;

    private readonly (long Frame, double Ms, double JitMs, int Gcs)[] _slowest = new (long, double, double, int)[kept];
    private int _slowCount;
    private long _frame;
    private long _frames;
    private long _hitches;
    private bool _afterFirstLoad;
    private bool _loadingAtStart;
    private long _start;
    private TimeSpan _jitAtStart;
    private int _gcsAtStart;

    public void BeginFrame(bool loading)
    {
        _loadingAtStart = loading;
        _jitAtStart = JitInfo.GetCompilationTime(currentThread: true);
        _gcsAtStart = GC.CollectionCount(0);
        _start = Stopwatch.GetTimestamp();
    }

    /// <param name="loading">Whether a scene load is pending at the end of the frame.</param>
    public void EndFrame(bool loading)
    {
        double ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        double jitMs = (JitInfo.GetCompilationTime(currentThread: true) - _jitAtStart).TotalMilliseconds;
        int gcs = GC.CollectionCount(0) - _gcsAtStart;
        _frame++;
        bool loadingFrame = _loadingAtStart || loading;
        if (loadingFrame) { _afterFirstLoad = true; return; }
        if (!_afterFirstLoad) return;
        _frames++;
        if (ms > HitchMilliseconds) _hitches++;
        Keep(_frame, ms, jitMs, gcs);
    }

    private void Keep(long frame, double ms, double jitMs, int gcs)
    {
        int at;
        if (_slowCount < _slowest.Length) at = _slowCount++;
        else if (ms > _slowest[^1].Ms) at = _slowest.Length - 1;
        else return;
        _slowest[at] = (frame, ms, jitMs, gcs);
        for (int i = at; i > 0 && _slowest[i].Ms > _slowest[i - 1].Ms; i--) (_slowest[i], _slowest[i - 1]) = (_slowest[i - 1], _slowest[i]);
    }

    public string Summary()
    {
        if (_frames == 0) return "stats: play: no frames outside the loading screen.";
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"stats: play: {_frames} frames outside the loading screen, max {_slowest[0].Ms:0.00} ms, {_hitches} over {HitchMilliseconds:0} ms; slowest:");
        for (int i = 0; i < _slowCount; i++)
            text.Append(CultureInfo.InvariantCulture, $" #{_slowest[i].Frame} {_slowest[i].Ms:0.00} ms (JIT {_slowest[i].JitMs:0.00} ms, {_slowest[i].Gcs} GC)");
        return text.ToString();
    }
}
