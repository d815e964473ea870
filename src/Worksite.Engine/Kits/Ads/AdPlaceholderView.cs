using System.Globalization;
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Ads;

/// <summary>
/// The visible side of the ad kit: counts real time for its manager and shows the banner and the
/// full-screen placeholders, clearly labelled, unless the settings hide them.
/// </summary>
public sealed class AdPlaceholderView : Component, IUpdatable
{
    /// <summary>Placeholders draw over every game screen.</summary>
    public const int SortOrder = 1000;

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
    private int _shownSecondsLeft = -1;

    internal AdPlaceholderView(AdMediationManager manager) => Manager = manager;

    public AdMediationManager Manager { get; }

    /// <summary>The banner placeholder is on screen.</summary>
    public bool BannerShown => _banner.SceneObject.ActiveSelf;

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
        _bannerText = UiLayout.Label(_banner.SceneObject, "Label", "", UiAnchor.Stretch, default, default, 28f);
        _bannerText.SetAnchor(UiAnchor.Stretch);
        _bannerText.Color = Color.FromBytes(40, 40, 40);
        _bannerText.Shadow = false;

        var shade = UiLayout.Blocker(root, "Full-screen ad", Color.FromBytes(16, 18, 24, 250));
        _fullScreen = shade.SceneObject;
        _fullScreenTitle = UiLayout.Label(_fullScreen, "Title", "", UiAnchor.Center, new Vector2(0, 60), new Vector2(1400, 120), 72f);
        UiLayout.Label(_fullScreen, "Note", "Placeholder: no ad network is contacted", UiAnchor.Center, new Vector2(0, -40), new Vector2(1400, 60), 36f);
        _countdown = UiLayout.Label(_fullScreen, "Countdown", "", UiAnchor.Center, new Vector2(0, -120), new Vector2(800, 50), 30f);
        CloseButton = UiLayout.Button(_fullScreen, "Close", "X", UiAnchor.TopRight, new Vector2(-40, -40), new Vector2(110, 110), Manager.CloseFullScreen, fontSize: 34f);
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
            _bannerText.Text = $"AD PLACEHOLDER - {size}";
        }

        var kind = Manager.FullScreenAd;
        _fullScreen.SetActive(show && kind is not null);
        if (kind is not null)
        {
            _fullScreenTitle.Text = kind == AdKind.Interstitial ? "INTERSTITIAL AD PLACEHOLDER" : "REWARDED AD PLACEHOLDER";
            int secondsLeft = (int)MathF.Ceiling(Manager.FullScreenSecondsLeft);
            if (secondsLeft != _shownSecondsLeft)
            {
                _shownSecondsLeft = secondsLeft;
                _countdown.Text = "Closes in " + secondsLeft.ToString(CultureInfo.InvariantCulture) + " s";
            }
        }
    }
}
