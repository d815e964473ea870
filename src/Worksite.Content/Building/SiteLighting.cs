using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building;

/// <summary>
/// The light of a site: the sky, the sun, the ambient and the haze, set together so they match.
/// Each time of day pairs a warm sun with a cool fill from the sky and a warm bounce from the
/// ground, so lit faces and shaded ones differ in colour as well as brightness; the haze takes the
/// sky's horizon colour, so the far hills melt into the sky.
/// </summary>
public static class SiteLighting
{
    /// <summary>Sets the light of <paramref name="time"/>.</summary>
    public static void Set(RenderWorld world, TimeOfDay time)
    {
        switch (time)
        {
            case TimeOfDay.Morning: Morning(world); break;
            case TimeOfDay.Evening: Evening(world); break;
            case TimeOfDay.Night: Night(world); break;
            default: Day(world); break;
        }
    }

    /// <summary>A clear working day, the sun high behind the usual view.</summary>
    public static void Day(RenderWorld world)
    {
        world.Night = false;
        world.SkyColor = Color.FromBytes(122, 172, 226);
        world.AmbientSky = Color.FromBytes(112, 136, 176);
        world.AmbientGround = Color.FromBytes(112, 94, 70);
        world.SunColor = Color.FromBytes(255, 236, 200);
        world.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));
        world.FogDensity = 0.0085f;
    }

    /// <summary>Early morning: a low golden sun from the side, a pale sky and a soft haze over the hills.</summary>
    public static void Morning(RenderWorld world)
    {
        Day(world);
        world.SkyColor = Color.FromBytes(146, 182, 222);
        world.AmbientSky = Color.FromBytes(118, 134, 168);
        world.AmbientGround = Color.FromBytes(104, 88, 70);
        world.SunColor = Color.FromBytes(255, 218, 168);
        world.SunDirection = Vector3.Normalize(new Vector3(-0.75f, -0.5f, 0.35f));
        world.FogDensity = 0.0092f;
    }

    /// <summary>Late afternoon: a low warm sun, long shadows, golden haze, shade gone violet.</summary>
    public static void Evening(RenderWorld world)
    {
        Day(world);
        world.SkyColor = Color.FromBytes(206, 170, 140);
        world.SunColor = Color.FromBytes(255, 192, 124);
        world.SunDirection = Vector3.Normalize(new Vector3(0.7f, -0.45f, 0.55f));
        world.AmbientSky = Color.FromBytes(120, 116, 150);
        world.AmbientGround = Color.FromBytes(118, 88, 64);
    }

    /// <summary>Night: a dark blue sky, a faint moon, little ambient; the site's lamps do the work.</summary>
    public static void Night(RenderWorld world)
    {
        world.Night = true;
        world.SkyColor = Color.FromBytes(16, 22, 40);
        world.AmbientSky = Color.FromBytes(34, 42, 68);
        world.AmbientGround = Color.FromBytes(20, 18, 20);
        world.SunColor = Color.FromBytes(56, 68, 104);
        world.SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f));
        world.FogDensity = 0.012f;
    }
}
