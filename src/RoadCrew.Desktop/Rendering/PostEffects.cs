using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Bloom and colour grading of the world picture. With either on, the world is drawn into a picture of the
/// window's size; bloom takes its bright parts at a quarter of the size, blurs them both ways and adds them
/// back, so bright parts glow; grading warms the colours and raises their contrast and saturation. The
/// interface is drawn after, untouched. With both off the world is drawn straight to the window.
/// Pictures drawn into a picture are stored bottom row first, so each is drawn on with its rows turned.
/// </summary>
public sealed class PostEffects : IDisposable
{
    private const int Downscale = 4;
    private const float BloomStrength = 0.9f;

    private const string BrightCode =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        // Four taps cover the pixels a quarter-size pixel stands for; only what is near white passes.
        void main()
        {
            vec3 c = 0.25 * (texture(texture0, fragTexCoord + texel * vec2(-1.0, -1.0)).rgb
                           + texture(texture0, fragTexCoord + texel * vec2( 1.0, -1.0)).rgb
                           + texture(texture0, fragTexCoord + texel * vec2(-1.0,  1.0)).rgb
                           + texture(texture0, fragTexCoord + texel * vec2( 1.0,  1.0)).rgb);
            float peak = max(c.r, max(c.g, c.b));
            finalColor = vec4(c * smoothstep(0.62, 0.95, peak), 1.0);
        }
        """;

    private const string BlurCode =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            float w[5] = float[](0.227, 0.195, 0.122, 0.054, 0.016);
            vec3 c = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 5; i++)
            {
                c += texture(texture0, fragTexCoord + step * float(i)).rgb * w[i];
                c += texture(texture0, fragTexCoord - step * float(i)).rgb * w[i];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    private const string CompositeCode =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform float bloom;
        uniform float grading;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c += texture(bloomTexture, fragTexCoord).rgb * bloom;
            if (grading > 0.5)
            {
                c *= vec3(1.07, 1.0, 0.9);
                c = (c - 0.5) * 1.18 + 0.5;
                float grey = dot(c, vec3(0.299, 0.587, 0.114));
                c = mix(vec3(grey), c, 1.12);
            }
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    private readonly Rl.Shader _bright, _blur, _composite;
    private readonly int _texel, _step, _bloomTexture, _bloom, _grading;
    private Rl.RenderTexture2D _world, _glow, _spare;
    private int _width, _height;
    private bool _capturing;

    public PostEffects()
    {
        _bright = LoadShaderFromMemory(null, BrightCode);
        _blur = LoadShaderFromMemory(null, BlurCode);
        _composite = LoadShaderFromMemory(null, CompositeCode);
        _texel = GetShaderLocation(_bright, "texel");
        _step = GetShaderLocation(_blur, "step");
        _bloomTexture = GetShaderLocation(_composite, "bloomTexture");
        _bloom = GetShaderLocation(_composite, "bloom");
        _grading = GetShaderLocation(_composite, "grading");
    }

    /// <summary>Before the world is drawn: with an effect on, draw it into the picture instead of the window.</summary>
    public void Begin(QualitySettings quality, int width, int height)
    {
        _capturing = quality.Bloom || quality.ColorGrading;
        if (!_capturing) return;
        if (width != _width || height != _height) Resize(width, height);
        BeginTextureMode(_world);
    }

    /// <summary>After the world is drawn: put it on the window through the effects.</summary>
    public void End(QualitySettings quality)
    {
        if (!_capturing) return;
        EndTextureMode();
        var full = new Rl.Rectangle(0, 0, _width, _height);
        var small = new Rl.Rectangle(0, 0, _glow.Texture.Width, _glow.Texture.Height);
        if (quality.Bloom)
        {
            SetShaderValue(_bright, _texel, new Vector2(1f / _width, 1f / _height), Rl.ShaderUniformDataType.Vec2);
            Pass(_bright, _world.Texture, _glow, small);
            SetShaderValue(_blur, _step, new Vector2(1f / small.Width, 0), Rl.ShaderUniformDataType.Vec2);
            Pass(_blur, _glow.Texture, _spare, small);
            SetShaderValue(_blur, _step, new Vector2(0, 1f / small.Height), Rl.ShaderUniformDataType.Vec2);
            Pass(_blur, _spare.Texture, _glow, small);
        }
        BeginShaderMode(_composite);
        SetShaderValueTexture(_composite, _bloomTexture, _glow.Texture);
        SetShaderValue(_composite, _bloom, quality.Bloom ? BloomStrength : 0f, Rl.ShaderUniformDataType.Float);
        SetShaderValue(_composite, _grading, quality.ColorGrading ? 1f : 0f, Rl.ShaderUniformDataType.Float);
        DrawTexturePro(_world.Texture, Turned(full), full, Vector2.Zero, 0, Rl.Color.White);
        EndShaderMode();
    }

    private static void Pass(Rl.Shader shader, Rl.Texture2D source, Rl.RenderTexture2D target, Rl.Rectangle area)
    {
        BeginTextureMode(target);
        BeginShaderMode(shader);
        DrawTexturePro(source, Turned(new Rl.Rectangle(0, 0, source.Width, source.Height)), area, Vector2.Zero, 0, Rl.Color.White);
        EndShaderMode();
        EndTextureMode();
    }

    private static Rl.Rectangle Turned(Rl.Rectangle r) => new(r.X, r.Y, r.Width, -r.Height);

    private void Resize(int width, int height)
    {
        Unload();
        _width = width;
        _height = height;
        _world = LoadRenderTexture(width, height);
        _glow = LoadRenderTexture(Math.Max(1, width / Downscale), Math.Max(1, height / Downscale));
        _spare = LoadRenderTexture(Math.Max(1, width / Downscale), Math.Max(1, height / Downscale));
        foreach (var t in new[] { _world.Texture, _glow.Texture, _spare.Texture }) SetTextureFilter(t, Rl.TextureFilter.Bilinear);
    }

    private void Unload()
    {
        if (_width == 0) return;
        UnloadRenderTexture(_world);
        UnloadRenderTexture(_glow);
        UnloadRenderTexture(_spare);
        _width = _height = 0;
    }

    public void Dispose()
    {
        Unload();
        UnloadShader(_bright);
        UnloadShader(_blur);
        UnloadShader(_composite);
    }
}
