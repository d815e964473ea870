using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Building;

/// <summary>
/// Loads a crane lifts: each is a mission item with a mass of its own, two sling points on top, an
/// area above it where the hook offers the connect button, and a marker that floats over it until
/// it is hooked on.
/// </summary>
public static class CraneCargo
{
    /// <summary>
    /// ConcreteBlock has no arm of its own in Build or Look but falls to the default in both, so a
    /// new kind without its own arms comes out as a concrete block.
    /// </summary>
    public enum Kind { Crate, SteelBeam, PipeBundle, ConcreteBlock }

    /// <summary>The widest the hook area is, in metres: within about a metre of the middle, a welded load lifts steadily.</summary>
    public const float HookAreaMost = 2f;

    private static readonly Material SlingMaterial = new(Color.FromBytes(230, 120, 20), "Sling");

    /// <summary>A load standing on <paramref name="groundPoint"/>, numbered <paramref name="itemID"/> for the cargo list.</summary>
    public static Game.Crane.Props Build(SceneObject parent, string name, Kind kind, Vector3 groundPoint, int itemID, float yawDegrees = 0f)
    {
        var (size, mass) = SizeAndMass(kind);
        var item = parent.CreateChild(name, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f));
        item.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        item.Tag = Tags.MissionItem;
        item.AddComponent(new BoxCollider { Size = size, Friction = 0.7f });
        item.AddComponent(new RigidBody { Mass = mass, AngularDrag = 0.4f, Interpolate = true, ContinuousCollision = true });
        item.AddComponent(new BlobShadow { Size = new Vector2(size.X * 1.3f + 0.6f, size.Z * 1.3f + 0.6f), Height = size.Y, Opacity = 0.8f, FadeHeight = 6f });
        item.AddComponent(new LevelObject());
        Look(item, kind, size);

        // The hook offers to connect once it is down near the slings, not from high above. The area
        // hangs one level down, so a holder (which looks for colliders right under a mission item)
        // sees the load's foot alone.
        var rigging = item.CreateChild("Rigging");
        var area = rigging.CreateChild("Hook Area", new Vector3(0f, size.Y * 0.5f + 0.5f, 0f));
        // Over the middle only, where the slings meet: a long load welded to the hook metres from its
        // middle is lifted by one end on a rigid lever, and the hook whips it up until both fly off.
        area.AddComponent(new BoxCollider { Size = new Vector3(MathF.Min(size.X + 1.2f, HookAreaMost), 1f, MathF.Min(size.Z + 1.2f, HookAreaMost)), IsTrigger = true });
        var foot = item.CreateChild(FootName, new Vector3(0f, -size.Y * 0.5f + 0.05f, 0f));
        foot.AddComponent(new BoxCollider { Size = new Vector3(MathF.Min(size.X, 0.6f), 0.1f, MathF.Min(size.Z, 0.6f)), IsTrigger = true });

        // Slings run to the ends of a long load, to the corners of a short one.
        bool longLoad = size.Z > 2.5f;
        var a = item.CreateChild("Sling Point A", longLoad ? new Vector3(0f, size.Y * 0.5f, -size.Z * 0.38f) : new Vector3(-size.X * 0.4f, size.Y * 0.5f, -size.Z * 0.4f));
        var b = item.CreateChild("Sling Point B", longLoad ? new Vector3(0f, size.Y * 0.5f, size.Z * 0.38f) : new Vector3(size.X * 0.4f, size.Y * 0.5f, size.Z * 0.4f));
        PartKit.Cylinder(a, "Eye", Vector3.Zero, 0.06f, 0.1f, PartMaterials.Dark());
        PartKit.Cylinder(b, "Eye", Vector3.Zero, 0.06f, 0.1f, PartMaterials.Dark());

        var marker = item.CreateChild("Connect Marker", new Vector3(0f, size.Y * 0.5f + 2.4f, 0f));
        PartKit.Add(marker, "Ring", Vector3.Zero, new Vector3(90f, 0f, 0f), PartMeshes.Tube(0.45f, 0.36f, 0.06f, PartAxis.Z), PartMaterials.Lamp(Color.FromBytes(255, 190, 30)));
        PartKit.Add(marker, "Arrow", new Vector3(0f, -0.45f, 0f), default, PartMeshes.Cylinder(0.08f, 0.5f, PartAxis.Y, 10), PartMaterials.Lamp(Color.FromBytes(255, 190, 30)));

        return item.AddComponent(new Game.Crane.Props
        {
            itemID = itemID,
            pointCargo1 = a.Transform,
            pointCargo2 = b.Transform,
            connectPoint = marker,
            matLineRen = SlingMaterial,
        });
    }

    /// <summary>The collider under each load that a cargo holder takes the load by.</summary>
    public const string FootName = "Holder Foot";

    /// <summary>The load's box and mass.</summary>
    public static (Vector3 Size, float Mass) SizeAndMass(Kind kind) => kind switch
    {
        Kind.Crate => (new Vector3(1.6f, 1.3f, 1.6f), 1500f),
        Kind.SteelBeam => (new Vector3(0.5f, 0.6f, 6f), 1800f),
        Kind.PipeBundle => (new Vector3(1.4f, 0.9f, 5f), 2200f),
        _ => (new Vector3(1.5f, 1.1f, 1.5f), 2500f),
    };

    /// <summary>
    /// A load as it sits once set on its holder: the same look, fixed where it stands, hidden
    /// until the holder shows it.
    /// </summary>
    public static SceneObject Placed(SceneObject parent, string name, Kind kind, Vector3 groundPoint, float yawDegrees = 0f)
    {
        var (size, _) = SizeAndMass(kind);
        var placed = parent.CreateChild(name, groundPoint + new Vector3(0f, size.Y * 0.5f, 0f));
        placed.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        placed.AddComponent(new BoxCollider { Size = size, Friction = 0.7f });
        Look(placed, kind, size);
        placed.SetActive(false);
        return placed;
    }

    /// <summary>
    /// Parts are centred on the item's origin and mostly sized from the collider's size, so looks
    /// and collisions agree. The pipes' radius, spacing and row step and the straps' positions are
    /// fixed numbers, and need changing by hand if the bundle's size changes.
    /// </summary>
    private static void Look(SceneObject item, Kind kind, Vector3 size)
    {
        switch (kind)
        {
            case Kind.Crate:
                PartKit.BevelBox(item, "Boards", Vector3.Zero, size, PartMaterials.Paint(Palette.Timber, "Timber"), 0.05f);
                // For a height of 1.3 the bands sit at 0.39 above and below the middle and are
                // 0.195 high. The extra 0.03 makes them stand proud of the boards, so the faces
                // don't flicker against each other.
                foreach (float y in new[] { -0.3f, 0.3f })
                    PartKit.BevelBox(item, "Band", new Vector3(0f, y * size.Y, 0f), size + new Vector3(0.03f, -size.Y * 0.85f, 0.03f), PartMaterials.Paint(Palette.SteelBlue, "Band"), 0.01f);
                break;
            case Kind.SteelBeam:
                PartKit.Beam(item, "Beam", Vector3.Zero, size.Z, PartMaterials.Paint(Color.FromBytes(170, 60, 40), "Primer"), size.X, size.Y);
                break;
            case Kind.PipeBundle:
                var pipe = PartMaterials.Paint(Color.FromBytes(90, 130, 90), "Pipe");
                for (int row = 0; row < 2; row++)
                    for (int i = 0; i < 3 - row; i++)
                    {
                        // The spacing is twice the pipe radius, so neighbours touch. Row 0 puts
                        // three pipes at -0.46, 0 and 0.46; row 1 puts two at -0.23 and 0.23,
                        // resting in the gaps.
                        float x = (i - (2 - row) * 0.5f) * 0.46f;
                        PartKit.Tube(item, "Pipe", new Vector3(x, -size.Y * 0.25f + row * 0.4f, 0f), 0.23f, 0.18f, size.Z, pipe, PartAxis.Z);
                    }
                foreach (float z in new[] { -1.5f, 1.5f })
                    PartKit.BevelBox(item, "Strap", new Vector3(0f, 0f, z), new Vector3(size.X + 0.04f, size.Y + 0.04f, 0.08f), PartMaterials.Dark(), 0.01f);
                break;
            default:
                PartKit.BevelBox(item, "Concrete", Vector3.Zero, size, PartMaterials.Paint(Palette.Concrete, "Concrete"), 0.08f);
                // A thin band near the top: on a block 1.1 high it covers 0.22 to 0.44 above the
                // middle, slightly wider than the concrete so it shows.
                PartKit.BevelBox(item, "Stripe", new Vector3(0f, size.Y * 0.3f, 0f), size + new Vector3(0.02f, -size.Y * 0.8f, 0.02f), PartMaterials.Hazard(6), 0.01f);
                break;
        }
    }
}
