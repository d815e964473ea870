using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building;

/// <summary>
/// What lies beyond a site's fence: a town's skyline on the far hills, hazed by distance, and a
/// road with cones along its verge leading away over the hills from the north gate. All of it is
/// one mesh, seen and never touched.
/// </summary>
public static class DistantScenery
{
    // The distances out from the yard's edge at which the hills' mesh has its rings: the road
    // follows the hills there, so it neither floats nor sinks between them.
    private static readonly float[] RoadStations = [1f, 5f, 12f, 22f, 36f, 55f, 80f, 115f, 160f, 230f];
    private const float RoadHalfWidth = 3.5f;
    private const float Lift = 0.35f;

    /// <summary>Builds the scenery round a yard of half extents <paramref name="half"/>.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 half)
    {
        var b = new MeshBuilder(2048, 4096, colors: true);
        Skyline(b, half);
        Road(b, half);
        var scenery = parent.CreateChild("Distant Scenery");
        scenery.AddComponent(new MeshRenderer { Mesh = b.Build("Distant Scenery"), Material = new Material(Color.White, "Distant Scenery") { CastsShadows = false } });
        return scenery;
    }

    /// <summary>Where the road leaves the north edge, across the yard.</summary>
    public static float RoadX(Vector2 half) => half.X * 0.35f;

    private static void Skyline(MeshBuilder b, Vector2 half)
    {
        for (int i = 0; i < 26; i++)
        {
            float u = TileNoise.Hash01(i, 1, 411), v = TileNoise.Hash01(i, 2, 411), k = TileNoise.Hash01(i, 3, 411);
            float x = -half.X - 40f + (half.X * 2f + 80f) * (i + 0.3f + 0.4f * u) / 26f;
            float z = -half.Y - 85f - 40f * v;
            // Keep the road's gap clear.
            if (MathF.Abs(x - RoadX(half)) < 18f) continue;
            var size = new Vector3(8f + 10f * u, 10f + 30f * k * k, 8f + 6f * v);
            // Sunk to the lowest of its corners, so no corner stands off a slope.
            float ground = float.MaxValue;
            for (int c = 0; c < 4; c++)
                ground = MathF.Min(ground, SiteGround.HillHeight(half, x + ((c & 1) == 0 ? -0.5f : 0.5f) * size.X, z + ((c & 2) == 0 ? -0.5f : 0.5f) * size.Z));
            ground -= 0.5f;
            float shade = 0.72f + 0.18f * k;
            var colour = new Vector4(shade * 0.92f, shade * 0.95f, shade, 1f);
            Box(b, new Vector3(x, ground + size.Y * 0.5f, z), size, colour);
            // A darker band of windows near the top, so the blocks read as buildings.
            Box(b, new Vector3(x, ground + size.Y * 0.8f, z + size.Z * 0.5f + 0.05f), new Vector3(size.X * 0.8f, size.Y * 0.12f, 0.1f), colour * new Vector4(0.7f, 0.72f, 0.78f, 1f));
        }
    }

    private static void Road(MeshBuilder b, Vector2 half)
    {
        float x = RoadX(half);
        var asphalt = new Vector4(0.32f, 0.33f, 0.35f, 1f);
        var line = new Vector4(0.92f, 0.9f, 0.84f, 1f);
        int first = b.VertexCount;
        foreach (float e in RoadStations)
        {
            float z = -half.Y - e;
            for (int s = -1; s <= 1; s += 2)
            {
                float px = x + s * RoadHalfWidth;
                b.Vertex(new Vector3(px, SiteGround.HillHeight(half, px, z) + Lift, z), Vector3.UnitY, Vector2.Zero, asphalt);
            }
        }
        for (int i = 0; i + 1 < RoadStations.Length; i++)
        {
            int a = first + i * 2, c = a + 2;
            // Wound to face up as the road runs off along -Z.
            b.Triangle(a, a + 1, c);
            b.Triangle(a + 1, c + 1, c);
        }
        // Dashes down the middle and cones along the first stretch of the verge.
        for (float e = 3f; e < 150f; e += 9f)
        {
            float z = -half.Y - e - 1.5f;
            Box(b, new Vector3(x, RoadHeight(half, x, e + 1.5f) + 0.02f, z), new Vector3(0.18f, 0.03f, 3f), line);
        }
        for (float e = 4f; e < 40f; e += 6f)
            for (int s = -1; s <= 1; s += 2)
            {
                float px = x + s * (RoadHalfWidth + 0.6f), z = -half.Y - e;
                Cone(b, new Vector3(px, SiteGround.HillHeight(half, px, z) - 0.12f, z));
            }
    }

    // The road's surface between two stations is flat, as its mesh is.
    private static float RoadHeight(Vector2 half, float x, float e)
    {
        int i = 0;
        while (i + 2 < RoadStations.Length && RoadStations[i + 1] < e) i++;
        float a = RoadStations[i], c = RoadStations[i + 1], t = Math.Clamp((e - a) / (c - a), 0f, 1f);
        return Lift + float.Lerp(SiteGround.HillHeight(half, x, -half.Y - a), SiteGround.HillHeight(half, x, -half.Y - c), t);
    }

    private static void Cone(MeshBuilder b, Vector3 foot)
    {
        var orange = new Vector4(0.94f, 0.43f, 0.08f, 1f);
        b.Append(PrimitiveMeshes.Cone(0.22f, 0.8f, 8), Matrix4x4.CreateTranslation(foot), orange);
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Vector4 colour) =>
        b.Append(PrimitiveMeshes.Box(size), Matrix4x4.CreateTranslation(centre), colour);
}
