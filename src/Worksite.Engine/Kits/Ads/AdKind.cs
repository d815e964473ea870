namespace Worksite.Engine.Kits.Ads;

/// <summary>The full-screen ad kinds.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
