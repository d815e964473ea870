using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// The sun's shadow for a graphics card: the depth of everything that casts, seen from the sun,
/// over a box that follows the camera (its centre snapped to whole texels, so edges do not
/// crawl as the camera moves). The lit shader compares against it.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>How far from the camera shadows are drawn; beyond, they fade out.</summary>
    public const float Distance = 55f;
    private const float CasterReach = 80f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly RenderTexture2D _target;
    private readonly Raylib_cs.Material _depthMaterial;
    private Matrix4x4 _view, _projection;
    private Vector3 _centre;
    private float _radius;

    private ShadowMap(int size, RenderTexture2D target, Raylib_cs.Material depth)
    {
        Size = size;
        _target = target;
        _depthMaterial = depth;
    }

    public int Size { get; }

    public uint DepthTexture => _target.Depth.Id;

    /// <summary>The sun's view-projection of the last fit, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>World size of one texel: the lit shader's look-up offset along the normal.</summary>
    public float Texel => 2f * _radius / Size;

    /// <summary>A shadow map of <paramref name="size"/>² texels, or null where the driver cannot make one.</summary>
    public static ShadowMap? TryCreate(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        // A depth texture, not the renderbuffer a render texture has: it must be sampled later.
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete || !NativeGl.DepthCompare(depth))
        {
            Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        var shader = RL.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!RL.IsShaderValid(shader))
        {
            Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        // The viewport follows the colour texture's size, though there is none.
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
        return new ShadowMap(size, target, material);
    }

    /// <summary>Fits the sun's box round the near part of the camera's view.</summary>
    public void Fit(Vector3 sunDirection, Vector3 eye, Vector3 forward, float fovYDegrees, float aspect)
    {
        var sun = Vector3.Normalize(sunDirection);
        float tan = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        // The sphere round the view from the eye out to the shadow distance; its radius is fixed for a fixed lens.
        float far = Distance, halfDiag = far * tan * MathF.Sqrt(1f + aspect * aspect);
        _centre = eye + forward * (far * 0.5f);
        _radius = MathF.Ceiling(MathF.Sqrt(far * far * 0.25f + halfDiag * halfDiag));
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        _view = Raymath.MatrixLookAt(Vector3.Zero, sun, up);
        var c = Raymath.Vector3Transform(_centre, _view);
        float texel = 2f * _radius / Size;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        _projection = Raymath.MatrixOrtho(c.X - _radius, c.X + _radius, c.Y - _radius, c.Y + _radius, -c.Z - _radius - CasterReach, -c.Z + _radius);
        LightViewProjection = Raymath.MatrixMultiply(_view, _projection);
    }

    /// <summary>Draws the depth of every solid caster near the box; call outside the scene's 3D mode.</summary>
    public void Render(RenderWorld world, Camera3D camera, GpuMeshCache meshes)
    {
        RL.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        RL.BeginMode3D(camera);
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        // Back faces into the map: lit faces then never shadow themselves.
        Rlgl.SetCullFace(0);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is { CastsShadows: false } or { Decal: true } || r.Material is { } m && m.Color.A < 0.995f) continue;
            var w = r.Transform.LocalToWorldMatrix;
            var (centre, radius) = mesh.BoundingSphere;
            if (Vector3.Distance(Vector3.Transform(centre, w), _centre) > _radius + radius + CasterReach) continue;
            if (!meshes.TryGet(mesh, out var gpu)) continue;
            RL.DrawMesh(gpu, _depthMaterial, Matrix4x4.Transpose(w));
        }
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        RL.UnloadShader(_depthMaterial.Shader);
        // Deletes the depth texture attached to it too.
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
