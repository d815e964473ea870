using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Settings;

namespace Worksite.Game.Loader;

/// <summary>
/// The loader's drive: the truck's wheeled drive (see <see cref="WheeledDrive"/>) with left Shift
/// (fixed) as its hand brake, the engine sound running from the start, no horn, no body lift and
/// no speed dial. Its own camera is the loader's <see cref="CameraOrbitEx"/>.
/// </summary>
/// <remarks>
/// Like every wheeled drive it takes the pedals only while the loader is the player's vehicle
/// (the first design drove it whenever it was switched on, so with a second machine in the level
/// both answered the same pedals). Left Shift's edges are taken once a frame, as for the trucks.
/// </remarks>
public sealed class CarControllerEX : WheeledDrive
{
    public const Key HandBrake = Key.LeftShift;

    /// <summary>The loader's orbit camera, switched on while the loader is the player's vehicle.</summary>
    public CameraOrbitEx? cameraOrbitEx;

    protected override Key HandBrakeKey => HandBrake;

    protected override bool FeedsGauge => false;

    public override SceneObject? OwnCamera => cameraOrbitEx is { IsDestroyed: false } cam ? cam.SceneObject : null;

    protected override void Start()
    {
        base.Start();
        if (audioSourceCar is { IsPlaying: false } engine) engine.Play();
    }

    protected override void BindGamepad() => Input.BindGamepadButton(GamepadButton.South, HandBrake, PadControls.HandBrake);

    public override void AddPadButtons(List<PadButtonLine> lines) =>
        lines.Add(new PadButtonLine("hand brake", PadControl.Of(Input, PadControls.HandBrake, GamepadButton.South)));

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        AddDrivingHelp(entries);
        AddKey(entries, HandBrake, "hand brake");
        entries.Add(new ControlHelp(KeyNames.Of(CameraOrbitEx.HoldViewKey), "hold the view still"));
        entries.Add(new ControlHelp("drag the mouse, mouse wheel", "look around, zoom"));
    }
}
