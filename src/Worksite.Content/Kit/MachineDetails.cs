using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>
/// The small things that make a machine read at a glance from any side: mud guards and flaps
/// over the wheels, mirrors on arms, exhaust stacks, steps and grab rails, hoses along the arms,
/// an operator's seat, warning stripes and a beacon. Each adds drawn children to
/// <c>parent</c> only (no colliders) and returns what it built.
/// </summary>
public static class MachineDetails
{
    private static readonly Material Rubber = PartMaterials.Tyre();
    private static readonly Material Hose = new(Color.FromBytes(24, 24, 26), "Hose");
    private static readonly Material Seat = new(Color.FromBytes(40, 40, 44), "Seat");

    /// <summary>A mud guard arching over a wheel at <paramref name="wheelCentre"/>: a flat top and two sloping ends, a hand above the tyre.</summary>
    public static SceneObject MudGuard(SceneObject parent, string name, Vector3 wheelCentre, float radius, float width, Material material)
    {
        var guard = parent.CreateChild(name, wheelCentre);
        float r = radius + 0.07f, t = 0.05f, w = width + 0.08f;
        PartKit.BevelBox(guard, "Top", new Vector3(0f, r, 0f), new Vector3(w, t, r * 0.95f), material, 0.015f);
        for (int s = -1; s <= 1; s += 2)
        {
            var end = new Vector3(0f, r * 0.78f, s * r * 0.62f);
            PartKit.BevelBox(guard, s < 0 ? "Front" : "Back", end, new Vector3(w, t, r * 0.55f), material, 0.015f, new Vector3(s * 38f, 0f, 0f));
        }
        return guard;
    }

    /// <summary>A rubber mud flap hanging behind a wheel, its top at <paramref name="top"/>.</summary>
    public static SceneObject MudFlap(SceneObject parent, string name, Vector3 top, float width, float height) =>
        PartKit.BevelBox(parent, name, top - new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, 0.025f), Rubber, 0.008f);

    /// <summary>A mirror on an arm reaching out from <paramref name="mount"/>, to the left (side −1) or the right (+1).</summary>
    public static SceneObject Mirror(SceneObject parent, string name, Vector3 mount, int side, float reach = 0.28f, float height = 0.3f)
    {
        var mirror = parent.CreateChild(name, mount);
        var dark = PartMaterials.Dark();
        PartKit.BevelBox(mirror, "Arm", new Vector3(side * reach * 0.5f, 0f, 0f), new Vector3(reach, 0.03f, 0.03f), dark, 0f);
        PartKit.BevelBox(mirror, "Head", new Vector3(side * reach, 0f, 0f), new Vector3(0.05f, height, height * 0.55f), dark, 0.012f);
        PartKit.Glass(mirror, "Glass", new Vector3(side * reach, 0f, height * 0.28f), new Vector2(height * 0.45f, height * 0.85f), new Vector3(0f, 180f, 0f), PartMaterials.Paint(PartMaterials.Chrome, "Mirror Glass"));
        return mirror;
    }

    /// <summary>An exhaust stack standing on <paramref name="foot"/>: a pipe with a heat shield and a rain cap.</summary>
    public static SceneObject Exhaust(SceneObject parent, string name, Vector3 foot, float height, float radius = 0.06f)
    {
        var stack = parent.CreateChild(name, foot);
        PartKit.Cylinder(stack, "Pipe", new Vector3(0f, height * 0.5f, 0f), radius, height, PartMaterials.Dark(), PartAxis.Y, 10);
        PartKit.Cylinder(stack, "Heat Shield", new Vector3(0f, height * 0.4f, 0f), radius * 1.45f, height * 0.45f, PartMaterials.Steel(), PartAxis.Y, 10);
        PartKit.BevelBox(stack, "Rain Cap", new Vector3(0f, height + 0.02f, 0f), new Vector3(radius * 2.6f, 0.03f, radius * 2.6f), PartMaterials.Dark(), 0.005f, new Vector3(-20f, 0f, 0f));
        return stack;
    }

    /// <summary>Steps up a machine's side: <paramref name="count"/> treads from <paramref name="bottom"/>, <paramref name="rise"/> apart, on two stringers.</summary>
    public static SceneObject Steps(SceneObject parent, string name, Vector3 bottom, int count, float width = 0.42f, float rise = 0.32f, float yawDegrees = 0f)
    {
        var steps = parent.CreateChild(name, bottom);
        steps.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var steel = PartMaterials.Steel();
        for (int i = 0; i < count; i++)
            PartKit.BevelBox(steps, "Tread", new Vector3(0f, i * rise, 0f), new Vector3(width, 0.03f, 0.18f), steel, 0.005f);
        for (int s = -1; s <= 1; s += 2)
            PartKit.BevelBox(steps, "Stringer", new Vector3(s * width * 0.5f, (count - 1) * rise * 0.5f, 0f), new Vector3(0.03f, (count - 1) * rise + 0.1f, 0.06f), PartMaterials.Dark(), 0.005f);
        return steps;
    }

    /// <summary>A grab rail from one local point to another.</summary>
    public static SceneObject GrabRail(SceneObject parent, string name, Vector3 from, Vector3 to, Material material)
    {
        var rail = parent.CreateChild(name, Vector3.Zero);
        Bar(rail, "Rail", from, to, 0.022f, material);
        return rail;
    }

    /// <summary>A hydraulic hose from one local point to another, a finger thick.</summary>
    public static SceneObject HoseBetween(SceneObject parent, string name, Vector3 from, Vector3 to, float radius = 0.035f) => Bar(parent, name, from, to, radius, Hose);

    /// <summary>A pair of hoses down both sides of an arm member, <paramref name="apart"/> from its centre line and <paramref name="up"/> above it.</summary>
    public static void HosesAlong(SceneObject parent, string name, Vector3 from, Vector3 to, float apart, float up)
    {
        var d = to - from;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : -Vector3.UnitZ));
        if (float.IsNaN(side.X)) side = Vector3.UnitX;
        var lift = Vector3.UnitY * up;
        HoseBetween(parent, name + " Left", from - side * apart + lift, to - side * apart + lift);
        HoseBetween(parent, name + " Right", from + side * apart + lift, to + side * apart + lift);
    }

    /// <summary>An operator's seat facing -Z, its cushion's centre at <paramref name="position"/>.</summary>
    public static SceneObject OperatorSeat(SceneObject parent, string name, Vector3 position)
    {
        var seat = parent.CreateChild(name, position);
        PartKit.BevelBox(seat, "Cushion", Vector3.Zero, new Vector3(0.5f, 0.12f, 0.48f), Seat, 0.04f);
        PartKit.BevelBox(seat, "Back", new Vector3(0f, 0.32f, 0.22f), new Vector3(0.48f, 0.56f, 0.1f), Seat, 0.04f, new Vector3(-8f, 0f, 0f));
        PartKit.BevelBox(seat, "Base", new Vector3(0f, -0.2f, 0f), new Vector3(0.3f, 0.28f, 0.3f), PartMaterials.Dark(), 0.02f);
        return seat;
    }

    /// <summary>
    /// An open cab frame round <paramref name="centre"/>, <paramref name="size"/> outside: a floor, a
    /// sill <paramref name="sill"/> high under the windows, a corner post at each corner and a back
    /// wall, so the seat and the operator's place show through the glass hung on it.
    /// </summary>
    public static SceneObject CabFrame(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material, float sill)
    {
        var frame = parent.CreateChild(name, centre);
        var h = size * 0.5f;
        PartKit.BevelBox(frame, "Sill", new Vector3(0f, -h.Y + sill * 0.5f, 0f), new Vector3(size.X - 0.02f, sill, size.Z - 0.02f), material, 0.03f);
        PartKit.BevelBox(frame, "Back Wall", new Vector3(0f, 0f, h.Z - 0.05f), new Vector3(size.X - 0.04f, size.Y - 0.04f, 0.06f), material, 0.01f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.BevelBox(frame, "Corner Post", new Vector3(sx * (h.X - 0.03f), 0f, sz * (h.Z - 0.03f)), new Vector3(0.06f, size.Y - 0.02f, 0.06f), material, 0.01f);
        return frame;
    }

    /// <summary>A plate of black-and-yellow warning stripes, <paramref name="size"/> across (x), high (y) and thick (z).</summary>
    public static SceneObject WarningStripes(SceneObject parent, string name, Vector3 position, Vector3 size, Vector3 rotation = default, int bands = 4) =>
        PartKit.BevelBox(parent, name, position, size, PartMaterials.Hazard(bands), 0.005f, rotation);

    /// <summary>An amber beacon on a dark base, glowing, on the roof at <paramref name="position"/>.</summary>
    public static SceneObject Beacon(SceneObject parent, string name, Vector3 position, float radius = 0.09f)
    {
        var beacon = parent.CreateChild(name, position);
        PartKit.Cylinder(beacon, "Base", new Vector3(0f, 0.03f, 0f), radius * 1.2f, 0.06f, PartMaterials.Dark(), PartAxis.Y, 10);
        PartKit.Cylinder(beacon, "Lens", new Vector3(0f, 0.06f + radius * 0.7f, 0f), radius, radius * 1.4f, PartMaterials.Lamp(Color.FromBytes(255, 150, 20)), PartAxis.Y, 10);
        return beacon;
    }

    private static SceneObject Bar(SceneObject parent, string name, Vector3 from, Vector3 to, float radius, Material material)
    {
        var d = to - from;
        float length = d.Length();
        var bar = PartKit.Cylinder(parent, name, (from + to) * 0.5f, radius, MathF.Max(length, 0.01f), material, PartAxis.Z, 6);
        if (length > 1e-4f) bar.Transform.LocalRotation = EulerMath.LookRotation(d / length, MathF.Abs(d.Y / length) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        return bar;
    }
}
