/*
 * Builds a tower crane from a few loose parts and one merged steelwork mesh. TowerCrane places the
 * root, hangs the foundation, cab, counterweights and hook on it, then adds colliders and a
 * shadow. TowerCraneSteel draws the lattice through Truss and Bar, and Bar stamps a stretched copy
 * of BarMesh for each member. Parts and steelwork line up only through the shared size constants
 * and the 0.6 m foundation height, which both write out, so a change to one must be made in the
 * other.
 */
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Props;

// The tower crane that stands over a building site: a lattice mast, a jib and a counter-jib.
public static partial class SiteProps
{
    private const float MastHeight = 30f, MastWidth = 1.6f, JibLength = 32f, CounterJibLength = 11f;

    /// <summary>A tower crane on its concrete foot, its jib reaching along its -Z.</summary>
    public static SceneObject TowerCrane(SceneObject parent, string name, Vector3 groundPoint, float yawDegrees = 0f)
    {
        var crane = Place(parent, name, groundPoint, yawDegrees);
        PartKit.Add(crane, "Foundation", new Vector3(0f, 0.3f, 0f), default, PartMeshes.BevelBox(new Vector3(5f, 0.6f, 5f), 0.08f), PropMaterials.ConcreteBlock);
        PartKit.Add(crane, "Steelwork", Vector3.Zero, default, TowerCraneSteel, PropMaterials.Yellow);
        float top = 0.6f + MastHeight;
        PartKit.Add(crane, "Cab", new Vector3(MastWidth * 0.5f + 0.6f, top + 0.9f, -1.2f), default, PartMeshes.BevelBox(new Vector3(1.2f, 1.6f, 1.6f), 0.06f), PropMaterials.White);
        // The cab's front face is at z = -1.2 - 0.8 = -2, so a pane centred at -2.01 stands 2.5 cm
        // out of it instead of being buried.
        PartKit.Add(crane, "Cab Glass", new Vector3(MastWidth * 0.5f + 0.6f, top + 1.1f, -2.01f), default, PartMeshes.BevelBox(new Vector3(1f, 0.9f, 0.03f), 0f), PropMaterials.Window);
        // The blocks run inward from the tail at z = 9.8, 8.9, 8 and 7.1; each is 0.8 m deep,
        // which leaves 0.1 m between them.
        for (int i = 0; i < 4; i++)
            PartKit.Add(crane, "Counterweight", new Vector3(0f, top + 0.4f, CounterJibLength - 1.2f - i * 0.9f), default, PartMeshes.BevelBox(new Vector3(1.8f, 2.2f, 0.8f), 0.05f), PropMaterials.ConcreteBlock);
        // The trolley part way out, its hook hanging on a line.
        float trolley = -JibLength * 0.6f;
        PartKit.Add(crane, "Trolley", new Vector3(0f, top + 0.1f, trolley), default, PartMeshes.BevelBox(new Vector3(1.4f, 0.4f, 1.2f), 0.04f), PropMaterials.DarkSteel);
        // Centred 6 m down, the 12 m line ends at top - 12, just where the hook block begins. A
        // new length has to move both centres.
        PartKit.Add(crane, "Hoist Line", new Vector3(0f, top - 6f, trolley), default, PartMeshes.Cylinder(0.03f, 12f, PartAxis.Y, 4), PropMaterials.DarkSteel);
        PartKit.Add(crane, "Hook Block", new Vector3(0f, top - 12.4f, trolley), default, PartMeshes.BevelBox(new Vector3(0.6f, 0.8f, 0.4f), 0.06f), PropMaterials.Hazard);
        Solid(crane, new Vector3(0f, 0.3f, 0f), new Vector3(5f, 0.6f, 5f));
        // Only the foundation and the mast are solid; the cab, the jib and the hanging hook get no
        // collider.
        Solid(crane, new Vector3(0f, 0.6f + MastHeight * 0.5f, 0f), new Vector3(MastWidth, MastHeight, MastWidth));
        Shadow(crane, new Vector2(5.6f, 5.6f), 1f);
        return crane;
    }

    // Made on first use: a field initialiser here could run before the bar mesh it needs exists.
    private static Mesh TowerCraneSteel => PartMeshes.Cached("tower crane steel", () =>
    {
        var b = new MeshBuilder(8192, 16384);
        float h = MastWidth * 0.5f, y0 = 0.6f, top = y0 + MastHeight;
        // The mast: four chords with a zig-zag of braces on each face, section by section.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Bar(b, new Vector3(sx * h, y0, sz * h), new Vector3(sx * h, top, sz * h), 0.14f);
        int sections = (int)(MastHeight / 2.5f);
        for (int s = 0; s < sections; s++)
        {
            // Dividing the height by the count, not stepping by 2.5, brings the last section
            // exactly to the mast's top even if the cast dropped a fraction. With 12 sections the
            // first spans 0.6 to 3.1 m and the last 28.1 to 30.6 m.
            float ya = y0 + MastHeight * s / sections, yb = y0 + MastHeight * (s + 1) / sections;
            // The corners go round the mast in order, so c[f] and its successor, wrapping from 3
            // to 0, bound one face. Their Y is replaced for each bar.
            Vector3[] c = [new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h)];
            for (int f = 0; f < 4; f++)
            {
                var p = c[f];
                var q = c[(f + 1) % 4];
                Bar(b, p with { Y = ya }, q with { Y = yb }, 0.06f);
                Bar(b, p with { Y = ya }, q with { Y = ya }, 0.06f);
            }
        }
        // The slewing ring and the tower head.
        b.Append(PartMeshes.BevelBox(new Vector3(MastWidth + 0.4f, 0.5f, MastWidth + 0.4f), 0.05f), Matrix4x4.CreateTranslation(0f, top - 0.25f, 0f));
        var peak = new Vector3(0f, top + 5f, 0f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                Bar(b, new Vector3(sx * h, top, sz * h), peak, 0.1f);
        // The jib: a triangular lattice along -Z, and ties from the peak.
        Truss(b, new Vector3(0f, top, 0f), new Vector3(0f, top, -JibLength), 1.2f, 1.3f, 14);
        Truss(b, new Vector3(0f, top, 0f), new Vector3(0f, top, CounterJibLength), 1.6f, 0.6f, 5);
        Bar(b, peak, new Vector3(0f, top + 1.3f, -JibLength * 0.7f), 0.05f);
        Bar(b, peak, new Vector3(0f, top + 0.6f, CounterJibLength - 0.5f), 0.05f);
        return b.Build("Tower Crane");
    });

    // A lattice beam with two bottom chords and a top one, braced in a zig-zag.
    private static void Truss(MeshBuilder b, Vector3 from, Vector3 to, float width, float height, int bays)
    {
        var along = to - from;
        // The sideways offset is fixed to X, so a truss has to run along Z; along X both bottom
        // chords would fall on one line.
        var side = new Vector3(width * 0.5f, 0f, 0f);
        var up = new Vector3(0f, height, 0f);
        Bar(b, from - side, to - side, 0.1f);
        Bar(b, from + side, to + side, 0.1f);
        Bar(b, from + up, to + up * 0.6f, 0.1f);
        for (int i = 0; i < bays; i++)
        {
            var a = from + along * ((float)i / bays);
            var c = from + along * ((i + 1f) / bays);
            // The braces must follow the top chord, which sinks to 0.6 of its height at the far
            // end. On the jib (1.3 m, 14 bays) bay 7 starts at 1.3 * 0.8 = 1.04 m.
            var topA = a + up * (1f - 0.4f * i / bays);
            var topC = c + up * (1f - 0.4f * (i + 1f) / bays);
            Bar(b, a - side, topC, 0.05f);
            Bar(b, a + side, topC, 0.05f);
            Bar(b, a - side, a + side, 0.05f);
            Bar(b, topA, c - side, 0.04f);
        }
    }

    // A square bar between two points.
    private static void Bar(MeshBuilder b, Vector3 p, Vector3 q, float thickness)
    {
        var d = q - p;
        float len = d.Length();
        // A bar this short has no usable direction, and a zero length would turn the division
        // below into NaN.
        if (len < 1e-4f) return;
        var dir = d / len;
        var rot = Quaternion.Identity;
        float dot = Vector3.Dot(Vector3.UnitY, dir);
        // Close to the Y axis the cross product shrinks to nothing and gives no turning axis, so
        // straight down is a half turn about X and straight up keeps the identity. Otherwise the
        // bar turns about the axis square to both: along +X the dot is 0 and the angle 90°.
        if (dot < -0.9999f) rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        else if (dot < 0.9999f) rot = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)), MathF.Acos(dot));
        // The order matters: stretch the box while its length still lies along Y, then turn it,
        // then move its centre to the midpoint.
        b.Append(BarMesh, Matrix4x4.CreateScale(thickness, len, thickness) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((p + q) * 0.5f));
    }

    /// <summary>
    /// Sides of 1 let Bar use thickness and length directly as scale factors.
    /// </summary>
    private static readonly Mesh BarMesh = PrimitiveMeshes.Box(Vector3.One);
}
