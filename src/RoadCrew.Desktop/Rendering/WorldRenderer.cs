using System.Diagnostics;
using System.Numerics;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a scene through its main camera: sky, ground, every active, enabled
/// <see cref="MeshRenderer"/>, and the sun's shadows. Still scenery is baked into a few meshes when a scene is
/// first drawn (<see cref="MergedParts"/>), and so is what stays put on each moving body (<see cref="RigidGroups"/>);
/// what moves on its own is drawn part by part, and only what the camera sees.
/// Rigid bodies (and everything under them) are drawn at their pose between the last two physics steps.
/// The game's world has +X to the right of +Z forward with +Y up, the mirror of OpenGL's: the projection
/// flips X once here, which turns every outward face clockwise on screen, so the other side is culled.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const float GroundY = -0.03f;
    private const int CullFront = 0, CullBack = 1;
    private static readonly Platform.Color ShadowColor = new(15, 18, 24, 170);

    /// <summary>A moving part of this frame, at the pose it is drawn at.</summary>
    private struct Part
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public Vector3 Center;
        public float Radius;
        public int Detail;
        public bool Mirrored;
        public bool Transparent;
    }

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _plainShader = new(withShadows: false);
    private readonly LitShader _shadowShader = new(withShadows: true);
    private LitShader _shader;
    private readonly TextureCache _textures;
    private readonly GroundShadows _blobs = new();
    private readonly BlobMesh _blobMesh = new();
    private readonly ShadowMap _shadowMap = new();
    private readonly MergedParts _scenery;
    /// <summary>The same still parts that cast shadows, merged by square only: the shadow pass needs no surfaces.</summary>
    private readonly MergedParts _casters;
    private readonly RigidGroups _groups;
    private readonly GroundPatches _grounds = new();
    private readonly Action<Rl.Mesh, Material?> _drawGround;
    private readonly Rl.Texture2D _white;
    private readonly Rl.Texture2D _blobTexture;
    private Rl.Material _material;
    private Part[] _parts = new Part[256];
    private int _partCount;
    private Scene? _scene;
    private Camera? _camera;
    private ViewFrustum _view;
    private Vector3 _eye;
    private float _near, _far;
    private bool _realShadows;

    public WorldRenderer(TextureCache textures)
    {
        _textures = textures;
        // Squares of 16 m drew no faster: nearly every triangle of a square the camera sees is on screen.
        // One set of vertex lists for every merged mesh: a new machine's first frame then allocates no room of its own.
        var scratch = new VertexScratch();
        _scenery = new MergedParts(cellSize: 32f, scratch: scratch);
        _casters = new MergedParts(cellSize: 8f, shapesOnly: true, scratch: scratch);
        _groups = new RigidGroups(scratch);
        _white = new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        _blobTexture = MakeBlobTexture();
        _material = LoadMaterialDefault();
        _shader = _plainShader;
        _drawGround = (mesh, material) =>
        {
            SetSurface(Platform.Color.White, material);
            DrawOne(mesh, Matrix4x4.Identity);
        };
    }

    /// <summary>Sun shadows from the shadow map; off, every machine keeps its soft blob.</summary>
    public bool RealShadows { get; set; } = true;
    /// <summary>Mesh draws of the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// <summary>The changed ground chunks rewritten and sent to the GPU in the last frame, and the time that took.</summary>
    public (int Chunks, double Ms) GroundUpload { get; private set; }

    /// <summary>Clear to the sky, fading to the fog colour at the bottom of the screen (a frame with no world).</summary>
    public static void DrawSky(SceneEnvironment env, int width, int height)
    {
        ClearBackground(ToRl(env.SkyColor));
        DrawRectangleGradientV(0, 0, width, height, ToRl(env.SkyColor), ToRl(env.FogColor));
    }

    /// <summary>
    /// The sky's fade from the top of the screen to the fog colour at the bottom, drawn after the opaque world at the
    /// far end of the depth range, so only the pixels nothing covers are shaded: a software GL spends as much on a
    /// whole-screen layer as on a third of the world.
    /// </summary>
    private static void DrawSkyBehind(SceneEnvironment env)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.DisableBackfaceCulling();
        // Corners in clip space at depth 1 exactly, where the cleared depth is: the depth test leaves what is drawn.
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        SkyCorner(env.SkyColor, -1, 1);
        SkyCorner(env.FogColor, -1, -1);
        SkyCorner(env.FogColor, 1, -1);
        SkyCorner(env.SkyColor, 1, 1);
        Rl.Rlgl.End();
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
    }

    private static void SkyCorner(Platform.Color c, float x, float y)
    {
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rl.Rlgl.Vertex3f(x, y, 1);
    }

    /// <summary>
    /// First half of a frame, before anything is drawn to the screen: collect what to draw and draw the sun's
    /// shadow map (it has a render target of its own, so it must not run inside another one).
    /// </summary>
    public void PrepareShadows(Scene scene, Camera camera, float aspect)
    {
        DrawCalls = Triangles = 0;
        _camera = camera;
        if (scene != _scene)
        {
            _scenery.Reset();
            _casters.Reset();
            _groups.Reset();
            _scene = scene;
        }
        var t = camera.Transform;
        _eye = t.Position;
        _near = Math.Max(0.01f, camera.NearClip);
        _far = Math.Max(camera.NearClip + 1f, camera.FarClip);
        _view = new ViewFrustum(_eye, t.Forward, t.Up, camera.FieldOfView, aspect, _near, _far);

        _blobs.Clear();
        _partCount = 0;
        bool baking = _scenery.Frame == 0;
        if (baking)
        {
            // Room for every part that may come to be drawn on its own (those on bodies, and some still ones that
            // move), so that a busy moment later in the scene does not grow the list.
            int room = _groups.Prepare(scene) + 256;
            if (_parts.Length < room) Array.Resize(ref _parts, room);
        }
        _groups.StartFrame();
        _grounds.BeginFrame();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], Matrix4x4.Identity, false, null, Matrix4x4.Identity, false, baking);
        _scenery.EndFrame();
        _casters.EndFrame();
        _groups.EndFrame();
        long uploadStart = Stopwatch.GetTimestamp();
        _grounds.EndFrame();
        GroundUpload = (_grounds.Sent, Stopwatch.GetElapsedTime(uploadStart).TotalMilliseconds);

        var env = scene.Environment;
        var light = env.LightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(env.LightDirection) : -Vector3.UnitY;
        _realShadows = RealShadows && _shadowMap.Ready;
        if (_realShadows) DrawShadowMap(_eye, t.Forward, light);
    }

    /// <summary>Second half: the scene through the camera given to <see cref="PrepareShadows"/>.</summary>
    public void Draw()
    {
        if (_camera == null || _scene == null) return;
        var camera = _camera;
        var t = camera.Transform;
        var eye = _eye;
        var env = _scene.Environment;
        bool realShadows = _realShadows;
        float near = _near, far = _far;
        var view = new Rl.Camera3D(eye, eye + t.Forward, t.Up, camera.FieldOfView, Rl.CameraProjection.Perspective);
        Rl.Rlgl.SetClipPlanes(near, far);
        BeginMode3D(view);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.Scalef(-1, 1, 1);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(CullFront);
        _shader = realShadows ? _shadowShader : _plainShader;
        _material.Shader = _shader.Shader;
        _shader.SetFrame(env, eye);
        if (realShadows) _shader.SetShadows(_shadowMap);

        // Near and high things first, the ground last: what lies under them is then never shaded.
        DrawParts(transparent: false);
        DrawGroups(transparent: false);
        DrawBatches(transparent: false);
        _grounds.Draw(_view, _drawGround);
        if (env.GroundColor is { } ground)
        {
            float size = Math.Max(camera.FarClip, 100f) * 2.5f;
            SetSurface(ground, null);
            if (_grounds.Count == 0)
                DrawOne(_meshes.Mesh(Shape.Plane, 0), Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(MathF.Round(eye.X), GroundY, MathF.Round(eye.Z)));
            else
            {
                // The flat ground leaves the diggable ground's rectangle open, or it would cover every trench.
                Span<Matrix4x4> strips = stackalloc Matrix4x4[4];
                var (min, max) = _grounds.Hole;
                for (int i = GroundPatches.Around(min, max, new Vector2(MathF.Round(eye.X), MathF.Round(eye.Z)), size, GroundY, strips); i-- > 0;)
                    DrawOne(_meshes.Mesh(Shape.Plane, 0), strips[i]);
            }
        }
        DrawSkyBehind(env);
        DrawBlobs(realShadows);
        DrawBatches(transparent: true);
        DrawGroups(transparent: true);
        DrawParts(transparent: true);

        if (realShadows) LitShader.ReleaseShadows();
        Rl.Rlgl.SetCullFace(CullBack);
        Rl.Rlgl.DisableBackfaceCulling();
        EndMode3D();
        _camera = null;
    }

    /// <summary>
    /// Walks the tree once: still parts go to the baked scenery (or stay there), parts on a body to its rigid group
    /// (or stay there), the rest into this frame's list, and machines collect their blob shadows.
    /// <paramref name="local"/> places the object's parent in its group's body space.
    /// </summary>
    private void Collect(GameObject obj, Matrix4x4 fix, bool hasFix, RigidGroups.Group? group, Matrix4x4 local, bool inBodyShadow, bool baking)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<Canvas>() != null) return;
        bool ownsShadow = false, ownsGroup = false;
        var tr = obj.Transform;
        var body = obj.GetComponent<Rigidbody>();
        if (body != null && body.IsActiveAndEnabled)
        {
            var drawnPosition = body.InterpolatedPosition;
            var drawnRotation = body.InterpolatedRotation;
            if (drawnPosition != tr.Position || drawnRotation != tr.Rotation)
            {
                // Moves everything under the body from its pose now to the pose it is drawn at.
                fix = Matrix4x4.CreateTranslation(-tr.Position)
                    * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(tr.Rotation))
                    * Matrix4x4.CreateFromQuaternion(drawnRotation)
                    * Matrix4x4.CreateTranslation(drawnPosition);
                hasFix = true;
            }
            group = _groups.Begin(obj, hasFix ? tr.WorldMatrix * fix : tr.WorldMatrix);
            ownsGroup = true;
            local = Matrix4x4.Identity;
            if (!body.IsKinematic && !inBodyShadow)
            {
                _blobs.Begin(Vector3.Transform(Vector3.UnitZ, drawnRotation));
                ownsShadow = inBodyShadow = true;
            }
        }
        else if (group != null) local = tr.LocalMatrix * local;

        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is GroundSurface surface)
            {
                if (surface.Enabled) _grounds.Add(surface);
                continue;
            }
            if (comps[i] is not MeshRenderer r || !r.Enabled || r.IsDestroyed) continue;
            var world = group != null ? local * group.Drawn : tr.WorldMatrix;
            if (group != null)
            {
                if (group.Parts.Frame == 0) group.Parts.Add(r, local);
                else if (!group.Parts.Keeps(r, local)) AddPart(r, world);
            }
            else if (baking)
            {
                _scenery.Add(r, world);
                if (r.Shape != Shape.Plane && r.Material is not { Unlit: true }) _casters.Add(r, world);
            }
            else
            {
                // A part that moves, hides or gets another material leaves both sets; one whose surface changes
                // keeps casting from its old caster mesh as well as on its own, which the depth picture does not mind.
                _casters.Keeps(r, world);
                if (!_scenery.Keeps(r, world)) AddPart(r, world);
            }
            if (inBodyShadow)
            {
                if (r.Shape != Shape.Plane) _blobs.Add(world);
            }
            else if (r.CastsShadow)
            {
                _blobs.Begin(Vector3.Transform(Vector3.UnitZ, tr.Rotation));
                _blobs.Add(world);
                _blobs.End();
            }
        }

        var children = tr.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, fix, hasFix, group, local, inBodyShadow, baking);
        if (ownsGroup) group!.Parts.EndFrame();
        if (ownsShadow) _blobs.End();
    }

    private void AddPart(MeshRenderer r, in Matrix4x4 world)
    {
        if (_partCount == _parts.Length) Array.Resize(ref _parts, _parts.Length * 2);
        ref var p = ref _parts[_partCount++];
        p.Renderer = r;
        p.World = world;
        p.Center = world.Translation;
        p.Radius = Bounds.Radius(world);
        p.Detail = ShapeMeshes.DetailFor(r.Shape, world);
        p.Mirrored = world.GetDeterminant() < 0;
        p.Transparent = MergedParts.IsTransparent(r.Material);
    }

    /// <summary>
    /// Casters into the sun's depth map: the solid baked meshes when their own picture must be drawn anew, then the
    /// moving parts near the camera. What glows (lamps, beacons, markers, the sky) throws no shadow.
    /// </summary>
    private void DrawShadowMap(Vector3 eye, Vector3 forward, Vector3 light)
    {
        var material = _shadowMap.Material;
        var batches = _casters.Batches;
        if (_shadowMap.Begin(eye, forward, light, _casters.Version))
            for (int i = 0; i < batches.Count; i++)
            {
                var b = batches[i];
                if (b.HasMesh && _shadowMap.Covers(b.Center, b.Radius)) Count(b.Mesh, material, Matrix4x4.Identity);
            }
        _shadowMap.BeginMoving();
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            if (!_groups.Seen(g)) continue;
            var gb = g.Parts.Batches;
            var transform = Matrix4x4.Transpose(g.Drawn);
            if (g.Mirrored) Rl.Rlgl.SetCullFace(CullBack);
            for (int k = 0; k < gb.Count; k++)
            {
                var b = gb[k];
                if (b.HasMesh && !b.Flat && !b.Transparent && !b.Surface.Unlit && _shadowMap.CoversMoving(g.WorldCenter(b), b.Radius * g.Scale)) Count(b.Mesh, material, transform);
            }
            if (g.Mirrored) Rl.Rlgl.SetCullFace(CullFront);
        }
        for (int i = 0; i < _partCount; i++)
        {
            ref var p = ref _parts[i];
            if (p.Renderer.Shape == Shape.Plane || p.Transparent || p.Renderer.Material is { Unlit: true } || !_shadowMap.CoversMoving(p.Center, p.Radius)) continue;
            Count(_meshes.Mesh(p.Renderer.Shape, p.Detail), material, Matrix4x4.Transpose(p.World));
        }
        _shadowMap.End();
    }

    /// <summary>
    /// Baked meshes in the scenery's drawing order: solid ones, then flat ones from the highest down. Sorting the
    /// solid ones nearest first each frame saved nothing: the depth test already turns the hidden pixels away cheaply.
    /// </summary>
    private void DrawBatches(bool transparent)
    {
        var batches = _scenery.Batches;
        var order = _scenery.DrawingOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var b = batches[order[i]];
            if (!b.HasMesh || b.Transparent != transparent || !_view.Sees(b.Center, b.Radius)) continue;
            SetSurface(b.Surface);
            DrawOne(b.Mesh, Matrix4x4.Identity);
        }
    }

    /// <summary>The rigid parts of moving bodies, each mesh at its body's drawn pose.</summary>
    private void DrawGroups(bool transparent)
    {
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            if (!_groups.Seen(g)) continue;
            var batches = g.Parts.Batches;
            var order = g.Parts.DrawingOrder;
            if (g.Mirrored) Rl.Rlgl.SetCullFace(CullBack);
            for (int k = 0; k < order.Count; k++)
            {
                var b = batches[order[k]];
                if (!b.HasMesh || b.Transparent != transparent || !_view.Sees(g.WorldCenter(b), b.Radius * g.Scale)) continue;
                SetSurface(b.Surface);
                DrawOne(b.Mesh, g.Drawn);
            }
            if (g.Mirrored) Rl.Rlgl.SetCullFace(CullFront);
        }
    }

    private void DrawParts(bool transparent)
    {
        for (int i = 0; i < _partCount; i++)
        {
            ref var p = ref _parts[i];
            if (p.Transparent != transparent || !_view.Sees(p.Center, p.Radius)) continue;
            var mat = p.Renderer.Material;
            SetSurface(mat?.Color ?? MergedParts.NoMaterialColor, mat);
            if (p.Mirrored) Rl.Rlgl.SetCullFace(CullBack);
            DrawOne(_meshes.Mesh(p.Renderer.Shape, p.Detail), p.World);
            if (p.Mirrored) Rl.Rlgl.SetCullFace(CullFront);
        }
    }

    /// <summary>Soft round shadows: all of them without the shadow map, else only those beyond its reach.</summary>
    private unsafe void DrawBlobs(bool realShadows)
    {
        if (!_blobMesh.Fill(_blobs, ShadowColor, realShadows ? _shadowMap : null, out var mesh)) return;
        Rl.Rlgl.DisableDepthMask();
        Rl.Rlgl.DisableBackfaceCulling();
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = _blobTexture;
        SetColor(Platform.Color.White);
        _shader.SetSurface(Vector2.Zero, Vector2.One, unlit: true, gloss: 0);
        DrawOne(mesh, Matrix4x4.Identity);
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.EnableDepthMask();
    }

    private void SetSurface(Platform.Color color, Material? mat)
    {
        SetSurface(MergedParts.Surface.Of(mat));
        SetColor(color);
    }

    /// <summary>A baked mesh's surface: its colours are in its vertices.</summary>
    private unsafe void SetSurface(in MergedParts.Surface surface)
    {
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = surface.Texture is { } tex ? _textures.Get(tex) : _white;
        SetColor(Platform.Color.White);
        _shader.SetSurface(surface.Offset, surface.Scale, surface.Unlit, surface.Gloss);
    }

    private unsafe void SetColor(Platform.Color color) => _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = ToRl(color);

    /// <summary>One mesh with the lit material; <paramref name="world"/> in the game's row-vector layout.</summary>
    private void DrawOne(Rl.Mesh mesh, in Matrix4x4 world) => Count(mesh, _material, Matrix4x4.Transpose(world));

    private void Count(Rl.Mesh mesh, Rl.Material material, Matrix4x4 transform)
    {
        DrawMesh(mesh, material, transform);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>A white disc whose alpha holds a dark core and fades softly to nothing at the rim.</summary>
    private static Rl.Texture2D MakeBlobTexture()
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
        _scenery.Dispose();
        _casters.Dispose();
        _groups.Dispose();
        _grounds.Dispose();
        _shadowMap.Dispose();
        _blobMesh.Dispose();
        UnloadTexture(_blobTexture);
        _plainShader.Dispose();
        _shadowShader.Dispose();
        _meshes.Dispose();
    }
}
