using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The world's one shader: texture × colour × vertex colour, a directional sun with soft ambient light from the sky,
/// a touch of sheen for glossy paint, the sun's shadow map with soft edges, and distance fog. Faces are lit
/// from whichever side the eye sees, so both sides of a plane read the same.
/// Light is worked out at the vertices and blended across each face: the world is built of flat low-poly faces,
/// where that looks the same, and a software GL spends most of a frame shading pixels. The texture, the shadow
/// lookups and the fog (from the way to the eye, which blends exactly) are per pixel.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        uniform vec3 lightDir;
        uniform float ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform float unlit;
        uniform float gloss;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        // x: the sky's light, y: the sun's (which shadows take away), z: sheen.
        out vec3 fragLight;
        out vec3 fragToEye;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        uniform float shadowTexel;
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            normal = length(normal) > 0.0 ? normalize(normal) : vec3(0.0);
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            fragColor = vertexColor;

            vec3 toEye = viewPos - position;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 0.0001);
            vec3 n = dot(normal, v) < 0.0 ? -normal : normal;
            vec3 l = -lightDir;
            vec3 h = normalize(l + v);
            vec3 light = vec3(ambient * (0.8 + 0.2 * n.y), (1.0 - ambient) * max(dot(n, l), 0.0), gloss * 0.35 * pow(max(dot(n, h), 0.0), 24.0));
            fragLight = mix(light, vec3(1.0, 0.0, 0.0), unlit);
            fragToEye = toEye * fogDensity;

            #ifdef SHADOWS
            // The sun's view is orthographic, so its coordinates can be worked out here and interpolated.
            // Pushed out along the normal by a texel or so, a lit face does not shadow itself.
            fragShadow = (lightVP * vec4(position + normal * shadowTexel * 1.5, 1.0)).xyz * 0.5 + 0.5;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragToEye;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        #ifdef SHADOWS
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;

        // How much of the sun reaches this point: 1 lit, 0 in shadow. The lookup compares the four nearest
        // texels and blends the answers, which softens the edge; beyond the map's edges it reads as lit.
        float sunlight() { return texture(shadowMap, vec3(fragShadow.xy, fragShadow.z - 0.0015)); }
        #endif

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float sun = 1.0;
            #ifdef SHADOWS
            sun = sunlight();
            #endif
            vec3 lit = base.rgb * (fragLight.x + fragLight.y * sun) + fragLight.z;
            float fog = 1.0 - exp(-dot(fragToEye, fragToEye));
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    private Vector2 _lastOffset, _lastScale = Vector2.One;
    private float _lastUnlit, _lastGloss;
    private readonly int _lightDir, _ambient, _viewPos, _fogColor, _fogDensity, _unlit, _gloss, _texOffset, _texScale;
    private readonly int _shadowMap, _lightVP;

    /// <summary>The shader with the shadow-map lookups, or without them (cheaper, for blob shadows only).</summary>
    public LitShader(bool withShadows)
    {
        WithShadows = withShadows;
        Shader = withShadows ? LoadShaderFromMemory(WithDefine(VertexCode), WithDefine(FragmentCode)) : LoadShaderFromMemory(VertexCode, FragmentCode);
        unsafe
        {
            Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)Rl.ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        }
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _ambient = GetShaderLocation(Shader, "ambient");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogDensity = GetShaderLocation(Shader, "fogDensity");
        _unlit = GetShaderLocation(Shader, "unlit");
        _gloss = GetShaderLocation(Shader, "gloss");
        _texOffset = GetShaderLocation(Shader, "texOffset");
        _texScale = GetShaderLocation(Shader, "texScale");
        _shadowMap = GetShaderLocation(Shader, "shadowMap");
        _lightVP = GetShaderLocation(Shader, "lightVP");
        if (withShadows) SetShaderValue(Shader, GetShaderLocation(Shader, "shadowTexel"), 2 * ShadowMap.HalfExtent / ShadowMap.Size, Rl.ShaderUniformDataType.Float);
        SetShaderValue(Shader, _texScale, _lastScale, Rl.ShaderUniformDataType.Vec2);
    }

    public Rl.Shader Shader { get; }

    private static string WithDefine(string code) => code.Replace("#version 330\n", "#version 330\n#define SHADOWS\n");

    /// <summary>Light, fog and eye for this frame.</summary>
    public void SetFrame(SceneEnvironment env, Vector3 eye)
    {
        var light = env.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(env.LightDirection) : -Vector3.UnitY;
        SetShaderValue(Shader, _lightDir, light, Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, Math.Clamp(env.Ambient, 0f, 1f), Rl.ShaderUniformDataType.Float);
        SetShaderValue(Shader, _viewPos, eye, Rl.ShaderUniformDataType.Vec3);
        var fog = env.FogColor;
        SetShaderValue(Shader, _fogColor, new Vector3(fog.R / 255f, fog.G / 255f, fog.B / 255f), Rl.ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogDensity, Math.Max(0f, env.FogDensity), Rl.ShaderUniformDataType.Float);
    }

    public bool WithShadows { get; }

    /// <summary>The sun's shadow map for this frame, bound to a texture unit of its own.</summary>
    public void SetShadows(ShadowMap map)
    {
        SetShaderValueMatrix(Shader, _lightVP, map.LightViewProjection);
        Rl.Rlgl.ActiveTextureSlot(ShadowSlot);
        Rl.Rlgl.EnableTexture(map.DepthTexture);
        Rl.Rlgl.ActiveTextureSlot(0);
        SetShaderValue(Shader, _shadowMap, ShadowSlot, Rl.ShaderUniformDataType.Int);
    }

    /// <summary>Unbind the shadow map, so the next frame can draw into it.</summary>
    public static void ReleaseShadows()
    {
        Rl.Rlgl.ActiveTextureSlot(ShadowSlot);
        Rl.Rlgl.DisableTexture();
        Rl.Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Material maps use the low units; this one is left to the shadow map.</summary>
    private const int ShadowSlot = 10;

    /// <summary>The per-surface values that are not part of raylib's material (set before each draw).</summary>
    /// <remarks>Most surfaces share the same values, so only changes reach the GPU.</remarks>
    public void SetSurface(Vector2 textureOffset, Vector2 textureScale, bool unlit, float gloss)
    {
        if (textureOffset != _lastOffset) SetShaderValue(Shader, _texOffset, _lastOffset = textureOffset, Rl.ShaderUniformDataType.Vec2);
        if (textureScale != _lastScale) SetShaderValue(Shader, _texScale, _lastScale = textureScale, Rl.ShaderUniformDataType.Vec2);
        float u = unlit ? 1f : 0f, g = Math.Clamp(gloss, 0f, 1f);
        if (u != _lastUnlit) SetShaderValue(Shader, _unlit, _lastUnlit = u, Rl.ShaderUniformDataType.Float);
        if (g != _lastGloss) SetShaderValue(Shader, _gloss, _lastGloss = g, Rl.ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);
}
