using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Ads;

/// <summary>
/// The visible side of the ad kit: counts real time for its manager and shows the banner and
/// full-screen placeholders (unless the settings hide them).
/// </summary>
public sealed class AdPlaceholderView : Component, IUpdatable
{
    internal AdPlaceholderView(AdMediationManager manager) => Manager = manager;

    public AdMediationManager Manager { get; }

    public void Update() => Manager.Advance(Clock.UnscaledDeltaTime);
}
