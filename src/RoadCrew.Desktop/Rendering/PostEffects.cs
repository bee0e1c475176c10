using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Bloom and colour grading of the world picture, laid on the frame's target (the window, or the anti-aliasing
/// samples) after the world is drawn there and before the interface, so the world is never drawn into a picture
/// and copied out. Bloom copies the target down to half its size (whole when multisampled) and makes from that,
/// in one pass at an eighth of the size, the blurred bright parts, added back so they glow. Grading warms the
/// colours and raises their contrast with two flat layers blended onto the target. With both off nothing is done. On software GL the texture taps
/// cost most, so the glow is made small, in one pass.
/// Pictures drawn into a picture are stored bottom row first, so each is drawn on with its rows turned.
/// </summary>
public sealed class PostEffects : IDisposable
{
    private const float BloomStrength = 0.9f;
    // The glow is made at an eighth of the window's size: its taps are what software GL spends most on.
    private const int GlowShare = 8;
    private const float Contrast = 1.18f;
    private static readonly Vector3 Warmth = new(1.07f, 1.0f, 0.9f);

    // Grading is c * Warmth * Contrast + 0.5 * (1 - Contrast) per channel: the window first loses the offset
    // over the scale, then is scaled, so the result is clamped once at each end, as one shader would.
    private static readonly Vector3 Scale = Warmth * Contrast;
    private static readonly Rl.Color ScaleLayer = Layer(Scale - Vector3.One);
    private static readonly Rl.Color OffsetLayer = Layer(new Vector3(0.5f * (Contrast - 1)) / Scale);
    private static readonly Rl.Color BloomTint = new(255, 255, 255, (int)(BloomStrength * 255));

    private const string GlowCode =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        // Each tap falls between the copy's pixels, so it is the mean of the ones around it; only what is
        // near white passes, and the taps around are weighed as a soft blur.
        void main()
        {
            const float w[3] = float[](0.4026, 0.2442, 0.0545);
            vec3 c = vec3(0.0);
            for (int y = -2; y <= 2; y++)
            for (int x = -2; x <= 2; x++)
            {
                vec3 tap = texture(texture0, fragTexCoord + texel * vec2(x, y)).rgb;
                float peak = max(tap.r, max(tap.g, tap.b));
                c += tap * smoothstep(0.62, 0.95, peak) * w[abs(x)] * w[abs(y)];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Rl.Shader _glowShader;
    private readonly int _texel;
    private Rl.RenderTexture2D _copy, _glow;
    private int _width, _height;
    private bool _multisampled;

    public PostEffects()
    {
        _glowShader = LoadShaderFromMemory(null, GlowCode);
        _texel = GetShaderLocation(_glowShader, "texel");
    }

    /// <summary>After the world is drawn: lay the effects that are on over it, on the window or on the samples.</summary>
    public void Apply(QualitySettings quality, int width, int height, MultisampleTarget samples)
    {
        if (!quality.Bloom && !quality.ColorGrading) return;
        Rl.Rlgl.DrawRenderBatchActive();
        if (quality.Bloom) Bloom(width, height, samples.Active ? samples.Framebuffer : 0);
        if (quality.ColorGrading) Grade(width, height);
    }

    private void Bloom(int width, int height, uint target)
    {
        // Multisampled pixels can only be copied at their own size, which also smooths their samples.
        bool multisampled = target != 0;
        if (width != _width || height != _height || multisampled != _multisampled) Resize(width, height, multisampled);
        // The target cannot be read as a picture: copy it down, which costs a fraction of drawing it whole.
        GlFunctions.CopyColor(target, width, height, _copy.Id, _copy.Texture.Width, _copy.Texture.Height, next: target);

        var small = new Rl.Rectangle(0, 0, _glow.Texture.Width, _glow.Texture.Height);
        SetShaderValue(_glowShader, _texel, new Vector2(1f / small.Width, 1f / small.Height), Rl.ShaderUniformDataType.Vec2);
        BeginTextureMode(_glow);
        BeginShaderMode(_glowShader);
        DrawTexturePro(_copy.Texture, Turned(new Rl.Rectangle(0, 0, _copy.Texture.Width, _copy.Texture.Height)), small, Vector2.Zero, 0, Rl.Color.White);
        EndShaderMode();
        EndTextureMode();
        Rl.Rlgl.EnableFramebuffer(target);

        BeginBlendMode(Rl.BlendMode.Additive);
        DrawTexturePro(_glow.Texture, Turned(small), new Rl.Rectangle(0, 0, width, height), Vector2.Zero, 0, BloomTint);
        EndBlendMode();
    }

    private static void Grade(int width, int height)
    {
        // Window minus the layer, then window plus window times the layer; the layers leave alpha alone.
        BlendLayer(Rl.Rlgl.ONE, Rl.Rlgl.ONE, Rl.Rlgl.FUNC_REVERSE_SUBTRACT, OffsetLayer, width, height);
        BlendLayer(Rl.Rlgl.DST_COLOR, Rl.Rlgl.ONE, Rl.Rlgl.FUNC_ADD, ScaleLayer, width, height);
    }

    private static void BlendLayer(int source, int destination, int equation, Rl.Color layer, int width, int height)
    {
        Rl.Rlgl.SetBlendFactors(source, destination, equation);
        BeginBlendMode(Rl.BlendMode.Custom);
        DrawRectangle(0, 0, width, height, layer);
        EndBlendMode();
    }

    private static Rl.Color Layer(Vector3 c) =>
        new((int)MathF.Round(c.X * 255), (int)MathF.Round(c.Y * 255), (int)MathF.Round(c.Z * 255), 0);

    private static Rl.Rectangle Turned(Rl.Rectangle r) => new(r.X, r.Y, r.Width, -r.Height);

    private void Resize(int width, int height, bool multisampled)
    {
        Unload();
        _width = width;
        _height = height;
        _multisampled = multisampled;
        int copyShare = multisampled ? 1 : 2;
        _copy = LoadRenderTexture(Math.Max(1, width / copyShare), Math.Max(1, height / copyShare));
        _glow = LoadRenderTexture(Math.Max(1, width / GlowShare), Math.Max(1, height / GlowShare));
        foreach (var t in new[] { _copy.Texture, _glow.Texture }) SetTextureFilter(t, Rl.TextureFilter.Bilinear);
    }

    private void Unload()
    {
        if (_width == 0) return;
        UnloadRenderTexture(_copy);
        UnloadRenderTexture(_glow);
        _width = _height = 0;
    }

    public void Dispose()
    {
        Unload();
        UnloadShader(_glowShader);
    }
}
