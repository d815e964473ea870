namespace Worksite.Engine.Runtime;

/// <summary>Platform services that open nothing: links are recorded, quit is remembered.</summary>
public sealed class HeadlessPlatformServices(string applicationId = GameRuntime.DefaultApplicationId) : IPlatformServices
{
    private readonly List<string> _opened = new();

    public string ApplicationId { get; } = applicationId;

    public IReadOnlyList<string> OpenedLinks => _opened;

    /// <summary>What <see cref="OpenLink"/> answers; a desktop without a store answers false.</summary>
    public bool LinksOpen { get; set; } = true;

    /// <summary>When set, makes the launch for each link (for an opener that answers later); otherwise <see cref="LinksOpen"/> decides at once.</summary>
    public Func<string, LinkLaunch>? Launcher { get; set; }

    public bool QuitRequested { get; private set; }

    public LinkLaunch OpenLink(string url)
    {
        _opened.Add(url);
        if (Launcher is { } launch) return launch(url);
        return LinksOpen ? LinkLaunch.Opened(url) : LinkLaunch.Failed(url, "no opener on this system");
    }

    public void Quit() => QuitRequested = true;
}
