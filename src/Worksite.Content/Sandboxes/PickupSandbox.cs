/*
 * Lays out the pick-up's practice yard on top of what SandboxSite.Build provides: camera, rig,
 * panels and the machine at the origin, facing -Z. Build is an iterator, so each stage runs only
 * when the caller asks for the next progress value, and the last value is 1.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Vehicles.Pickup;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>The pick-up's living example: a dirt yard with a slalom of cones, a ramp to drive over and a stack of crates to knock about.</summary>
public sealed class PickupSandbox : ISceneBuilder
{
    public string Name => "Pick-up sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        var site = SandboxSite.Build(scene, PickupSetup.Setup, Vector3.Zero);
        var root = site.Root;
        SiteBuilder.Ground(root, new Vector2(160f, 160f), Palette.Grass);
        SiteBuilder.Strip(root, "Yard", new Vector3(0f, 0f, -20f), new Vector2(30f, 60f), Palette.Dirt);
        yield return 0.5f;

        for (int i = 0; i < 8; i++) SiteBuilder.Cone(root, $"Slalom Cone {i + 1}", new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0f, -10f - i * 5f));
        var ramp = SiteBuilder.Box(root, "Ramp", new Vector3(9f, 0.3f, -25f), new Vector3(4f, 0.6f, 8f), Palette.Concrete);
        // Tilting the 8 m box by 8 degrees moves its ends about 0.56 m down and up, sinking the
        // near end into the ground so wheels can roll onto it.
        ramp.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        for (int i = 0; i < 6; i++)
        {
            // Three columns, two layers: i = 4 lands at x = -7.7, y = 1.8, resting exactly on the
            // crate below, with 0.1 m between columns.
            var crate = SiteBuilder.Box(root, $"Crate {i + 1}", new Vector3(-9f + (i % 3) * 1.3f, 0.6f + (i / 3) * 1.2f, -22f), new Vector3(1.2f), Palette.Timber);
            crate.AddComponent(new RigidBody { Mass = 80f, Interpolate = true });
        }
        SiteBuilder.Building(root, "Site Office", new Vector3(-16f, 0f, 6f), new Vector3(5f, 3f, 8f), Palette.Concrete, Palette.SteelBlue);
        yield return 1f;
    }
}
