/*
 * Checks the rendering side of a scene: which camera is active, turning pixels into rays and back,
 * choosing lights, material properties set by name, and the particle, polyline and blob shadow
 * components. The tests stand alone. Those that depend on time build a scene with GameHarness and
 * step it before reading a component, while others read the result straight after a change, which
 * shows that it takes effect without a frame.
 */
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void ActiveCamera_IsTheDeepestLiveOne_MainCameraIsByTag()
    {
        Camera main = null!, chase = null!;
        var game = GameHarness.ForScene(scene =>
        {
            var m = scene.CreateObject("Main");
            m.Tag = Camera.MainCameraTag;
            main = m.AddComponent<Camera>();
            chase = scene.CreateObject("Chase").AddComponent<Camera>();
            // The greater depth wins although the other camera carries the main tag, so
            // ActiveCamera and MainCamera give different answers until the chase camera is hidden.
            chase.Depth = 1;
        });
        var world = game.Runtime.Rendering;
        Assert.Same(chase, world.ActiveCamera);
        Assert.Same(main, world.MainCamera);
        chase.SceneObject.SetActive(false); // the end-of-level turn hands over to the main camera
        Assert.Same(main, world.ActiveCamera);
    }

    [Fact]
    public void ScreenPointToRay_GoesThroughThePixel_ItWasAskedFor()
    {
        Camera cam = null!;
        var game = GameHarness.ForScene(scene =>
        {
            var o = scene.CreateObject("Cam", new Vector3(3, 5, 10));
            o.Transform.LookAt(new Vector3(0, 0, 0));
            cam = o.AddComponent<Camera>();
        });
        // The screen size is set first because the rays depend on it: with 1280 by 720, pixel
        // (640, 360) is the centre and must look straight ahead.
        game.Input.ScreenSize = new Vector2(1280, 720);
        game.RunFrames(1);

        var (origin, dir) = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(dir, cam.Transform.Forward) < 1e-4f);
        // Rays start on the near plane, not at the camera. Only for the centre pixel is that
        // distance equal to NearClip; towards the corners it is longer.
        Assert.Equal(cam.NearClip, Vector3.Distance(origin, cam.Transform.Position), 4);

        foreach (var px in new[] { new Vector2(0, 0), new Vector2(1280, 720), new Vector2(200, 600) })
        {
            var (o, d) = cam.ScreenPointToRay(px);
            Assert.Equal(1f, d.Length(), 4);
            // The round trip needs no hand-worked directions: a point 20 m along the ray must
            // project back onto the pixel it came from, to about a tenth of a pixel.
            var back = cam.WorldToScreenPoint(o + d * 20f);
            Assert.Equal(px.X, back.X, 1);
            Assert.Equal(px.Y, back.Y, 1);
        }
    }

    [Fact]
    public void PickLights_TakesTheNearestEight_SkipsDarkOnes()
    {
        var lights = new List<Light>();
        var game = GameHarness.ForScene(scene =>
        {
            for (int i = 0; i < 12; i++)
                lights.Add(scene.CreateObject("L" + i, new Vector3(i * 10, 0, 0)).AddComponent<Light>());
        });
        // Light 0 is at the query point but dark, so it must be passed over. Light 11 moves from x
        // = 110 to x = 1 and becomes the nearest. Lights 1 to 7 fill the other seven places, and 8
        // to 10 are left out.
        lights[0].Intensity = 0f;
        lights[11].Transform.Position = new Vector3(1, 0, 0);
        var picked = new Light?[RenderWorld.MaxLights];
        int n = game.Runtime.Rendering.PickLights(Vector3.Zero, picked);
        Assert.Equal(8, n);
        Assert.Equal(new[] { lights[11], lights[1], lights[2], lights[3], lights[4], lights[5], lights[6], lights[7] }, picked);
    }

    [Fact]
    public void Material_EmissionKeyword_ColourAndOffset_ByTheirNames()
    {
        var glass = new Material(Color.White);
        glass.EnableKeyword("_EMISSION");
        Assert.True(glass.IsKeywordEnabled("_EMISSION"));
        glass.DisableKeyword("_EMISSION");
        Assert.False(glass.EmissionEnabled);
        glass.SetColor("_Color", new Color(0, 1, 0));
        Assert.Equal(new Color(0, 1, 0), glass.Color);
        glass.SetTextureOffset("_MainTex", new Vector2(0.25f, 0));
        Assert.Equal(new Vector2(0.25f, 0), glass.MainTextureOffset);
        // A misspelt property name has to throw; if it were ignored, the colour would silently
        // stay unchanged.
        Assert.Throws<ArgumentException>(() => glass.SetColor("_Colour", Color.Black));
    }

    [Fact]
    public void ParticleEffect_EmitsWhilePlaying_PuffsFadeAfterStop_HidingClears()
    {
        ParticleEffect dust = null!;
        var game = GameHarness.ForScene(scene =>
        {
            dust = scene.CreateObject("Dust").AddComponent<ParticleEffect>();
            dust.EmissionRate = 30;
            dust.Lifetime = 0.5f;
        });
        game.RunSeconds(0.3);
        Assert.True(dust.IsPlaying);
        // 30 a second for 0.3 s makes about 9, and with a lifetime of 0.5 s none has faded yet.
        // The range leaves room for how emission falls on frames.
        Assert.InRange(dust.ParticleCount, 7, 10);
        var puffs = dust.Particles.ToArray();
        Assert.All(puffs, p => Assert.True(p.Position.Y >= 0)); // rising from the emitter
        Assert.True(puffs.Max(p => p.Position.Y) > 0.2f);
        dust.Stop();
        // Stop ends emission only. One second outlasts the 0.5 s lifetime, so the last puffs have
        // gone by then.
        game.RunSeconds(1);
        Assert.Equal(0, dust.ParticleCount);

        dust.Play();
        game.RunSeconds(0.2);
        Assert.True(dust.ParticleCount > 0);
        // At time scale 0 puffs must neither appear nor age, although the run is twice their
        // lifetime.
        game.Runtime.Clock.TimeScale = 0f;
        int frozen = dust.ParticleCount;
        game.RunSeconds(1);
        Assert.Equal(frozen, dust.ParticleCount);
        dust.SceneObject.SetActive(false);
        // Read with no frame in between: hiding clears the puffs at once, where Stop lets them
        // fade.
        Assert.Equal(0, dust.ParticleCount);
    }

    [Fact]
    public void Polyline_KeepsItsPointsWhenGrown_RefusesPointsPastItsCount()
    {
        Polyline rope = null!;
        GameHarness.ForScene(scene => rope = scene.CreateObject("Rope").AddComponent<Polyline>());
        rope.SetPoints([new Vector3(1, 2, 3), new Vector3(4, 5, 6)]);
        rope.PointCount = 5;
        Assert.Equal(new Vector3(4, 5, 6), rope.GetPoint(1));
        Assert.Equal(Vector3.Zero, rope.GetPoint(4));
        // With five points the valid indices are 0 to 4, so an index equal to the count is already
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rope.SetPoint(5, Vector3.One));
    }
    [Fact]
    public void BlobShadow_LiesOnTheGroundUnder_AndALiftedLoadsFadesWithHeight()
    {
        BlobShadow load = null!, prop = null!;
        var game = GameHarness.ForScene(scene =>
        {
            Worksite.Testing.Physics.PhysicsSceneKit.BoxGround(scene, topY: 0.5f);
            load = scene.CreateObject("Load", new Vector3(2f, 1f, 0f)).AddComponent(new BlobShadow { Opacity = 0.8f, FadeHeight = 6f });
            // FadeHeight is not set here, so this shadow must keep its full opacity when lifted
            // just as high as the load.
            prop = scene.CreateObject("Hut", new Vector3(-2f, 1f, 0f)).AddComponent(new BlobShadow { Opacity = 0.8f });
        });
        game.RunFrames(2);
        Assert.Equal(0.5f, load.GroundPoint.Y, 3);
        Assert.Equal(0.8f, load.ShownOpacity, 3);

        load.Transform.Position = new Vector3(2f, 4f, 0f);   // half way up its fade
        prop.Transform.Position = new Vector3(-2f, 4f, 0f);
        game.RunFrames(1);
        // The load is 3 m above its starting height, half of its FadeHeight of 6. A full fade
        // takes away three quarters, so half of one leaves 0.8 * 0.625 = 0.5.
        Assert.Equal(0.8f * (1f - 0.75f * 0.5f), load.ShownOpacity, 3);
        Assert.Equal(0.8f, prop.ShownOpacity, 3);
        load.Transform.Position = new Vector3(2f, 40f, 0f);   // out of reach of the ray: faded to a quarter over the ground at 0
        game.RunFrames(1);
        Assert.Equal(0.2f, load.ShownOpacity, 3);
        // Back at the starting height the opacity is whole again, so it follows the present height
        // and does not wear down over time.
        load.Transform.Position = new Vector3(2f, 1f, 0f);
        game.RunFrames(1);
        Assert.Equal(0.8f, load.ShownOpacity, 3);
    }
}
