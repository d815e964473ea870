/*
 * Assembles site props as small object trees, with part positions written in the prop's own space
 * so that the root's place and yaw carry everything along. A builder calls Place for the root,
 * adds its parts, and usually ends with Solid for a plain box collider and Shadow for a blob
 * shadow. Fence instead works out yaw and length from two points and takes no shadow, while
 * ContainerStack calls Container twice and nests the second in the first. The builders keep no
 * state of their own between calls.
 */
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Props;

/// <summary>
/// The things that make a site: each builder stands one prop on <c>groundPoint</c> (its foot, in
/// the parent's space) turned by <c>yawDegrees</c>, solid where a machine could hit it, with a
/// soft shadow, and returns it.
/// </summary>
public static partial class SiteProps
{
    /// <summary>A portable site hut (6 × 2.5 m, 2.7 m high) with windows, a door and steps on its -Z side.</summary>
    public static SceneObject Hut(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f)
    {
        var hut = Place(parent, name, groundPoint, yawDegrees);
        // The walls span 0.15 to 2.65 m: they dip 1 cm into the base and end where the roof's
        // underside begins. A new wall height has to move the roof and the collider too.
        PartKit.Add(hut, "Walls", new Vector3(0f, 1.4f, 0f), default, PartMeshes.BevelBox(new Vector3(6f, 2.5f, 2.5f), 0.06f), PropMaterials.HutWall);
        PartKit.Add(hut, "Roof", new Vector3(0f, 2.72f, 0f), default, PartMeshes.BevelBox(new Vector3(6.15f, 0.14f, 2.65f), 0.04f), PropMaterials.HutTrim);
        PartKit.Add(hut, "Base", new Vector3(0f, 0.08f, 0f), default, PartMeshes.BevelBox(new Vector3(6.1f, 0.16f, 2.6f), 0.03f), PropMaterials.DarkSteel);
        // The wall's face is at z = -1.25, so a 4 cm pane centred at -1.262 stands 3.2 cm out of
        // it; the door is set the same way.
        for (int i = -1; i <= 1; i += 2)
            PartKit.Add(hut, "Window", new Vector3(i * 1.6f, 1.65f, -1.262f), default, PartMeshes.BevelBox(new Vector3(1.2f, 0.8f, 0.04f), 0.01f), PropMaterials.Window);
        PartKit.Add(hut, "Door", new Vector3(0f, 1.2f, -1.262f), default, PartMeshes.BevelBox(new Vector3(0.9f, 2f, 0.04f), 0.01f), PropMaterials.HutTrim);
        PartKit.Add(hut, "Steps", new Vector3(0f, 0.14f, -1.6f), default, PartMeshes.BevelBox(new Vector3(1.2f, 0.28f, 0.6f), 0.03f), PropMaterials.DarkSteel);
        // Reaches from the ground to 2.8 m and out to z = -1.3, where the steps begin, so the
        // steps are not solid.
        Solid(hut, new Vector3(0f, 1.4f, 0f), new Vector3(6.1f, 2.8f, 2.6f));
        Shadow(hut, new Vector2(6.6f, 3.1f), 2.7f);
        return hut;
    }

    /// <summary>A 20 ft shipping container, long along its Z, doors at +Z.</summary>
    public static SceneObject Container(SceneObject parent, string name, Vector3 groundPoint, Color color, float yawDegrees = 0f)
    {
        var box = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(box, "Shell", Vector3.Zero, default, PropMeshes.Container, PropMaterials.Paint(color));
        for (int i = -1; i <= 1; i += 2)
            PartKit.Add(box, "Door Bar", new Vector3(i * 0.45f, 1.3f, 3.04f), default, PartMeshes.Cylinder(0.025f, 2.3f, PartAxis.Y, 6), PropMaterials.DarkSteel);
        // The top of this box, at 2.6 m, is the height where ContainerStack sets the upper
        // container; change them together.
        Solid(box, new Vector3(0f, 1.3f, 0f), new Vector3(2.44f, 2.6f, 6.06f));
        Shadow(box, new Vector2(2.9f, 6.5f), 2.6f);
        return box;
    }

    /// <summary>A container stacked on another, the upper one turned a little.</summary>
    public static SceneObject ContainerStack(SceneObject parent, string name, Vector3 groundPoint, Color lower, Color upper, float yawDegrees = 0f)
    {
        var stack = Container(parent, name, groundPoint, lower, yawDegrees);
        // The lower container is the parent, so the offset and the 1.5° are relative to it and add
        // to the stack's own yaw.
        var top = Container(stack, "Upper", new Vector3(0.1f, 2.6f, 0.15f), upper, 1.5f);
        // The lower container already shades the ground. The lookup works because Container puts
        // its shadow on the very object it returns; on a child it would not be found and this line
        // would throw.
        top.GetComponent<BlobShadow>()!.Enabled = false;
        return stack;
    }

    /// <summary>A run of construction fence panels from one ground point to another, on concrete feet.</summary>
    public static SceneObject Fence(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        var d = to - from;
        // With the height dropped before measuring, the fence stands level at the Y of its first
        // point, whatever the Y of the second.
        d.Y = 0f;
        float length = d.Length();
        // A yaw of a turns local +X towards (cos a, 0, -sin a), hence the minus on Z. A 7 m run
        // along +Z gives Atan2(-7, 0), which is -90°.
        float yaw = MathF.Atan2(-d.Z, d.X) * (180f / MathF.PI);
        var fence = Place(parent, name, from, yaw);
        // Picks the nearest whole number of 3.5 m panels, then fits them to the run: 10 m gives
        // 2.86, so 3 panels of 3.33 m, each scaled to 0.95 along X. The minimum of one keeps a
        // very short run from dividing by zero below.
        int panels = Math.Max(1, (int)MathF.Round(length / 3.5f));
        float step = length / panels;
        for (int i = 0; i < panels; i++)
        {
            var panel = PartKit.Add(fence, "Panel", new Vector3(step * (i + 0.5f), 0f, 0f), default, PropMeshes.FencePanel, PropMaterials.Galvanised);
            panel.Transform.LocalScale = new Vector3(step / 3.5f, 1f, 1f);
        }
        // One foot more than there are panels: one under each joint and one at either end.
        for (int i = 0; i <= panels; i++)
            PartKit.Add(fence, "Foot", new Vector3(step * i, 0.07f, 0f), default, PropMeshes.FenceFoot, PropMaterials.ConcreteBlock);
        // A single box spans the whole run, so there are no seams at the joints.
        Solid(fence, new Vector3(length * 0.5f, 1f, 0f), new Vector3(length, 2f, 0.3f));
        return fence;
    }

    /// <summary>A concrete road barrier, 3 m long along X, with a striped top.</summary>
    public static SceneObject Barrier(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f)
    {
        var barrier = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(barrier, "Base", new Vector3(0f, 0.22f, 0f), default, PartMeshes.BevelBox(new Vector3(3f, 0.44f, 0.6f), 0.06f), PropMaterials.ConcreteBlock);
        PartKit.Add(barrier, "Wall", new Vector3(0f, 0.62f, 0f), default, PartMeshes.BevelBox(new Vector3(2.96f, 0.4f, 0.26f), 0.05f), PropMaterials.ConcreteBlock);
        // Slightly thicker than the wall, the stripe stands 5 mm out on each side and bites 1 cm
        // into its top, so their faces don't coincide.
        PartKit.Add(barrier, "Stripe", new Vector3(0f, 0.86f, 0f), default, PartMeshes.BevelBox(new Vector3(2.9f, 0.1f, 0.27f), 0.02f), PropMaterials.Hazard);
        Solid(barrier, new Vector3(0f, 0.45f, 0f), new Vector3(3f, 0.9f, 0.6f));
        Shadow(barrier, new Vector2(3.3f, 1f), 0.9f);
        return barrier;
    }

    /// <summary>A mobile light tower: a trailer with a mast and four lamps; with <paramref name="lit"/> it lights the ground round it.</summary>
    public static SceneObject LightTower(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f, bool lit = true, float range = 34f)
    {
        var tower = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(tower, "Trailer", new Vector3(0f, 0.75f, 0f), default, PartMeshes.BevelBox(new Vector3(1.4f, 0.9f, 2.4f), 0.06f), PropMaterials.Yellow);
        for (int i = -1; i <= 1; i += 2)
            PartKit.Wheel(tower, "Wheel", new Vector3(i * 0.8f, 0.32f, 0f), 0.32f, 0.18f);
        // The mast runs from 0.8 m, inside the trailer's body, up to the lamp bar at 8.4 m.
        PartKit.Add(tower, "Mast", new Vector3(0f, 4.6f, 0.6f), default, PartMeshes.Cylinder(0.09f, 7.6f, PartAxis.Y, 8), PropMaterials.Steel);
        PartKit.Add(tower, "Lamp Bar", new Vector3(0f, 8.4f, 0.6f), default, PartMeshes.BevelBox(new Vector3(1.8f, 0.12f, 0.12f), 0.02f), PropMaterials.DarkSteel);
        var head = tower.CreateChild("Lamps", new Vector3(0f, 8.55f, 0.45f));
        for (int i = 0; i < 4; i++)
            PartKit.Lamp(head, "Lamp", new Vector3(-0.66f + i * 0.44f, 0f, 0f), 0.17f, Color.FromBytes(255, 244, 214), new Vector3(-35f, 0f, 0f), lit: lit);
        if (lit)
        {
            // One spot light serves for the four lamps. It has its own child object so that its
            // pitch doesn't tilt the tower; unlit, it isn't made and the range has no effect.
            var light = tower.CreateChild("Flood Light", new Vector3(0f, 8.5f, 0f));
            light.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
            light.AddComponent(new Light { Type = LightType.Spot, Color = Color.FromBytes(255, 240, 210), Range = range, Intensity = 2.4f, SpotAngleDegrees = 120f });
        }
        // Only the trailer is solid, up to 1.5 m; the mast above it has no collider.
        Solid(tower, new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 1.5f, 2.4f));
        Shadow(tower, new Vector2(2f, 2.8f), 2f);
        return tower;
    }

    /// <summary>
    /// Makes the prop's root in the parent's space. A yaw of 0 leaves the new child's rotation as
    /// it was created.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees)
    {
        var obj = parent.CreateChild(name, groundPoint);
        if (yawDegrees != 0f) obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return obj;
    }

    /// <summary>
    /// The box sits on a child so that it can be centred away from the prop's foot and still turn
    /// with it. For a box standing on the ground, the centre's Y is half its height.
    /// </summary>
    private static void Solid(SceneObject prop, Vector3 centre, Vector3 size) =>
        prop.CreateChild("Collider", centre).AddComponent(new BoxCollider { Size = size });

    /// <summary>
    /// Goes on the prop's root itself, which ContainerStack relies on. The size is the footprint in
    /// X and Z, and the callers make it a little larger than the prop.
    /// </summary>
    private static void Shadow(SceneObject prop, Vector2 size, float height, bool round = false, float opacity = 0.5f) =>
        prop.AddComponent(new BlobShadow { Size = size, Height = height, Round = round, Opacity = opacity });
}
