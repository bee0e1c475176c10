using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the square of ground around the camera, drawn before the scene each frame.
/// The lit shader compares against it (with a small soft-edged filter) to darken what the sun cannot see.
/// Most casters stand still, so a picture is not drawn anew each frame: it is mended. Where the moving casters
/// were drawn into it (a few patches), the still casters are drawn again, clipped to each patch, then what moves
/// is drawn on top, its patches noted for the next time. The whole picture is drawn again only when the square
/// steps, the light turns or the still scenery changes. The square's centre moves in steps of whole texels, so
/// edges do not shimmer.
/// There are two pictures, drawn in turns: a frame reads the one drawn in the frame before while it draws the
/// other, so the software GL never has to finish the sun's picture before it can shade the scene (that wait
/// cost more than the shadows themselves). The shadows trail the scene by one frame.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float HalfExtent = 32f;
    private const float Reach = 120f;
    /// <summary>
    /// The square's step, in texels: 4 m, so at a machine's top speed the whole picture is drawn about twice a
    /// second; the square still reaches 12 m behind the eye and 44 m ahead at least.
    /// </summary>
    private const int StepTexels = 64;
    /// <summary>Texels added round a moving caster's patch, for the soft edge and rounding.</summary>
    private const int PatchMargin = 3;
    private static readonly TexelPatch Whole = new(0, 0, Size - 1, Size - 1);

    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentCode =
        """
        #version 330
        void main() { }
        """;

    /// <summary>One of the two pictures, with what it holds.</summary>
    private sealed class Picture
    {
        public Rl.RenderTexture2D Target;
        public Matrix4x4 ViewProjection;
        /// <summary>The square, light and still scenery its still casters were drawn for.</summary>
        public (int X, int Y, Vector3 Light, int Version) Still = (0, 0, default, -1);
        /// <summary>Where the moving casters were drawn over it.</summary>
        public readonly TexelPatches Moving = new();
    }

    private readonly Picture[] _pictures = [new(), new()];
    private int _drawing;
    private Rl.Material _material;
    private Vector3 _center, _light, _right, _up;
    /// <summary>This frame's world to the sun's clip space, laid out for <see cref="Vector4.Transform(Vector4, Matrix4x4)"/>.</summary>
    private Matrix4x4 _toSun;
    /// <summary>What this frame mends: the patches left by the moving casters, or the whole picture.</summary>
    private readonly TexelPatches _mending = new();
    private TexelPatch _patch;
    private bool _whole;

    public ShadowMap()
    {
        Ready = true;
        foreach (var picture in _pictures)
        {
            var target = new Rl.RenderTexture2D { Id = Rl.Rlgl.LoadFramebuffer() };
            target.Texture.Width = Size;
            target.Texture.Height = Size;
            Rl.Rlgl.EnableFramebuffer(target.Id);
            target.Depth = new Rl.Texture2D { Id = Rl.Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (Rl.PixelFormat)19 };
            Rl.Rlgl.FramebufferAttach(target.Id, target.Depth.Id, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
            Ready = Ready && Rl.Rlgl.FramebufferComplete(target.Id);
            Rl.Rlgl.DisableFramebuffer();
            Ready = Ready && DepthCompare.Apply(target.Depth.Id);
            picture.Target = target;
            // Nothing drawn yet reads as lit everywhere.
            BeginTextureMode(target);
            Rl.Rlgl.ClearScreenBuffers();
            EndTextureMode();
        }
        _material = LoadMaterialDefault();
        _material.Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
    }

    /// <summary>False when this GL could not make the depth target; the game then keeps the soft blob shadows.</summary>
    public bool Ready { get; }
    /// <summary>The depth picture to shade with: the one finished in the frame before.</summary>
    public uint DepthTexture => _pictures[_drawing ^ 1].Target.Depth.Id;
    public Rl.Material Material => _material;
    /// <summary>World to the sun's clip space of <see cref="DepthTexture"/>, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection => _pictures[_drawing ^ 1].ViewProjection;

    /// <summary>
    /// Start the frame's picture: the square ahead of the eye, seen from the sun, with the still casters' meshes
    /// at <paramref name="stillVersion"/>. Returns the number of patches to mend: for each, call <see cref="Mend"/>
    /// and draw the still casters that <see cref="NeedsStill"/> asks for; then draw what moves.
    /// </summary>
    public int Begin(Vector3 eye, Vector3 forward, Vector3 lightDirection, int stillVersion)
    {
        _light = Vector3.Normalize(lightDirection);
        _right = Vector3.Normalize(Vector3.Cross(_light, MathF.Abs(_light.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        _up = Vector3.Cross(_right, _light);
        var ahead = new Vector2(forward.X, forward.Z);
        ahead = ahead.LengthSquared() > 1e-6f ? Vector2.Normalize(ahead) * (HalfExtent * 0.5f) : Vector2.Zero;
        var center = new Vector3(eye.X + ahead.X, 0, eye.Z + ahead.Y);
        // Seen from the sun, the square's centre sits on a grid of steps; along the sun's rays it stays on the ground.
        float step = 2 * HalfExtent / Size * StepTexels;
        float r = Vector3.Dot(center, _right), u = Vector3.Dot(center, _up);
        int cellX = (int)MathF.Round(r / step), cellY = (int)MathF.Round(u / step);
        _center = center + _right * (cellX * step - r) + _up * (cellY * step - u);

        _drawing ^= 1;
        var picture = _pictures[_drawing];
        BeginTextureMode(picture.Target);
        Rl.Rlgl.SetClipPlanes(1, 2 * Reach);
        BeginMode3D(new Rl.Camera3D(_center - _light * Reach, _center, _up, 2 * HalfExtent, Rl.CameraProjection.Orthographic));
        picture.ViewProjection = Rl.Rlgl.GetMatrixProjection() * Rl.Rlgl.GetMatrixModelview();
        _toSun = Matrix4x4.Transpose(picture.ViewProjection);
        // Drawing the far sides keeps lit faces from shadowing themselves.
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(0);

        var still = (cellX, cellY, _light, stillVersion);
        _whole = picture.Still != still;
        picture.Still = still;
        picture.Moving.CopyTo(_mending);
        picture.Moving.Clear();
        return _whole ? 1 : _mending.Count;
    }

    /// <summary>Clear one patch (or the whole picture) for its still casters.</summary>
    public void Mend(int patch)
    {
        _patch = _whole ? Whole : _mending[patch];
        if (!_whole)
        {
            Rl.Rlgl.EnableScissorTest();
            Rl.Rlgl.Scissor(_patch.X0, _patch.Y0, _patch.X1 - _patch.X0 + 1, _patch.Y1 - _patch.Y0 + 1);
        }
        Rl.Rlgl.ClearScreenBuffers();
    }

    /// <summary>Whether a still caster of this sphere has to be drawn into the patch being mended.</summary>
    public bool NeedsStill(Vector3 center, float radius) => Covers(center, radius) && (_whole || Texels(center, radius).Meets(_patch));

    /// <summary>Start drawing what moves over the mended picture.</summary>
    public void BeginMoving() => Rl.Rlgl.DisableScissorTest();

    /// <summary>
    /// Whether a moving caster of this sphere can throw a shadow into the square; if so, the texels it covers
    /// join the patches to mend the next time this picture is drawn.
    /// </summary>
    public bool CoversMoving(Vector3 center, float radius)
    {
        if (!Covers(center, radius)) return false;
        _pictures[_drawing].Moving.Add(Texels(center, radius).Within(Size));
        return true;
    }

    /// <summary>
    /// The texels a sphere covers in this frame's picture: seen from the sun, whatever a caster hides lies behind
    /// its own outline. Found through the sun's matrix, so they are the texels the GL fills.
    /// </summary>
    private TexelPatch Texels(Vector3 center, float radius)
    {
        var clip = Vector4.Transform(new Vector4(center, 1), _toSun);
        float x = (clip.X * 0.5f + 0.5f) * Size, y = (clip.Y * 0.5f + 0.5f) * Size;
        float half = radius / (2 * HalfExtent) * Size + PatchMargin;
        return new TexelPatch((int)MathF.Floor(x - half), (int)MathF.Floor(y - half), (int)MathF.Ceiling(x + half), (int)MathF.Ceiling(y + half));
    }

    /// <summary>Whether a caster of this sphere can throw a shadow into the square.</summary>
    public bool Covers(Vector3 center, float radius)
    {
        var d = center - _center;
        return MathF.Abs(Vector3.Dot(d, _right)) < HalfExtent + radius && MathF.Abs(Vector3.Dot(d, _up)) < HalfExtent + radius;
    }

    /// <summary>Whether a point on the ground lies inside the square, where real shadows replace blobs.</summary>
    public bool Shades(Vector2 groundPoint)
    {
        var d = new Vector3(groundPoint.X, 0, groundPoint.Y) - _center;
        return MathF.Abs(Vector3.Dot(d, _right)) < HalfExtent * 0.9f && MathF.Abs(Vector3.Dot(d, _up)) < HalfExtent * 0.9f;
    }

    public void End()
    {
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.SetCullFace(1);
        EndMode3D();
        EndTextureMode();
    }

    public void Dispose()
    {
        UnloadShader(_material.Shader);
        foreach (var picture in _pictures)
        {
            Rl.Rlgl.UnloadTexture(picture.Target.Depth.Id);
            Rl.Rlgl.UnloadFramebuffer(picture.Target.Id);
        }
    }
}
