using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a scene through its main camera: sky, ground, every active, enabled
/// <see cref="MeshRenderer"/> and a soft shadow under each machine. Rigid bodies (and everything under
/// them) are drawn at their pose between the last two physics steps.
/// The game's world has +X to the right of +Z forward with +Y up, the mirror of OpenGL's, so the
/// projection flips X and both sides of each face are drawn.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const float GroundY = -0.03f;
    private const float ShadowY = 0.04f;
    private static readonly Platform.Color ShadowColor = new(15, 18, 24, 170);
    private static readonly Platform.Color NoMaterialColor = new(200, 200, 200);

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly TextureCache _textures;
    private readonly GroundShadows _shadows = new();
    private readonly Rl.Texture2D _white;
    private readonly Rl.Texture2D _shadowTexture;
    private Rl.Material _material;

    public WorldRenderer(TextureCache textures)
    {
        _textures = textures;
        _white = new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        _shadowTexture = MakeShadowTexture();
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Clear to the sky, fading to the fog colour at the bottom of the screen.</summary>
    public void DrawSky(SceneEnvironment env, int width, int height)
    {
        ClearBackground(ToRl(env.SkyColor));
        DrawRectangleGradientV(0, 0, width, height, ToRl(env.SkyColor), ToRl(env.FogColor));
    }

    public void Draw(Scene scene, Camera camera)
    {
        var eye = camera.Transform.Position;
        var view = new Rl.Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, Rl.CameraProjection.Perspective);
        Rl.Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClip), Math.Max(camera.NearClip + 1f, camera.FarClip));
        BeginMode3D(view);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.Scalef(-1, 1, 1);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        _shader.SetFrame(scene.Environment, eye);

        if (scene.Environment.GroundColor is { } ground)
        {
            float size = Math.Max(camera.FarClip, 100f) * 2.5f;
            var m = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(MathF.Round(eye.X), GroundY, MathF.Round(eye.Z));
            DrawSurface(Shape.Plane, m, ground, _white, Vector2.Zero, Vector2.One, unlit: false, gloss: 0);
        }

        _shadows.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) DrawTree(roots[i], Matrix4x4.Identity, false, false);
        DrawShadows();

        EndMode3D();
    }

    private void DrawTree(GameObject obj, Matrix4x4 fix, bool hasFix, bool inBodyShadow)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<Canvas>() != null) return;
        bool ownsShadow = false;
        var body = obj.GetComponent<Rigidbody>();
        if (body != null && body.IsActiveAndEnabled)
        {
            var t = obj.Transform;
            var drawnPosition = body.InterpolatedPosition;
            var drawnRotation = body.InterpolatedRotation;
            if (drawnPosition != t.Position || drawnRotation != t.Rotation)
            {
                // Moves everything under the body from its pose now to the pose it is drawn at.
                fix = Matrix4x4.CreateTranslation(-t.Position)
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation))
                    * Matrix4x4.CreateFromQuaternion(drawnRotation)
                    * Matrix4x4.CreateTranslation(drawnPosition);
                hasFix = true;
            }
            if (!body.IsKinematic && !inBodyShadow)
            {
                _shadows.Begin(Vector3.Transform(Vector3.UnitZ, drawnRotation));
                ownsShadow = inBodyShadow = true;
            }
        }

        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MeshRenderer r || !r.Enabled || r.IsDestroyed) continue;
            var world = obj.Transform.WorldMatrix;
            if (hasFix) world *= fix;
            var mat = r.Material;
            var texture = mat?.MainTexture is { } tex ? _textures.Get(tex) : _white;
            var full = _meshes.BaseTransform(r.Shape) * world;
            DrawSurface(r.Shape, full, mat?.Color ?? NoMaterialColor, texture,
                mat?.MainTextureOffset ?? Vector2.Zero, mat?.MainTextureScale ?? Vector2.One, mat?.Unlit ?? false, mat?.Gloss ?? 0);
            if (inBodyShadow)
            {
                if (r.Shape != Shape.Plane) _shadows.Add(world);
            }
            else if (r.CastsShadow)
            {
                _shadows.Begin(Vector3.Transform(Vector3.UnitZ, obj.Transform.Rotation));
                _shadows.Add(world);
                _shadows.End();
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].GameObject, fix, hasFix, inBodyShadow);
        if (ownsShadow) _shadows.End();
    }

    private void DrawShadows()
    {
        if (_shadows.Count == 0) return;
        Rl.Rlgl.DisableDepthMask();
        for (int i = 0; i < _shadows.Count; i++)
        {
            ref readonly var b = ref _shadows[i];
            // Plane's X along the shadow's right, its Z along the heading.
            var fwd = new Vector2(-b.Right.Y, b.Right.X);
            var m = new Matrix4x4(
                b.Right.X * b.HalfSize.X * 2, 0, b.Right.Y * b.HalfSize.X * 2, 0,
                0, 1, 0, 0,
                fwd.X * b.HalfSize.Y * 2, 0, fwd.Y * b.HalfSize.Y * 2, 0,
                b.Center.X, ShadowY, b.Center.Y, 1);
            var color = ShadowColor with { A = (byte)(ShadowColor.A * b.Strength) };
            DrawSurface(Shape.Plane, m, color, _shadowTexture, Vector2.Zero, Vector2.One, unlit: true, gloss: 0);
        }
        Rl.Rlgl.EnableDepthMask();
    }

    private unsafe void DrawSurface(Shape shape, in Matrix4x4 world, Platform.Color color, Rl.Texture2D texture,
        Vector2 offset, Vector2 scale, bool unlit, float gloss)
    {
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = ToRl(color);
        _shader.SetSurface(offset, scale, unlit, gloss);
        DrawMesh(_meshes.Mesh(shape), _material, Matrix4x4.Transpose(world));
    }

    /// <summary>A white disc whose alpha holds a dark core and fades softly to nothing at the rim.</summary>
    private static Rl.Texture2D MakeShadowTexture()
    {
        const int size = 64;
        var image = GenImageColor(size, size, new Rl.Color(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float t = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) / 0.6f, 0f, 1f);
                ImageDrawPixel(ref image, x, y, new Rl.Color(255, 255, 255, (int)(255 * t * t * (3 - 2 * t))));
            }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
        return texture;
    }

    public static Rl.Color ToRl(Platform.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        UnloadTexture(_shadowTexture);
        _shader.Dispose();
        _meshes.Dispose();
    }
}
