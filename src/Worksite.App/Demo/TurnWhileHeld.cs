using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.App.Demo;

/// <summary>Turns its object about the vertical axis while a button is held, and shows the angle on a label.</summary>
public sealed class TurnWhileHeld : Component, IUpdatable
{
    private bool _held;
    private int _shownDegrees = int.MinValue;

    public float DegreesPerSecond { get; set; } = 90f;

    public TextLabel? Readout { get; set; }

    public float AngleDegrees { get; private set; }

    /// <summary>Wires the button's press and release to this turner.</summary>
    public void Bind(Button button)
    {
        button.Pressed += () => _held = true;
        button.Released += () => _held = false;
    }

    public void Update()
    {
        if (_held)
        {
            AngleDegrees = (AngleDegrees + DegreesPerSecond * Clock.DeltaTime) % 360f;
            Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, AngleDegrees, 0f);
        }
        int shown = (int)AngleDegrees;
        if (Readout is not null && shown != _shownDegrees)
        {
            _shownDegrees = shown;
            Readout.Text = $"Crate {shown}°";
        }
    }
}
