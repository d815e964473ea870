using Worksite.Engine.Input;
using Worksite.Game.Controls;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Flow;
using Worksite.Game.Roadworks;
using static Worksite.Content.Walkthroughs.Steps.Excavator.ExcavatorSteps;
using Worksite.Game.Shared;

namespace Worksite.Content.Walkthroughs.Steps.Roadworks;

/// <summary>
/// Walkthrough steps for the road works, played on the machines' own controls: the breaker on
/// the excavator's buttons, the paver, roller and painter by driving, the water truck's spray by
/// its buttons. They watch the work the way a player does: the spot giving way, the strip laid.
/// </summary>
public static class RoadworksSteps
{
    public static WalkthroughStep WaitForBreaker() => WaitForMachine();

    /// <summary>Hold a track button (FWD) until the machine's middle has come to <paramref name="z"/> (driving toward -Z).</summary>
    /// <remarks>On the pad: both sticks pushed away in drive mode.</remarks>
    public static WalkthroughStep TrackTo(string button, float z)
    {
        bool There(WalkthroughContext c) => c.Runtime.Scenes.FindFirst<ExcavatorScript>() is { } m && m.Transform.Position.Z <= z;
        // A machine a swap zone has taken away has got there too (the sticks then belong to the next one).
        bool ThereOrSwapped(WalkthroughContext c) => There(c) || c.Runtime.Scenes.FindFirst<ExcavatorScript>() is null;
        return new OnPad(new OnExcavatorPad(driveMode: true, c => { c.PushPad(PadAxis.LeftY, 1f); c.PushPad(PadAxis.RightY, 1f); }, ThereOrSwapped), new HoldButton(button, There));
    }

    /// <summary>Hold BOOM down until the chisel stands on the asphalt, as a player lowers it onto the spot they see.</summary>
    /// <remarks>On the pad: the right stick pushed away in arm mode.</remarks>
    public static WalkthroughStep LowerBreaker()
    {
        static bool Down(WalkthroughContext c) => c.Find("Chisel Tip") is not { } tip || tip.Transform.Position.Y <= ChiselOnTheRoad
            || c.Runtime.Scenes.FindFirst<ExcavatorScript>()?.anim?.GetInteger(ExcavatorScript.BigArmPosition) == 0;
        return new OnPad(new OnExcavatorPad(driveMode: false, c => c.PushPad(PadAxis.RightY, 1f), Down), new HoldButton("Boom Down", Down));
    }

    /// <summary>How high the chisel's tip stands once it is on the asphalt.</summary>
    public const float ChiselOnTheRoad = 0.1f;

    public static WalkthroughStep WaitForBroken(string spot) =>
        new WaitFor($"wait for {spot} to break", c => Spot(c, spot) is not { isCracked: false });

    public static WalkthroughStep RaiseBreaker()
    {
        static bool Up(WalkthroughContext c) => c.Runtime.Scenes.FindFirst<ExcavatorScript>()?.anim?.GetInteger(ExcavatorScript.BigArmPosition) == 2;
        return new OnPad(new OnExcavatorPad(driveMode: false, c => c.PushPad(PadAxis.RightY, -1f), Up), ButtonToEnd("Boom Up", ExcavatorScript.BigArmPosition, 2));
    }

    /// <summary>Works the excavator's pad in the mode asked for: X until the machine is in it, then the sticks until a condition holds.</summary>
    private sealed class OnExcavatorPad(bool driveMode, Action<WalkthroughContext> push, Func<WalkthroughContext, bool> until) : WalkthroughStep
    {
        public override string Description => driveMode ? "the tracks by the pad" : "the arm by the pad";

        public override bool NeedsVehicle => false;

        public override bool Play(WalkthroughContext context, ref DriveCommand command)
        {
            if (until(context)) return true;
            if (context.Runtime.Scenes.FindFirst<ExcavatorScript>() is not { } machine) return false;
            if (machine.InDriveMode != driveMode) context.HoldPadButton(GamepadButton.West);
            else push(context);
            return false;
        }
    }

    /// <summary>Wait until the level's mission counter is down to <paramref name="left"/>.</summary>
    public static WalkthroughStep WaitForMission(int left) =>
        new WaitFor($"wait for {left} steps left", c => Singleton.Of(LevelManager.Instance, c.Runtime) is { } l && l.levelManagement.levelMission <= left);

    /// <summary>Wait until the control bridge has found the machine (2.5 s into the level): its buttons do nothing before.</summary>
    public static WalkthroughStep WaitForBridge() =>
        new WaitFor("wait for the control bridge", c => Singleton.Of(InputManager.Instance, c.Runtime) is { LookupDone: true });

    /// <summary>Wait, braking, while the paver lays its strip.</summary>
    public static WalkthroughStep WaitForLaying() =>
        new WaitFor("wait for the strip to be laid", c => c.Runtime.Scenes.FindFirst<RaiseAsphalt>() is not { IsLaying: true });

    private static BreakAsphalt? Spot(WalkthroughContext c, string name) =>
        c.Find(name)?.GetComponent<BreakAsphalt>();
}
