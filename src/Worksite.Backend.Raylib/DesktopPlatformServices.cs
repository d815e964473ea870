using System.Diagnostics;
using Worksite.Engine.Runtime;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Links and quitting on a desktop. Links open in the desktop's browser; only web links (and store
/// links, turned into their web page) are accepted, and the address is passed to the opener as one
/// argument, never through a shell, so a link cannot run a command.
/// </summary>
public sealed class DesktopPlatformServices(IGameLog log, string applicationId = GameRuntime.DefaultApplicationId) : IPlatformServices
{
    public string ApplicationId { get; } = applicationId;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenLink(string url)
    {
        var target = ToWebAddress(url);
        if (target is null)
        {
            log.Write($"link not opened (only web and store links are): {url}");
            return false;
        }
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo { FileName = target.AbsoluteUri, UseShellExecute = true }
                : new ProcessStartInfo { FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open", UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(target.AbsoluteUri);
            using var p = Process.Start(psi);
            return p is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"link not opened ({e.Message}): {target.AbsoluteUri}");
            return false;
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
