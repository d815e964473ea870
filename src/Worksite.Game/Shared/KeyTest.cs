using Worksite.Engine.Input;

namespace Worksite.Game.Shared;

/// <summary>The three ways a binding is tested, and chords: an action key that counts only while its group key is held.</summary>
public static class KeyTest
{
    /// <summary>The key went down in this frame.</summary>
    public static bool Pressed(InputState input, Key key) => input.GetKeyDown(key);

    /// <summary>The key is down in this frame.</summary>
    public static bool Held(InputState input, Key key) => input.GetKey(key);

    /// <summary>The key came up in this frame.</summary>
    public static bool Released(InputState input, Key key) => input.GetKeyUp(key);

    /// <summary>The action key and its group key are both held; an unbound group key never completes a chord.</summary>
    public static bool Chord(InputState input, Key action, Key group) => input.GetKey(group) && input.GetKey(action);
}
