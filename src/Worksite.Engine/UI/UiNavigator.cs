/*
 * Picks one highlighted button and presses it, driven by UiSystem.ProcessPointers, which calls
 * Process with the list it has just laid out. Process finds the topmost scope, then the first of
 * these that applies takes the frame: key capture, pad capture, cancel, confirm, Tab, direction.
 * The candidate buttons are gathered anew after the captures, while the held direction and its
 * timer carry over between frames. Key presses acted on are consumed as they are read.
 */
using System.Numerics;
using Worksite.Engine.Input;

namespace Worksite.Engine.UI;

/// <summary>
/// Moves the keyboard and gamepad highlight of the topmost <see cref="UiNavigation"/> scope, once a
/// frame after the pointers. Held directions repeat after a pause, in unscaled time, so menus work
/// while the game is paused.
/// </summary>
internal sealed class UiNavigator
{
    /// <summary>
    /// A held direction steps at 0 s, then at 0.45, 0.57, 0.69 and so on.
    /// </summary>
    private const float RepeatDelay = 0.45f;
    private const float RepeatEvery = 0.12f;
    private const float StickThreshold = 0.5f;

    private readonly List<UiNavigation> _scopes = new();
    /// <summary>
    /// Kept in draw order, which is also the Tab order. First, Step and Nearest read it, so they
    /// must run after Collect.
    /// </summary>
    private readonly List<Button> _candidates = new();
    private long _sequence;
    private Vector2 _heldDirection;
    private float _heldFor;

    internal void Register(UiNavigation scope)
    {
        scope.Sequence = ++_sequence;
        _scopes.Add(scope);
    }

    internal void Unregister(UiNavigation scope) => _scopes.Remove(scope);

    internal void Process(InputState input, IReadOnlyList<UiElement> drawList, float unscaledDelta)
    {
        var scope = Topmost();
        foreach (var s in _scopes) s.IsTopmost = s == scope;
        if (scope is null)
        {
            // With the direction forgotten, a key still held when a scope appears counts as a new
            // press and steps at once.
            _heldDirection = Vector2.Zero;
            return;
        }
        // Captures come before cancel and confirm so that keys such as Enter and Tab can be
        // captured instead of acting on the menu.
        if (scope.Capture is not null)
        {
            CaptureKey(scope, input);
            return;
        }
        if (scope.PadCapture is not null)
        {
            CapturePadButton(scope, input);
            return;
        }
        // A mouse at work hides the highlight; the keys bring it back where it was.
        if (input.PointerDelta != Vector2.Zero && scope.Focused is not null && !input.PointerLocked) scope.Focus(null);

        Collect(scope, drawList);
        // A highlighted button that has been hidden or left the scope is dropped here, before a
        // key could press it.
        if (scope.Focused is { } f && !_candidates.Contains(f)) scope.Focus(null);

        // Without a Cancel callback, Escape is not consumed and stays readable by later code.
        if (scope.Cancel is { } cancel && (Take(input, Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East)))
        {
            cancel();
            return;
        }
        // Space confirms only while a button is highlighted; Enter and South also work without
        // one, falling back to the default button, then the first candidate.
        if (Take(input, Key.Enter) || Take(input, Key.KeypadEnter) || (scope.Focused is not null && Take(input, Key.Space)) ||
            input.GetGamepadButtonDown(GamepadButton.South))
        {
            // The pad's South button also holds a key; that press is used up here too.
            input.ConsumeKeyDown(input.GamepadBinding(GamepadButton.South));
            Activate(scope.Focused ?? Usable(scope.DefaultButton) ?? First());
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            scope.Focus(Step(scope.Focused, back ? -1 : 1));
            input.ConsumeKeyDown(Key.Tab);
            return;
        }
        var direction = Direction(input, unscaledDelta);
        if (direction == Vector2.Zero) return;
        // With no highlight, the first direction only lights a button; after that it moves, or
        // stays put when nothing lies that way.
        scope.Focus(scope.Focused is null ? Usable(scope.DefaultButton) ?? First() : Nearest(scope.Focused, direction) ?? scope.Focused);

        Button? Usable(Button? b) => b is not null && _candidates.Contains(b) ? b : null;
    }

    private static void CaptureKey(UiNavigation scope, InputState input)
    {
        if (Take(input, Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            scope.TakeCapture()!(null);
            return;
        }
        // Escape has already been handled as the way out, so it cannot be captured. If two keys go
        // down in one frame, the lower-numbered one wins.
        for (int k = 1; k < Keys.Count; k++)
        {
            var key = (Key)k;
            if (!Take(input, key)) continue;
            scope.TakeCapture()!(key);
            return;
        }
    }

    private static void CapturePadButton(UiNavigation scope, InputState input)
    {
        // Start holds Escape: either way out keeps the button as it was.
        if (Take(input, Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start))
        {
            scope.TakePadCapture()!(null);
            return;
        }
        // With no button down the capture stays pending. East can be picked here, although it
        // backs out of a key capture.
        if (input.GamepadButtonDown() is not { } button) return;
        // The key the button holds (South's Space) is used up with the press.
        input.ConsumeKeyDown(input.GamepadBinding(button));
        scope.TakePadCapture()!(button);
    }

    private UiNavigation? Topmost()
    {
        UiNavigation? best = null;
        int bestOrder = int.MinValue;
        foreach (var s in _scopes)
        {
            if (!s.IsLive) continue;
            int order = s.SceneObject.GetComponentInParent<UiCanvas>()?.SortOrder ?? 0;
            // Ties on sort order go to the scope registered last: orders 0, 10, 10 with sequences
            // 3, 1, 2 choose the third.
            if (best is null || order > bestOrder || (order == bestOrder && s.Sequence > best.Sequence))
            {
                best = s;
                bestOrder = order;
            }
        }
        return best;
    }

    private void Collect(UiNavigation scope, IReadOnlyList<UiElement> drawList)
    {
        _candidates.Clear();
        var root = scope.Transform;
        // Liveness is checked again because the list was laid out before this frame's pointer
        // events. Non-interactable buttons stay in, so they can be highlighted, and Activate
        // refuses their press.
        foreach (var e in drawList)
            if (e is Button b && b.IsLive && b.RaycastTarget && Under(b.Transform, root)) _candidates.Add(b);
    }

    private static bool Under(Worksite.Engine.Scenes.Transform t, Worksite.Engine.Scenes.Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private static bool Take(InputState input, Key key)
    {
        if (!input.GetKeyDown(key)) return false;
        input.ConsumeKeyDown(key);
        return true;
    }

    private static void Activate(Button? button)
    {
        if (button is null) return;
        if (!button.Interactable)
        {
            button.RefusePress();
            return;
        }
        button.PressByKey();
    }

    private Button? First() => _candidates.Count > 0 ? _candidates[0] : null;

    private Button? Step(Button? from, int by)
    {
        if (_candidates.Count == 0) return null;
        // With no highlight, starting at -1 going forward lands on the first button, and starting
        // at 0 going back wraps to the last.
        int at = from is null ? (by > 0 ? -1 : 0) : _candidates.IndexOf(from);
        // The remainder keeps its sign in C#, hence the added count: of 4 buttons, back from 0
        // gives -1, then 3.
        return _candidates[((at + by) % _candidates.Count + _candidates.Count) % _candidates.Count];
    }

    /// <summary>The button nearest <paramref name="from"/> that way, favouring ones straight ahead.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = from.CanvasCentre;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var d = b.CanvasCentre - origin;
            float along = Vector2.Dot(d, direction);
            // Skips buttons behind, level with, or no more than one unit ahead of the origin.
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Sideways offset costs double. Going right, a button at (200, 0) scores 200 and beats
            // one at (100, 60), which scores 220.
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    /// <summary>This frame's step: a direction at the first press, then repeats while held; zero otherwise.</summary>
    private Vector2 Direction(InputState input, float dt)
    {
        var held = Vector2.Zero;
        // One axis at a time: up, down, left, right in that order, and the stick only when none of
        // them is held.
        if (input.GetKey(Key.UpArrow) || input.GetGamepadButton(GamepadButton.DPadUp)) held = Vector2.UnitY;
        else if (input.GetKey(Key.DownArrow) || input.GetGamepadButton(GamepadButton.DPadDown)) held = -Vector2.UnitY;
        else if (input.GetKey(Key.LeftArrow) || input.GetGamepadButton(GamepadButton.DPadLeft)) held = -Vector2.UnitX;
        else if (input.GetKey(Key.RightArrow) || input.GetGamepadButton(GamepadButton.DPadRight)) held = Vector2.UnitX;
        else
        {
            var stick = input.GamepadLeftStick;
            // The larger axis wins, so (0.6, 0.4) reads as right; an exact tie goes vertical.
            if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickThreshold)
                held = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        }

        // A release also lands here, resetting the timer and returning zero.
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _heldFor = 0f;
            return held;
        }
        if (held == Vector2.Zero) return held;
        float before = _heldFor;
        _heldFor += dt;
        if (_heldFor < RepeatDelay) return Vector2.Zero;
        // One step for each repeat period crossed this frame, at most one a frame.
        int stepsBefore = before < RepeatDelay ? -1 : (int)((before - RepeatDelay) / RepeatEvery);
        // Going from 0.44 to 0.46 s counts -1 to 0, a step. The -1 is needed because the cast
        // truncates toward zero, which would hide the first repeat. A long frame from 0.46 to 0.95
        // counts 0 to 4 but still gives one step.
        int stepsNow = (int)((_heldFor - RepeatDelay) / RepeatEvery);
        return stepsNow > stepsBefore ? held : Vector2.Zero;
    }
}
