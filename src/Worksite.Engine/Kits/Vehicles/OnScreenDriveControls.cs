using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// Press-and-hold buttons that drive the player's car as the keyboard does: each button holds
/// its key (W, S, A, D) on screen while a finger or the mouse is on it, so the car reads the same
/// "Vertical" and "Horizontal" axes whichever the player uses. Each button follows its own
/// pointer, so steering and throttle can be held at once with two fingers.
/// </summary>
public sealed class OnScreenDriveControls : Component
{
    private readonly Binding[] _bindings = new Binding[4];

    public Button? Accelerate { get; set; }

    /// <summary>Brakes while the car rolls forward, then reverses.</summary>
    public Button? Reverse { get; set; }

    public Button? SteerLeft { get; set; }

    public Button? SteerRight { get; set; }

    protected override void OnEnable()
    {
        _bindings[0] = new Binding(this, Accelerate, Key.W);
        _bindings[1] = new Binding(this, Reverse, Key.S);
        _bindings[2] = new Binding(this, SteerLeft, Key.A);
        _bindings[3] = new Binding(this, SteerRight, Key.D);
        foreach (var b in _bindings) b.Attach();
    }

    // Hidden or gone mid-press: let go, or the car would drive on by itself.
    protected override void OnDisable()
    {
        foreach (var b in _bindings) b?.Detach();
    }

    /// <summary>One button holding one key; the hold is taken at most once, whatever the button reports.</summary>
    private sealed class Binding(OnScreenDriveControls owner, Button? button, Key key)
    {
        private bool _holding;

        public void Attach()
        {
            if (button is null) return;
            button.Pressed += Hold;
            button.Released += Let;
        }

        public void Detach()
        {
            if (button is not null)
            {
                button.Pressed -= Hold;
                button.Released -= Let;
            }
            Let();
        }

        private void Hold()
        {
            if (_holding) return;
            _holding = true;
            owner.Input.HoldOnScreenKey(key);
        }

        private void Let()
        {
            if (!_holding) return;
            _holding = false;
            owner.Input.ReleaseOnScreenKey(key);
        }
    }
}
