/*
 * Builds the demo scene in code, in three steps that each end by yielding the progress so far.
 * Helper methods create the parts, mostly through Prop, which stretches a few shared unit meshes
 * to the wanted size. The crate's turner is made before the HUD, because the HUD connects its
 * button and angle label to it. After building, the components do the work in their own updates,
 * and the HUD's event handlers act on the scene's clock and audio.
 */
using Worksite.Content.Sounds;
using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.App.Demo;

/// <summary>
/// A small lit building site shown until the game's own scenes exist: ground, a road, containers,
/// pipes, a tank with smoke, a blinking beacon, a sagging cable, and a HUD whose press-and-hold
/// button turns the yellow crate, with a pause button and a sound slider. Extra meshes can be asked for to measure drawing speed.
/// </summary>
public sealed class DemoSiteScene(int extraMeshes = 0) : ISceneBuilder
{
    public string Name => "Demo site";

    private static readonly Color Dirt = Color.FromBytes(176, 150, 112);
    private static readonly Color Asphalt = Color.FromBytes(62, 64, 68);
    private static readonly Color SafetyYellow = Color.FromBytes(242, 184, 28);
    private static readonly Color ContainerBlue = Color.FromBytes(44, 96, 160);
    private static readonly Color ContainerRed = Color.FromBytes(170, 58, 44);
    private static readonly Color Concrete = Color.FromBytes(178, 176, 170);
    private static readonly Color Steel = Color.FromBytes(120, 126, 134);

    /// <summary>
    /// Being an iterator, it does nothing until the caller enumerates it, and each part is built
    /// when the next value is asked for. The values rise to 1; a caller that stops early is left
    /// with a partly built scene.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        // The meshes are one unit across (the cylinder has radius 0.5 and height 1), so an
        // object's scale is also its size.
        var box = PrimitiveMeshes.Box(Vector3.One);
        var cylinder = PrimitiveMeshes.Cylinder(0.5f, 1f, 16);
        var wedge = PrimitiveMeshes.Wedge(Vector3.One);

        BuildCamera(scene);
        BuildGround(scene, box);
        yield return 0.3f;

        // Props: containers, a stack of pipes, a ramp, a tank.
        Prop(scene, "Container A", box, new Material(ContainerBlue), new Vector3(-9f, 1.3f, -6f), new Vector3(6f, 2.6f, 2.4f), 12f);
        // Stacked on container A: A is 2.6 high and centred at 1.3, so its top is at 2.6, and this
        // one's centre is 1.3 above that, at 3.9.
        Prop(scene, "Container B", box, new Material(ContainerRed), new Vector3(-8.5f, 3.9f, -6.2f), new Vector3(6f, 2.6f, 2.4f), 8f);
        Prop(scene, "Ramp", wedge, new Material(Concrete), new Vector3(7f, 0.6f, 6f), new Vector3(3f, 1.2f, 4f), -20f);
        var steel = new Material(Steel);
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the place in a row and the quotient the row, two pipes to each.
            // For i = 3 the position is (8.9, 1.25, -6.55).
            var pipe = Prop(scene, "Pipe " + i, cylinder, steel, new Vector3(8f + (i % 2) * 0.9f, 0.45f + (i / 2) * 0.8f, -7f + (i / 2) * 0.45f), new Vector3(0.8f, 6f, 0.8f), 0f);
            // Lays the pipe down: the cylinder's length runs along its own Y axis, and a quarter
            // turn about Z brings it level along X.
            pipe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        var tank = Prop(scene, "Water tank", cylinder, new Material(Color.FromBytes(214, 218, 222)), new Vector3(-10f, 2f, 7f), new Vector3(3f, 4f, 3f), 0f);
        // The tank is 4 high and centred at 2, so an offset of 2.1 puts the vent at 4.1, just
        // above the top.
        var smoke = scene.CreateObject("Tank vent", tank.Transform.Position + new Vector3(0.8f, 2.1f, 0f)).AddComponent<ParticleEffect>();
        smoke.EmissionRate = 6f;
        smoke.Lifetime = 3f;
        smoke.Speed = 0.6f;
        smoke.Color = new Color(0.9f, 0.9f, 0.92f, 0.45f);
        smoke.StartSize = 0.5f;
        smoke.EndSize = 2.2f;

        var turner = BuildCrate(scene, box);
        BuildBeacon(scene, box, cylinder);
        BuildCable(scene, box);
        BuildExtraMeshes(scene, box, cylinder, extraMeshes);
        yield return 0.8f;

        BuildHud(scene, turner);
        yield return 1f;
    }

    private static void BuildCamera(Scene scene)
    {
        // This position only holds until OrbitCamera's first LateUpdate, which sets it from its
        // own target, angles and distance. To change the opening view, change those.
        var cam = scene.CreateObject("Main Camera", new Vector3(14f, 9f, 16f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().FieldOfViewDegrees = 55f;
        cam.AddComponent<OrbitCamera>();
        // The camera carries the site's ambient sound.
        var ambience = cam.AddComponent<AudioSource>();
        ambience.Clip = MachineSounds.EngineHum();
        ambience.Loop = true;
        ambience.Volume = 0.18f;
        ambience.Pitch = 0.8f;
        ambience.PlayOnEnable = true;
    }

    /// <summary>
    /// Makes the terrain from a flat grid of 2.5-unit cells by raising its vertices and colouring
    /// them, then lays the road and its centre line on top.
    /// </summary>
    private static void BuildGround(Scene scene, Mesh box)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "DeformableMesh";
        var mesh = PrimitiveMeshes.Grid(120f, 120f, 48, 48);
        // A gentle roll so the light shows the ground's shape; flat where the site is.
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            float radius = MathF.Sqrt(v[i].X * v[i].X + v[i].Z * v[i].Z);
            // Zero up to 22 units from the centre, rising to 1 at 52. Squaring it below makes the
            // slope start smoothly: at 37 units rim is 0.5, so a quarter of the full height
            // applies. The full height lies between 0.7 and 2.3, so the ground never dips below
            // zero.
            float rim = Math.Clamp((radius - 22f) / 30f, 0f, 1f);
            v[i].Y = rim * rim * (1.5f + 0.8f * MathF.Sin(v[i].X * 0.11f) * MathF.Cos(v[i].Z * 0.09f));
        }
        // Patches of packed earth, gravel and dry grass, so the ground reads as ground from above.
        var colors = new Vector4[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            // The two waves add at most 0.25 each way to 0.5, so n stays within 0 to 1 and can
            // serve as a blend factor.
            float n = 0.5f + 0.25f * MathF.Sin(v[i].X * 0.21f + 1.3f) * MathF.Cos(v[i].Z * 0.17f) + 0.25f * MathF.Sin((v[i].X + v[i].Z) * 0.07f);
            // No grass within 18 units of the centre; beyond that it grows until 43 units, where n
            // alone sets the amount. At 30.5 units with n = 0.5 the blend is 0.25.
            float grass = Math.Clamp((MathF.Sqrt(v[i].X * v[i].X + v[i].Z * v[i].Z) - 18f) / 25f, 0f, 1f) * n;
            var earth = Vector4.Lerp(new Vector4(0.80f, 0.72f, 0.60f, 1f), new Vector4(0.70f, 0.66f, 0.60f, 1f), n);
            colors[i] = Vector4.Lerp(earth, new Vector4(0.55f, 0.66f, 0.38f, 1f), grass);
        }
        // The indices and texture coordinates can be reused because the vertices were moved but
        // not reordered; colors holds one entry for each of them.
        mesh = new Mesh(v, mesh.Indices, null, mesh.Uvs, colors) { Name = "Ground" };
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(Dirt) { MainTexture = Texture.Speckle("Soil", Color.White, 0.22f, seed: 5) };

        var road = scene.CreateObject("Road", new Vector3(0f, 0.03f, 12f));
        road.Transform.LocalScale = new Vector3(120f, 0.06f, 7f);
        var rr = road.AddComponent<MeshRenderer>();
        rr.Mesh = box;
        rr.Material = new Material(Asphalt) { MainTexture = Texture.Speckle("Asphalt", Color.White, 0.15f, seed: 9) };
        // The road's top is at 0.06 and the line spans 0.06 to 0.07, so the paint lies above the
        // asphalt instead of sharing its surface.
        var line = scene.CreateObject("Road line", new Vector3(0f, 0.065f, 12f));
        line.Transform.LocalScale = new Vector3(120f, 0.01f, 0.18f);
        var lr = line.AddComponent<MeshRenderer>();
        lr.Mesh = box;
        lr.Material = new Material(Color.FromBytes(235, 235, 225))
        {
            MainTexture = Texture.Stripes("Dashes", Color.White, Color.FromBytes(62, 64, 68), 1, alongU: true),
            MainTextureScale = new Vector2(40f, 1f),
        };
    }

    /// <summary>
    /// Returns the turner without a button or label; BuildHud supplies both.
    /// </summary>
    private static TurnWhileHeld BuildCrate(Scene scene, Mesh box)
    {
        Prop(scene, "Pedestal", box, new Material(Concrete), new Vector3(0f, 0.25f, 0f), new Vector3(3.2f, 0.5f, 3.2f), 0f);
        var crate = Prop(scene, "Crate", box, new Material(SafetyYellow), new Vector3(0f, 1.5f, 0f), new Vector3(2f, 2f, 2f), 0f);
        var stripe = crate.CreateChild("Crate band");
        // The scale is relative to the crate, which is 2 units wide: the band comes out 2.04 wide
        // and 0.3 high, standing out 0.02 on each side. As a child it turns with the crate.
        stripe.Transform.LocalScale = new Vector3(1.02f, 0.15f, 1.02f);
        var sr = stripe.AddComponent<MeshRenderer>();
        sr.Mesh = box;
        sr.Material = new Material(Color.FromBytes(30, 30, 30));
        return crate.AddComponent<TurnWhileHeld>();
    }

    private static void BuildBeacon(Scene scene, Mesh box, Mesh cylinder)
    {
        Prop(scene, "Beacon post", box, new Material(Steel), new Vector3(4f, 1.5f, -2f), new Vector3(0.2f, 3f, 0.2f), 0f);
        // The beacon has this material to itself, because Blinker switches the glow on the
        // material and anything sharing it would blink too.
        var glass = new Material(Color.FromBytes(255, 140, 20)) { EmissionColor = new Color(1f, 0.55f, 0.1f) };
        var lamp = Prop(scene, "Beacon", cylinder, glass, new Vector3(4f, 3.2f, -2f), new Vector3(0.45f, 0.4f, 0.45f), 0f);
        var light = scene.CreateObject("Beacon light", lamp.Transform.Position + new Vector3(0f, 0.4f, 0f)).AddComponent<Light>();
        light.Color = new Color(1f, 0.55f, 0.15f);
        light.Intensity = 2.5f;
        light.Range = 9f;
        var blinker = lamp.AddComponent<Blinker>();
        blinker.Glass = glass;
        blinker.Lamp = light;
    }

    private static void BuildCable(Scene scene, Mesh box)
    {
        var pole = Prop(scene, "Pole", box, new Material(Steel), new Vector3(-3f, 3f, -9f), new Vector3(0.3f, 6f, 0.3f), 0f);
        var cable = scene.CreateObject("Cable").AddComponent<Polyline>();
        cable.StartWidth = cable.EndWidth = 0.05f;
        cable.Material = new Material(Color.FromBytes(30, 30, 30));
        var a = pole.Transform.Position + new Vector3(0f, 2.9f, 0f);
        // Just under the top of container B, which is at 5.2; the other end is 0.1 below the top
        // of the pole.
        var b = new Vector3(-9f, 5.1f, -6f);
        const int segments = 12;
        // Twelve segments need thirteen points, as both ends count.
        cable.PointCount = segments + 1;
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            // The term 4t(1 - t) is 0 at both ends and 1 in the middle, so the cable keeps its end
            // points and hangs 0.6 below the straight line halfway. At i = 6 the line is at 5.5
            // and the cable at 4.9.
            cable.SetPoint(i, Vector3.Lerp(a, b, t) - new Vector3(0f, 4f * 0.6f * t * (1f - t), 0f));
        }
    }

    private static void BuildExtraMeshes(Scene scene, Mesh box, Mesh cylinder, int count)
    {
        if (count <= 0) return;
        var palette = new[] { new Material(SafetyYellow), new Material(ContainerBlue), new Material(ContainerRed), new Material(Concrete), new Material(Steel) };
        // The smallest square that holds them all: 10 meshes give 4 columns, filled as rows of 4,
        // 4 and 2. The rows start at z = -24 and run away from the site.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            int gx = i % side, gz = i / side;
            var pos = new Vector3(-side * 1.1f + gx * 2.2f, 0.5f, -24f - gz * 2.2f);
            bool round = i % 3 == 2;
            // Blocks share the five palette materials, so a larger count adds objects but no
            // materials. The yaw varies with the index: block 6 gets 102 % 90 = 12 degrees.
            Prop(scene, "Block " + i, round ? cylinder : box, palette[i % palette.Length], pos, round ? new Vector3(1f, 1f, 1f) : new Vector3(1.2f, 1f, 1.2f), i * 17 % 90);
        }
    }

    private static void BuildHud(Scene scene, TurnWhileHeld turner)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<UiCanvas>();

        var card = canvas.CreateChild("Title card").AddComponent<Panel>();
        // Offsets run from the anchored corner with Y upwards, so a negative Y moves down from the
        // top edge and a positive one up from the bottom.
        card.Place(UiAnchor.TopLeft, new Vector2(32f, -32f), new Vector2(620f, 170f));
        card.Color = Color.FromBytes(20, 24, 30, 190);
        card.CornerRadius = 22f;
        card.RaycastTarget = true;
        var title = card.SceneObject.CreateChild("Title").AddComponent<TextLabel>();
        title.Place(UiAnchor.TopLeft, new Vector2(28f, -18f), new Vector2(560f, 70f));
        title.Text = "Worksite";
        title.FontSize = 60f;
        title.Alignment = TextAlignment.Left;
        title.Color = SafetyYellow;
        var hint = card.SceneObject.CreateChild("Hint").AddComponent<TextLabel>();
        hint.Place(UiAnchor.TopLeft, new Vector2(30f, -96f), new Vector2(560f, 50f));
        hint.Text = "Hold the button to turn the crate";
        hint.FontSize = 32f;
        hint.Alignment = TextAlignment.Left;

        var readout = canvas.CreateChild("Angle").AddComponent<TextLabel>();
        readout.Place(UiAnchor.BottomRight, new Vector2(-40f, 250f), new Vector2(360f, 56f));
        readout.FontSize = 40f;
        readout.Alignment = TextAlignment.Right;
        // The label needs no starting text: the turner's first update finds its shown angle unset
        // and writes it.
        turner.Readout = readout;

        var turn = canvas.CreateChild("Turn button").AddComponent<Button>();
        turn.Place(UiAnchor.BottomRight, new Vector2(-40f, 40f), new Vector2(200f, 190f));
        turn.Icon = Picture.FromShape(PictureShape.Replay);
        turn.Text = "TURN";
        turn.CornerRadius = 28f;
        // Bind adds handlers on each call, so call it once per button.
        turner.Bind(turn);

        // Top right: pause and continue, and the sound volume with its percentage.
        var pause = canvas.CreateChild("Pause button").AddComponent<Button>();
        pause.Place(UiAnchor.TopRight, new Vector2(-32f, -32f), new Vector2(120f, 120f));
        pause.Icon = Picture.Pause;
        pause.CornerRadius = 60f;
        pause.Clicked += () =>
        {
            // The clock's scale is the only record of the pause. At 0 the crate and the beacon
            // stop, since they step by DeltaTime, while the camera goes on with unscaled time. The
            // icon shows what the next press will do.
            bool paused = scene.Runtime.Clock.TimeScale == 0f;
            scene.Runtime.Clock.TimeScale = paused ? 1f : 0f;
            pause.Icon = paused ? Picture.Pause : Picture.Continue;
        };
        var volume = canvas.CreateChild("Volume").AddComponent<Slider>();
        volume.Place(UiAnchor.TopRight, new Vector2(-200f, -62f), new Vector2(300f, 56f));
        // Set before the handler is attached, so taking over the current volume does not write it
        // back.
        volume.Value = scene.Runtime.Audio.MasterVolume;
        var volumeText = canvas.CreateChild("Volume value").AddComponent<TextLabel>();
        volumeText.Place(UiAnchor.TopRight, new Vector2(-200f, -118f), new Vector2(300f, 44f));
        volumeText.FontSize = 32f;
        volumeText.Alignment = TextAlignment.Right;
        volumeText.Text = "Sound 100%";
        volume.ValueChanged += v =>
        {
            scene.Runtime.Audio.MasterVolume = v;
            volumeText.Text = $"Sound {v * 100f:F0}%";
        };

        var stick = canvas.CreateChild("Camera stick").AddComponent<Joystick>();
        // Has to match OrbitCamera.JoystickName, by which the camera looks up this stick's axes.
        stick.JoystickName = "Camera";
        stick.Place(UiAnchor.BottomLeft, new Vector2(48f, 48f), new Vector2(260f, 260f));
    }

    /// <summary>
    /// Expects a unit mesh, as scale is used as the size, and position is the centre of the object.
    /// The mesh and material are used as given, so callers can share them between props.
    /// </summary>
    private static SceneObject Prop(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yawDegrees)
    {
        var obj = scene.CreateObject(name, position);
        obj.Transform.LocalScale = scale;
        if (yawDegrees != 0f) obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }
}
