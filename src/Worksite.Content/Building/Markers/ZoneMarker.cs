using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Markers;

/// <summary>
/// How every zone of a site is marked, as real sites mark them: a painted outline with hatching
/// on the floor, cones at the corners of the bigger ones, and a slowly turning arrow over the zone
/// that is seen from across the site. While a load or a machine is inside, the floor glows and the
/// arrow makes way (see <see cref="ZoneGlow"/>). Nothing of it is solid.
/// </summary>
public static class ZoneMarker
{
    /// <summary>The painted line's width, in metres.</summary>
    public const float Line = 0.2f;

    /// <summary>Zones narrower than this get no corner cones: they would stand in the way.</summary>
    public const float ConesFrom = 3f;

    // Over the site's paved strips, however they are stacked (see SiteBuilder.Strip), so the paint shows on them.
    private const float Lift = 0.08f;
    private const float HatchSpacing = 1.3f;
    private static readonly Mesh ConeMesh = PrimitiveMeshes.Cone(0.18f, 0.6f, 10);
    private static readonly Mesh ArrowHead = PrimitiveMeshes.Cone(0.8f, 1.2f, 12);
    private static readonly Mesh ArrowShaft = PrimitiveMeshes.Box(new Vector3(0.4f, 1.2f, 0.4f));
    private static readonly Material ConeOrange = new(Palette.SafetyOrange, "Zone Cone");

    /// <summary>The outline and the hatching of a <paramref name="size"/> footprint, flat at <paramref name="floorY"/> (local).</summary>
    public static Mesh Paint(Vector2 size, float floorY = 0f)
    {
        var b = new MeshBuilder(256, 512);
        var h = size * 0.5f;
        float y = floorY + Lift;
        // The outline, as four strips just inside the edge.
        Quad(b, y, new(-h.X, -h.Y), new(h.X, -h.Y + Line));
        Quad(b, y, new(-h.X, h.Y - Line), new(h.X, h.Y));
        Quad(b, y, new(-h.X, -h.Y + Line), new(-h.X + Line, h.Y - Line));
        Quad(b, y, new(h.X - Line, -h.Y + Line), new(h.X, h.Y - Line));
        // Diagonal hatching, cut to the inside of the outline.
        var lo = -h + new Vector2(Line);
        var hi = h - new Vector2(Line);
        float span = size.X + size.Y;
        var along = Vector2.Normalize(new Vector2(1f, 1f));
        var across = new Vector2(-along.Y, along.X);
        float w = Line * 0.7f;
        Span<Vector2> poly = stackalloc Vector2[12];
        for (float c = -span * 0.5f + HatchSpacing * 0.5f; c < span * 0.5f; c += HatchSpacing)
        {
            var mid = across * c;
            poly[0] = mid - along * span - across * w;
            poly[1] = mid + along * span - across * w;
            poly[2] = mid + along * span + across * w;
            poly[3] = mid - along * span + across * w;
            int n = Clip(poly, 4, lo, hi);
            for (int i = 1; i + 1 < n; i++) Triangle(b, y, poly[0], poly[i + 1], poly[i]);
        }
        return b.Build("Zone Paint");
    }

    /// <summary>
    /// Cones, the arrow and the glow for a zone object whose floor lies <paramref name="floorY"/>
    /// below (or above) its origin; the zone's own renderer carries the paint (see <see cref="Paint"/>).
    /// </summary>
    public static ZoneGlow Dress(SceneObject zone, Vector2 size, float floorY, float height, Color colour)
    {
        var h = size * 0.5f;
        if (MathF.Min(size.X, size.Y) >= ConesFrom)
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -h.X - 0.35f : h.X + 0.35f, floorY, (i & 2) == 0 ? -h.Y - 0.35f : h.Y + 0.35f);
                zone.CreateChild("Corner Cone", corner).AddComponent(new MeshRenderer { Mesh = ConeMesh, Material = ConeOrange });
            }
        var lamp = new Material(colour with { A = 1f }, zone.Name + " Arrow") { CastsShadows = false, EmissionColor = Color.Lerp(Color.Black, colour, 0.55f) };
        lamp.EnableKeyword(Material.EmissionKeyword);
        var arrow = zone.CreateChild("Arrow", new Vector3(0f, floorY + MathF.Max(height, 2.5f) + 1.8f, 0f));
        var head = arrow.CreateChild("Head", Vector3.Zero);
        head.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        head.AddComponent(new MeshRenderer { Mesh = ArrowHead, Material = lamp });
        arrow.CreateChild("Shaft", new Vector3(0f, 0.6f, 0f)).AddComponent(new MeshRenderer { Mesh = ArrowShaft, Material = lamp });

        var glowMat = new Material(colour with { A = 0.3f }, zone.Name + " Glow") { MaxOpacity = 0.3f, CastsShadows = false, EmissionColor = Color.Lerp(Color.Black, colour, 0.6f) };
        glowMat.EnableKeyword(Material.EmissionKeyword);
        var glow = zone.CreateChild("Glow", new Vector3(0f, floorY + 0.35f, 0f));
        glow.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(size.X, 0.7f, size.Y)), Material = glowMat });
        glow.SetActive(false);
        return zone.AddComponent(new ZoneGlow { arrow = arrow.Transform, glow = glow });
    }

    private static void Quad(MeshBuilder b, float y, Vector2 min, Vector2 max)
    {
        Triangle(b, y, min, new Vector2(min.X, max.Y), max);
        Triangle(b, y, min, max, new Vector2(max.X, min.Y));
    }

    // Wound to face up.
    private static void Triangle(MeshBuilder b, float y, Vector2 p, Vector2 q, Vector2 r)
    {
        int i = b.Vertex(new Vector3(p.X, y, p.Y), Vector3.UnitY, p);
        b.Vertex(new Vector3(q.X, y, q.Y), Vector3.UnitY, q);
        b.Vertex(new Vector3(r.X, y, r.Y), Vector3.UnitY, r);
        b.Triangle(i, i + 1, i + 2);
    }

    /// <summary>Cuts a convex polygon to a rectangle, in place (room for 12 points); returns its new point count.</summary>
    private static int Clip(Span<Vector2> poly, int count, Vector2 lo, Vector2 hi)
    {
        Span<Vector2> tmp = stackalloc Vector2[12];
        for (int edge = 0; edge < 4 && count > 0; edge++)
        {
            int axis = edge & 1;
            float limit = edge < 2 ? (axis == 0 ? lo.X : lo.Y) : (axis == 0 ? hi.X : hi.Y);
            float sign = edge < 2 ? 1f : -1f;
            int n = 0;
            for (int i = 0; i < count; i++)
            {
                var a = poly[i];
                var c = poly[(i + 1) % count];
                float da = sign * ((axis == 0 ? a.X : a.Y) - limit), dc = sign * ((axis == 0 ? c.X : c.Y) - limit);
                if (da >= 0f) tmp[n++] = a;
                if ((da >= 0f) != (dc >= 0f) && n < tmp.Length) tmp[n++] = Vector2.Lerp(a, c, da / (da - dc));
            }
            tmp[..n].CopyTo(poly);
            count = n;
        }
        return count;
    }
}
