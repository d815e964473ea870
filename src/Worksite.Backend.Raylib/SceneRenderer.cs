using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Rendering;
using Worksite.Engine.Runtime;
using EngineCamera = Worksite.Engine.Rendering.Camera;
using EngineColor = Worksite.Engine.Rendering.Color;
using EngineMaterial = Worksite.Engine.Rendering.Material;
using Color = Raylib_cs.Color;
using Mesh = Raylib_cs.Mesh;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Draws the 3D scene of a runtime for its active camera: a sky gradient with the sun, every live
/// mesh renderer in view with the lit shader (solids near to far, then marks on the ground pulled
/// forward in depth, then the ground they hide, soft blob shadows, then see-through ones far to
/// near), polylines as lit
/// tubes with a hairline that keeps them visible far away, and particle puffs as soft
/// camera-facing sprites, one batch per effect.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly IGameLog _log;
    // The shader the next draw is made with: the lamp-free form for whatever no lamp reaches.
    private LitShader _lit;
    private readonly LitShader _litWithLamps;
    private readonly LitShader _litWithoutLamps;
    private readonly LitShader _litWithOneLamp;
    private int _oneLampSet = -1;
    private readonly ShadowMap? _shadows;
    private readonly GpuMeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly Mesh _tube;
    private readonly Texture2D _puff;
    private readonly Texture2D _white;
    private readonly Light?[] _pickedLights = new Light?[LitShader.MaxLights];
    private readonly Vector4[] _lightPos = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _lightColor = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _lightDir = new Vector4[LitShader.MaxLights];
    private int _lampCount;
    private readonly DrawList _drawList = new();
    private ParticleEffect[] _effects = new ParticleEffect[8];
    private float[] _effectKeys = new float[8];
    private readonly Texture2D _softBox;
    // Grids smaller than this are drawn whole: a few patches would save nothing.
    private const int MinPatchedVertices = 2048;
    private readonly Dictionary<Engine.Rendering.Mesh, GroundPatches?> _patches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.Mesh> _forget = new();
    private Vector3 _camPos;
    private long _frame;

    /// <param name="sunShadows">A shadow map for the sun (a graphics card); otherwise soft blobs under things.</param>
    /// <param name="cheapShading">The lit shader's cheap form (software rendering): light and fog per vertex.</param>
    public SceneRenderer(IGameLog log, TextureCache textures, bool sunShadows = false, bool cheapShading = false)
    {
        _log = log;
        _shadows = sunShadows ? ShadowMap.TryCreate(2048) : null;
        if (sunShadows && _shadows is null) log.Write("render: no shadow map on this driver; blob shadows instead.");
        bool cheap = cheapShading && _shadows is null;
        _lit = _litWithLamps = new LitShader(_shadows is not null, cheap);
        _litWithoutLamps = new LitShader(_shadows is not null, cheap, lamps: 0);
        _litWithOneLamp = new LitShader(_shadows is not null, cheap, lamps: 1);
        _meshes = new GpuMeshCache(log);
        _textures = textures;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _tube = RL.GenMeshCylinder(1f, 1f, 8);
        var img = RL.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _puff = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        RL.SetTextureFilter(_puff, TextureFilter.Bilinear);
        _softBox = SoftBoxTexture();
    }

    /// <summary>Meshes drawn last frame (after culling), for the stats line.</summary>
    public int DrawnMeshes { get; private set; }

    public void Draw(GameRuntime runtime, int width, int height)
    {
        var world = runtime.Rendering;
        var sky = world.SkyColor;
        var horizon = HorizonColor(world);
        _meshes.BeginFrame();
        ForgetUnusedPatches();
        DrawnMeshes = 0;

        var cam = world.ActiveCamera;
        if (cam is null)
        {
            RL.DrawRectangleGradientV(0, 0, width, (int)(height * 0.6f), ToRl(EngineColor.Lerp(sky, EngineColor.Black, 0.12f)), ToRl(horizon));
            return;
        }
        float aspect = (float)width / Math.Max(height, 1);
        var camPos = cam.Transform.Position;
        _camPos = camPos;
        var camFwd = cam.Transform.Forward;
        var rlCam = new Camera3D
        {
            Position = camPos,
            Target = camPos + camFwd,
            Up = cam.Transform.Up,
            FovY = Math.Clamp(cam.FieldOfViewDegrees, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        _drawList.Build(world, camPos, Matrix4x4.CreateLookAt(camPos, camPos + camFwd, cam.Transform.Up) * cam.ProjectionMatrix(aspect));
        DrawSky(sky, horizon, rlCam, camFwd, width, height);
        DrawSun(world, rlCam, camFwd, width, height);
        if (_shadows is { } sm)
        {
            sm.Fit(world.SunDirection, camPos, camFwd, rlCam.FovY, aspect);
            sm.Render(world, rlCam, _meshes);
            _litWithLamps.SetShadow(sm.DepthTexture, sm.Size, sm.LightViewProjection, 1.5f * sm.Texel, ShadowMap.Distance);
            _litWithoutLamps.SetShadow(sm.DepthTexture, sm.Size, sm.LightViewProjection, 1.5f * sm.Texel, ShadowMap.Distance);
            _litWithOneLamp.SetShadow(sm.DepthTexture, sm.Size, sm.LightViewProjection, 1.5f * sm.Texel, ShadowMap.Distance);
        }
        var fog = ToVec3(horizon);
        _lampCount = world.PickLights(camPos, _pickedLights);
        var sunDir = Vector3.Normalize(world.SunDirection);
        _litWithLamps.SetScene(sunDir, ToVec3(world.SunColor), ToVec3(world.AmbientSky), ToVec3(world.AmbientGround), camPos, fog, MathF.Max(0f, world.FogDensity));
        _litWithoutLamps.SetScene(sunDir, ToVec3(world.SunColor), ToVec3(world.AmbientSky), ToVec3(world.AmbientGround), camPos, fog, MathF.Max(0f, world.FogDensity));
        _litWithOneLamp.SetScene(sunDir, ToVec3(world.SunColor), ToVec3(world.AmbientSky), ToVec3(world.AmbientGround), camPos, fog, MathF.Max(0f, world.FogDensity));
        _oneLampSet = -1;
        SetLights(_lampCount);
        _lit = _litWithLamps;

        Rlgl.SetClipPlanes(MathF.Max(cam.NearClip, 0.01f), MathF.Max(cam.FarClip, cam.NearClip * 2f));
        RL.BeginMode3D(rlCam);
        foreach (var r in _drawList.Solids) DrawRenderer(r);
        // The marks before the ground under them: drawn after, the ground is hidden there before it is shaded.
        DrawDecals();
        foreach (var r in _drawList.Grounds) DrawRenderer(r);
        if (_shadows is null) DrawBlobShadows(world, camPos);
        foreach (var r in _drawList.Transparent) DrawRenderer(r);
        _lit = _litWithLamps;
        _lit.SetMirrored(false);
        DrawPolylines(world, fog, world.FogDensity, camPos);
        DrawParticles(world, rlCam, camPos);
        RL.EndMode3D();
        Array.Clear(_pickedLights, 0, _lampCount);
    }

    public void Dispose()
    {
        foreach (var p in _patches.Values) p?.Dispose();
        _patches.Clear();
        _meshes.Dispose();
        RL.UnloadMesh(_tube);
        RL.UnloadTexture(_puff);
        RL.UnloadTexture(_softBox);
        _litWithLamps.Dispose();
        _litWithoutLamps.Dispose();
        _litWithOneLamp.Dispose();
        _shadows?.Dispose();
    }

    /// <summary>Marks on the ground, over what is already drawn: pulled forward in depth so they never flicker against it.</summary>
    private void DrawDecals()
    {
        var decals = _drawList.Decals;
        if (decals.Length == 0) return;
        NativeGl.DepthOffset(true);
        foreach (var r in decals) DrawRenderer(r);
        NativeGl.DepthOffset(false);
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var world = r.Transform.LocalToWorldMatrix;
        _lit = FormFor(mesh, world);
        if (mesh.GridColumns > 0 && PatchesOf(mesh) is { } patches)
        {
            ApplyMaterial(r.Material);
            _lit.SetMirrored(world.GetDeterminant() < 0f);
            patches.Draw(_lit.Material, world, _camPos, _drawList);
            DrawnMeshes++;
            return;
        }
        if (!_meshes.TryGet(mesh, out var gpu)) return;
        ApplyMaterial(r.Material);
        _lit.SetMirrored(world.GetDeterminant() < 0f);
        RL.DrawMesh(gpu, _lit.Material, Matrix4x4.Transpose(world));
        DrawnMeshes++;
    }

    /// <summary>
    /// The shader form for a mesh placed by <paramref name="world"/>: without lamps where no picked
    /// lamp's light reaches its bounding sphere, the one-lamp form (given that lamp) where one does,
    /// the full form where more do.
    /// </summary>
    private LitShader FormFor(Engine.Rendering.Mesh mesh, Matrix4x4 world)
    {
        if (_lampCount == 0) return _litWithoutLamps;
        var (centre, radius) = mesh.BoundingSphere;
        var c = Vector3.Transform(centre, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        int reaching = 0, lamp = -1;
        for (int i = 0; i < _lampCount && reaching < 2; i++)
            if (_pickedLights[i]!.Reaches(c, radius * scale))
            {
                reaching++;
                lamp = i;
            }
        if (reaching == 0) return _litWithoutLamps;
        if (reaching > 1) return _litWithLamps;
        if (_oneLampSet != lamp)
        {
            _oneLampSet = lamp;
            _litWithOneLamp.SetLights(_lightPos.AsSpan(lamp, 1), _lightColor.AsSpan(lamp, 1), _lightDir.AsSpan(lamp, 1), 1);
        }
        return _litWithOneLamp;
    }

    /// <summary>The patches a large grid mesh is drawn in; null for a small one (drawn whole) or one that is not a grid after all.</summary>
    private GroundPatches? PatchesOf(Engine.Rendering.Mesh mesh)
    {
        if (!_patches.TryGetValue(mesh, out var patches))
        {
            patches = mesh.Vertices.Length >= MinPatchedVertices ? GroundPatches.For(mesh) : null;
            _patches[mesh] = patches;
        }
        if (patches is not null) patches.LastDrawnFrame = _frame;
        return patches;
    }

    /// <summary>Frees the patches of grounds not drawn for a while (a level that was left), as the mesh cache frees meshes.</summary>
    private void ForgetUnusedPatches()
    {
        if (++_frame % 300 != 0) return;
        foreach (var (mesh, patches) in _patches)
            if (patches is null || _frame - patches.LastDrawnFrame > 600) _forget.Add(mesh);
        foreach (var mesh in _forget)
        {
            _patches[mesh]?.Dispose();
            _patches.Remove(mesh);
        }
        _forget.Clear();
    }

    private void ApplyMaterial(EngineMaterial? m)
    {
        var maps = _lit.Material.Maps;
        if (m is null)
        {
            maps[(int)MaterialMapIndex.Albedo].Color = new Color(200, 200, 200, 255);
            maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _lit.SetSurface(new Vector4(1, 1, 0, 0), Vector3.Zero);
            return;
        }
        maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.DrawnColor);
        maps[(int)MaterialMapIndex.Albedo].Texture = m.MainTexture is { } t ? _textures.Get(t) : _white;
        var e = m.EmissionEnabled ? ToVec3(m.EmissionColor) : Vector3.Zero;
        _lit.SetSurface(new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y), e);
    }

    /// <summary>Hands the first <paramref name="n"/> picked lights to the shader.</summary>
    private void SetLights(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var l = _pickedLights[i]!;
            _lightPos[i] = new Vector4(l.Transform.Position, MathF.Max(l.Range, 0.01f));
            var c = ToVec3(l.Color) * l.Intensity;
            _lightColor[i] = new Vector4(c, l.Type == LightType.Spot ? 1f : 0f);
            float cosHalf = MathF.Cos(Math.Clamp(l.SpotAngleDegrees, 1f, 179f) * (MathF.PI / 360f));
            _lightDir[i] = new Vector4(l.Transform.Forward, cosHalf);
        }
        _lit.SetLights(_lightPos, _lightColor, _lightDir, n);
    }

    private void DrawPolylines(RenderWorld world, Vector3 fog, float fogDensity, Vector3 camPos)
    {
        var lines = world.Polylines;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int count = line.PointCount;
            if (count < 2) continue;
            ApplyMaterial(line.Material);
            var color = line.Material?.Color ?? new EngineColor(0.15f, 0.15f, 0.15f);
            // A cable without a material is dark rope: the tube up close and the hairline far away alike.
            if (line.Material is null) _lit.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
            for (int i = 0; i < count - 1; i++)
            {
                var a = line.WorldPoint(i);
                var b = line.WorldPoint(i + 1);
                var d = b - a;
                float len = d.Length();
                if (len < 1e-5f) continue;
                float t = (i + 0.5f) / (count - 1);
                float width = line.StartWidth + (line.EndWidth - line.StartWidth) * t;
                var m = SegmentMatrix(a, d / len, len, MathF.Max(width, 0.001f) * 0.5f);
                RL.DrawMesh(_tube, _lit.Material, Matrix4x4.Transpose(m));
                // The hairline keeps a thin cable continuous where the tube is smaller than a pixel.
                var mid = (a + b) * 0.5f;
                float dist = Vector3.Distance(mid, camPos);
                float f = 1f - MathF.Exp(-(dist * fogDensity) * (dist * fogDensity));
                var lc = Vector3.Lerp(ToVec3(color) * 0.8f, fog, Math.Clamp(f, 0f, 1f));
                RL.DrawLine3D(a, b, new Color(Engine.Rendering.Color.ToByte(lc.X), Engine.Rendering.Color.ToByte(lc.Y), Engine.Rendering.Color.ToByte(lc.Z), (byte)255));
            }
        }
    }

    /// <summary>Places raylib's cylinder (base at 0, height 1, radius 1) along a segment.</summary>
    private static Matrix4x4 SegmentMatrix(Vector3 from, Vector3 dir, float length, float radius)
    {
        var up = Vector3.UnitY;
        Quaternion q;
        float dot = Vector3.Dot(up, dir);
        if (dot > 0.9999f) q = Quaternion.Identity;
        else if (dot < -0.9999f) q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        else q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(up, dir)), MathF.Acos(dot));
        return Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(from);
    }

    /// <summary>The pale sky at the horizon: the clear colour and the fog colour.</summary>
    internal static EngineColor HorizonColor(RenderWorld world) => EngineColor.Lerp(world.SkyColor, EngineColor.White, world.Night ? 0.06f : 0.35f);

    internal static Color ToRl(EngineColor c) => new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    internal static Vector3 ToVec3(EngineColor c) => new(c.R, c.G, c.B);
}
