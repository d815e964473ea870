namespace Worksite.Engine.Runtime;

/// <summary>What the game asks of the operating system.</summary>
public interface IPlatformServices
{
    /// <summary>The application identifier, as used in store links.</summary>
    string ApplicationId { get; }

    /// <summary>Opens a link with the desktop's opener. Returns false when nothing could open it.</summary>
    bool OpenLink(string url);

    /// <summary>Asks the application to close after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
