using System.Diagnostics;

namespace Worksite.Engine.Runtime;

/// <summary>
/// Opens links with the desktop's own opener, never through a command shell: on Linux
/// <c>xdg-open</c> gets the link as its one argument; on macOS <c>open</c>; on Windows the
/// system's URL handler. Only absolute links of known schemes are passed on, so a link can never
/// be read as an option or a file path.
/// </summary>
public static class DesktopLinkOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market", "mailto"];

    /// <summary>True when <paramref name="url"/> is an absolute link of a scheme the game opens.</summary>
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && !uri.IsFile
        && Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) >= 0
        && url.IndexOfAny(['\n', '\r', '\0']) < 0;

    /// <summary>Tries to open the link; false when it is refused or nothing on this system handles it.</summary>
    public static bool TryOpen(string url)
    {
        if (!IsOpenable(url)) return false;
        var scheme = new Uri(url).Scheme.ToLowerInvariant();
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                // xdg-open would report a missing handler only after it returned; ask first, so the
                // game can show the link instead.
                if (!HasSchemeHandler(scheme)) return false;
                return Launch("xdg-open", url);
            }
            if (OperatingSystem.IsMacOS()) return Launch("open", url);
            if (OperatingSystem.IsWindows())
            {
                using var p = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
                return p is not null;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
        return false;
    }

    private static bool Launch(string program, string argument)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(argument);
        using var p = Process.Start(info);
        return p is not null;
    }

    /// <summary>Asks xdg-mime which desktop file handles a URL scheme; none (or no xdg-mime) means no.</summary>
    private static bool HasSchemeHandler(string scheme)
    {
        if (scheme is "http" or "https") return true;
        var info = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("query");
        info.ArgumentList.Add("default");
        info.ArgumentList.Add("x-scheme-handler/" + scheme);
        try
        {
            using var p = Process.Start(info);
            if (p is null) return false;
            string answer = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000))
            {
                p.Kill();
                return false;
            }
            return p.ExitCode == 0 && answer.Trim().Length > 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
