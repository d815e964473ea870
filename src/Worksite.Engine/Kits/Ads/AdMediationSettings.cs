namespace Worksite.Engine.Kits.Ads;

/// <summary>
/// The kit's settings. A manager built with default settings uses the runtime's instance
/// (<c>runtime.GetService</c>), so the executable can set it once, for example to hide the
/// placeholders with <c>--no-ads</c>.
/// </summary>
public sealed class AdMediationSettings
{
    /// <summary>Draw the placeholders; when false, requests are still logged but nothing shows.</summary>
    public bool ShowPlaceholders { get; init; } = true;

    /// <summary>Real seconds after which a full-screen placeholder closes itself; its close button works from the start.</summary>
    public float AutoCloseSeconds { get; init; } = 4f;

    /// <summary>
    /// Real seconds of a run before the first interstitial may show: a player trying the game for
    /// the first time meets none in the first minutes.
    /// </summary>
    public float QuietStartSeconds { get; init; } = 300f;

    /// <summary>The frequency cap: real seconds from one interstitial shown to the next one.</summary>
    public float MinSecondsBetweenInterstitials { get; init; } = 240f;

    /// <summary>Real seconds a full-screen ad takes to load.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Every load fails (to exercise the failed-to-load path).</summary>
    public bool FailLoads { get; init; }
}
