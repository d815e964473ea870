using System.Numerics;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Roadworks;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>
/// A 20 t tracked excavator: undercarriage with two tracks, upper structure with cab, engine
/// cover and counterweight, a bent boom, stick and toothed bucket on hydraulic rams. Its origin
/// is on the ground between the tracks; it faces -Z. It moves as a transform (no physics body):
/// only its bucket volume is a kinematic trigger carrier.
/// </summary>
public static class ExcavatorTemplate
{
    public const string Name = "Tracked Excavator";

    /// <summary>The same excavator with a hydraulic breaker on its stick in place of the bucket.</summary>
    public const string BreakerName = "Excavator with Breaker";

    // One synthesised clip each for every copy.
    private static readonly AudioClip Idle = MachineSounds.EngineHum();
    private static readonly AudioClip Working = ExcavatorSounds.Working();

    public const string BoomLever = "boom down / up", StickLever = "stick out / in";

    /// <summary>
    /// The pad: in arm mode the two sticks work the arm in the operators' pattern (ISO by default:
    /// left stick swing and stick, right stick boom and bucket; pushing away lowers the boom and
    /// reaches the stick out, the right stick's left curls the bucket), in drive mode each stick
    /// its own track; X changes mode, Y opens the cab door.
    /// </summary>
    private static void AddPadLayout(SceneObject root, ExcavatorScript script)
    {
        bool Arm() => !script.InDriveMode;
        bool Drive() => script.InDriveMode;
        var axes = root.AddComponent(new GamepadAxes()
            .Add(PadAxis.LeftX, "swing left / right", script.PadSwing, Arm)
            .Add(PadAxis.LeftY, StickLever, script.PadStick, Arm)
            .Add(PadAxis.RightY, BoomLever, r => script.PadBoom(-r), Arm)
            .Add(PadAxis.RightX, "bucket curl / open", script.PadBucket, Arm)
            .Add(PadAxis.LeftY, "left track forward / back", script.PadLeftTrack, Drive)
            .Add(PadAxis.RightY, "right track forward / back", script.PadRightTrack, Drive));
        root.AddComponent(new StickPattern { axes = axes, boom = BoomLever, stick = StickLever });
        root.AddComponent(new GamepadHolds()
            .AddKey(PadControls.DiggerMode, GamepadButton.West, "drive mode / arm mode", () => Key.Tab)
            .AddKey(PadControls.CabDoor, GamepadButton.North, "cab door open / shut", () => Key.F));
    }

    /// <summary>Builds the machine and returns the parts its tests and levels reach.</summary>
    public static ExcavatorParts Build(Scene scene, bool breaker = false)
    {
        var parts = new ExcavatorParts { Root = scene.CreateObject(breaker ? BreakerName : Name) };
        var root = parts.Root;
        root.Tag = Tags.Player;
        ExcavatorUndercarriage.Build(root, parts);
        var turret = ExcavatorUpper.Build(root, parts);
        ExcavatorArm.Build(turret, parts, breaker);
        // Its contact shadow where no sun shadow is drawn: round the tracks, which carry it, its soft edge outside them.
        root.AddComponent(new BlobShadow { Size = new Vector2(ExcavatorUndercarriage.TrackGauge + ExcavatorUndercarriage.ShoeWidth + 1.4f, ExcavatorUndercarriage.WheelBase + 2.4f), Height = 2.8f, Opacity = 0.85f });

        root.AddComponent(new AudioSource { Clip = Idle, Loop = true, PlayOnEnable = true, Volume = 0.3f, Pitch = 0.8f });
        var working = turret.CreateChild("Hydraulics");
        working.AddComponent(new AudioSource { Clip = Working, Volume = 0.45f });
        var sound = working.AddComponent(new SoundScript());
        // The breaker breaks asphalt; it does not dig the ground it is held on.
        var digger = breaker ? null : parts.Bucket.AddComponent(new Digger { radius = 1.4f, stepRadius = 0.15f, strenght = 0.1f, stepStrength = 0.01f, rayPoint = parts.RayPoint });
        var reset = root.AddComponent(new ResetSpeed());
        var anim = ExcavatorAnimation.Build(parts, reset, digger, sound, boomRaised: breaker);
        // The operator's helper view: high behind the machine on the cab side, over it to the bucket, with
        // a quarter turn to either side in sight.
        // With the breaker, high on the boom's side: the hammer on the asphalt stays in sight in front of the boom,
        // and the raised boom below the objective over the top of the picture.
        var view = root.CreateChild("Site View", breaker ? new Vector3(9.5f, 11f, 9f) : new Vector3(-4f, 10.5f, 13.5f));
        view.Transform.LookAt(breaker ? new Vector3(0f, 2.6f, -5f) : new Vector3(0f, 2.4f, -5f));
        view.AddComponent(new Camera { FieldOfViewDegrees = 55f });
        view.SetActive(false);
        var script = root.AddComponent(new ExcavatorScript
        {
            anim = anim,
            TreadsL = parts.TreadsL,
            TreadsR = parts.TreadsR,
            leftTread = parts.LeftPivot,
            rightTread = parts.RightPivot,
            WheelFrontLeft = parts.WheelFrontLeft,
            WheelFrontRight = parts.WheelFrontRight,
            WheelBackLeft = parts.WheelBackLeft,
            WheelBackRight = parts.WheelBackRight,
            siteCamera = view,
        });
        reset.excav = script;
        AddPadLayout(root, script);
        if (breaker)
        {
            // After the excavator's own start (which plays the boom from its lowered end): raised.
            root.AddComponent(new RaisedBoomStart { Anim = anim });
            // Lowered onto the road, the boom stops where the chisel rests.
            root.AddComponent(new ChiselRest { anim = anim, tip = parts.Teeth.Transform });
            // It drives to goal zones and into a change of machine: they look for its objective collider,
            // on a kinematic body of the whole machine (so a change of machine parks all of it).
            root.AddComponent(new RigidBody { IsKinematic = true });
            var objective = root.CreateChild("Objective Trigger", new Vector3(0f, 1.2f, 0f));
            objective.Tag = Tags.ObjectiveTrigger;
            objective.AddComponent(new BoxCollider { Size = new Vector3(2.8f, 1.6f, 4.2f), IsTrigger = true });
            return parts;
        }
        root.AddComponent(new BucketSoilLink { bucketSoil = parts.BucketSoil, digEffect = parts.DigEffect, dumpEffect = parts.DumpEffect });
        root.AddComponent(new BiteGate { teeth = parts.Teeth.Transform });
        return parts;
    }
}
