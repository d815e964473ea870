/*
 * Pins down which strings DesktopLinkOpener accepts: a link has to be absolute, on one line and of
 * an accepted scheme, such as market or https, and TryOpen has to turn down a link that IsOpenable
 * rejects.
 */
using Worksite.Engine.Runtime;

namespace Worksite.Engine.Tests.Kits;

public sealed class DesktopLinkOpenerTests
{
    [Theory]
    [InlineData("market://details?id=com.worksite.constructionsimulator", true)]
    [InlineData("https://example.org/page", true)]
    [InlineData("", false)]
    [InlineData("--help", false)]                      // would be read as an option of the opener
    [InlineData("/etc/passwd", false)]                 // a path, not a link
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\nrm -rf /", false)]
    [InlineData("details?id=x", false)]                // relative
    public void OnlyAbsoluteLinksOfKnownSchemes_AreOpenable(string url, bool openable) =>
        Assert.Equal(openable, DesktopLinkOpener.IsOpenable(url));

    /// <summary>
    /// TryOpen answers false by itself, so a caller need not ask IsOpenable first.
    /// </summary>
    [Fact]
    public void RefusedLink_IsNotOpened() => Assert.False(DesktopLinkOpener.TryOpen("file:///etc/passwd"));
}
