using Worksite.Engine.Kits.Ads;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Ads;

/// <summary>
/// The game's one contact with the ad mediation kit. Starts with the main menu, survives every
/// scene change, shows a standard banner at the top centre and an interstitial whenever the
/// player starts, restarts or leaves a level. The banner slot carries a tip for the machine in use
/// (the kit's stand-in has no ads to fill it with).
/// </summary>
public sealed class AdManager : Component
{
    public const int StandardBanner = 1;

    public static AdManager? Instance { get; private set; }

    private bool isAppReturnEnable;
    private AdMediationManager? manager;
    private BannerView? bannerView;

    /// <summary>The banner's tip for a machine by name, or for the menu (null); set by whoever builds the ad manager.</summary>
    public Func<string?, string?>? bannerTips;

    /// <summary>The kit's manager; null until the component started.</summary>
    public AdMediationManager? Manager => manager;

    public BannerView? Banner => bannerView;

    protected override void Start()
    {
        if (!Singleton.IsLive(Instance, this)) Instance = this;
        if (SceneObject.Transform.Parent is null) Scenes.DontDestroyOnLoad(SceneObject);
        manager = new AdMediationManager(Runtime);
        CreateBanner(StandardBanner);
        manager.InterstitialLoaded += OnInterstitialAdLoaded;
        manager.InterstitialFailedToLoad += OnInterstitialAdFailedToLoad;
        ShowTipFor(null);
        LevelEvents.Of(Runtime).LevelStarted += OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        LevelEvents.Of(Runtime).LevelStarted -= OnLevelStarted;
        if (manager is null) return;
        manager.InterstitialLoaded -= OnInterstitialAdLoaded;
        manager.InterstitialFailedToLoad -= OnInterstitialAdFailedToLoad;
    }

    /// <summary>Puts the tip for this machine (null: the menu's) in the banner slot.</summary>
    public void ShowTipFor(string? machine)
    {
        if (manager is not null) manager.HouseAd = bannerTips?.Invoke(machine);
    }

    private void OnLevelStarted(LevelRun run) => ShowTipFor(run.Machine);

    private void CreateBanner(int size)
    {
        HideBanner();
        bannerView = manager!.GetBannerView(size);
        SetBannerPosition();
        ShowBanner();
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void SetBannerSize(int sizeID)
    {
        if (manager is not null) CreateBanner(sizeID);
    }

    public void SetBannerPosition() => bannerView?.SetPosition(AdPosition.TopCenter);

    public void ShowInterstitial() => manager?.ShowInterstitial();

    public void ShowRewarded() => manager?.ShowRewarded();

    public void ChangeAppReturnState()
    {
        isAppReturnEnable = !isAppReturnEnable;
        manager?.SetAppReturnAds(isAppReturnEnable);
    }

    // Loads and failures need no reaction: the kit retries and shows what it has.
    private void OnInterstitialAdLoaded() { }

    private void OnInterstitialAdFailedToLoad(AdError error) { }
}
