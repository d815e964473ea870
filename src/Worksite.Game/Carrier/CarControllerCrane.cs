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
}
