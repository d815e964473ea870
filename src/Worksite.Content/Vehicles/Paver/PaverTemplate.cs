using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Sounds;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;

namespace Worksite.Content.Vehicles.Paver;

/// <summary>
/// An asphalt paver on wheels: the hopper full of hot asphalt at the front, the engine hood and
/// the operator's platform under its canopy, and the screed, wider than the machine, trailing at
/// the back where the new strip comes out. It lays a strip of <see cref="StripLength"/> m. Its
/// origin is on the ground between the axles; it faces -Z.
/// </summary>
public static class PaverTemplate
{
    /// <summary>Every laying zone is this long: the paver lays its strip to this length.</summary>
    public const float StripLength = 24f;

    /// <summary>How far behind the origin the screed's back edge lays.</summary>
    public const float ScreedBack = 3.1f;

    /// <summary>How far ahead of the origin the front of its body (its solid box) reaches.</summary>
    public const float NoseAhead = 2.3f;

    public const float Width = 2.5f;
    public const float ScreedWidth = 3.4f;

    public static readonly KitCarTuning Tuning = new(
        Mass: 16000f, WheelRadius: 0.55f, TrackHalfWidth: 1.0f, FrontAxleZ: -1.2f, RearAxleZ: 1.3f,
        MaxSpeed: 4f, MaxMotorTorque: 9000f, MaxSteerAngle: 28f, CenterOfMass: new Vector3(0f, 0.6f, 0f),
        ObjectiveSize: new Vector3(2.2f, 1.2f, 4.6f));

    public const string Name = "Asphalt Paver";

    private static readonly AudioClip EngineHum = MachineSounds.EngineHum();

    public static RaiseAsphalt Build(Scene scene, MachineRig rig)
    {
        var paver = scene.CreateObject(Name);
        var paint = PartMaterials.Paint(Palette.MachineYellow, "Paver Paint");
        var dark = PartMaterials.Dark();
        var steel = PartMaterials.Steel();

        KitCar.Solid(paver, "Chassis", new Vector3(0f, 1.05f, 0f), new Vector3(Width, 0.9f, NoseAhead * 2f));
        PartKit.BevelBox(paver, "Chassis Body", new Vector3(0f, 1.05f, 0.2f), new Vector3(Width, 0.9f, 3.6f), paint, 0.06f);
        PartKit.BevelBox(paver, "Engine Hood", new Vector3(0f, 1.75f, -0.2f), new Vector3(Width - 0.2f, 0.6f, 1.5f), paint, 0.08f);
        MachineDetails.Exhaust(paver, "Exhaust", new Vector3(0.8f, 2.05f, -0.5f), 0.8f, 0.06f);
        // Steps up to the platform between the wheels, both sides.
        for (int side = -1; side <= 1; side += 2)
            MachineDetails.Steps(paver, side < 0 ? "Platform Steps Left" : "Platform Steps Right", new Vector3(side * (Width * 0.5f + 0.12f), 0.4f, 0.05f), 3, 0.36f, 0.32f, 90f);

        // The hopper: a floor with two wings that fold up, full of dark asphalt.
        var hopper = paver.CreateChild("Hopper", new Vector3(0f, 0.7f, -2.35f));
        PartKit.BevelBox(hopper, "Hopper Floor", Vector3.Zero, new Vector3(Width - 0.3f, 0.12f, 1.5f), steel, 0.02f);
        PartKit.BevelBox(hopper, "Front Apron", new Vector3(0f, 0.3f, -0.75f), new Vector3(Width - 0.3f, 0.6f, 0.08f), paint, 0.02f);
        for (int side = -1; side <= 1; side += 2)
            PartKit.BevelBox(hopper, "Wing", new Vector3(side * (Width * 0.5f + 0.05f), 0.45f, 0f), new Vector3(0.1f, 0.9f, 1.55f), paint, 0.02f, new Vector3(0f, 0f, side * 25f));
        PartKit.Add(hopper, "Asphalt Load", new Vector3(0f, 0.2f, 0.05f), default, PartMeshes.BevelBox(new Vector3(Width - 0.6f, 0.4f, 1.3f), 0.18f), PartMaterials.Paint(Color.FromBytes(30, 29, 31), "Hot Asphalt"));
        PartKit.Cylinder(paver, "Push Roller Left", new Vector3(-0.75f, 0.45f, -3.15f), 0.2f, 0.4f, dark, PartAxis.X);
        PartKit.Cylinder(paver, "Push Roller Right", new Vector3(0.75f, 0.45f, -3.15f), 0.2f, 0.4f, dark, PartAxis.X);

        OperatorCab.Canopy(paver, "Operator Platform", new Vector3(0f, 1.5f, 1.15f), new Vector3(2.3f, 1.7f, 1.4f), paint);

        // The auger spreads the asphalt across in front of the screed; the screed floats on it.
        PartKit.Cylinder(paver, "Auger", new Vector3(0f, 0.35f, 2.35f), 0.22f, ScreedWidth - 0.2f, dark, PartAxis.X, 12);
        var screed = paver.CreateChild("Screed", new Vector3(0f, 0.3f, 2.8f));
        PartKit.BevelBox(screed, "Screed Plate", Vector3.Zero, new Vector3(ScreedWidth, 0.45f, 0.6f), paint, 0.04f);
        PartKit.BevelBox(screed, "Screed Walkway", new Vector3(0f, 0.3f, 0.4f), new Vector3(ScreedWidth, 0.06f, 0.35f), dark, 0.01f);
        for (int side = -1; side <= 1; side += 2)
            PartKit.BevelBox(screed, "End Gate", new Vector3(side * (ScreedWidth * 0.5f + 0.03f), -0.05f, 0f), new Vector3(0.06f, 0.5f, 0.9f), steel, 0.01f);
        // The screedman's rail along the back of the walkway.
        MachineDetails.GrabRail(screed, "Screed Rail", new Vector3(-ScreedWidth * 0.5f + 0.1f, 1.15f, 0.55f), new Vector3(ScreedWidth * 0.5f - 0.1f, 1.15f, 0.55f), PartMaterials.Polished());
        for (int side = -1; side <= 1; side += 2)
            MachineDetails.GrabRail(screed, "Screed Rail Post", new Vector3(side * (ScreedWidth * 0.5f - 0.1f), 0.33f, 0.55f), new Vector3(side * (ScreedWidth * 0.5f - 0.1f), 1.15f, 0.55f), PartMaterials.Polished());
        PartKit.Add(screed, "Hazard Band", new Vector3(0f, 0.05f, 0.31f), default, PartMeshes.BevelBox(new Vector3(ScreedWidth - 0.1f, 0.18f, 0.02f), 0f), PartMaterials.Hazard(8));

        // Steam off the hot asphalt while it lays.
        var steam = screed.CreateChild("Laying Steam", new Vector3(0f, 0.1f, 0.5f));
        steam.AddComponent(new ParticleEffect
        {
            EmissionRate = 18f, Lifetime = 2.4f, Speed = 0.6f, SpreadDegrees = 60f, Direction = Vector3.UnitY,
            Gravity = new Vector3(0f, 0.35f, 0f), StartSize = 0.4f, EndSize = 1.6f, Color = new Color(0.85f, 0.85f, 0.82f, 0.35f),
        });
        steam.SetActive(false);

        var rims = PartMaterials.Paint(Palette.MachineYellow, "Paver Rims");
        KitCar.Wire(paver, rig, Tuning, EngineHum, (name, at) => PartKit.Wheel(paver, "Tyre " + name, at, Tuning.WheelRadius, 0.45f, rims).Transform);
        return paver.AddComponent(new RaiseAsphalt
        {
            raiseValue = StripLength,
            asphaltDumpEffect = steam,
            screedOffset = ScreedBack,
        });
    }
}
