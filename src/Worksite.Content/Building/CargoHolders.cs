using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;

namespace Worksite.Content.Building;

/// <summary>
/// Places a crane sets its loads on: a pipe cradle, a steel trestle, a bridge bearing. Each has a
/// seat at a given height, a volume just above the seat where the hanging load is taken off the
/// hook, and the load as it sits there, shown once it is delivered.
/// </summary>
public static class CargoHolders
{
    public enum Kind { Cradle, Trestle, Bearing }

    /// <summary>How far above the seat a lowered load's underside is taken.</summary>
    public const float TakeHeight = 0.9f;

    private static readonly Material Steel = PartMaterials.Paint(Color.FromBytes(70, 96, 140), "Holder Steel");
    private static readonly Material Rubber = PartMaterials.Paint(Color.FromBytes(30, 30, 32), "Bearing Pad");
    private static readonly Material Concrete = PartMaterials.Paint(Palette.Concrete, "Holder Concrete");
    private static readonly Material Timber = PartMaterials.Paint(Palette.Timber, "Holder Timber");

    /// <summary>A holder that was built: its component and the point at the middle of its seat.</summary>
    public sealed record Built(ObjectHolder Holder, Vector3 Seat);

    /// <summary>
    /// A holder of <paramref name="kind"/> on <paramref name="groundPoint"/>, its seat
    /// <paramref name="seatHeight"/> above the ground, for a <paramref name="cargo"/> load lying
    /// along the holder's yaw.
    /// </summary>
    public static Built Build(SceneObject parent, string name, Kind kind, Vector3 groundPoint, float seatHeight, CraneCargo.Kind cargo, float yawDegrees = 0f)
    {
        var root = parent.CreateChild(name, groundPoint);
        root.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var (size, _) = CraneCargo.SizeAndMass(cargo);
        switch (kind)
        {
            case Kind.Cradle: Cradle(root, seatHeight, size); break;
            case Kind.Trestle: Trestle(root, seatHeight, size); break;
            default: Bearing(root, seatHeight, size); break;
        }

        // The load once set down, and the volume over the seat that takes it off the hook.
        var placed = CraneCargo.Placed(root, name + " Load", cargo, new Vector3(0f, seatHeight, 0f));
        var take = root.CreateChild("Take Volume", new Vector3(0f, seatHeight + TakeHeight * 0.5f - 0.1f, 0f));
        take.AddComponent(new BoxCollider { Size = new Vector3(size.X + 0.8f, TakeHeight + 0.2f, size.Z + 0.8f), IsTrigger = true });
        var holder = take.AddComponent(new ObjectHolder { showObjects = [placed] });
        return new Built(holder, root.Transform.TransformPoint(new Vector3(0f, seatHeight, 0f)));
    }

    /// <summary>Two timber saddles on steel frames under the ends of a long load.</summary>
    private static void Cradle(SceneObject root, float seat, Vector3 load)
    {
        float z = load.Z * 0.32f;
        foreach (float end in new[] { -z, z })
        {
            PartKit.SolidBox(root, "Cradle Frame", new Vector3(0f, (seat - 0.25f) * 0.5f, end), new Vector3(load.X + 0.5f, seat - 0.25f, 0.5f), Steel, 0.03f);
            PartKit.SolidBox(root, "Saddle", new Vector3(0f, seat - 0.125f, end), new Vector3(load.X + 0.3f, 0.25f, 0.6f), Timber, 0.04f);
            foreach (float x in new[] { -1f, 1f })
                PartKit.BevelBox(root, "Chock", new Vector3(x * (load.X * 0.5f + 0.12f), seat + 0.12f, end), new Vector3(0.16f, 0.25f, 0.55f), Timber, 0.03f);
        }
    }

    /// <summary>A steel trestle: four legs braced, a deck plate on top.</summary>
    private static void Trestle(SceneObject root, float seat, Vector3 load)
    {
        float hx = load.X * 0.5f + 0.15f, hz = load.Z * 0.5f + 0.15f;
        PartKit.SolidBox(root, "Deck Plate", new Vector3(0f, seat - 0.06f, 0f), new Vector3(hx * 2f + 0.1f, 0.12f, hz * 2f + 0.1f), Steel, 0.02f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.SolidBox(root, "Leg", new Vector3(sx * hx, (seat - 0.12f) * 0.5f, sz * hz), new Vector3(0.16f, seat - 0.12f, 0.16f), Steel, 0.02f);
        foreach (float sx in new[] { -1f, 1f })
            PartKit.BeamBetween(root, "Brace", new Vector3(sx * hx, 0.15f, -hz), new Vector3(sx * hx, seat - 0.2f, hz), PartMaterials.Hazard(), 0.06f, 0.06f);
    }

    /// <summary>A concrete pier cap with a pad at each end where a beam comes to bear.</summary>
    private static void Bearing(SceneObject root, float seat, Vector3 load)
    {
        float z = load.Z * 0.4f;
        foreach (float end in new[] { -z, z })
        {
            PartKit.SolidBox(root, "Pier", new Vector3(0f, (seat - 0.1f) * 0.5f, end), new Vector3(1.4f, seat - 0.1f, 1.0f), Concrete, 0.04f);
            PartKit.SolidBox(root, "Bearing Pad", new Vector3(0f, seat - 0.05f, end), new Vector3(load.X + 0.2f, 0.1f, 0.5f), Rubber, 0.01f);
        }
    }
}
