using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Ads;

/// <summary>
/// The ad mediation kit's manager: a local stand-in that reaches no network. It hands out banner
/// views, shows interstitial and rewarded ads as full-screen placeholders, keeps the app-return
/// switch, and raises the interstitial loaded / failed-to-load events. Every request is logged
/// with the prefix "ads: ".
/// </summary>
/// <remarks>
/// Like a well-mannered network it decides itself whether a requested interstitial shows: none in
/// the first minutes of a run (<see cref="AdMediationSettings.QuietStartSeconds"/>), and at most
/// one every few minutes after that (<see cref="AdMediationSettings.MinSecondsBetweenInterstitials"/>).
/// A rewarded ad is the player's own choice, so it is never capped. The banner slot shows the
/// game's own message (<see cref="HouseAd"/>), as networks fill a slot they have no ad for.
/// </remarks>
/// <remarks>
/// The manager lives on an object of its own that survives scene changes; that object counts
/// real (unscaled) time, so placeholders load and close themselves also while the game is paused.
/// Events are raised from the per-frame phase, never from inside a request.
/// </remarks>
public sealed class AdMediationManager
{
    private readonly GameRuntime _runtime;
    private readonly List<BannerView> _banners = new();
    private float _interstitialLoadIn;
    private float _rewardedLoadIn;
    private bool _interstitialReady;
    private bool _rewardedReady;
    private float _fullScreenLeft;
    private double _runSeconds;
    private double _lastInterstitialAt = double.NegativeInfinity;
    private string? _houseAd;

    /// <summary>Builds a manager with the runtime's default settings.</summary>
    public AdMediationManager(GameRuntime runtime) : this(runtime, runtime.GetService(static _ => new AdMediationSettings())) { }

    public AdMediationManager(GameRuntime runtime, AdMediationSettings settings)
    {
        _runtime = runtime;
        Settings = settings;
        _interstitialLoadIn = settings.LoadSeconds;
        _rewardedLoadIn = settings.LoadSeconds;
        var host = runtime.Scenes.PersistentScene.CreateObject("Ad Placeholders");
        View = host.AddComponent(new AdPlaceholderView(this));
        View.Build();
        Log("manager started with default settings");
    }

    public AdMediationSettings Settings { get; }

    /// <summary>Draws the placeholders; the object survives scene changes.</summary>
    public AdPlaceholderView View { get; }

    public event Action? InterstitialLoaded;

    public event Action<AdError>? InterstitialFailedToLoad;

    public bool IsInterstitialReady => _interstitialReady;

    public bool AppReturnAdsEnabled { get; private set; }

    /// <summary>The full-screen ad on show, or null.</summary>
    public AdKind? FullScreenAd { get; private set; }

    /// <summary>Real seconds until the full-screen placeholder closes itself.</summary>
    public float FullScreenSecondsLeft => _fullScreenLeft;

    /// <summary>Real seconds until a requested interstitial may show (0 when one may show now).</summary>
    public float InterstitialCapSecondsLeft
    {
        get
        {
            double next = Math.Max(Settings.QuietStartSeconds, _lastInterstitialAt + Settings.MinSecondsBetweenInterstitials);
            return (float)Math.Max(0d, next - _runSeconds);
        }
    }

    /// <summary>The game's own message in the banner slot (a tip, say); null for none. Takes effect at once.</summary>
    public string? HouseAd
    {
        get => _houseAd;
        set
        {
            if (_houseAd == value) return;
            _houseAd = value;
            Changed();
        }
    }

    /// <summary>A new banner view of the size with this code. An unknown code gives a standard banner (and says so in the log).</summary>
    public BannerView GetBannerView(int sizeCode)
    {
        var size = AdSize.FromCode(sizeCode);
        if (size is null)
        {
            Log($"banner size code {sizeCode} is unknown; using {AdSize.Standard}");
            size = AdSize.Standard;
        }
        var view = new BannerView(this, size);
        _banners.Add(view);
        Log($"banner view {size} requested");
        return view;
    }

    /// <summary>The banner on show, or null; the newest visible one wins.</summary>
    public BannerView? VisibleBanner
    {
        get
        {
            for (int i = _banners.Count - 1; i >= 0; i--)
                if (_banners[i].IsVisible) return _banners[i];
            return null;
        }
    }

    public void ShowInterstitial()
    {
        if (InterstitialCapSecondsLeft > 0f)
        {
            Log("interstitial requested");
            Log($"interstitial capped; none shown for {InterstitialCapSecondsLeft.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} s more");
            return;
        }
        if (ShowFullScreen(AdKind.Interstitial, ref _interstitialReady, ref _interstitialLoadIn)) _lastInterstitialAt = _runSeconds;
    }

    public void ShowRewarded() => ShowFullScreen(AdKind.Rewarded, ref _rewardedReady, ref _rewardedLoadIn);

    /// <summary>The app-return switch: when on, coming back to the app would show an ad.</summary>
    public void SetAppReturnAds(bool enabled)
    {
        AppReturnAdsEnabled = enabled;
        Log($"app-return ads {(enabled ? "on" : "off")}");
    }

    /// <summary>Closes the full-screen placeholder (its close button).</summary>
    public void CloseFullScreen()
    {
        if (FullScreenAd is not { } kind) return;
        FullScreenAd = null;
        _fullScreenLeft = 0f;
        Log($"{Name(kind)} closed");
        Changed();
    }

    internal void Log(string what) => _runtime.Log.Write("ads: " + what);

    /// <summary>Shows a change at once, not only from the next frame on.</summary>
    internal void Changed() => View.Refresh();

    /// <summary>Real time passes: loads finish, the placeholder closes itself.</summary>
    internal void Advance(float realSeconds)
    {
        _runSeconds += realSeconds;
        if (FullScreenAd is not null)
        {
            _fullScreenLeft -= realSeconds;
            if (_fullScreenLeft <= 0f) CloseFullScreen();
        }
        AdvanceLoad(ref _interstitialReady, ref _interstitialLoadIn, realSeconds, interstitial: true);
        AdvanceLoad(ref _rewardedReady, ref _rewardedLoadIn, realSeconds, interstitial: false);
    }

    private bool ShowFullScreen(AdKind kind, ref bool ready, ref float loadIn)
    {
        Log($"{Name(kind)} requested");
        if (!ready)
        {
            Log($"{Name(kind)} not ready; nothing shown");
            return false;
        }
        ready = false;
        loadIn = Settings.LoadSeconds;
        if (FullScreenAd is not null) CloseFullScreen();
        FullScreenAd = kind;
        _fullScreenLeft = Settings.AutoCloseSeconds;
        Log($"{Name(kind)} shown");
        Changed();
        return true;
    }

    private void AdvanceLoad(ref bool ready, ref float loadIn, float realSeconds, bool interstitial)
    {
        if (ready || loadIn < 0f) return;
        loadIn -= realSeconds;
        if (loadIn > 0f) return;
        if (Settings.FailLoads)
        {
            // Try again later, as a real network would be retried.
            loadIn = Settings.LoadSeconds;
            if (interstitial)
            {
                Log("interstitial failed to load");
                InterstitialFailedToLoad?.Invoke(new AdError(3, "no fill"));
            }
            return;
        }
        ready = true;
        if (interstitial)
        {
            Log("interstitial loaded");
            InterstitialLoaded?.Invoke();
        }
    }

    private static string Name(AdKind kind) => kind == AdKind.Interstitial ? "interstitial" : "rewarded ad";
}
