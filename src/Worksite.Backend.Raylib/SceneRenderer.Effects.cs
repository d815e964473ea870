using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Rendering;
using EngineColor = Worksite.Engine.Rendering.Color;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

// The sun in the sky, blob shadows on the ground, and particle puffs: the cheap effects drawn
// with raylib's batched quads instead of meshes.
internal sealed unsafe partial class SceneRenderer
{
    private const int QuadsPerBatch = 1024;

    /// <summary>
    /// The sky: deeper blue overhead, pale down to the horizon, where the fog takes over. The window
    /// was cleared to the horizon colour, so the gradient covers only what lies above the horizon:
    /// below it the ground is drawn over every pixel anyway (and software rendering pays for each).
    /// </summary>
    private static void DrawSky(EngineColor sky, EngineColor horizon, Camera3D cam, Vector3 forward, int width, int height)
    {
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f) return;   // looking straight down: no sky in view
        var onHorizon = RL.GetWorldToScreenEx(cam.Position + Vector3.Normalize(level) * 1000f, cam, width, height);
        // A little past the horizon line, under the far hills' tops, so no seam shows where the gradient ends.
        int bottom = Math.Min(height, (int)(onHorizon.Y + height * 0.02f));
        if (bottom <= 0) return;
        float top = MathF.Min(0f, onHorizon.Y - height);
        RL.DrawRectangleGradientV(0, (int)top, width, bottom - (int)top, ToRl(EngineColor.Lerp(sky, EngineColor.Black, 0.12f)), ToRl(horizon));
    }

    /// <summary>A glow where the sun stands (or the moon, at night), drawn on the sky before the scene.</summary>
    private static void DrawSun(RenderWorld world, Camera3D cam, Vector3 forward, int width, int height)
    {
        var toSun = -Vector3.Normalize(world.SunDirection);
        if (Vector3.Dot(toSun, forward) < 0.2f || toSun.Y < -0.05f) return;
        var p = RL.GetWorldToScreenEx(cam.Position + toSun * 400f, cam, width, height);
        float r = height * (world.Night ? 0.025f : 0.05f);
        var core = world.Night ? new Color(220, 226, 240, 255) : new Color(255, 250, 232, 255);
        RL.DrawCircleGradient((int)p.X, (int)p.Y, r * 3.5f, core with { A = world.Night ? (byte)40 : (byte)110 }, core with { A = 0 });
        RL.DrawCircle((int)p.X, (int)p.Y, r * 0.45f, core);
    }

    /// <summary>Soft patches under machines and props, shifted away from the sun, faded by the fog as the scene is.</summary>
    private void DrawBlobShadows(RenderWorld world, Vector3 camPos)
    {
        var blobs = world.BlobShadows;
        if (blobs.Count == 0) return;
        var sun = Vector3.Normalize(world.SunDirection);
        // Along the ground, away from the sun, by a part of the object's height.
        var slide = new Vector2(sun.X, sun.Z) / MathF.Max(-sun.Y, 0.35f);
        float fogDensity = MathF.Max(0f, world.FogDensity);
        float dim = world.Night ? 0.35f : 1f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        NativeGl.DepthOffset(true, -2f, -8f);
        for (int pass = 0; pass < 2; pass++)
        {
            bool round = pass == 1;
            Rlgl.SetTexture(round ? _puff.Id : _softBox.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < blobs.Count; i++)
            {
                var b = blobs[i];
                if (b.Round != round || float.IsNaN(b.GroundPoint.X)) continue;
                var g = b.GroundPoint;
                var c = new Vector3(g.X + slide.X * b.Height * 0.3f, g.Y + 0.04f, g.Z + slide.Y * b.Height * 0.3f);
                float reach = MathF.Max(b.Size.X, b.Size.Y);
                if (!_drawList.InView(c, reach)) continue;
                float d = Vector3.Distance(c, camPos) * fogDensity;
                float a = Math.Clamp(b.ShownOpacity, 0f, 1f) * MathF.Exp(-d * d) * dim;
                if (a < 0.01f) continue;
                var fwd = new Vector3(b.Heading.X, 0f, b.Heading.Y);
                var right = new Vector3(-fwd.Z, 0f, fwd.X) * (b.Size.X * 0.5f);
                var back = -fwd * (b.Size.Y * 0.5f);
                Rlgl.Color4ub(0, 0, 0, (byte)(a * 255f));
                Corner(c - right + back, 0f, 0f);
                Corner(c + right + back, 1f, 0f);
                Corner(c + right - back, 1f, 1f);
                Corner(c - right - back, 0f, 1f);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        NativeGl.DepthOffset(false);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Puffs as camera-facing quads, one batch per effect, effects far to near. Within an effect
    /// the soft puffs of one colour blend alike in any order, so they are not sorted.
    /// </summary>
    private void DrawParticles(RenderWorld world, Camera3D cam, Vector3 camPos)
    {
        var effects = world.ParticleEffects;
        int n = 0;
        for (int e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            if (fx.Particles.Length == 0) continue;
            if (n == _effects.Length)
            {
                Array.Resize(ref _effects, n * 2);
                Array.Resize(ref _effectKeys, n * 2);
            }
            _effects[n] = fx;
            _effectKeys[n] = -Vector3.DistanceSquared(fx.Transform.Position, camPos);
            n++;
        }
        if (n == 0) return;
        Array.Sort(_effectKeys, _effects, 0, n);
        var forward = Vector3.Normalize(cam.Target - cam.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, cam.Up));
        var up = Vector3.Cross(right, forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int e = 0; e < n; e++)
        {
            var fx = _effects[e];
            var ps = fx.Particles;
            var c = fx.Color;
            for (int i = 0; i < ps.Length; i++)
            {
                if (i % QuadsPerBatch == 0)
                {
                    if (i > 0) Rlgl.End();
                    Rlgl.CheckRenderBatchLimit(QuadsPerBatch * 4);
                    Rlgl.SetTexture(_puff.Id);
                    Rlgl.Begin(DrawMode.Quads);
                }
                float t = ps[i].Progress;
                // Fade in quickly, out slowly.
                float alpha = c.A * MathF.Min(1f, t * 8f) * (1f - t) * (1f - t);
                float half = fx.SizeAt(t) * 0.5f;
                var p = ps[i].Position;
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(Engine.Rendering.Color.ToByte(c.R), Engine.Rendering.Color.ToByte(c.G), Engine.Rendering.Color.ToByte(c.B), Engine.Rendering.Color.ToByte(alpha));
                Corner(p - r + u, 0f, 0f);
                Corner(p - r - u, 0f, 1f);
                Corner(p + r - u, 1f, 1f);
                Corner(p + r + u, 1f, 0f);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    /// <summary>A white square whose alpha falls off softly toward its edges: the blob of a boxy object.</summary>
    private static Texture2D SoftBoxTexture()
    {
        const int size = 64;
        var img = RL.GenImageColor(size, size, new Color(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs((x + 0.5f) / size * 2f - 1f), dy = MathF.Abs((y + 0.5f) / size * 2f - 1f);
                float edge = MathF.Max(dx, dy);
                float a = Math.Clamp((1f - edge) / 0.45f, 0f, 1f);
                a *= a * (3f - 2f * a);
                RL.ImageDrawPixel(ref img, x, y, new Color(255, 255, 255, (int)(a * 255f)));
            }
        var tex = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }
}
