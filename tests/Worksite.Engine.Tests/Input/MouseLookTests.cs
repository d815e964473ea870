/*
 * Checks when MouseLook takes the pointer for turning the view. A Looker component calls
 * MouseLook.Update late in each frame and keeps the answers. The test changes the held button or
 * the suspended flag, runs two frames, and compares the last answer with the pointer lock and
 * visibility that were asked for.
 */
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Input;

/// <summary>The view turns with the mouse only while a button is held on the game; the pointer is free otherwise.</summary>
public sealed class MouseLookTests
{
    private sealed class Looker : Component, ILateUpdatable
    {
        public bool Suspended { get; set; }
        public List<bool> Looking { get; } = new();
        public void LateUpdate() => Looking.Add(MouseLook.Update(Input, Suspended));
    }

    [Fact]
    public void PointerIsLocked_OnlyWhileAMouseButtonIsHeld_AndNeverWhileSuspended()
    {
        Looker looker = null!;
        var game = GameHarness.ForScene(s => looker = s.CreateObject("cam").AddComponent(new Looker()));
        game.RunFrames(2);
        Assert.False(game.Runtime.Input.PointerLocked);
        Assert.True(game.Runtime.Input.PointerVisible);

        game.Input.Hold(PointerButton.Right);
        game.RunFrames(2);
        Assert.True(looker.Looking[^1]);
        Assert.True(game.Input.LastPointerLockRequest);
        Assert.False(game.Input.LastPointerVisibleRequest);

        // The right button is still down, so suspension by itself has to end the look and give the
        // pointer back.
        looker.Suspended = true;
        game.RunFrames(2);
        Assert.False(looker.Looking[^1]);
        Assert.False(game.Input.LastPointerLockRequest);

        // Both changes are made before the next frame, so the view does not start turning again
        // between them.
        looker.Suspended = false;
        game.Input.Release(PointerButton.Right);
        game.RunFrames(2);
        Assert.False(looker.Looking[^1]);
        Assert.True(game.Runtime.Input.PointerVisible);
    }
}
