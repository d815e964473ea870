namespace Worksite.Engine.Runtime;

/// <summary>
/// One attempt to open a link. A desktop hands links to an opener program, which may start
/// fine and still find nothing to open them with; such a launch stays
/// <see cref="LinkLaunchState.Opening"/> until <see cref="Poll"/> learns how it ended.
/// </summary>
public class LinkLaunch
{
    public LinkLaunch(string url, LinkLaunchState state = LinkLaunchState.Opening, string? failure = null)
    {
        Url = url;
        ShownAddress = url;
        State = state;
        Failure = state == LinkLaunchState.Failed ? failure ?? "not opened" : null;
    }

    public string Url { get; }

    /// <summary>
    /// The address to show the player when the link could not be opened: one they can type
    /// where they are (a desktop shows a store link's web page, not the store app's link).
    /// </summary>
    public string ShownAddress { get; init; }

    public LinkLaunchState State { get; private set; }

    /// <summary>Why the link was not opened, for the log; null unless it failed.</summary>
    public string? Failure { get; private set; }

    public bool IsSettled => State != LinkLaunchState.Opening;

    public static LinkLaunch Opened(string url) => new(url, LinkLaunchState.Opened);

    public static LinkLaunch Failed(string url, string failure) => new(url, LinkLaunchState.Failed, failure);

    /// <summary>Ends an opening launch; a launch that has already settled keeps its outcome.</summary>
    public void Settle(bool opened, string? failure = null)
    {
        if (IsSettled) return;
        State = opened ? LinkLaunchState.Opened : LinkLaunchState.Failed;
        Failure = opened ? null : failure ?? "not opened";
    }

    /// <summary>Looks whether an opening launch has ended; called once a frame, it never waits.</summary>
    public virtual void Poll()
    {
    }
}
