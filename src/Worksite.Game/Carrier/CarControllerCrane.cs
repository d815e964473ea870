using Worksite.Engine.Kits.Vehicles;

namespace Worksite.Game.Carrier;

/// <summary>
/// The crane carrier's drive (see <see cref="WheeledDrive"/>). While <see cref="blockCarController"/>
/// is false (the crane is working) the carrier does not drive: throttle off, wheel straight and the
/// coasting brake on, whatever the keys say; engine sound, gauge and horn go on.
/// </summary>
public sealed class CarControllerCrane : WheeledDrive
{
    /// <summary>True: the carrier drives. False: driving is suspended.</summary>
    public bool blockCarController = true;

    protected override bool DriveAllowed => blockCarController;

    /// <summary>While the crane works the carrier does not drive, so the help keeps only the looking around.</summary>
    public override void AddControlHelp(List<ControlHelp> entries)
    {
        if (blockCarController)
        {
            base.AddControlHelp(entries);
            return;
        }
        if (keyControllerScript is { } keys) AddKey(entries, keys.cameraOnMouse, "hold the view still");
        entries.Add(new ControlHelp("drag the mouse, mouse wheel", "look around, zoom"));
    }
}
