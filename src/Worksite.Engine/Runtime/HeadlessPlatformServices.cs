namespace Worksite.Engine.Runtime;

/// <summary>Platform services that open nothing: links are recorded, quit is remembered.</summary>
public sealed class HeadlessPlatformServices(string applicationId = GameRuntime.DefaultApplicationId) : IPlatformServices
{
    private readonly List<string> _opened = new();

    public string ApplicationId { get; } = applicationId;

    public IReadOnlyList<string> OpenedLinks => _opened;

    /// <summary>What <see cref="OpenLink"/> answers; a desktop without a store answers false.</summary>
    public bool LinksOpen { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public bool OpenLink(string url)
    {
        _opened.Add(url);
        return LinksOpen;
    }

    public void Quit() => QuitRequested = true;
}
