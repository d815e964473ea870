using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building;

/// <summary>The light of a site: the sky, the sun, the ambient and the haze, set together so they match.</summary>
public static class SiteLighting
{
    /// <summary>A clear working day, the sun high behind the usual view.</summary>
    public static void Day(RenderWorld world)
    {
        world.Night = false;
        world.SkyColor = Color.FromBytes(150, 192, 228);
        world.AmbientSky = Color.FromBytes(150, 165, 185);
        world.AmbientGround = Color.FromBytes(95, 85, 70);
        world.SunColor = Color.FromBytes(255, 244, 225);
        world.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));
        world.FogDensity = 0.0085f;
    }

    /// <summary>Late afternoon: a low warm sun, long shadows, golden haze.</summary>
    public static void Evening(RenderWorld world)
    {
        Day(world);
        world.SkyColor = Color.FromBytes(206, 180, 150);
        world.SunColor = Color.FromBytes(255, 206, 150);
        world.SunDirection = Vector3.Normalize(new Vector3(0.7f, -0.45f, 0.55f));
        world.AmbientSky = Color.FromBytes(140, 130, 140);
    }

    /// <summary>Night: a dark blue sky, a faint moon, little ambient; the site's lamps do the work.</summary>
    public static void Night(RenderWorld world)
    {
        world.Night = true;
        world.SkyColor = Color.FromBytes(16, 22, 40);
        world.AmbientSky = Color.FromBytes(34, 40, 62);
        world.AmbientGround = Color.FromBytes(18, 18, 22);
        world.SunColor = Color.FromBytes(60, 70, 100);
        world.SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f));
        world.FogDensity = 0.012f;
    }
}
