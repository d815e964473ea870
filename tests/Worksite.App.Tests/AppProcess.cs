using System.Diagnostics;

namespace Worksite.App.Tests;

/// <summary>Runs the built executable as a separate process (the window library is never loaded into the test run).</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr, bool TimedOut);

    public static string AppDll
    {
        get
        {
            var here = Path.Combine(AppContext.BaseDirectory, "Worksite.App.dll");
            if (File.Exists(here)) return here;
            throw new FileNotFoundException("Worksite.App.dll was not built next to the tests", here);
        }
    }

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="wrapper"/> (like xvfb-run) goes in front.</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, string[]? wrapper = null, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo
        {
            FileName = wrapper is { Length: > 0 } ? wrapper[0] : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper is { Length: > 0 })
        {
            foreach (var w in wrapper.Skip(1)) psi.ArgumentList.Add(w);
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool done = p.WaitForExit(timeoutSeconds * 1000);
        if (!done) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return new Result(done ? p.ExitCode : -1, stdout.Result, stderr.Result, !done);
    }

    /// <summary>How to reach a display: none needed when one is set, xvfb-run when installed, else null.</summary>
    public static string[]? DisplayWrapper(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) return [];
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run")))
                return [Path.Combine(dir, "xvfb-run"), "-a", "-s", "-screen 0 1280x720x24"];
        why = "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb, or run the tests under xvfb-run -a)";
        return null;
    }

    /// <summary>
    /// How to run the game as a user who owns none of the test's files: as root (who may write
    /// anywhere) that is nobody, through setpriv; null when the tests already run as a plain user,
    /// whose own files can be closed to them with chmod.
    /// </summary>
    public static string[]? OtherUser() =>
        OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : null;

    /// <summary>The environment for <see cref="OtherUser"/>: a home the other user can write.</summary>
    public static Dictionary<string, string?> OtherUserEnv() => new() { ["HOME"] = Path.GetTempPath(), ["DOTNET_CLI_HOME"] = Path.GetTempPath() };

    /// <summary>The log's lines without the time in front of each.</summary>
    public static string[] LogLines(string dataDir) =>
        File.ReadAllLines(Path.Combine(dataDir, "worksite.log")).Select(l => l.Length > 24 && l[4] == '-' && l[23] == ' ' ? l[24..] : l).ToArray();

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "worksite-app-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
