using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

/// <summary>
/// The truck's drive (see <see cref="WheeledDrive"/>), with the body lift: held, the lift keys
/// move every wheel's centre down (the body rises) or up (it sinks) between
/// <see cref="minWheelCol"/> and <see cref="maxWheelCol"/>, with the lift motor's sounds.
/// </summary>
public sealed class CarControllerTruck : WheeledDrive
{
    /// <summary>Highest wheel centre height (local y): the body fully down.</summary>
    public float maxWheelCol;

    /// <summary>Lowest wheel centre height (local y): the body fully up.</summary>
    public float minWheelCol;

    /// <summary>Lift speed in local units per second.</summary>
    public float speedWheelCol;

    /// <summary>The lift now: the last front wheel's centre height, clamped to the limits.</summary>
    public float maxminWheel;

    /// <summary>The body may still rise.</summary>
    public bool min_Bool = true;

    /// <summary>The body may still sink.</summary>
    public bool max_Bool = true;

    /// <summary>Lift direction: true raises the body.</summary>
    public bool liftTruck_Bool = true;

    public AudioClip? suspension;
    public AudioClip? suspensionStop;
    public bool storUpTruck = true;

    /// <summary>How far up the lift is, 0 (down) to 1 (fully up).</summary>
    public float LiftFraction =>
        maxWheelCol == minWheelCol ? 0f : Math.Clamp((maxWheelCol - maxminWheel) / (maxWheelCol - minWheelCol), 0f, 1f);

    protected override void BindGamepad()
    {
        base.BindGamepad();
        if (keyControllerScript is not { } keys) return;
        Input.BindGamepadButton(GamepadButton.RightShoulder, keys.uPTruckLift, PadControls.BedUp);
        Input.BindGamepadButton(GamepadButton.LeftShoulder, keys.downTruckLift, PadControls.BedDown);
    }

    public override void AddPadButtons(List<PadButtonLine> lines)
    {
        base.AddPadButtons(lines);
        if (keyControllerScript is null) return;
        lines.Add(new PadButtonLine("raise / lower the bed", PadControl.Of(Input, PadControls.BedUp, GamepadButton.RightShoulder),
            PadControl.Of(Input, PadControls.BedDown, GamepadButton.LeftShoulder)));
    }

    public override void AddControlHelp(List<ControlHelp> entries)
    {
        base.AddControlHelp(entries);
        if (keyControllerScript is not { } keys) return;
        AddKey(entries, keys.uPTruckLift, "raise the bed");
        AddKey(entries, keys.downTruckLift, "lower the bed");
    }

    public override void Update()
    {
        base.Update();
        if (keyControllerScript is not { } keys) return;
        var input = Input;

        // The move runs before the direction is set: the first frame after the other key is taken
        // still moves the old way.
        if (KeyTest.Held(input, keys.uPTruckLift) && storUpTruck && min_Bool)
        {
            LiftTruck();
            liftTruck_Bool = true;
            CheckLiftTruck();
        }
        if (KeyTest.Held(input, keys.downTruckLift) && storUpTruck && max_Bool)
        {
            LiftTruck();
            liftTruck_Bool = false;
            CheckLiftTruck();
        }

        var source = SoundSus?.GetComponent<AudioSource>();
        if (source is null) return;
        if (KeyTest.Pressed(input, keys.uPTruckLift))
        {
            source.Clip = suspension;
            source.Play();
            source.Loop = true;
        }
        else if (KeyTest.Released(input, keys.uPTruckLift))
        {
            source.Stop();
            source.PlayOneShot(suspensionStop, 1f);
        }
        if (KeyTest.Pressed(input, keys.downTruckLift))
        {
            source.Clip = suspension;
            source.Play();
            source.Loop = false;
        }
        else if (KeyTest.Released(input, keys.downTruckLift))
        {
            source.Stop();
            source.PlayOneShot(suspensionStop, 1f);
        }
    }

    /// <summary>One frame's step of the lift in the current direction, front wheels then rear wheels.</summary>
    public void LiftTruck()
    {
        // Without a front wheel there is nothing to measure the lift by, so it would never stop.
        int front = WColForward.Length;
        if (front == 0) return;
        float d = speedWheelCol * Clock.DeltaTime;
        if (liftTruck_Bool) d = -d;
        for (int i = 0; i < front; i++)
        {
            var c = WColForward[i].Center;
            c.Y += d;
            WColForward[i].Center = c;
            maxminWheel = c.Y;
        }
        for (int i = 0; i < WColBack.Length; i++)
        {
            var c = WColBack[i].Center;
            c.Y += d;
            WColBack[i].Center = c;
        }
    }

    /// <summary>Clamps the lift to its limits and says which ways it may still go.</summary>
    public void CheckLiftTruck()
    {
        maxminWheel = Math.Clamp(maxminWheel, MathF.Min(minWheelCol, maxWheelCol), MathF.Max(minWheelCol, maxWheelCol));
        min_Bool = maxminWheel != minWheelCol;
        max_Bool = maxminWheel != maxWheelCol;
    }
}
