using Worksite.Engine.Scenes;

namespace Worksite.Engine.Kits.Store;

/// <summary>Checks the links being opened once a frame, in real time (a paused game still hears back).</summary>
internal sealed class LinkLaunchWatcher(LinkOpener opener) : Component, IUpdatable
{
    public void Update() => opener.PollOpening();
}
