using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Sounds;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Joysticks;
using Worksite.Game.Earthworks.Soil;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.JoystickDigger;

/// <summary>
/// A compact 6 t digger worked by three on-screen joysticks: rubber tracks and a dozer blade, a
/// turning body with its cab, a bent boom, a short arm, a bucket and a hydraulic thumb. Every
/// moving part is a rotating part between two end angles, moved by its controller; the body turns
/// without limit. It stands where it is put (it has no drive); its origin is on the ground
/// between the tracks, and it faces -Z.
/// </summary>
public static class JoystickDiggerTemplate
{
    public const string Name = "Joystick Digger";

    /// <summary>Change of a part's movement input per second: a full travel in 4 s.</summary>
    public const float PartSpeed = 0.25f;

    /// <summary>The body's turn, degrees per second.</summary>
    public const float BodyTurnSpeed = 24f;

    private static readonly AudioClip Idle = MachineSounds.EngineHum();

    /// <summary>Builds the machine and returns the parts its levels and tests reach.</summary>
    public static JoystickDiggerParts Build(Scene scene)
    {
        var paint = PartMaterials.Paint(Palette.SafetyOrange, "Digger Paint");
        var parts = new JoystickDiggerParts { Root = scene.CreateObject(Name) };
        var root = parts.Root;
        root.Tag = Tags.Player;
        JoystickDiggerBase.BuildUndercarriage(root, paint);
        parts.Body = JoystickDiggerBase.BuildBody(root, paint);
        JoystickDiggerArm.Build(parts.Body, parts, paint);
        root.AddComponent(new AudioSource { Clip = Idle, Loop = true, PlayOnEnable = true, Volume = 0.25f, Pitch = 1.1f });

        // The helper view: high behind the machine on the arm side, so the boom, the bucket and both work places are in sight.
        parts.SiteView = root.CreateChild("Site View", new Vector3(7.2f, 5.6f, 6.2f));
        parts.SiteView.Transform.LookAt(new Vector3(-0.5f, 2f, -2.5f));
        parts.SiteView.AddComponent(new Camera { FieldOfViewDegrees = 55f });
        parts.SiteView.SetActive(false);

        parts.BodyController = root.AddComponent(new DumpTruckControllerGovde { rotatedObject = parts.Body, rotationSpeed = BodyTurnSpeed });
        parts.BoomController = root.AddComponent(new DumpTruckController { dumpBed = parts.Boom, dumpBedSpeed = PartSpeed });
        parts.StickController = root.AddComponent(new DumpTruckControllerKisakol { dumpBed = parts.Stick, dumpBedSpeed = PartSpeed });
        parts.BucketController = root.AddComponent(new DumpTruckControllerKova { dumpBed = parts.Bucket, dumpBedSpeed = PartSpeed });
        parts.ThumbRamController = root.AddComponent(new DumpTruckControllerUcpiston { dumpBed = parts.ThumbRam, dumpBedSpeed = PartSpeed });
        parts.ThumbController = root.AddComponent(new DumpTruckControlleruc { dumpBed = parts.Thumb, dumpBedSpeed = PartSpeed });
        root.AddComponent(new JoystickMachine { siteCamera = parts.SiteView });
        root.AddComponent(new BucketSoilLink { bucketSoil = parts.BucketSoil, digEffect = parts.DigEffect, dumpEffect = parts.DumpEffect });
        return parts;
    }
}
