using Worksite.Engine.Input;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

// Placeholder until the carrier's own binding record lands.
public sealed class KeyController : Component
{
    public Key cameraOnMouse, cameraCraneA_B = Key.C, beepSound, handBrake, headlinghts = Key.L, turning = Key.I,
        uPTruckLift, downTruckLift, rotationCraneLeft = Key.J, rotationCraneRight = Key.K, arrowUp = Key.U, arrowDown = Key.N,
        arrowForward_A = Key.Y, arrowBack_B = Key.H, arrow_AB = Key.T, hookUp_A = Key.M, hookDown_B = Key.O, hook_AB = Key.P,
        onOffHook = Key.G, cargoCapture, rotationHookLeft, rotationHookRight, onOffCrane = Key.B,
        supportsFL_A, supportsFL_B, supportsFL_AB, supportsFR_A, supportsFR_B, supportsFR_AB,
        supportsBL_A, supportsBL_B, supportsBL_AB, supportsBR_A, supportsBR_B, supportsBR_AB,
        supportsLiftFL_A, supportsLiftFL_B, supportsLiftFL_AB, supportsLiftFR_A, supportsLiftFR_B, supportsLiftFR_AB,
        supportsLiftBL_A, supportsLiftBL_B, supportsLiftBL_AB, supportsLiftBR_A, supportsLiftBR_B, supportsLiftBR_AB,
        joinTrailer, openTrailer;
}
