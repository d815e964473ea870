using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Crane;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.TruckCrane;

/// <summary>
/// The truck crane: a 30 t four-axle carrier with a telescopic crane on it. The boom rests over the
/// cab with the hook block hanging at its head; on the outriggers it lifts 2.5 t at 16 m.
/// </summary>
public static class TruckCraneTemplate
{
    public const string Name = "Truck Crane";


    /// <summary>Rated loads by working radius, on outriggers and on wheels: a 2.5 t load wants the outriggers beyond 8 m.</summary>
    public static RatedLoadChart LoadChart() => new(
        [3f, 6f, 10f, 14f, 18f, 22f],
        [12000f, 8000f, 5000f, 3500f, 2400f, 1600f],
        [4000f, 2600f, 1500f, 950f, 550f, 300f]);

    private static readonly AudioClip StartSound = MachineSounds.EngineStart();
    private static readonly AudioClip StopSound = MachineSounds.CouplingClunk();
    private static readonly AudioClip Tick = MachineSounds.IndicatorTick();

    /// <summary>The parts tests and levels reach.</summary>
    public sealed record Parts(SceneObject Carrier, CraneController Crane, ONOFFTruckCrane Switch, CarControllerCrane Drive, KeyController Keys);

    public static Parts Describe(SceneObject carrier)
    {
        var crane = carrier.GetComponent<CraneController>()!;
        return new(carrier, crane, carrier.GetComponent<ONOFFTruckCrane>()!, carrier.GetComponent<CarControllerCrane>()!, crane.keyControllerScript!);
    }

    /// <summary>Builds the crane on the rig's keys, dashboard and orbit camera, and hands the crane to the rig's bridge.</summary>
    public static SceneObject Build(Scene scene, MachineRig rig)
    {
        var carrier = scene.CreateObject(Name);
        carrier.Tag = Tags.Player;
        var keys = rig.Keys;
        var body = TruckCraneCarrier.Build(carrier, rig);
        var boom = TruckCraneBoom.Build(carrier);
        var ropes = TruckCraneRigging.Build(carrier, body.Body, boom);
        var legs = TruckCraneOutriggers.Build(carrier);
        var cabCamera = CabinCamera(carrier, keys, boom.CabinPoint);

        var switches = carrier.AddComponent(new ONOFFTruckCrane
        {
            keyControllerScript = keys,
            InfoPanelCraneScript = rig.Dashboard,
            cameraOrbitCarScript = rig.Orbit,
            startEngine = StartSound,
            stopEngine = StopSound,
            carControllerCrane = body.Drive,
            sound_Crane = body.Engine,
            materialCrane = body.LampGlass,
            headlights_Crane = body.Headlights,
            turnIndicatorCrane = body.Indicators,
            turnIndicatorSound = Tick,
            switchSound = carrier.AddComponent(new AudioSource { Volume = 0.9f }),
            camCabine = cabCamera,
        });

        var (fl, fr, bl, br) = (legs[0], legs[1], legs[2], legs[3]);
        var crane = carrier.AddComponent(new CraneController
        {
            keyControllerScript = keys,
            InfoPanelCraneScript = rig.Dashboard,
            oNOFFTruckCraneScripr = switches,
            carControllerCraneScript = body.Drive,
            rotationCrane = boom.Turret,
            speedRotationCrane = 10f,
            arrow0 = boom.Boom,
            minValueArrow0 = 0f,
            maxValueArrow0 = 72f,
            speedArrow0 = 5f,
            pisA = boom.RamA,
            pisB = boom.RamB,
            arrowFor = boom.Sections,
            forArrow_0 = boom.Retracted[0], backArrow_0 = boom.Extended[0],
            forArrow_1 = boom.Retracted[1], backArrow_1 = boom.Extended[1],
            forArrow_2 = boom.Retracted[2], backArrow_2 = boom.Extended[2],
            forArrow_3 = boom.Retracted[3], backArrow_3 = boom.Extended[3],
            speedArrowFor = 0.45f,
            arrowToHook = boom.Tip,
            dopCable = ropes.RestLock,
            hook = ropes.Hook,
            onHookPoint = ropes.Rest,
            limitHook = TruckCraneRigging.StowDrop,
            speedHoock = 1.6f,
            maxLimitHook = 26f,
            hookCraneScript = ropes.Script,
            rackFL = fl.Rack, uPRackFL = fl.Up, downRackFL = fl.Down,
            rackFR = fr.Rack, uPRackFR = fr.Up, downRackFR = fr.Down,
            rackBL = bl.Rack, uPRackBL = bl.Up, downRackBL = bl.Down,
            rackBR = br.Rack, uPRackBR = br.Up, downRackBR = br.Down,
            supportFL = fl.Support, forSupportFL = fl.Out, backSupportFL = fl.In,
            supportFR = fr.Support, forSupportFR = fr.Out, backSupportFR = fr.In,
            supportBL = bl.Support, forSupportBL = bl.Out, backSupportBL = bl.In,
            supportBR = br.Support, forSupportBR = br.Out, backSupportBR = br.In,
            speedRack = 0.2f,
            speedSupport = 0.5f,
            cableArrow1 = ropes.BoomCable,
            cableHook1 = ropes.HookCables[0], cableHook2 = ropes.HookCables[1], cableHook3 = ropes.HookCables[2], cableHook4 = ropes.HookCables[3],
            pointCable_1A = boom.WinchDrum, pointCable_2A = boom.HeadSheave,
            pointHook1A = ropes.TipPoints[0], pointHook2A = ropes.HookPoints[0],
            pointHook1B = ropes.TipPoints[1], pointHook2B = ropes.HookPoints[1],
            pointHook1C = ropes.TipPoints[2], pointHook2C = ropes.HookPoints[2],
            pointHook1D = ropes.TipPoints[3], pointHook2D = ropes.HookPoints[3],
            loadChart = LoadChart(),
        });
        carrier.AddComponent(PadLevers(crane));
        carrier.AddComponent(PadButtons(crane, keys));
        ropes.Script.craneControllerScript = crane;
        switches.craneControllerScript = switches.craneController = crane;
        rig.Bridge.craneController = crane;
        rig.TakeSwitch(switches);
        if (rig.LoadMoment is { } readout) readout.craneController = crane;
        if (rig.BoomReadout is { } boomReadout) boomReadout.craneController = crane;
        return carrier;
    }

    /// <summary>The pad's levers: the right stick slews and luffs, the triggers work the rope, each in proportion to its travel.</summary>
    public static GamepadAxes PadLevers(CraneController crane) => new GamepadAxes()
        .Add(PadAxis.RightX, "slew left / right", crane.Slew)
        .Add(PadAxis.RightY, "boom up / down", crane.Luff)
        .Add(PadAxis.Triggers, "pay the rope out / haul it in", crane.Rope);

    /// <summary>
    /// The pad's buttons: shoulders telescope, the cross works the outriggers (legs out and in,
    /// pads down and up), the face buttons connect and release the hook, the stick buttons start
    /// the engine and switch the crane; North stays the horn, South the hand brake.
    /// </summary>
    public static GamepadHolds PadButtons(CraneController crane, KeyController keys) => new GamepadHolds()
        .AddPair((PadControls.TelescopeOut, GamepadButton.RightShoulder), (PadControls.TelescopeIn, GamepadButton.LeftShoulder), "telescope out / in", () => crane.PadTelescope(1), () => crane.PadTelescope(0), () => crane.PadTelescope(-1), () => crane.PadTelescope(0))
        .AddPair((PadControls.LegsOut, GamepadButton.DPadRight), (PadControls.LegsIn, GamepadButton.DPadLeft), "outrigger legs out / in", () => crane.PadLegs(1), () => crane.PadLegs(0), () => crane.PadLegs(-1), () => crane.PadLegs(0))
        .AddPair((PadControls.PadsDown, GamepadButton.DPadDown), (PadControls.PadsUp, GamepadButton.DPadUp), "outrigger pads down / up", () => crane.PadPads(1), () => crane.PadPads(0), () => crane.PadPads(-1), () => crane.PadPads(0))
        .AddKey(PadControls.Connect, GamepadButton.West, "connect / release the load", () => keys.cargoCapture)
        .AddKey(PadControls.Hook, GamepadButton.East, "release / stow the hook", () => keys.onOffHook)
        .AddKey(PadControls.Engine, GamepadButton.LeftStick, "engine on / off", () => keys.ignition)
        .AddKey(PadControls.CraneSwitch, GamepadButton.RightStick, "crane on / off", () => keys.onOffCrane);

    /// <summary>Distance of the cabin camera from the operator's seat: close over the shoulder, the boom in view.</summary>
    public const float CabinCameraDistance = 3.2f;

    /// <summary>The cabin camera, off until the camera switch turns it on: it circles close around the operator's cab, turns with the mouse and slews with the turret.</summary>
    private static Camera CabinCamera(SceneObject carrier, KeyController keys, Transform cabinPoint)
    {
        var obj = carrier.CreateChild("Cabin Camera");
        var camera = obj.AddComponent(new Camera { NearClip = 0.05f, FieldOfViewDegrees = 70f });
        camera.Enabled = false;
        obj.AddComponent(new CamCabine { keyControllerScript = keys, cabina = cabinPoint, distance = CabinCameraDistance, y = 6f, turnsWithCabin = true });
        return camera;
    }
}
