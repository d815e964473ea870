using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// The one shader every mesh is drawn with: a sun with a soft highlight, sky and ground ambient,
/// up to eight point or spot lights, the material's colour, texture (with offset and tiling) and
/// emission, and distance fog toward the sky's horizon colour.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The fragment source repeats this number as a literal in its three light arrays and its loop
    /// bound, so change them together.
    /// </summary>
    public const int MaxLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef SHADOW
        uniform mat4 lightVP;
        uniform float normalOffset;
        out vec3 shadowCoord;
        #endif
        #ifdef LOW
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec3 vertLight;
        out float vertFog;
        #endif
        void main() {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            #ifdef SHADOW
            // Looked up a little along the normal: no acne on lit faces, hardly any gap at contacts.
            shadowCoord = (lightVP * vec4(fragPos + normalize(fragNormal) * normalOffset, 1.0)).xyz * 0.5 + 0.5;
            #endif
            #ifdef LOW
            // Sun, sky and fog per vertex: the pixels then only blend (software rendering pays per pixel).
            vec3 n = normalize(fragNormal);
            vertLight = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDir), 0.0);
            float dist = length(viewPos - fragPos) * fogDensity;
            vertFog = clamp(1.0 - exp(-dist * dist), 0.0, 1.0);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec3 emission;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int lightCount;
        uniform vec4 lightPos[8];
        uniform vec4 lightColor[8];
        uniform vec4 lightDir[8];
        uniform int mirrored;
        #ifdef SHADOW
        in vec3 shadowCoord;
        uniform sampler2DShadow shadowMap;
        uniform float shadowDist;
        float sunVisible() {
            vec3 c = shadowCoord;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            // One tap of a compare sampler: the driver blends the 2x2 nearest texels (soft edges).
            float s = texture(shadowMap, vec3(c.xy, c.z - 0.0008));
            return mix(s, 1.0, smoothstep(shadowDist * 0.8, shadowDist, length(fragPos - viewPos)));
        }
        #endif
        out vec4 finalColor;
        #ifdef LOW
        in vec3 vertLight;
        in float vertFog;
        void main() {
            vec4 tex = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);
            vec3 base = colDiffuse.rgb * fragColor.rgb * tex.rgb;
            vec3 light = vertLight;
            #ifndef NO_LAMPS
            if (lightCount > 0) {
                vec3 n = normalize(fragNormal);
                #ifdef ONE_LAMP
                for (int i = 0; i < 1; i++) {
                #else
                for (int i = 0; i < 8; i++) {
                    if (i >= lightCount) break;
                #endif
                    vec3 l = lightPos[i].xyz - fragPos;
                    float d = length(l);
                    l /= max(d, 0.0001);
                    float att = clamp(1.0 - d / lightPos[i].w, 0.0, 1.0);
                    att *= att;
                    if (lightColor[i].w > 0.5) {
                        float c = dot(-l, lightDir[i].xyz);
                        att *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.35), c);
                    }
                    light += lightColor[i].rgb * (max(dot(n, l), 0.0) * 0.85 + 0.15) * att;
                }
            }
            #endif
            finalColor = vec4(mix(base * light + emission, fogColor, vertFog), colDiffuse.a * fragColor.a * tex.a);
        }
        #else
        void main() {
            vec4 tex = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);
            vec3 base = colDiffuse.rgb * fragColor.rgb * tex.rgb;
            vec3 n = normalize(fragNormal);
            // A mirrored draw shows its faces from the other winding, outward all the same.
            if (gl_FrontFacing == (mirrored != 0)) n = -n;
            float ndl = max(dot(n, -sunDir), 0.0);
            #ifdef SHADOW
            ndl *= sunVisible();
            #endif
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * ndl;
            vec3 v = normalize(viewPos - fragPos);
            vec3 h = normalize(v - sunDir);
            vec3 specular = ndl > 0.0 ? sunColor * pow(max(dot(n, h), 0.0), 32.0) * 0.12 : vec3(0.0);
            #ifndef NO_LAMPS
            #ifdef ONE_LAMP
            for (int i = 0; i < 1; i++) {
            #else
            for (int i = 0; i < 8; i++) {
                if (i >= lightCount) break;
            #endif
                vec3 l = lightPos[i].xyz - fragPos;
                float d = length(l);
                l /= max(d, 0.0001);
                float att = clamp(1.0 - d / lightPos[i].w, 0.0, 1.0);
                att *= att;
                if (lightColor[i].w > 0.5) {
                    float c = dot(-l, lightDir[i].xyz);
                    att *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.35), c);
                }
                light += lightColor[i].rgb * (max(dot(n, l), 0.0) * 0.85 + 0.15) * att;
            }
            #endif
            vec3 col = base * light + specular + emission;
            float dist = length(viewPos - fragPos);
            float fog = 1.0 - exp(-(dist * fogDensity) * (dist * fogDensity));
            finalColor = vec4(mix(col, fogColor, clamp(fog, 0.0, 1.0)), colDiffuse.a * fragColor.a * tex.a);
        }
        #endif
        """;

    private readonly int _locUv, _locEmission, _locSunDir, _locSunColor, _locSky, _locGround, _locView, _locFog, _locFogDensity;
    private readonly int _locLightCount, _locLightPos, _locLightColor, _locLightDir, _locMirrored;
    private readonly int _locLightVP, _locNormalOffset, _locShadowDist;
    private Vector4 _lastUv = new(float.NaN);
    private Vector3 _lastEmission = new(float.NaN);
    private bool _mirrored;
    // Which face is culled is the context's, shared by every form of the shader that draws in it.
    private static bool _cullingFront;

    /// <param name="shadows">Reads the sun's shadow map (see <see cref="SetShadow"/>).</param>
    /// <param name="low">
    /// The cheap form for software rendering: sun, sky and fog worked out per vertex, no highlight;
    /// lamps still per pixel.
    /// </param>
    /// <param name="lamps">
    /// How many lamps this form lights with: <see cref="MaxLights"/> (as many as are set), 1 (the
    /// first one set, with no loop), or 0 (none at all), for what one lamp or none reaches. A
    /// software rasteriser pays for the lamps' loop in every pixel even when no lamp is lit: on low
    /// it shades the lamp-free form in well under two thirds of the time, the one-lamp form in
    /// about four fifths of the loop's.
    /// </param>
    public LitShader(bool shadows = false, bool low = false, int lamps = MaxLights)
    {
        Shadows = shadows;
        Lamps = Math.Clamp(lamps, 0, MaxLights);
        string defines = (shadows ? "#define SHADOW\n" : "") + (low ? "#define LOW\n" : "")
            + (Lamps == 0 ? "#define NO_LAMPS\n" : Lamps == 1 ? "#define ONE_LAMP\n" : "");
        Shader = RL.LoadShaderFromMemory(Variant(VertexSource, defines), Variant(FragmentSource, defines));
        if (!RL.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile; the graphics driver needs OpenGL 3.3.");
        _locUv = Loc("uvTransform");
        _locEmission = Loc("emission");
        _locSunDir = Loc("sunDir");
        _locSunColor = Loc("sunColor");
        _locSky = Loc("skyAmbient");
        _locGround = Loc("groundAmbient");
        _locView = Loc("viewPos");
        _locFog = Loc("fogColor");
        _locFogDensity = Loc("fogDensity");
        _locLightCount = Loc("lightCount");
        _locLightPos = Loc("lightPos");
        _locLightColor = Loc("lightColor");
        _locLightDir = Loc("lightDir");
        _locMirrored = Loc("mirrored");
        _locLightVP = Loc("lightVP");
        _locNormalOffset = Loc("normalOffset");
        _locShadowDist = Loc("shadowDist");
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public bool Shadows { get; }

    /// <summary>How many lamps this form lights with (see the constructor's lamps).</summary>
    public int Lamps { get; }

    /// <summary>
    /// A struct kept in a field, so its members can be assigned in place. Its maps are native
    /// memory behind a pointer: a copy shares them, and they are gone after Dispose.
    /// </summary>
    public Raylib_cs.Material Material;

    /// <summary>
    /// sunDir is the way the light travels and must be unit length, as nothing normalises it. With
    /// (0,-1,0) a floor facing up gets the full sun. A fogDensity of 0 turns fog off.
    /// </summary>
    public void SetScene(Vector3 sunDir, Vector3 sunColor, Vector3 sky, Vector3 ground, Vector3 view, Vector3 fog, float fogDensity)
    {
        SetVec3(_locSunDir, sunDir);
        SetVec3(_locSunColor, sunColor);
        SetVec3(_locSky, sky);
        SetVec3(_locGround, ground);
        SetVec3(_locView, view);
        SetVec3(_locFog, fog);
        RL.SetShaderValue(Shader, _locFogDensity, &fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The spans run in parallel, entry i of each describing one light. Each must hold at least
    /// count entries and count must not pass MaxLights, because the upload reads through raw
    /// pointers without bounds checks.
    /// </summary>
    public void SetLights(ReadOnlySpan<Vector4> pos, ReadOnlySpan<Vector4> color, ReadOnlySpan<Vector4> dir, int count)
    {
        RL.SetShaderValue(Shader, _locLightCount, &count, ShaderUniformDataType.Int);
        // Old light values stay in the program, but with a count of 0 the shader's loop breaks on
        // its first pass.
        if (count == 0) return;
        fixed (Vector4* p = pos) RL.SetShaderValueV(Shader, _locLightPos, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* c = color) RL.SetShaderValueV(Shader, _locLightColor, c, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* d = dir) RL.SetShaderValueV(Shader, _locLightDir, d, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>The shadow map and the sun's view-projection (raylib layout) for this frame.</summary>
    public void SetShadow(uint depthTexture, int size, Matrix4x4 lightViewProjection, float normalOffset, float distance)
    {
        if (!Shadows) return;
        // An extra material map: raylib binds it for every draw, on the sampler named here.
        Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = new Texture2D { Id = depthTexture, Width = size, Height = size, Mipmaps = 1 };
        // Locs is a native array shared with the copy of Shader inside Material, so this write
        // reaches draws made through the material.
        Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Loc("shadowMap");
        RL.SetShaderValueMatrix(Shader, _locLightVP, lightViewProjection);
        RL.SetShaderValue(Shader, _locNormalOffset, &normalOffset, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _locShadowDist, &distance, ShaderUniformDataType.Float);
    }

    /// <summary>Per-draw values; uniforms are only sent when they change.</summary>
    public void SetSurface(Vector4 uvTransform, Vector3 emission)
    {
        if (uvTransform != _lastUv)
        {
            _lastUv = uvTransform;
            RL.SetShaderValue(Shader, _locUv, &uvTransform, ShaderUniformDataType.Vec4);
        }
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            RL.SetShaderValue(Shader, _locEmission, &emission, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>
    /// For a transform that mirrors (an odd number of negative scales) the triangles come out wound
    /// the other way: cull the other side, or the object is drawn inside out. Set back to false
    /// before anything else is drawn.
    /// </summary>
    public void SetMirrored(bool mirrored)
    {
        if (mirrored != _cullingFront)
        {
            _cullingFront = mirrored;
            const int cullFront = 0, cullBack = 1;
            Rlgl.SetCullFace(mirrored ? cullFront : cullBack);
        }
        if (mirrored == _mirrored) return;
        _mirrored = mirrored;
        int m = mirrored ? 1 : 0;
        RL.SetShaderValue(Shader, _locMirrored, &m, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Run it once, while the window is still open, and draw nothing with the material afterwards.
    /// </summary>
    public void Dispose()
    {
        // Our textures are owned by the texture cache: point the map back at the default before unloading.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // UnloadMaterial deletes textures left in the maps. Id 0 is ignored by OpenGL, so the
        // shadow map, which was only lent through SetShadow, survives.
        Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = default;
        RL.UnloadMaterial(Material);
    }

    /// <summary>
    /// Gives -1 for a name the linked program does not use; OpenGL ignores a write to that
    /// location.
    /// </summary>
    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    private static string Variant(string source, string defines)
    {
        if (defines.Length == 0) return source;
        int end = source.IndexOf('\n');
        return source[..(end + 1)] + defines + source[(end + 1)..];
    }

    private void SetVec3(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
