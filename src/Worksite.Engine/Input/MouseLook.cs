namespace Worksite.Engine.Input;

/// <summary>
/// The one rule for turning the view with the mouse: the view turns only while the player holds a
/// mouse button down on the game (not on a button or panel of the interface), so the pointer is
/// free for the on-screen controls the rest of the time. While it turns, the pointer is locked and
/// hidden; otherwise it is free and shown.
/// </summary>
/// <example>
/// In a camera's late update:
/// <code>
/// if (MouseLook.Update(Input, suspended: keys.cameraOnMouseHeld))
///     yaw += Input.GetAxis("Mouse X") * speed;
/// </code>
/// </example>
public static class MouseLook
{
    /// <summary>
    /// True while mouse-look is on this frame; sets the pointer requests to match. With
    /// <paramref name="suspended"/> (a binding that frees the view) the pointer is free whatever is held.
    /// </summary>
    public static bool Update(InputState input, bool suspended = false)
    {
        bool looking = !suspended && input.Focused
            && (input.GetPointerButton(PointerButton.Right) || input.GetPointerButton(PointerButton.Left));
        input.PointerLocked = looking;
        input.PointerVisible = !looking;
        return looking;
    }
}
