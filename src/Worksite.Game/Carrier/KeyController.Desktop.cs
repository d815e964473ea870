using Worksite.Engine.Input;

namespace Worksite.Game.Carrier;

public sealed partial class KeyController
{
    /// <summary>
    /// The desktop key map. Driving itself is on the "Vertical" and "Horizontal" axes (W/S/A/D and
    /// the arrows), so no binding takes those keys. Truck-only and crane-only keys may share a key
    /// (R and F raise and lower the truck bed, and luff the crane's boom): only one machine runs at
    /// a time. Chords put the group key under the left hand's little finger (Shift, Ctrl) or on a
    /// number key, the action keys beside it.
    /// </summary>
    public KeyController UseDesktopKeys()
    {
        cameraOnMouse = Key.LeftAlt;
        cameraCraneA_B = Key.V;
        beepSound = Key.H;
        handBrake = Key.Space;
        headlinghts = Key.L;
        turning = Key.N;
        uPTruckLift = Key.R;
        downTruckLift = Key.F;

        rotationCraneLeft = Key.Q;
        rotationCraneRight = Key.E;
        arrowUp = Key.R;
        arrowDown = Key.F;
        arrow_AB = Key.LeftShift;
        arrowForward_A = Key.T;
        arrowBack_B = Key.G;
        hook_AB = Key.LeftControl;
        hookUp_A = Key.U;
        hookDown_B = Key.J;
        onOffHook = Key.O;
        cargoCapture = Key.C;
        rotationHookLeft = Key.Z;
        rotationHookRight = Key.X;
        onOffCrane = Key.K;

        // Outriggers: hold the corner's number, then Y / B move the pad up / down (1 to 4) or the
        // leg out / in (5 to 8).
        supportsFL_AB = Key.Alpha1; supportsFR_AB = Key.Alpha2; supportsBL_AB = Key.Alpha3; supportsBR_AB = Key.Alpha4;
        supportsFL_A = supportsFR_A = supportsBL_A = supportsBR_A = Key.Y;
        supportsFL_B = supportsFR_B = supportsBL_B = supportsBR_B = Key.B;
        supportsLiftFL_AB = Key.Alpha5; supportsLiftFR_AB = Key.Alpha6; supportsLiftBL_AB = Key.Alpha7; supportsLiftBR_AB = Key.Alpha8;
        supportsLiftFL_A = supportsLiftFR_A = supportsLiftBL_A = supportsLiftBR_A = Key.Y;
        supportsLiftFL_B = supportsLiftFR_B = supportsLiftBL_B = supportsLiftBR_B = Key.B;

        joinTrailer = Key.P;
        openTrailer = Key.M;
        return this;
    }
}
