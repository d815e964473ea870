using Worksite.Engine.Runtime;

namespace Worksite.Engine.Kits.Store;

/// <summary>
/// Opens external links for the game through the platform. When nothing can open a link (a
/// desktop without a store for "market:" links) the link is kept in <see cref="UnopenedLink"/>
/// so that a small dialog can show it to the player instead of failing silently.
/// </summary>
public sealed class LinkOpener
{
    private readonly GameRuntime _runtime;

    private LinkOpener(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The runtime's opener.</summary>
    public static LinkOpener Of(GameRuntime runtime) => runtime.GetService(static r => new LinkOpener(r));

    /// <summary>The link that could not be opened and waits to be shown, or null.</summary>
    public string? UnopenedLink { get; private set; }

    /// <summary>Opens <paramref name="url"/>; an empty link does nothing but say so in the log. Returns whether the platform opened it.</summary>
    public bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            _runtime.Log.Write("link: empty link, nothing to open");
            return false;
        }
        if (_runtime.Platform.OpenLink(url))
        {
            _runtime.Log.Write($"link: opened {url}");
            return true;
        }
        _runtime.Log.Write($"link: nothing on this system opens {url}; showing it instead");
        UnopenedLink = url;
        return false;
    }

    /// <summary>The player closed the dialog that showed the link.</summary>
    public void DismissUnopenedLink() => UnopenedLink = null;
}
