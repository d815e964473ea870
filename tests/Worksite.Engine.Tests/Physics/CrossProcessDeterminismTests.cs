/*
 * Checks that the physics simulation gives the same bits in another process as in this one. The
 * test hashes a run here, starts a helper program under the dotnet host with the same duration,
 * and compares the hash it prints. Where the helper or a host is missing the test is skipped, but
 * a helper that fails or hangs fails it.
 */
using System.Diagnostics;
using System.Globalization;
using Worksite.Testing.Physics;

namespace Worksite.Engine.Tests.Physics;

public sealed class CrossProcessDeterminismTests
{
    private const double Seconds = 8;

    [SkippableFact]
    public void PhysicsSite_EndsBitIdentical_InAFreshProcess()
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "Worksite.PhysicsReplay.dll");
        Skip.IfNot(File.Exists(helper), $"the replay helper was not built next to the tests ({helper})");
        string? dotnet = DotnetHost();
        Skip.If(dotnet is null, "no dotnet host to start the replay process with (neither this process nor DOTNET_HOST_PATH)");

        ulong here = PhysicsSiteRun.Hash(Seconds);
        Assert.NotEqual(PhysicsSiteRun.Hash(0.02), here);   // the site moves: equal hashes mean something

        var psi = new ProcessStartInfo(dotnet!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(helper);
        // Culture-invariant text keeps the number readable to the child whatever the machine's
        // decimal separator.
        psi.ArgumentList.Add(Seconds.ToString(CultureInfo.InvariantCulture));
        Process? child;
        try { child = Process.Start(psi); }
        catch (System.ComponentModel.Win32Exception e) { child = null; Skip.If(true, $"cannot start '{dotnet}': {e.Message}"); }
        // A skip throws, so the code below runs only with a live child.
        Skip.If(child is null, $"cannot start '{dotnet}'");
        using (child)
        {
            // Both pipes are drained before waiting. A child that fills an unread pipe would block
            // and never exit.
            var stdout = child!.StandardOutput.ReadToEndAsync();
            var stderr = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                // Disposing a Process does not end it, so a hung child is killed along with
                // anything it started.
                child.Kill(entireProcessTree: true);
                Assert.Fail("the replay process did not finish within two minutes");
            }
            Assert.True(child.ExitCode == 0, $"the replay process failed ({child.ExitCode}): {stderr.Result}");
            Assert.Equal(here.ToString("X16", CultureInfo.InvariantCulture), stdout.Result.Trim());
        }
    }

    /// <summary>The dotnet host running these tests, or the one the SDK names.</summary>
    private static string? DotnetHost()
    {
        string? self = Environment.ProcessPath;
        // Tests may run inside another executable, which could not run the helper through exec, so
        // the name is checked first.
        if (self is not null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        string? sdkHost = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return sdkHost is not null && File.Exists(sdkHost) ? sdkHost : null;
    }
}
