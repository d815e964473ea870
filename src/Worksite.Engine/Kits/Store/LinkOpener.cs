using System.Numerics;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Store;

/// <summary>
/// Opens external links for the game through the platform. When nothing can open a link (a
/// desktop without a store for "market:" links) the link is kept in <see cref="UnopenedLink"/>
/// so that a small dialog can show it to the player instead of failing silently.
/// </summary>
public sealed class LinkOpener
{
    private readonly GameRuntime _runtime;

    private readonly SceneObject _dialog;
    private readonly TextLabel _linkText;

    private LinkOpener(GameRuntime runtime)
    {
        _runtime = runtime;
        _dialog = UiLayout.Canvas(runtime.Scenes.PersistentScene, "Link Dialog", sortOrder: 950);
        var shade = UiLayout.Blocker(_dialog, "Shade", UiLayout.ShadeColor).SceneObject;
        var box = UiLayout.Panel(shade, "Dialog", UiAnchor.Center, Vector2.Zero, new Vector2(1200, 400), UiLayout.DialogColor, corner: 16f).SceneObject;
        UiLayout.Label(box, "Title", "This link cannot be opened here", UiAnchor.Top, new Vector2(0, -40), new Vector2(1100, 80), 48f);
        UiLayout.Label(box, "Hint", "Open it on a device with the app store:", UiAnchor.Top, new Vector2(0, -120), new Vector2(1100, 50), 30f);
        _linkText = UiLayout.Label(box, "Link", "", UiAnchor.Top, new Vector2(0, -190), new Vector2(1100, 60), 34f);
        CloseButton = UiLayout.Button(box, "OK", "OK", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(240, 100), DismissUnopenedLink, fontSize: 34f);
        _dialog.SetActive(false);
    }

    /// <summary>The dialog's OK button.</summary>
    public Button CloseButton { get; }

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
        _linkText.Text = url;
        _dialog.SetActive(true);
        return false;
    }

    /// <summary>The player closed the dialog that showed the link.</summary>
    public void DismissUnopenedLink()
    {
        UnopenedLink = null;
        _dialog.SetActive(false);
    }
}
