using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The sun's depth pictures of the square of ground around the camera, drawn before the scene each frame.
/// The lit shader compares against them (with a small soft-edged filter) to darken what the sun cannot see.
/// The still casters have a picture of their own, drawn again only when the square steps, the light turns or
/// the still scenery changes; what moves is drawn each frame into a second picture, and a point is as dark as
/// the darker of the two. The square's centre moves in steps of whole texels, so edges do not shimmer.
/// Each picture is kept twice and drawn in turns: a frame reads the ones finished in the frames before while it
/// draws the other, so the software GL never has to finish the sun's picture before it can shade the scene
/// (that wait cost more than the shadows themselves). The shadows trail the scene by one frame.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float HalfExtent = 32f;
    private const float Reach = 120f;
    /// <summary>
    /// The square's step, in texels: 4 m, so at a machine's top speed the still casters are drawn about twice a
    /// second; the square still reaches 12 m behind the eye and 44 m ahead at least.
    /// </summary>
    private const int StepTexels = 64;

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

    /// <summary>One picture kept twice: the one being drawn and the one finished before, each with its sun matrix.</summary>
    private sealed class Pair
    {
        public readonly Rl.RenderTexture2D[] Targets = new Rl.RenderTexture2D[2];
        public readonly Matrix4x4[] ViewProjection = new Matrix4x4[2];
        public readonly bool Ready = true;
        /// <summary>The one to shade with; the other is drawn.</summary>
        public int Read;

        public Pair()
        {
            for (int i = 0; i < Targets.Length; i++)
            {
                Targets[i] = MakeTarget(out bool complete);
                Ready = Ready && complete && DepthCompare.Apply(Targets[i].Depth.Id);
            }
        }
    }

    private readonly Pair _still = new(), _moving = new();
    private Rl.Material _material;
    private Vector3 _center, _light, _right, _up;
    private Rl.Camera3D _sun;
    /// <summary>What the newest still picture was drawn for.</summary>
    private (int, int) _stillCell;
    private Vector3 _stillLight;
    private int _stillVersion = -1;
    /// <summary>A still picture was drawn in the frame before: this frame reads it.</summary>
    private bool _stillDrawn;

    public ShadowMap()
    {
        Ready = _still.Ready && _moving.Ready;
        _material = LoadMaterialDefault();
        _material.Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
    }

    /// <summary>A depth texture with a framebuffer, cleared: nothing drawn yet reads as lit everywhere.</summary>
    private static Rl.RenderTexture2D MakeTarget(out bool complete)
    {
        var target = new Rl.RenderTexture2D { Id = Rl.Rlgl.LoadFramebuffer() };
        target.Texture.Width = Size;
        target.Texture.Height = Size;
        Rl.Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new Rl.Texture2D { Id = Rl.Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (Rl.PixelFormat)19 };
        Rl.Rlgl.FramebufferAttach(target.Id, target.Depth.Id, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        complete = Rl.Rlgl.FramebufferComplete(target.Id);
        Rl.Rlgl.DisableFramebuffer();
        BeginTextureMode(target);
        Rl.Rlgl.ClearScreenBuffers();
        EndTextureMode();
        return target;
    }

    /// <summary>False when this GL could not make the depth targets; the game then keeps the soft blob shadows.</summary>
    public bool Ready { get; }
    public Rl.Material Material => _material;
    /// <summary>The still casters' finished picture, and world to the sun's clip space of it, for the lit shader.</summary>
    public uint StillTexture => _still.Targets[_still.Read].Depth.Id;
    public Matrix4x4 StillViewProjection => _still.ViewProjection[_still.Read];
    /// <summary>The moving casters' picture finished in the frame before, and its matrix.</summary>
    public uint MovingTexture => _moving.Targets[_moving.Read].Depth.Id;
    public Matrix4x4 MovingViewProjection => _moving.ViewProjection[_moving.Read];

    /// <summary>
    /// Place this frame's square ahead of the eye and start drawing the still casters (whose meshes are at
    /// <paramref name="stillVersion"/>) when their picture is out of date; false when it is not, and nothing started.
    /// </summary>
    public bool BeginStill(Vector3 eye, Vector3 forward, Vector3 lightDirection, int stillVersion)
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
        var cell = ((int)MathF.Round(r / step), (int)MathF.Round(u / step));
        _center = center + _right * (cell.Item1 * step - r) + _up * (cell.Item2 * step - u);
        _sun = new Rl.Camera3D(_center - _light * Reach, _center, _up, 2 * HalfExtent, Rl.CameraProjection.Orthographic);

        if (_stillDrawn) _still.Read ^= 1;
        _stillDrawn = cell != _stillCell || _light != _stillLight || stillVersion != _stillVersion;
        if (!_stillDrawn) return false;
        (_stillCell, _stillLight, _stillVersion) = (cell, _light, stillVersion);
        Start(_still);
        return true;
    }

    /// <summary>Start drawing what moves, into a fresh picture of the same square.</summary>
    public void BeginMoving()
    {
        _moving.Read ^= 1;
        Start(_moving);
    }

    private void Start(Pair pair)
    {
        int drawing = pair.Read ^ 1;
        BeginTextureMode(pair.Targets[drawing]);
        Rl.Rlgl.ClearScreenBuffers();
        Rl.Rlgl.SetClipPlanes(1, 2 * Reach);
        BeginMode3D(_sun);
        pair.ViewProjection[drawing] = Rl.Rlgl.GetMatrixProjection() * Rl.Rlgl.GetMatrixModelview();
        // Drawing the far sides keeps lit faces from shadowing themselves.
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(0);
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
        foreach (var target in _still.Targets.Concat(_moving.Targets))
        {
            Rl.Rlgl.UnloadTexture(target.Depth.Id);
            Rl.Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
