/*
 * Composes a fixed yard below one root object, then hands that root to the static batcher. The
 * camera is made afterwards as an object of its own, and MenuOrbit moves it on each late update.
 * Positions are plain numbers chosen together, so a large prop that moves has to be checked
 * against the camera's circle.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Props;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Menu;

/// <summary>The site seen behind the menu: the pick-up parked in a yard of huts, containers and stock, the camera turning slowly round it.</summary>
internal static class MenuBackdrop
{
    public static void Build(Scene scene)
    {
        var site = scene.CreateObject("Menu Site");
        SiteGround.Build(site, new Vector2(120f, 120f), Surface.Gravel);
        SiteBuilder.Strip(site, "Haul Road", new Vector3(-6f, 0f, 0f), new Vector2(7f, 110f), Palette.Asphalt);

        // The pick-up, for looks only (no wheels to drive, no engine).
        var car = site.CreateChild("Parked Pick-up", new Vector3(2f, 0f, 1f));
        car.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        SiteCarBody.Build(car, SiteCarTemplate.WheelRadius);
        var rims = PartMaterials.Paint(PartMaterials.SteelGrey, "Rims");
        // The x values are only signs, scaled by the half track. Each hub sits one wheel radius
        // up, so the tyres just touch the ground at height 0.
        foreach (var (x, z) in new[] { (-1f, SiteCarTemplate.FrontAxleZ), (1f, SiteCarTemplate.FrontAxleZ), (-1f, SiteCarTemplate.RearAxleZ), (1f, SiteCarTemplate.RearAxleZ) })
            PartKit.Wheel(car, "Wheel", new Vector3(x * SiteCarTemplate.TrackHalfWidth, SiteCarTemplate.WheelRadius, z), SiteCarTemplate.WheelRadius, 0.3f, rims);
        car.AddComponent(new BlobShadow { Size = new Vector2(2.3f, 4.9f), Height = 2f, Opacity = 0.75f });

        SiteProps.Hut(site, "Site Office", new Vector3(14f, 0f, -16f), -20f);
        SiteProps.ContainerStack(site, "Containers", new Vector3(-22f, 0f, -16f), Palette.ContainerRed, Palette.SteelBlue, 80f);
        SiteProps.Container(site, "Container", new Vector3(-21f, 0f, 4f), Color.FromBytes(46, 112, 70), 95f);
        SiteProps.PipeStack(site, "Pipes", new Vector3(17f, 0f, 13f), yawDegrees: 60f);
        SiteProps.BeamStack(site, "Beams", new Vector3(-4f, 0f, 22f), yawDegrees: 100f);
        SiteProps.Pallets(site, "Pallets", new Vector3(5f, 0f, -4f), 3, 15f);
        SiteProps.LightTower(site, "Light Tower", new Vector3(-4f, 0f, -6f), 30f, lit: false);
        SiteProps.Mound(site, "Sand Heap", new Vector3(23f, 0f, -2f), 5f, 2.4f, Surface.Sand);
        SiteProps.Fence(site, "Fence", new Vector3(-24f, 0f, 26f), new Vector3(20f, 0f, 28f));
        // Five cones at z = -3, 0, 3, 6 and 9, just outside the haul road's edge at x = -6 + 3.5 =
        // -2.5.
        for (int i = 0; i < 5; i++) SiteProps.Cone(site, "Cone", new Vector3(-2.2f, 0f, -3f + i * 3f));
        // The remainder by 3 staggers depth and size together: i = 4 stands at x = 6, z = -27 with
        // 1.05.
        for (int i = 0; i < 7; i++) SiteProps.Tree(site, "Tree", new Vector3(-30f + i * 9f, 0f, -24f - (i % 3) * 3f), 0.9f + (i % 3) * 0.15f, i % 2 == 0, i);

        // Has to follow the last child added below the site, or later props would miss the bake.
        StaticBatch.Bake(site);

        var cam = scene.CreateObject("Menu Camera");
        cam.AddComponent(new Camera { FieldOfViewDegrees = 50f });
        // Speed keeps its default of 0.06 radians per second, so one turn takes about 105 seconds.
        // The circle of 15 passes outside the pallets and light tower, and inside the hut, pipes
        // and beams, which stand 20 or more from its centre.
        cam.AddComponent(new MenuOrbit { Centre = new Vector3(1f, 0f, 1f), Radius = 15f, Height = 4.5f, StartAngle = 2.2f });
    }
}
