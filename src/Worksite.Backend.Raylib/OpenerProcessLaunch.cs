using System.Diagnostics;
using Worksite.Engine.Runtime;

namespace Worksite.Backend.Raylib;

/// <summary>
/// A link handed to the desktop's opener program. The opener's exit code says whether it found
/// something to open the link with; some openers stay running with the browser they started, so
/// one still running after <c>giveUpAfter</c> counts as opened.
/// </summary>
internal sealed class OpenerProcessLaunch : LinkLaunch
{
    private readonly Process _process;
    private readonly TimeSpan _giveUpAfter;
    private readonly long _started = Stopwatch.GetTimestamp();

    public OpenerProcessLaunch(string url, Process process, TimeSpan giveUpAfter) : base(url)
    {
        _process = process;
        _giveUpAfter = giveUpAfter;
    }

    public override void Poll()
    {
        if (IsSettled) return;
        try
        {
            if (_process.HasExited)
            {
                int code = _process.ExitCode;
                Settle(code == 0, $"the opener exited with code {code}");
            }
            else if (Stopwatch.GetElapsedTime(_started) >= _giveUpAfter)
            {
                Settle(true);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Settle(false, $"the opener could not be watched ({e.Message})");
        }
        // Let go of the handle; the opener itself goes on untouched.
        if (IsSettled) _process.Dispose();
    }
}
