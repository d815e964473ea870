using System.Numerics;
using Worksite.Content.Building.Markers;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Sounds;
using Worksite.Content.Kit;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;

namespace Worksite.Content.Building.Roads;

/// <summary>
/// The pieces of a road under repair: worn asphalt spots to break, yellow laying zones with the
/// strip they grow, fresh asphalt for the roller, stretches waiting for their lines, and trees
/// that the water truck waters. Each returns its component, wired.
/// </summary>
public static class RoadWorksPieces
{
    public const float LaneLineWidth = 0.15f;

    /// <summary>How far into a laying zone its trigger begins: the paver's nose stands there when its screed is at the start.</summary>
    public const float TakeInAt = Vehicles.Paver.PaverTemplate.ScreedBack + Vehicles.Paver.PaverTemplate.NoseAhead;

    private static readonly Material Handover = new(new Color(0.2f, 0.55f, 1f, 0.75f), "Machine Change") { MaxOpacity = 0.75f, CastsShadows = false };

    private static readonly Material Worn = new(Color.FromBytes(128, 122, 112), "Worn Asphalt");
    private static readonly Material Rubble = new(Color.FromBytes(70, 66, 62), "Rubble");
    private static readonly Material Fresh = new(Color.FromBytes(34, 33, 35), "Fresh Asphalt");
    private static readonly Material Loose = new(Color.FromBytes(44, 42, 42), "Loose Asphalt");
    private static readonly Material Rolled = new(Color.FromBytes(26, 26, 28), "Rolled Asphalt");
    private static readonly Material Marking = new(new Color(1f, 0.82f, 0.05f, 0.8f), "Laying Zone") { MaxOpacity = 0.8f, CastsShadows = false };
    private static readonly Material Paint = new(Color.FromBytes(246, 246, 240), "Road Paint");
    private static readonly Material Mulch = new(Color.FromBytes(96, 64, 40), "Bark Mulch");
    private static readonly Material Chalk = new(new Color(1f, 1f, 1f, 0.35f), "Chalk Line") { MaxOpacity = 0.35f, CastsShadows = false };
    private static readonly Material Wet = new(new Color(0.62f, 0.82f, 1f, 0.5f), "Wet Look") { MaxOpacity = 0.5f, CastsShadows = false };
    private static readonly AudioClip CrumbleSound = RoadworksSounds.Crumble();

    /// <summary>
    /// A worn asphalt spot, <paramref name="size"/> across, that breaks after
    /// <paramref name="seconds"/> of the breaker on it: an orange frame marks it; broken, it shows
    /// a pit of rubble.
    /// </summary>
    public static BreakAsphalt Spot(SceneObject parent, string name, Vector3 groundPoint, Vector2 size, int seconds)
    {
        var spot = parent.CreateChild(name, groundPoint + new Vector3(0f, 0.04f, 0f));
        spot.AddComponent(new MeshRenderer { Mesh = PartMeshes.BevelBox(new Vector3(size.X, 0.06f, size.Y), 0.02f), Material = Worn });
        // Only a chisel on the asphalt is inside it: a breaker carried over the spot is not.
        spot.AddComponent(new BoxCollider { Size = new Vector3(size.X, 0.3f, size.Y), IsTrigger = true });
        for (int i = 0; i < 5; i++)
        {
            float u = TileNoise.Hash01(i, 1, 9) - 0.5f, v = TileNoise.Hash01(i, 2, 9) - 0.5f;
            PartKit.BevelBox(spot, "Crack", new Vector3(u * size.X * 0.6f, 0.031f, v * size.Y * 0.6f), new Vector3(0.05f, 0.01f, size.Y * (0.3f + 0.3f * TileNoise.Hash01(i, 3, 9))), Rubble, 0f,
                new Vector3(0f, TileNoise.Hash01(i, 4, 9) * 180f, 0f));
        }
        spot.AddComponent(new AudioSource { Clip = CrumbleSound, Volume = 0.8f, Group = AudioGroup.Effects });

        var marker = parent.CreateChild(name + " Marker", groundPoint);
        float hx = size.X * 0.5f + 0.15f, hz = size.Y * 0.5f + 0.15f;
        PartKit.BevelBox(marker, "North", new Vector3(0f, 0.05f, -hz), new Vector3(hx * 2f + 0.2f, 0.05f, 0.2f), PartMaterials.Paint(Palette.SafetyOrange), 0.01f);
        PartKit.BevelBox(marker, "South", new Vector3(0f, 0.05f, hz), new Vector3(hx * 2f + 0.2f, 0.05f, 0.2f), PartMaterials.Paint(Palette.SafetyOrange), 0.01f);
        PartKit.BevelBox(marker, "West", new Vector3(-hx, 0.05f, 0f), new Vector3(0.2f, 0.05f, hz * 2f), PartMaterials.Paint(Palette.SafetyOrange), 0.01f);
        PartKit.BevelBox(marker, "East", new Vector3(hx, 0.05f, 0f), new Vector3(0.2f, 0.05f, hz * 2f), PartMaterials.Paint(Palette.SafetyOrange), 0.01f);

        var broken = parent.CreateChild(name + " Broken", groundPoint);
        PartKit.BevelBox(broken, "Pit", new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Y), PartMaterials.Paint(Palette.Dirt), 0f);
        var b = new MeshBuilder(256, 512);
        for (int i = 0; i < 14; i++)
        {
            float u = TileNoise.Hash01(i, 3, 5) - 0.5f, v = TileNoise.Hash01(i, 4, 5) - 0.5f;
            float s = 0.18f + 0.25f * TileNoise.Hash01(i, 6, 5);
            // Chunks of a 10 cm course, lying low: new asphalt laid over the pit covers them.
            float h = MathF.Min(s * 0.4f, 0.09f);
            var place = Matrix4x4.CreateRotationY(TileNoise.Hash01(i, 7, 5) * MathF.Tau) * Matrix4x4.CreateRotationX(0.15f * (u + v))
                * Matrix4x4.CreateTranslation(u * size.X * 0.9f, h * 0.5f, v * size.Y * 0.9f);
            b.Append(PartMeshes.BevelBox(new Vector3(s * 1.4f, h, s), 0.02f), place);
        }
        broken.AddComponent(new MeshRenderer { Mesh = b.Build("Rubble"), Material = Rubble });
        broken.SetActive(false);

        return spot.AddComponent(new BreakAsphalt { crackInterval = seconds, checkBox = marker, crackObject = [broken] });
    }

    /// <summary>
    /// A yellow laying zone from <paramref name="start"/> along <paramref name="yawDegrees"/> (0
    /// lays along +X): the paver drives into its near end and lays the strip, its first child, over
    /// <paramref name="length"/> m. The laid strip is loose until the roller has been over it.
    /// </summary>
    public static LaidStrip LayingZone(SceneObject parent, string name, Vector3 start, float yawDegrees, float length, float width)
    {
        var zone = parent.CreateChild(name, start);
        zone.Tag = Tags.ObjectiveTrigger;
        zone.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var marking = new MeshBuilder();
        marking.Append(ZoneMarker.Paint(new Vector2(length, width)), Matrix4x4.CreateTranslation(length * 0.5f, 0.02f, 0f));
        zone.AddComponent(new MeshRenderer { Mesh = marking.Build("Laying Zone"), Material = Marking });
        // Only the near end takes the paver in, where its nose is once its screed stands on the strip's start.
        zone.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, width), Center = new Vector3(TakeInAt + 1.5f, 1f, 0f), IsTrigger = true });

        // The strip grows along its local X from 0; a kinematic carrier lets its cover feel the roller as it grows.
        var strip = zone.CreateChild("Strip", new Vector3(0f, 0.05f, 0f));
        strip.Transform.LocalScale = new Vector3(0.01f, 1f, 1f);
        strip.AddComponent(new MeshRenderer { Mesh = UnitStrip(width, 0.07f), Material = Loose });
        strip.AddComponent(new RigidBody { IsKinematic = true });
        strip.CreateChild("Roll Area").AddComponent(new BoxCollider { Size = new Vector3(1f, 1.6f, width), Center = new Vector3(0.5f, 0.8f, 0f), IsTrigger = true });
        var rolled = zone.CreateChild("Rolled", new Vector3(length * 0.5f, 0.04f, 0f));
        rolled.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(length, 0.06f, width)), Material = Rolled });
        rolled.SetActive(false);
        var road = strip.AddComponent(new AsphaltRoad { roadPart = rolled });
        strip.SetActive(false);
        return new LaidStrip(zone, strip, road, rolled);
    }

    /// <summary>
    /// A stretch of road waiting for its two lines along its local Z: faint chalk marks where they
    /// go; the painter entering the stretch at its near (+Z) end between them paints both.
    /// </summary>
    public static LineOpener LineStretch(SceneObject parent, string name, Vector3 centre, float yawDegrees, float length, float lineSpacing)
    {
        var stretch = parent.CreateChild(name, centre);
        stretch.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        stretch.AddComponent(new BoxCollider { Size = new Vector3(lineSpacing + 2.6f, 2f, 2f), Center = new Vector3(0f, 1f, length * 0.5f - 2f), IsTrigger = true });
        SceneObject Line(string side, float x)
        {
            PartKit.Add(stretch, "Chalk " + side, new Vector3(x, SiteBuilder.StripLift + 0.005f, 0f), default, SolidLine(length, LaneLineWidth * 0.6f), Chalk);
            // From the stretch's near end on, so that it grows the way the painter drives.
            var line = PartKit.Add(stretch, "Line " + side, new Vector3(x, SiteBuilder.StripLift + 0.012f, length * 0.5f), default, LineFromStart(length, LaneLineWidth), Paint);
            line.AddComponent(new PaintedLine { Seconds = length / PaintingSpeed });
            line.SetActive(false);
            return line;
        }
        return stretch.AddComponent(new LineOpener { line1 = Line("Left", -lineSpacing * 0.5f), line2 = Line("Right", lineSpacing * 0.5f) });
    }

    /// <summary>
    /// A street tree to water: the tree, and over it its wet look (shown once watered) with the box
    /// that the spray finds. The box is a trigger: switched off, it drops nothing.
    /// </summary>
    public static SceneObject WateredTree(SceneObject parent, string name, Vector3 groundPoint, float scale, int seed)
    {
        var item = parent.CreateChild(name, groundPoint);
        Props.SiteProps.Tree(item, "Tree", Vector3.Zero, scale, conifer: false, seed);
        // Newly planted: a ring of bark mulch and a stake tied to the trunk.
        PartKit.Add(item, "Mulch", new Vector3(0f, 0.04f, 0f), default, PrimitiveMeshes.Cylinder(0.8f, 0.05f, 12), Mulch);
        PartKit.BevelBox(item, "Stake", new Vector3(0.22f, 0.8f, 0f), new Vector3(0.06f, 1.6f, 0.06f), Props.PropMaterials.Timber, 0.01f);
        item.Tag = Tags.MissionItem;
        // Wet: water glistening on the crown, and a puddle round the trunk.
        var wet = new MeshBuilder();
        wet.Append(PrimitiveMeshes.Sphere(1.72f, 4, 10), Matrix4x4.CreateScale(1f, 0.92f, 1f) * Matrix4x4.CreateTranslation(0f, 2.9f, 0f) * Matrix4x4.CreateScale(scale));
        wet.Append(PrimitiveMeshes.Cylinder(1.9f, 0.02f, 16), Matrix4x4.CreateTranslation(0f, 0.08f, 0f) * Matrix4x4.CreateScale(scale, 1f, scale));
        item.AddComponent(new MeshRenderer { Mesh = wet.Build("Wet Look"), Material = Wet, Enabled = false });
        item.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 5f, 2.6f) * scale, Center = new Vector3(0f, 2.5f * scale, 0f), IsTrigger = true });
        return item;
    }

    /// <summary>
    /// A blue zone where the player changes machines: it appears once the level's mission counter is
    /// down to <paramref name="showAtMission"/>; the machine driven into it is parked out of sight
    /// and <paramref name="next"/> arrives at <paramref name="spawn"/> (one mission step). With
    /// <paramref name="helpText"/>, the objective panel says so as the zone appears.
    /// </summary>
    public static VehicleCreator MachineChange(SceneObject parent, string name, Vector3 groundCentre, Vector3 size, Template next, Transform spawn, int showAtMission, string? helpText = null)
    {
        var zone = parent.CreateChild(name, groundCentre + new Vector3(0f, size.Y * 0.5f, 0f));
        var footprint = new Vector2(size.X, size.Z);
        zone.AddComponent(new MeshRenderer { Mesh = ZoneMarker.Paint(footprint, -size.Y * 0.5f), Material = Handover });
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        ZoneMarker.Dress(zone, footprint, -size.Y * 0.5f, size.Y, Handover.Color);
        var creator = zone.AddComponent(new VehicleCreator { vehicleTemplate = next, spawnPos = spawn, thisZone = zone });
        zone.SetActive(false);
        parent.AddComponent(new MissionGate { target = zone, showAtMission = showAtMission, helpText = helpText });
        return creator;
    }

    /// <summary>A box 1 m long from x = 0 to x = 1, to be scaled along X.</summary>
    private static Mesh UnitStrip(float width, float height)
    {
        var b = new MeshBuilder();
        b.Append(PrimitiveMeshes.Box(new Vector3(1f, height, width)), Matrix4x4.CreateTranslation(0.5f, height * 0.5f, 0f));
        return b.Build("Unit Strip");
    }

    /// <summary>A solid road line along Z.</summary>
    private static Mesh SolidLine(float length, float width) => PrimitiveMeshes.Box(new Vector3(width, 0.01f, length));

    /// <summary>A solid road line from z = 0 to z = -<paramref name="length"/>, to be scaled along Z.</summary>
    private static Mesh LineFromStart(float length, float width)
    {
        var b = new MeshBuilder();
        b.Append(PrimitiveMeshes.Box(new Vector3(width, 0.01f, length)), Matrix4x4.CreateTranslation(0f, 0f, -length * 0.5f));
        return b.Build("Painted Line");
    }

    /// <summary>The line painter's pace while it paints, m/s: the lines come out as fast as it drives.</summary>
    public const float PaintingSpeed = 4f;
}
