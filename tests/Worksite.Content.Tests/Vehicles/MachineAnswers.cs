using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Carrier;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>
/// Whether a machine answered a control, however the control is worked: <c>hold(true)</c> presses
/// it (a key or a pad button) and <c>hold(false)</c> lets it go. Shared by the rebinding tests of
/// keys and of pad buttons.
/// </summary>
public static class MachineAnswers
{
    public static bool Brakes(ContentGame game, Action<bool> hold)
    {
        var car = (CarController)PlayerVehicles.Of(game.Harness.Runtime).Current!;
        var input = game.Harness.Input;
        input.Hold(Engine.Input.Key.W);
        game.Harness.RunSeconds(2);
        float before = car.ForwardSpeed;
        hold(true);
        game.Harness.RunSeconds(1);
        float after = car.ForwardSpeed;
        hold(false);
        input.Release(Engine.Input.Key.W);
        game.Harness.RunSeconds(2);
        return after < before * 0.5f;
    }

    public static bool RaisesTheBed(ContentGame game, Action<bool> hold)
    {
        var bed = game.Harness.Find<TippingBed>();
        if (game.Harness.Find<ONOFFTruckCrane>() is { TruckRunning: false } ignition) ignition.StartTruck();   // the bed works on a running engine
        float before = bed.TiltDegrees;
        hold(true);
        game.Harness.RunSeconds(1.5);
        hold(false);
        game.Harness.RunFrames(2);
        return bed.TiltDegrees > before + 3f;
    }

    /// <summary>A press (held two frames) starts the truck's or the crane's engine.</summary>
    public static bool StartsTheEngine(ContentGame game, Action<bool> hold)
    {
        var engine = game.Harness.Find<ONOFFTruckCrane>();
        hold(true);
        game.Harness.RunFrames(2);
        hold(false);
        game.Harness.RunFrames(2);
        game.Harness.RunSeconds(0.5);
        return engine.CraneRunning || engine.TruckRunning;
    }
}
