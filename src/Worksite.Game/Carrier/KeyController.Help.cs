using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

public sealed partial class KeyController
{
    /// <summary>One line of the help overlay: the keys, and what they do.</summary>
    public readonly record struct ControlLine(string Keys, string Action);

    /// <summary>The dump truck's controls as the bindings stand now (driving is always on W/S/A/D and the arrows).</summary>
    public IReadOnlyList<ControlLine> TruckControls() =>
    [
        .. DrivingLines(),
        new(KeyTest.Name(uPTruckLift), "raise the bed"),
        new(KeyTest.Name(downTruckLift), "lower the bed"),
        .. CameraLines(),
    ];

    /// <summary>The crane carrier's driving controls; the crane's own keys are listed with the crane.</summary>
    public IReadOnlyList<ControlLine> CarrierControls() => [.. DrivingLines(), .. CameraLines()];

    private ControlLine[] DrivingLines() =>
    [
        new("W / S or Up / Down", "drive forward / reverse (brakes first)"),
        new("A / D or Left / Right", "steer"),
        new(KeyTest.Name(handBrake), "hand brake"),
        new(KeyTest.Name(beepSound), "horn"),
    ];

    private ControlLine[] CameraLines() =>
    [
        new("drag the mouse", "look around the vehicle"),
        new("mouse wheel", "zoom the camera"),
        new("hold " + KeyTest.Name(cameraOnMouse), "hold the view still"),
    ];
}
