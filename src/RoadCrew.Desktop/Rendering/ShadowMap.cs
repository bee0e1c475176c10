using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the square of ground around the camera, drawn before the scene each frame.
/// The lit shader compares against it (with a small soft-edged filter) to darken what the sun cannot see.
/// The square's centre moves in whole texels, so shadow edges do not shimmer as the camera moves.
/// There are two depth pictures, drawn in turns: a frame reads the one drawn in the frame before while it draws
/// the other, so the software GL never has to finish the sun's picture before it can shade the scene (that wait
/// cost more than the shadows themselves). The shadows trail the scene by one frame.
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

    private readonly Rl.RenderTexture2D[] _targets = new Rl.RenderTexture2D[2];
    private readonly Matrix4x4[] _lightViewProjection = new Matrix4x4[2];
    private int _drawing;
    private Rl.Material _material;
    private Vector3 _center, _light, _right, _up;

    public ShadowMap()
    {
        Ready = true;
        for (int i = 0; i < _targets.Length; i++)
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
            _targets[i] = target;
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
    public uint DepthTexture => _targets[_drawing ^ 1].Depth.Id;
    public Rl.Material Material => _material;
    /// <summary>World to the sun's clip space of <see cref="DepthTexture"/>, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection => _lightViewProjection[_drawing ^ 1];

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

        _drawing ^= 1;
        BeginTextureMode(_targets[_drawing]);
        Rl.Rlgl.ClearScreenBuffers();
        Rl.Rlgl.SetClipPlanes(1, 2 * Reach);
        var sun = new Rl.Camera3D(_center - _light * Reach, _center, _up, 2 * HalfExtent, Rl.CameraProjection.Orthographic);
        BeginMode3D(sun);
        _lightViewProjection[_drawing] = Rl.Rlgl.GetMatrixProjection() * Rl.Rlgl.GetMatrixModelview();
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
        foreach (var target in _targets)
        {
            Rl.Rlgl.UnloadTexture(target.Depth.Id);
            Rl.Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
