using System.Diagnostics;
using Worksite.Engine.Runtime;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Links and quitting on a desktop. Links open in the desktop's browser; only web links (and store
/// links, turned into their web page) are accepted, and the address is passed to the opener as one
/// argument, never through a shell, so a link cannot run a command. Whether the opener managed
/// is learnt from its exit code on later frames (see <see cref="OpenerProcessLaunch"/>).
/// </summary>
/// <param name="opener">The opener program; by default xdg-open (open on macOS, the shell's file association on Windows).</param>
public sealed class DesktopPlatformServices(IGameLog log, string applicationId = GameRuntime.DefaultApplicationId, string? opener = null) : IPlatformServices
{
    public string ApplicationId { get; } = applicationId;

    /// <summary>How long an opener may run before the link counts as opened (it may be the browser itself).</summary>
    public TimeSpan OpenerGiveUpAfter { get; init; } = TimeSpan.FromSeconds(15);

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public LinkLaunch OpenLink(string url)
    {
        var target = ToWebAddress(url);
        if (target is null)
        {
            log.Write($"link not opened (only web and store links are): {url}");
            return LinkLaunch.Failed(url, "not a web or store link");
        }
        try
        {
            if (opener is null && OperatingSystem.IsWindows())
            {
                using var _ = Process.Start(new ProcessStartInfo { FileName = target.AbsoluteUri, UseShellExecute = true });
                return LinkLaunch.Opened(url);
            }
            var psi = new ProcessStartInfo { FileName = opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open"), UseShellExecute = false };
            psi.ArgumentList.Add(target.AbsoluteUri);
            var process = Process.Start(psi);
            if (process is null) return new LinkLaunch(url, LinkLaunchState.Failed, "the opener did not start") { ShownAddress = target.AbsoluteUri };
            return new OpenerProcessLaunch(url, process, OpenerGiveUpAfter) { ShownAddress = target.AbsoluteUri };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"link not opened ({e.Message}): {target.AbsoluteUri}");
            return new LinkLaunch(url, LinkLaunchState.Failed, e.Message) { ShownAddress = target.AbsoluteUri };
        }
    }

    /// <summary>The web address to open for a link, or null when it is not one we open.</summary>
    public static Uri? ToWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme is "http" or "https") return uri;
        if (uri.Scheme == "market" && uri.Host == "details")
        {
            // market://details?id=... has a store web page with the same query.
            var query = System.Web.HttpUtility.ParseQueryString(uri.Query);
            var id = query["id"];
            if (string.IsNullOrEmpty(id) || !IsPackageName(id)) return null;
            return new Uri("https://play.google.com/store/apps/details?id=" + id);
        }
        return null;
    }

    private static bool IsPackageName(string id)
    {
        foreach (char c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_')) return false;
        return true;
    }
}
