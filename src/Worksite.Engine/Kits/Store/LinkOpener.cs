using System.Numerics;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Store;

/// <summary>
/// Opens external links for the game through the platform. When nothing can open a link (a
/// desktop without a store for "market:" links) the link is kept in <see cref="UnopenedLink"/>
/// so that a small dialog can show it to the player instead of failing silently. The desktop's
/// opener may only say so once it has exited: such launches are watched frame by frame and the
/// dialog opens when one fails.
/// </summary>
public sealed class LinkOpener
{
    private readonly GameRuntime _runtime;

    private readonly SceneObject _dialog;
    private readonly TextLabel _linkText;
    private readonly TextLabel _hintText;
    private readonly List<LinkLaunch> _opening = new();

    private LinkOpener(GameRuntime runtime)
    {
        _runtime = runtime;
        _dialog = UiLayout.Canvas(runtime.Scenes.PersistentScene, "Link Dialog", sortOrder: 950);
        var shade = UiLayout.Blocker(_dialog, "Shade", UiLayout.ShadeColor).SceneObject;
        var box = UiLayout.Panel(shade, "Dialog", UiAnchor.Center, Vector2.Zero, new Vector2(1200, 400), UiLayout.DialogColor, corner: 16f).SceneObject;
        UiLayout.Label(box, "Title", "This link cannot be opened here", UiAnchor.Top, new Vector2(0, -40), new Vector2(1100, 80), 48f);
        _hintText = UiLayout.Label(box, "Hint", "", UiAnchor.Top, new Vector2(0, -120), new Vector2(1100, 50), 30f);
        _linkText = UiLayout.Label(box, "Link", "", UiAnchor.Top, new Vector2(0, -190), new Vector2(1100, 60), 34f);
        CloseButton = UiLayout.Button(box, "OK", "OK", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(240, 100), DismissUnopenedLink, fontSize: 34f);
        // Escape (or the pad's East button) closes it, Enter presses OK.
        _dialog.AddComponent(new UiNavigation { DefaultButton = CloseButton, Cancel = DismissUnopenedLink });
        _dialog.SetActive(false);
        runtime.Scenes.PersistentScene.CreateObject("Link Watcher").AddComponent(new LinkLaunchWatcher(this));
    }

    /// <summary>The dialog's OK button.</summary>
    public Button CloseButton { get; }

    /// <summary>The runtime's opener.</summary>
    public static LinkOpener Of(GameRuntime runtime) => runtime.GetService(static r => new LinkOpener(r));

    /// <summary>The link that could not be opened and waits to be shown, or null.</summary>
    public string? UnopenedLink { get; private set; }

    /// <summary>Links handed to the opener that has not said yet whether it managed.</summary>
    public int OpeningCount => _opening.Count;

    /// <summary>
    /// Opens <paramref name="url"/>; an empty link does nothing but say so in the log. Returns
    /// false when it is known at once that the link was not opened (the dialog then shows it).
    /// </summary>
    public bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            _runtime.Log.Write("link: empty link, nothing to open");
            return false;
        }
        var launch = _runtime.Platform.OpenLink(url);
        if (!launch.IsSettled)
        {
            _opening.Add(launch);
            return true;
        }
        return Report(launch);
    }

    /// <summary>Looks at the links still being opened (once a frame, from the watcher).</summary>
    internal void PollOpening()
    {
        for (int i = _opening.Count - 1; i >= 0; i--)
        {
            var launch = _opening[i];
            launch.Poll();
            if (!launch.IsSettled) continue;
            _opening.RemoveAt(i);
            Report(launch);
        }
    }

    private bool Report(LinkLaunch launch)
    {
        if (launch.State == LinkLaunchState.Opened)
        {
            _runtime.Log.Write($"link: opened {launch.Url}");
            return true;
        }
        _runtime.Log.Write($"link: nothing on this system opens {launch.Url} ({launch.Failure}); showing it instead");
        UnopenedLink = launch.ShownAddress;
        _linkText.Text = launch.ShownAddress;
        _hintText.Text = launch.ShownAddress.StartsWith("http", StringComparison.Ordinal)
            ? "Open it in a web browser:"
            : "Open it on a device with the app store:";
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
