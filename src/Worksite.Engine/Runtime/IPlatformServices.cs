namespace Worksite.Engine.Runtime;

/// <summary>What the game asks of the operating system.</summary>
public interface IPlatformServices
{
    /// <summary>The application identifier, as used in store links.</summary>
    string ApplicationId { get; }

    /// <summary>
    /// Opens a link with the desktop's opener, without waiting for it: the launch says whether it
    /// opened, failed, or is still being opened (poll it on later frames).
    /// </summary>
    LinkLaunch OpenLink(string url);

    /// <summary>Asks the application to close after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
