using System.Globalization;
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Ads;

/// <summary>
/// The visible side of the ad kit: counts real time for its manager and shows the banner and the
/// full-screen placeholders, unless the settings hide them. The banner shows the game's own
/// message; the full-screen ad closes by its button, Escape or the pad's back button from its first
/// frame, and lets a press on a way out of the game (the menu's Quit) through.
/// </summary>
public sealed class AdPlaceholderView : Component, IUpdatable
{
    /// <summary>Placeholders draw over every game screen.</summary>
    public const int SortOrder = 1000;

    /// <summary>What the banner slot says while the game has set no message of its own.</summary>
    public const string DefaultHouseAd = "Worksite: a construction-site simulator";

    // Banner units are density-independent; the interface's reference screen is about this many
    // interface units to one of them on a phone held sideways.
    private const float UnitsPerDp = 2f;

    private Panel _banner = null!;
    private TextLabel _bannerText = null!;
    private SceneObject _fullScreen = null!;
    private TextLabel _fullScreenTitle = null!;
    private TextLabel _countdown = null!;
    private AdSize? _shownSize;
    private AdPosition _shownPosition;
    private string? _shownHouseAd;
    private int _shownSecondsLeft = -1;

    internal AdPlaceholderView(AdMediationManager manager) => Manager = manager;

    public AdMediationManager Manager { get; }

    /// <summary>The banner placeholder is on screen.</summary>
    public bool BannerShown => _banner.SceneObject.ActiveSelf;

    /// <summary>The banner's rectangle (for layout checks against the game's interface).</summary>
    public Panel BannerPanel => _banner;

    /// <summary>What the banner says now.</summary>
    public string BannerText => _bannerText.Text;

    /// <summary>The full-screen placeholder is on screen.</summary>
    public bool FullScreenShown => _fullScreen.ActiveSelf;

    /// <summary>The full-screen placeholder's close button.</summary>
    public Button CloseButton { get; private set; } = null!;

    protected override void Start() => Refresh();

    internal void Build()
    {
        var root = SceneObject;
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        _banner = UiLayout.Panel(root, "Banner", UiAnchor.Top, Vector2.Zero, new Vector2(640, 100), Color.FromBytes(250, 250, 250, 235), corner: 16f);
        _banner.OutlineColor = Color.FromBytes(60, 60, 60);
        _banner.OutlineWidth = 3f;
        _banner.CornerRadius = 0f;
        _bannerText = UiLayout.Label(_banner.SceneObject, "Label", DefaultHouseAd, UiAnchor.Stretch, default, default, 26f);
        _bannerText.SetAnchor(UiAnchor.Stretch);
        _bannerText.Color = Color.FromBytes(40, 40, 40);
        _bannerText.Shadow = false;

        // The shade takes every press but a way out of the game, so a player who wants to leave
        // is never held by an ad.
        var shade = UiLayout.Blocker(root, "Full-screen ad", Color.FromBytes(16, 18, 24, 235));
        shade.LetsWaysOutThrough = true;
        _fullScreen = shade.SceneObject;
        var card = UiLayout.Panel(_fullScreen, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(1300, 620), UiLayout.DialogColor, corner: 28f);
        card.OutlineColor = UiLayout.Accent;
        card.OutlineWidth = 3f;
        var tag = UiLayout.Label(card.SceneObject, "Tag", "Advertisement", UiAnchor.TopLeft, new Vector2(40, -30), new Vector2(500, 44), 30f);
        tag.Alignment = TextAlignment.Left;
        tag.Color = UiLayout.Accent;
        _fullScreenTitle = UiLayout.Label(card.SceneObject, "Title", "", UiAnchor.Center, new Vector2(0, 60), new Vector2(1200, 110), 64f);
        UiLayout.Label(card.SceneObject, "Note", "A stand-in: no ad network is contacted", UiAnchor.Center, new Vector2(0, -40), new Vector2(1200, 56), 34f);
        _countdown = UiLayout.Label(card.SceneObject, "Countdown", "", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(1200, 50), 30f);
        CloseButton = UiLayout.Button(card.SceneObject, "Close", "Close", UiAnchor.TopRight, new Vector2(-24, -24), new Vector2(220, 110), Manager.CloseFullScreen, fontSize: 38f);
        // Escape and the pad's back button close it too; Enter presses Close.
        var keys = _fullScreen.AddComponent(new UiNavigation { Cancel = Manager.CloseFullScreen });
        keys.DefaultButton = CloseButton;
        _fullScreen.SetActive(false);
        _banner.SceneObject.SetActive(false);
    }

    public void Update()
    {
        Manager.Advance(Clock.UnscaledDeltaTime);
        Refresh();
    }

    /// <summary>Brings the placeholders in line with the manager's state (called on every change, and every frame).</summary>
    internal void Refresh()
    {
        bool show = Manager.Settings.ShowPlaceholders;
        var banner = Manager.VisibleBanner;
        _banner.SceneObject.SetActive(show && banner is not null);
        if (banner is not null && (banner.Size != _shownSize || banner.Position != _shownPosition))
        {
            // Laid out again only when the banner changes: this runs every frame.
            _shownSize = banner.Size;
            _shownPosition = banner.Position;
            var size = banner.Size;
            float width = size.IsFullWidth ? UiSystem.ReferenceWidth : size.Width * UnitsPerDp;
            _banner.Place(banner.Position == AdPosition.TopCenter ? UiAnchor.Top : UiAnchor.Bottom, Vector2.Zero,
                new Vector2(width, size.Height * UnitsPerDp));
            if (size.IsFullWidth)
            {
                // Stretch across the screen, whatever its width.
                _banner.AnchorMin = _banner.AnchorMin with { X = 0f };
                _banner.AnchorMax = _banner.AnchorMax with { X = 1f };
                _banner.Size = _banner.Size with { X = 0f };
            }
        }
        if (Manager.HouseAd != _shownHouseAd)
        {
            _shownHouseAd = Manager.HouseAd;
            _bannerText.Text = string.IsNullOrWhiteSpace(_shownHouseAd) ? DefaultHouseAd : _shownHouseAd;
        }

        var kind = Manager.FullScreenAd;
        _fullScreen.SetActive(show && kind is not null);
        if (kind is not null)
        {
            _fullScreenTitle.Text = kind == AdKind.Interstitial ? "Your ad here" : "Rewarded ad";
            int secondsLeft = (int)MathF.Ceiling(Manager.FullScreenSecondsLeft);
            if (secondsLeft != _shownSecondsLeft)
            {
                _shownSecondsLeft = secondsLeft;
                _countdown.Text = "Closes by itself in " + secondsLeft.ToString(CultureInfo.InvariantCulture) + " s";
            }
        }
    }
}
