using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

/// <summary>
/// Every keyboard key of the truck, the crane carrier, the crane superstructure, the trailers and
/// the two vehicle cameras, in one record so that a level can rebind them in one place. Pure data:
/// its readers test the bindings every frame (see <see cref="KeyTest"/>).
/// </summary>
/// <remarks>
/// A new record holds no key at all (<see cref="Key.None"/> never counts as pressed, held or
/// released); the level scene gives it its keys, usually the desktop map of
/// <see cref="UseDesktopKeys"/>. Keys whose name ends in _A or _B count only while the key of their
/// group (ending in _AB) is held too.
/// </remarks>
public sealed partial class KeyController : Component
{
    public Key cameraOnMouse;
    public Key cameraCraneA_B;
    public Key beepSound;
    public Key handBrake;
    public Key headlinghts;
    public Key turning;
    public Key uPTruckLift;
    public Key downTruckLift;
    public Key rotationCraneLeft;
    public Key rotationCraneRight;
    public Key arrowUp;
    public Key arrowDown;
    public Key arrowForward_A;
    public Key arrowBack_B;
    public Key arrow_AB;
    public Key hookUp_A;
    public Key hookDown_B;
    public Key hook_AB;
    public Key onOffHook;
    public Key cargoCapture;
    public Key rotationHookLeft;
    public Key rotationHookRight;
    public Key onOffCrane;

    public Key supportsFL_A;
    public Key supportsFL_B;
    public Key supportsFL_AB;
    public Key supportsFR_A;
    public Key supportsFR_B;
    public Key supportsFR_AB;
    public Key supportsBL_A;
    public Key supportsBL_B;
    public Key supportsBL_AB;
    public Key supportsBR_A;
    public Key supportsBR_B;
    public Key supportsBR_AB;

    public Key supportsLiftFL_A;
    public Key supportsLiftFL_B;
    public Key supportsLiftFL_AB;
    public Key supportsLiftFR_A;
    public Key supportsLiftFR_B;
    public Key supportsLiftFR_AB;
    public Key supportsLiftBL_A;
    public Key supportsLiftBL_B;
    public Key supportsLiftBL_AB;
    public Key supportsLiftBR_A;
    public Key supportsLiftBR_B;
    public Key supportsLiftBR_AB;

    public Key joinTrailer;
    public Key openTrailer;
}
