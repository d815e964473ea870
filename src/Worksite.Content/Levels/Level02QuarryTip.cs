using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Dressing;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.DumpTruck;
using Worksite.Content.Walkthroughs;
using Worksite.Content.Walkthroughs.Steps;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Carrier;
using Worksite.Game.Flow;

namespace Worksite.Content.Levels;

/// <summary>
/// Quarry Tip: take the loaded dump truck from the upper bench down the haul ramp to the tip, stop
/// in the marked bay and raise the bed. The goal zone stands above the bay, where only the front of
/// a raised bed reaches.
/// </summary>
public sealed class Level02QuarryTip : LevelContent
{
    // Mission data
    private const float BenchHeight = 4f;
    private const float BenchStartZ = 0f;
    private const float RampLength = 40f;
    private const float RampWidth = 11f;
    private static readonly Vector3 Spawn = new(0f, BenchHeight, 22f);
    private static readonly Vector3 RampFoot = new(0f, 0f, -RampLength - 6f);
    private static readonly Vector3 BayEntry = new(4f, 0f, -66f);
    private static readonly Vector3 Bay = new(9f, 0f, -80f);
    private static readonly Vector3 BaySize = new(9f, 0f, 13f);
    private const float BayYaw = -20f;
    // Only the raised bed's front reaches this high: the cab tops out at 3.2 m, the bed's front at 3.1 m lowered.
    private const float ZoneBottom = 5.3f;
    private const float ZoneTop = 9.5f;

    public override int Index => 2;
    public override string Title => "Quarry Tip";
    public override float ParSeconds => 35f;
    public override LevelType Type => LevelType.FreeDrive;
    public override int MissionSteps => 1;
    public override MachineSetup Machine => DumpTruckSetup.Setup;

    public override string[] ObjectiveTexts =>
    [
        "Start the engine and take the loaded dump truck down the ramp to the tip. Keep it slow on the slope.",
        "Follow the haul road to the tip and stop in the marked bay.",
        "Hold R (or RAISE BED) to tip the load.",
    ];

    public override void Build(LevelSite site)
    {
        // Site: the quarry floor, the upper bench the truck starts on and the ramp between them.
        site.Ground(new Vector2(150f, 220f), Palette.Sand);
        var bench = site.Block("Upper Bench", new Vector3(0f, 0f, BenchStartZ + 18f), new Vector3(34f, BenchHeight, 36f), Palette.Dirt);
        SiteBuilder.Box(bench, "Bench Road", new Vector3(0f, BenchHeight * 0.5f + 0.01f, -1f), new Vector3(9f, 0.02f, 34f), Palette.Gravel, solid: false);
        Ramp(site.Root);
        SiteBuilder.Strip(site.Root, "Haul Road", new Vector3(2f, 0f, -55f), new Vector2(10f, 24f), Palette.Gravel, -8f);
        SiteBuilder.Strip(site.Root, "Tip Road", new Vector3(6.5f, 0f, -72f), new Vector2(10f, 16f), Palette.Gravel, BayYaw);

        // Props: the bench's safety berms, the tip edge berm, the spoil heap over the edge, the quarry face.
        site.Block("Bench Berm West", new Vector3(-16f, BenchHeight, 18f), new Vector3(1.5f, 1.2f, 34f), Palette.Gravel);
        site.Block("Bench Berm East", new Vector3(16f, BenchHeight, 18f), new Vector3(1.5f, 1.2f, 34f), Palette.Gravel);
        site.Block("Bench Berm North", new Vector3(0f, BenchHeight, 35.5f), new Vector3(34f, 1.2f, 1.5f), Palette.Gravel);
        site.Block("Bench Edge West", new Vector3(-11f, BenchHeight, 0.8f), new Vector3(12f, 1.2f, 1.5f), Palette.Gravel);
        site.Block("Bench Edge East", new Vector3(11f, BenchHeight, 0.8f), new Vector3(12f, 1.2f, 1.5f), Palette.Gravel);
        site.Block("Quarry Face", new Vector3(0f, 0f, 52f), new Vector3(150f, 14f, 30f), Color.FromBytes(150, 130, 104));
        site.Block("Quarry Face Step", new Vector3(0f, 0f, 38f), new Vector3(150f, 7f, 4f), Color.FromBytes(160, 140, 112));
        var edge = Bay + Vector3.Transform(new Vector3(0f, 0f, -BaySize.Z * 0.5f - 1.5f), Yaw(BayYaw));
        site.Block("Tip Edge Berm", edge, new Vector3(12f, 1.1f, 1.6f), Palette.Gravel, BayYaw);
        TipSign(site.Root, Bay + Vector3.Transform(new Vector3(-6.5f, 0f, 2f), Yaw(BayYaw)));
        for (int i = 0; i < 4; i++) SiteBuilder.Cone(site.Root, $"Cone {i + 1}", BayEntry + new Vector3(i % 2 == 0 ? -6.5f : 6.5f, 0f, 6f - i * 3f));
        Dress(site.Root);

        // Goal zones: waypoints on the way, the tip zone above the bay.
        site.Waypoint("Ramp Foot", RampFoot, 1, radius: 4f);
        site.Waypoint("Tip Approach", BayEntry, 2, radius: 4f);
        site.Objective(TipZone(site.Root), "Tip");

        // Machine: the dump truck (named above) on the level's rig, whose camera circles it.
        site.SpawnPoint(Spawn, 0f);
        site.FinishViewpoint(Bay + new Vector3(14f, 9f, 10f), Bay);
    }

    public override Walkthrough Walkthrough => Playthrough();

    private static Walkthrough Playthrough()
    {
        bool Running(WalkthroughContext c) => c.Find(DumpTruckTemplate.Name)?.GetComponent<ONOFFTruckCrane>() is { TruckRunning: true };
        bool Tipped(WalkthroughContext c) => c.Vehicle?.SceneObject.GetComponent<TippingBed>() is not { TiltDegrees: < 49.9f };
        return new(
        new OnPad(new TapPad(PadHold.Press(GamepadButton.LeftStick), Running, "start the engine by the pad"), new PressButton("ENGINE")),
        new WaitFor("the engine runs", c => c.StepSeconds > 1f),
        new DriveTo(new Vector3(0f, 0f, 6f), radius: 3f, speed: 6f),
        new DriveTo(RampFoot, radius: 4f, speed: 6f),
        new DriveTo(BayEntry, radius: 3f, speed: 6f),
        new DriveTo(Bay + Vector3.Transform(new Vector3(0f, 0f, -2f), Yaw(BayYaw)), radius: 1.5f, speed: 3f, stop: true),
        new OnPad(new HoldPad(PadHold.Press(GamepadButton.RightShoulder), Tipped), new HoldButton("Raise Bed", Tipped)));
    }

    private static Quaternion Yaw(float degrees) => EulerMath.FromEulerDegrees(0f, degrees, 0f);

    /// <summary>The haul ramp: a slab pitched from the bench's edge down to the quarry floor, with a berm along each side.</summary>
    private static void Ramp(SceneObject root)
    {
        float pitch = MathF.Atan2(BenchHeight, RampLength);
        var normal = new Vector3(0f, MathF.Cos(pitch), -MathF.Sin(pitch));
        var topCentre = new Vector3(0f, BenchHeight * 0.5f, BenchStartZ - RampLength * 0.5f);
        float length = MathF.Sqrt(BenchHeight * BenchHeight + RampLength * RampLength) + 2f;
        var slab = SiteBuilder.Box(root, "Haul Ramp", topCentre - normal * 1f, new Vector3(RampWidth, 2f, length), Palette.Gravel);
        slab.Transform.LocalEulerAngles = new Vector3(-pitch * (180f / MathF.PI), 0f, 0f);
        foreach (float x in new[] { -1f, 1f })
        {
            var berm = SiteBuilder.Box(root, x < 0 ? "Ramp Berm West" : "Ramp Berm East",
                topCentre + normal * 0.6f + new Vector3(x * (RampWidth * 0.5f + 0.7f), 0f, 0f), new Vector3(1.4f, 1.2f, length - 2f), Palette.Dirt);
            berm.Transform.LocalEulerAngles = slab.Transform.LocalEulerAngles;
        }
    }

    /// <summary>The tip zone: marked on the bay's floor, counted high above it.</summary>
    private static Transform TipZone(SceneObject root)
    {
        var zone = root.CreateChild("Tip Zone", Bay + new Vector3(0f, 0.03f, 0f));
        zone.Transform.LocalEulerAngles = new Vector3(0f, BayYaw, 0f);
        zone.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(BaySize.X, 0.04f, BaySize.Z)), Material = new Material(new Color(0.5f, 1f, 0f, 0.6f), "Tip Zone") });
        float height = ZoneTop - ZoneBottom;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(BaySize.X, height, BaySize.Z), Center = new Vector3(0f, ZoneBottom + height * 0.5f, 0f) });
        zone.AddComponent(new TriggerBehaviour());
        return zone.Transform;
    }

    /// <summary>The quarry floor's props, kept off the way from the ramp's foot to the bay.</summary>
    private static void Dress(SceneObject root)
    {
        var d = new SiteDresser(root, new Vector3(0f, 0f, -2f), RampFoot, BayEntry, Bay) { Clearance = 7f };
        // Over the tip edge: the spoil the trucks have tipped before.
        var over = Bay + Vector3.Transform(new Vector3(0f, 0f, -BaySize.Z * 0.5f - 10f), Yaw(BayYaw));
        d.Mound(over, 9f, 4.5f, Surface.Gravel);
        d.Mound(over + new Vector3(-14f, 0f, 4f), 6f, 3f, Surface.Gravel);
        d.Mound(new Vector3(-28f, 0f, -84f), 8f, 4f, Surface.Sand);
        d.Mound(new Vector3(-40f, 0f, -60f), 6f, 3f, Surface.Dirt);
        d.LightTower(Bay + new Vector3(11f, 0f, -7f), 250f, lit: false);
        d.LightTower(new Vector3(-10f, 0f, -44f), 100f, lit: false);
        for (int i = 0; i < 6; i++) d.Barrier(new Vector3(-6f - i * 0.45f, 0f, -52f - i * 3.2f), 82f);
        // The weighbridge office by the haul road.
        d.Hut(new Vector3(-16f, 0f, -52f), 95f);
        d.WelfareBehind(new Vector3(-16f, 0f, -52f), 95f);
        d.Container(new Vector3(-19f, 0f, -64f), Palette.SteelBlue, 10f);
        d.Pallets(new Vector3(-13f, 0f, -60f), 2);
        d.Sign(new Vector3(5.5f, 0f, -48f), 180f);
        d.Fence(new Vector3(-45f, 0f, -100f), new Vector3(30f, 0f, -100f));
        d.Copse(new Vector3(-70f, 0f, -105f), new Vector3(-45f, 0f, -40f), 10, 31);
        d.Copse(new Vector3(30f, 0f, -105f), new Vector3(70f, 0f, -30f), 12, 32);
        d.TracksAlongTheWay();
        d.Finish();
    }

    private static void TipSign(SceneObject root, Vector3 at)
    {
        var sign = root.CreateChild("Tip Sign", at);
        sign.Transform.LocalEulerAngles = new Vector3(0f, BayYaw, 0f);
        SiteBuilder.Box(sign, "Post", new Vector3(0f, 1.3f, 0f), new Vector3(0.15f, 2.6f, 0.15f), Palette.Concrete);
        SiteBuilder.Box(sign, "Board", new Vector3(0f, 2.5f, 0f), new Vector3(0.1f, 1.0f, 1.8f), Palette.SafetyOrange, solid: false);
        SiteBuilder.Box(sign, "Arrow", new Vector3(0.06f, 2.5f, -0.2f), new Vector3(0.04f, 0.25f, 1.0f), Color.White, solid: false);
    }
}
