using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Earthworks;
using Worksite.Content.Building.Surfaces;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks;
using Worksite.Game.Earthworks.Digging;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// The excavator's living example: the machine on its buttons and keys at the edge of a
/// 128 × 128 diggable patch, a soil pile and a dump place; the mouse presses the ground where it
/// is held (the BRUSH button switches between the wide brush and the small round dent), and the
/// BALL button drops a steel ball that presses the ground wherever it touches it.
/// </summary>
public sealed class ExcavatorSandbox : ISceneBuilder
{
    private static readonly Vector3 PatchCentre = new(0f, 0f, -8f);

    public string Name => "Excavator sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("Soil State").AddComponent(new CollisionDetect());
        var sandbox = SandboxSite.Build(scene, ExcavatorSetup.Setup, new Vector3(0f, 0f, 8f));
        var site = sandbox.Root;
        float patch = 127 * 0.25f;
        DiggableGround.SiteAround(site, new Vector2(120f, 120f), PatchCentre, patch, Surface.Grass);
        DiggableGround.Build(site, "Sandbox Ground", PatchCentre, 128, 0.25f);
        SoilSites.Pile(site, "Soil Pile", new Vector3(-8.8f, 0f, 8f), 2.4f, 1.8f);
        SoilSites.Dump(site, "Dump Place", new Vector3(8.8f, 0f, 8.2f), 2.4f, 2f);
        yield return 0.4f;

        var mouse = scene.CreateObject("Mouse Brush").AddComponent(new MouseBehaviour { radius = 1.5f, stepRadius = 0.2f, strenght = 0.04f, stepStrength = 0.004f });
        var dent = scene.CreateObject("Small Dent").AddComponent(new IcosphereBehaviour());
        dent.Enabled = false;
        yield return 0.7f;

        var canvas = sandbox.Canvas;
        var label = UiLayout.Label(canvas, "Tool", "Mouse: wide brush", UiAnchor.TopLeft, new Vector2(30, -90), new Vector2(700, 50), 30f);
        label.Alignment = TextAlignment.Left;
        UiLayout.Button(canvas, "Brush", "BRUSH", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(200, 90), () =>
        {
            mouse.Enabled = !mouse.Enabled;
            dent.Enabled = !mouse.Enabled;
            label.Text = mouse.Enabled ? "Mouse: wide brush" : "Mouse: small dent";
        }, 30f);
        UiLayout.Button(canvas, "Ball", "BALL", UiAnchor.TopRight, new Vector2(-250, -30), new Vector2(200, 90), () => DropBall(scene), 30f);
        yield return 1f;
    }

    /// <summary>A heavy ball dropped over the patch; it presses the ground in every step it touches.</summary>
    public static SceneObject DropBall(Scene scene)
    {
        var ball = scene.CreateObject("Steel Ball", PatchCentre + new Vector3(Random.Shared.NextSingle() * 10f - 5f, 4f, Random.Shared.NextSingle() * 10f - 5f));
        ball.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Sphere(0.5f, 10, 14), Material = new Material(Color.FromBytes(150, 154, 160), "Ball Steel") });
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        ball.AddComponent(new RigidBody { Mass = 400f });
        ball.AddComponent(new SphereBehaviour { radius = 0.7f, stepRadius = 0.1f, strenght = 0.004f, stepStrength = 0.0004f });
        return ball;
    }
}
