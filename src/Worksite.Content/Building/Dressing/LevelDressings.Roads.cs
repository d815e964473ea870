using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Dressing;

// Levels 13 to 19: roads, a river, a tower crane, stockpiles, a night shift and the handover.
public static partial class LevelDressings
{
    /// <summary>Ring Road: a new road curving round a grass island, barriers on its bends, lamps along it.</summary>
    public static void Ringroad(SceneObject root, params Vector3[] way)
    {
        // The ring: straight pieces round the island, the last one ending at the lane's end.
        var centre = new Vector3(-10f, 0f, -40f);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            var at = centre + new Vector3(MathF.Cos(a) * 30f, 0f, MathF.Sin(a) * 30f);
            SiteBuilder.Strip(root, "Ring Road", at, new Vector2(12.5f, 16.5f), Palette.Asphalt, -a * 180f / MathF.PI, layer: -1); // wide: plain asphalt, its pieces overlap
        }
        var d = new SiteDresser(root, way);
        d.Copse(centre + new Vector3(-14f, 0f, -14f), centre + new Vector3(14f, 0f, 14f), 14, 131);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 12f;
            d.LampPost(centre + new Vector3(MathF.Cos(a) * 38f, 0f, MathF.Sin(a) * 38f), 90f - a * 180f / MathF.PI);
            if (i % 3 == 0) d.Barrier(centre + new Vector3(MathF.Cos(a) * 22f, 0f, MathF.Sin(a) * 22f), 90f - a * 180f / MathF.PI);
        }
        d.Sign(new Vector3(5f, 0f, -4f), 180f);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Riverbank: a river along the site with muddy banks, willows and the pumping station.</summary>
    public static void Riverbank(SceneObject root, params Vector3[] way)
    {
        var water = new Material(Color.FromBytes(52, 86, 100), "River") { Decal = true };
        var river = root.CreateChild("River", new Vector3(-42f, SiteBuilder.StripLift, -30f));
        river.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(16f, 0.001f, 200f)), Material = water });
        SiteBuilder.Strip(root, "Bank", new Vector3(-32f, 0f, -30f), new Vector2(5f, 200f), Palette.Mud, layer: -1);
        var d = new SiteDresser(root, way);
        for (int i = 0; i < 12; i++) d.Tree(new Vector3(-28f + (i % 3) * 1.5f, 0f, 20f - i * 9f), 1.1f, conifer: false);
        d.Copse(new Vector3(10f, 0f, 10f), new Vector3(50f, 0f, -80f), 22, 141);
        d.Hut(new Vector3(-26f, 0f, -62f), 90f);
        d.WelfareBehind(new Vector3(-26f, 0f, -62f), 90f);
        d.Pipes(new Vector3(-10f, 0f, -66f), 90f, concrete: false);
        d.Fence(new Vector3(-24f, 0f, -10f), new Vector3(-24f, 0f, -44f));
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Tower Base: a concrete slab at the foot of a tower crane, steel and blocks stacked round it.</summary>
    public static void TowerBase(SceneObject root, params Vector3[] way)
    {
        var d = new SiteDresser(root, way);
        d.TowerCrane(new Vector3(16f, 0f, -50f), -30f);
        d.Beams(new Vector3(-16f, 0f, -30f), 10f);
        d.Beams(new Vector3(-18f, 0f, -44f), -5f);
        for (int i = 0; i < 4; i++) d.Pallets(new Vector3(20f + (i % 2) * 1.7f, 0f, -28f - (i / 2) * 1.2f), 2 + i % 2);
        d.ContainerStack(new Vector3(-28f, 0f, -10f), Blue, Grey, 90f);
        d.Hut(new Vector3(22f, 0f, -8f), -90f);
        d.WelfareBehind(new Vector3(22f, 0f, -8f), -90f);
        d.Hut(new Vector3(22f, 0f, 0f), -90f);
        d.Fence(new Vector3(-36f, 0f, -66f), new Vector3(36f, 0f, -66f));
        d.LightTower(new Vector3(-10f, 0f, -58f), 30f, lit: false);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Stockpiles: great heaps of sand, gravel and soil to weave between, the weighbridge at the end.</summary>
    public static void Stockpiles(SceneObject root, params Vector3[] way)
    {
        SiteBuilder.Strip(root, "Weighbridge", new Vector3(-6f, 0f, -58f), new Vector2(5f, 12f), Palette.Concrete, layer: -1);
        var d = new SiteDresser(root, way) { Clearance = 4f };
        (Vector3 At, float R, float H, Surface S)[] heaps =
        [
            (new(14f, 0f, -14f), 8f, 4.5f, Surface.Sand), (new(-18f, 0f, -22f), 9f, 5f, Surface.Gravel), (new(16f, 0f, -40f), 7f, 4f, Surface.Dirt),
            (new(-22f, 0f, -46f), 8f, 4.2f, Surface.Sand), (new(12f, 0f, -64f), 6f, 3.4f, Surface.Gravel), (new(-28f, 0f, -68f), 7f, 3.6f, Surface.Dirt),
        ];
        foreach (var h in heaps) d.Mound(h.At, h.R, h.H, h.S);
        d.Hut(new Vector3(4f, 0f, -66f), 0f);
        d.WelfareBehind(new Vector3(4f, 0f, -66f), 0f);
        d.Barrier(new Vector3(-12f, 0f, -54f), 90f);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Night Shift: a dark site lit by light towers and street lamps, the work zone brightest.</summary>
    public static void NightShift(SceneObject root, Vector3 goal, params Vector3[] way)
    {
        SiteLighting.Night(root.Scene.Runtime.Rendering);
        var d = new SiteDresser(root, way);
        d.LightTower(goal + new Vector3(9f, 0f, -4f), 60f);
        d.LightTower(goal + new Vector3(-9f, 0f, -6f), -60f);
        for (int i = 0; i < 4; i++) d.LampPost(new Vector3(-6f, 0f, -4f - i * 12f), 90f, lit: true);
        d.Container(goal + new Vector3(-12f, 0f, 8f), Grey, 90f);
        for (int i = 0; i < 6; i++) d.Cone(goal + new Vector3(-5f + i * 2f, 0f, 6f));
        d.Barrier(goal + new Vector3(0f, 0f, -7f));
        d.Hut(new Vector3(20f, 0f, -20f), -90f);
        d.WelfareBehind(new Vector3(20f, 0f, -20f), -90f);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Motorway: a closed lane between barriers and cones, lamps down the verge, the works area ahead.</summary>
    public static void Motorway(SceneObject root, params Vector3[] way)
    {
        SiteBuilder.Strip(root, "Carriageway", new Vector3(0f, 0f, -40f), new Vector2(8f, 200f), Palette.Asphalt, layer: -1);
        SiteBuilder.Strip(root, "Other Carriageway", new Vector3(12f, 0f, -40f), new Vector2(8f, 200f), Palette.Asphalt, layer: -1);
        var d = new SiteDresser(root, way) { Clearance = 3f };
        for (int i = 0; i < 16; i++)
        {
            d.Barrier(new Vector3(6f, 0f, 4f - i * 6f), 90f);
            d.Cone(new Vector3(-4.2f, 0f, 2f - i * 6f));
        }
        for (int i = 0; i < 6; i++) d.LampPost(new Vector3(-9f, 0f, -8f - i * 18f), 90f);
        d.Sign(new Vector3(-5f, 0f, 6f), 180f);
        d.Hut(new Vector3(-16f, 0f, -86f), 90f);
        d.WelfareBehind(new Vector3(-16f, 0f, -86f), 90f);
        d.Container(new Vector3(-16f, 0f, -74f), Red, 0f);
        d.LightTower(new Vector3(-9f, 0f, -92f), 30f, lit: false);
        d.Copse(new Vector3(-70f, 0f, 20f), new Vector3(-20f, 0f, -70f), 16, 181);
        d.TracksAlongTheWay();
        d.Finish();
    }

    /// <summary>Handover: the finished site tidied for the client: offices, the crane still up, flags of trees.</summary>
    public static void Handover(SceneObject root, params Vector3[] way)
    {
        var d = new SiteDresser(root, way);
        d.Hut(new Vector3(-22f, 0f, -58f), 30f);
        d.WelfareBehind(new Vector3(-22f, 0f, -58f), 30f);
        d.Hut(new Vector3(-25f, 0f, -50f), 100f);
        d.TowerCrane(new Vector3(24f, 0f, -66f), 20f);
        d.ContainerStack(new Vector3(18f, 0f, -20f), Red, Blue, 80f);
        d.Beams(new Vector3(-18f, 0f, -20f), 0f);
        for (int i = 0; i < 5; i++) d.LampPost(new Vector3(6f, 0f, -6f - i * 10f), -90f);
        for (int i = 0; i < 6; i++) d.Tree(new Vector3(-6f - i * 0.2f - 8f, 0f, -8f - i * 6f), 0.9f, conifer: false);
        d.Copse(new Vector3(30f, 0f, 20f), new Vector3(70f, 0f, -40f), 14, 191);
        d.TracksAlongTheWay();
        d.Finish();
    }
}
