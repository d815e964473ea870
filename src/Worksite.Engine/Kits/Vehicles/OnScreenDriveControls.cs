using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Engine.Kits.Vehicles;

/// <summary>
/// Press-and-hold pedals and steering buttons that feed the "Vertical" and "Horizontal" axes, as
/// the keys and the gamepad do, so every drive that reads the axes takes them. Each button follows
/// its own pointer, so steering and throttle can be held at once with two fingers.
/// </summary>
public sealed class OnScreenDriveControls : Component
{
    private readonly Binding[] _bindings = new Binding[4];

    public Button? Accelerate { get; set; }

    /// <summary>Brakes while the vehicle rolls forward, then reverses.</summary>
    public Button? Reverse { get; set; }

    public Button? SteerLeft { get; set; }

    public Button? SteerRight { get; set; }

    protected override void OnEnable()
    {
        _bindings[0] = new Binding(Accelerate, new AxisSource("Vertical"), 1f);
        _bindings[1] = new Binding(Reverse, new AxisSource("Vertical"), -1f);
        _bindings[2] = new Binding(SteerLeft, new AxisSource("Horizontal"), -1f);
        _bindings[3] = new Binding(SteerRight, new AxisSource("Horizontal"), 1f);
        foreach (var b in _bindings) b.Attach(Input);
    }

    // Hidden or gone mid-press: let go, or the vehicle would drive on by itself.
    protected override void OnDisable()
    {
        foreach (var b in _bindings) b?.Detach(Input);
    }

    /// <summary>One button holding one axis source at its value while it is pressed.</summary>
    private sealed class Binding(Button? button, AxisSource source, float value)
    {
        public void Attach(InputState input)
        {
            input.AddAxisSource(source);
            if (button is null) return;
            button.Pressed += Hold;
            button.Released += Let;
        }

        public void Detach(InputState input)
        {
            if (button is not null)
            {
                button.Pressed -= Hold;
                button.Released -= Let;
            }
            Let();
            input.RemoveAxisSource(source);
        }

        private void Hold() => source.Value = value;

        private void Let() => source.Value = 0f;
    }
}
