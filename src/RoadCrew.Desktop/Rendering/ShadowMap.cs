using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the square of ground around the camera, drawn before the scene each frame.
/// The lit shader compares against it (with a small soft-edged filter) to darken what the sun cannot see.
/// Most casters stand still, so their depth is kept in a picture of its own, drawn only when the square steps,
/// the light turns or the still scenery changes. A frame's picture is mended from it: where the moving casters
/// were drawn into it (a few patches), the still depth is copied back, texel for texel (a copy costs the software
/// GL far less than drawing the still casters again), then what moves is drawn on top, its patches noted for the
/// next time. The square's centre moves in steps of whole texels, so edges do not shimmer.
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
    /// <summary>The still casters alone, for the square, light and still scenery of its <see cref="Picture.Still"/>.</summary>
    private readonly Picture _still = new();
    private int _drawing;
    private Rl.Material _material;
    private Vector3 _center, _light, _right, _up;
    /// <summary>This frame's world to the sun's clip space, laid out for <see cref="Vector4.Transform(Vector4, Matrix4x4)"/>.</summary>
    private Matrix4x4 _toSun;
    private (int X, int Y, Vector3 Light, int Version) _square;
    private Rl.Camera3D _sun;
    private bool _drawingStill;

    public ShadowMap()
    {
        Ready = true;
        foreach (var picture in _pictures.Append(_still))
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
    /// Start the frame: the square ahead of the eye, seen from the sun, with the still casters' meshes at
    /// <paramref name="stillVersion"/>. True when the still casters' picture must be drawn anew: draw every still
    /// caster that <see cref="Covers"/> the square, then call <see cref="BeginMoving"/> either way.
    /// </summary>
    public bool Begin(Vector3 eye, Vector3 forward, Vector3 lightDirection, int stillVersion)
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
        _square = (cellX, cellY, _light, stillVersion);
        _sun = new Rl.Camera3D(_center - _light * Reach, _center, _up, 2 * HalfExtent, Rl.CameraProjection.Orthographic);
        _drawingStill = _still.Still != _square;
        if (!_drawingStill) return false;
        _still.Still = _square;
        BeginPicture(_still);
        Rl.Rlgl.ClearScreenBuffers();
        return true;
    }

    /// <summary>
    /// Start drawing what moves, into the frame's picture mended from the still casters' one: the whole of it when it
    /// was drawn for another square, light or still scenery, else the patches where the moving casters were.
    /// </summary>
    public void BeginMoving()
    {
        if (_drawingStill) EndPicture();
        var picture = _pictures[_drawing];
        BeginPicture(picture);
        uint from = _still.Target.Id, to = picture.Target.Id;
        if (picture.Still != _square)
        {
            GlFunctions.CopyDepth(from, to, Whole.X0, Whole.Y0, Whole.X1, Whole.Y1);
            picture.Still = _square;
        }
        else
            for (int i = 0; i < picture.Moving.Count; i++)
            {
                var p = picture.Moving[i];
                GlFunctions.CopyDepth(from, to, p.X0, p.Y0, p.X1, p.Y1);
            }
        picture.Moving.Clear();
    }

    /// <summary>Draw into a picture from the sun, at this frame's square; drawing the far sides keeps lit faces from shadowing themselves.</summary>
    private void BeginPicture(Picture picture)
    {
        BeginTextureMode(picture.Target);
        Rl.Rlgl.SetClipPlanes(1, 2 * Reach);
        BeginMode3D(_sun);
        picture.ViewProjection = Rl.Rlgl.GetMatrixProjection() * Rl.Rlgl.GetMatrixModelview();
        _toSun = Matrix4x4.Transpose(picture.ViewProjection);
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(0);
    }

    private static void EndPicture()
    {
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.SetCullFace(1);
        EndMode3D();
        EndTextureMode();
    }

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

    /// <summary>The frame's picture is drawn.</summary>
    public void End() => EndPicture();

    public void Dispose()
    {
        UnloadShader(_material.Shader);
        foreach (var picture in _pictures.Append(_still))
        {
            Rl.Rlgl.UnloadTexture(picture.Target.Depth.Id);
            Rl.Rlgl.UnloadFramebuffer(picture.Target.Id);
        }
    }
}
