using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the square of ground around the camera, drawn before the scene each frame.
/// The lit shader compares against it (with a small soft-edged filter) to darken what the sun cannot see.
/// The square's centre moves in whole texels, so shadow edges do not shimmer as the camera moves.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float HalfExtent = 32f;
    private const float Reach = 120f;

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

    private readonly Rl.RenderTexture2D _target;
    private Rl.Material _material;
    private Vector3 _center, _light, _right, _up;

    public ShadowMap()
    {
        _target = new Rl.RenderTexture2D { Id = Rl.Rlgl.LoadFramebuffer() };
        _target.Texture.Width = Size;
        _target.Texture.Height = Size;
        Rl.Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth = new Rl.Texture2D { Id = Rl.Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (Rl.PixelFormat)19 };
        Rl.Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rl.Rlgl.FramebufferComplete(_target.Id);
        Rl.Rlgl.DisableFramebuffer();
        Ready = Ready && DepthCompare.Apply(_target.Depth.Id);
        _material = LoadMaterialDefault();
        _material.Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
    }

    /// <summary>False when this GL could not make the depth target; the game then keeps the soft blob shadows.</summary>
    public bool Ready { get; }
    public uint DepthTexture => _target.Depth.Id;
    public Rl.Material Material => _material;
    /// <summary>World to the sun's clip space, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Start drawing casters: the square ahead of the eye, seen from the sun.</summary>
    public void Begin(Vector3 eye, Vector3 forward, Vector3 lightDirection)
    {
        _light = Vector3.Normalize(lightDirection);
        _right = Vector3.Normalize(Vector3.Cross(_light, MathF.Abs(_light.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        _up = Vector3.Cross(_right, _light);
        var ahead = new Vector2(forward.X, forward.Z);
        ahead = ahead.LengthSquared() > 1e-6f ? Vector2.Normalize(ahead) * (HalfExtent * 0.5f) : Vector2.Zero;
        var center = new Vector3(eye.X + ahead.X, 0, eye.Z + ahead.Y);
        float texel = 2 * HalfExtent / Size;
        float r = Vector3.Dot(center, _right), u = Vector3.Dot(center, _up);
        _center = center - _right * (r - MathF.Floor(r / texel) * texel) - _up * (u - MathF.Floor(u / texel) * texel);

        BeginTextureMode(_target);
        Rl.Rlgl.ClearScreenBuffers();
        Rl.Rlgl.SetClipPlanes(1, 2 * Reach);
        var sun = new Rl.Camera3D(_center - _light * Reach, _center, _up, 2 * HalfExtent, Rl.CameraProjection.Orthographic);
        BeginMode3D(sun);
        LightViewProjection = Rl.Rlgl.GetMatrixProjection() * Rl.Rlgl.GetMatrixModelview();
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
        Rl.Rlgl.UnloadTexture(_target.Depth.Id);
        Rl.Rlgl.UnloadFramebuffer(_target.Id);
    }
}
