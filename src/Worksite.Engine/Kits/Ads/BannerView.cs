/*
 * Holds one banner's visibility and position; each change is stored, logged, then pushed through
 * the manager to the placeholder view, which reads it back.
 */
namespace Worksite.Engine.Kits.Ads;

/// <summary>A banner slot of one size. Made by <see cref="AdMediationManager.GetBannerView"/>; hidden until shown.</summary>
public sealed class BannerView
{
    private readonly AdMediationManager _manager;

    internal BannerView(AdMediationManager manager, AdSize size)
    {
        _manager = manager;
        Size = size;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; private set; } = AdPosition.TopCenter;

    public bool IsVisible { get; private set; }

    public void Show()
    {
        // Must precede Changed, which redraws at once; a newer visible banner still wins over this
        // one.
        IsVisible = true;
        _manager.Log($"banner {Size} shown at {Position}");
        _manager.Changed();
    }

    public void Hide()
    {
        // An older banner that is still visible takes its place.
        IsVisible = false;
        _manager.Log($"banner {Size} hidden");
        _manager.Changed();
    }

    public void SetPosition(AdPosition position)
    {
        // Kept while hidden too, for the next Show.
        Position = position;
        _manager.Log($"banner {Size} placed at {position}");
        _manager.Changed();
    }
}
