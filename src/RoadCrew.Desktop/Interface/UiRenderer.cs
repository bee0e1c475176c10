using System.Numerics;
using RoadCrew.Desktop.Rendering;
using RoadCrew.Platform;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace RoadCrew.Desktop.Interface;

/// <summary>
/// Draws the interface over the world: every active canvas from the lowest sort order up, and in each
/// the images and texts in tree order. Layout units (y up) become pixels (y down) by the canvas's scale.
/// Controls are shaded by their state: lighter under the pointer, darker while pressed, dimmed when off.
/// </summary>
public sealed class UiRenderer
{
    private readonly UiFonts _fonts;
    private readonly TextureCache _textures;
    private readonly List<Canvas> _canvases = new();
    private readonly Rl.Texture2D _white;
    private readonly SmoothFill _fill = new();
    private float _scale;
    private int _screenHeight;
    private bool _masking;

    public UiRenderer(UiFonts fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
        _white = new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Draw(Scene scene, int screenHeight) => Walk(scene, screenHeight);

    /// <summary>
    /// Before the world is drawn: the inside of every large opaque box the interface draws this frame (a dialog's
    /// card, the big buttons, a black fade) is marked in the depth buffer as nearer than anything, so the world is
    /// not shaded where it cannot be seen. Nothing is drawn in colour.
    /// </summary>
    public void MaskCovered(Scene scene, int screenHeight)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.ColorMask(false, false, false, false);
        _masking = true;
        Walk(scene, screenHeight);
        _masking = false;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.ColorMask(true, true, true, true);
        Rl.Rlgl.DisableDepthTest();
    }

    private void Walk(Scene scene, int screenHeight)
    {
        _screenHeight = screenHeight;
        _canvases.Clear();
        // The scene keeps its canvases: no walk over every component each frame.
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) InsertBySortOrder(canvases[i]);
        for (int i = 0; i < _canvases.Count; i++)
        {
            _scale = _canvases[i].ScaleFactor;
            DrawElement(_canvases[i].GameObject);
        }
    }

    /// <summary>Stable insertion: canvases of equal order draw in scene order.</summary>
    private void InsertBySortOrder(Canvas c)
    {
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
        _canvases.Insert(at, c);
    }

    private void DrawElement(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Platform.Image image) DrawImage(image);
            else if (c is Text text) DrawText(text);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawElement(children[i].GameObject);
    }

    // ---- images ----

    private void DrawImage(Platform.Image image)
    {
        var color = Shade(image);
        if (color.A == 0) return;
        bool filled = image.Type == ImageType.Filled;
        if (filled && image.FillAmount <= 0) return;
        var rect = ToPixels(image.RectTransform.GetRect());
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float radius = Radius(image, rect);
        if (_masking)
        {
            if (image.Texture == null && !filled && color.A == 255) MaskBox(rect, radius);
            return;
        }
        var texture = image.Texture != null ? _textures.Get(image.Texture) : _white;

        if (filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(rect, image, texture, WorldRenderer.ToRl(color), round: radius >= MathF.Min(rect.Width, rect.Height) / 2 - 0.5f);
            return;
        }
        bool clip = filled && image.FillAmount < 1;
        if (clip)
        {
            var part = FilledPart(rect, image);
            int x0 = (int)MathF.Floor(part.X), y0 = (int)MathF.Floor(part.Y);
            BeginScissorMode(x0, y0, (int)MathF.Ceiling(part.X + part.Width) - x0, (int)MathF.Ceiling(part.Y + part.Height) - y0);
        }
        DrawBox(rect, radius, image.Outline * _scale, color, image.Texture != null ? texture : null, Cover(image));
        if (clip) EndScissorMode();
    }

    private float Radius(Platform.Image image, Rl.Rectangle rect) => MathF.Min(image.CornerRadius * _scale, MathF.Min(rect.Width, rect.Height) / 2);

    /// <summary>
    /// The box an image's first child draws over it, when that is a whole, plain, opaque one (a dialog's card on
    /// its dimmed screen): the image need not be drawn under it, each full-screen layer costing a software GL
    /// as much as a third of the world.
    /// </summary>
    private (Rl.Rectangle Rect, float Radius)? Cover(Platform.Image image)
    {
        var children = image.Transform.Children;
        if (children.Count == 0) return null;
        var child = children[0].GameObject;
        if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Platform.Image>() is not { } top) return null;
        if (!top.Enabled || top.Texture != null || top.Type == ImageType.Filled || Shade(top).A != 255) return null;
        var rect = ToPixels(top.RectTransform.GetRect());
        return (rect, Radius(top, rect));
    }

    /// <summary>The part of a box its round corners leave whole, at the near end of the depth range.</summary>
    private static void MaskBox(Rl.Rectangle rect, float radius)
    {
        if (rect.Width * rect.Height < MaskArea) return;
        // A corner's arc passes within 0.3 of its radius of the rectangle's corner; a pixel more leaves its fringe out.
        float inset = 0.3f * radius + 1;
        float left = rect.X + inset, top = rect.Y + inset, right = rect.X + rect.Width - inset, bottom = rect.Y + rect.Height - inset;
        if (right <= left || bottom <= top) return;
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Vertex3f(left, top, 0);
        Rl.Rlgl.Vertex3f(left, bottom, 0);
        Rl.Rlgl.Vertex3f(right, bottom, 0);
        Rl.Rlgl.Vertex3f(right, top, 0);
        Rl.Rlgl.End();
    }

    /// <summary>Boxes smaller than this (pixels) hide too little world to be worth marking.</summary>
    private const float MaskArea = 96 * 96;

    /// <summary>The share of a horizontally or vertically filled image that shows, in pixels.</summary>
    private static Rl.Rectangle FilledPart(Rl.Rectangle r, Platform.Image image)
    {
        float f = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
            return image.FillOrigin == 1 ? new(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height) : new(r.X, r.Y, r.Width * f, r.Height);
        // Vertical: origin 0 is the bottom, which is the larger pixel y.
        return image.FillOrigin == 1 ? new(r.X, r.Y, r.Width, r.Height * f) : new(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f);
    }

    /// <summary>A box, its outline a darker band round it; a band, not a whole box, under what covers it opaquely.</summary>
    private void DrawBox(Rl.Rectangle rect, float radius, float outline, Platform.Color color, Rl.Texture2D? texture, (Rl.Rectangle Rect, float Radius)? cover)
    {
        if (outline > 0)
        {
            var inner = new Rl.Rectangle(rect.X + outline, rect.Y + outline, rect.Width - 2 * outline, rect.Height - 2 * outline);
            float innerRadius = MathF.Max(0, radius - outline);
            var band = WorldRenderer.ToRl(color.Scale(0.55f));
            bool opaqueInside = texture == null && color.A == 255;
            if (!opaqueInside || !_fill.Frame(rect, radius, inner, innerRadius, band)) _fill.RoundedRect(rect, radius, band);
            (rect, radius) = (inner, innerRadius);
            if (rect.Width <= 0 || rect.Height <= 0) return;
        }
        if (texture is { } t)
            DrawTexturePro(t, new Rl.Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0, WorldRenderer.ToRl(color));
        else if (cover is not { } c || !_fill.Frame(rect, radius, c.Rect, c.Radius, WorldRenderer.ToRl(color)))
            _fill.RoundedRect(rect, radius, WorldRenderer.ToRl(color));
    }

    /// <summary>A pie of the image from its fill origin, clockwise or not: from the centre out to the image's edge.</summary>
    private void DrawRadial(Rl.Rectangle rect, Platform.Image image, Rl.Texture2D texture, Rl.Color color, bool round)
    {
        var half = new Vector2(rect.Width / 2, rect.Height / 2);
        var centre = new Vector2(rect.X, rect.Y) + half;
        // Screen angles (y down): 0 right, 90° bottom.
        float start = image.FillOrigin switch { 1 => 0f, 2 => -MathF.PI / 2, 3 => MathF.PI, _ => MathF.PI / 2 };
        float dir = image.FillClockwise ? 1f : -1f;
        float sweep = MathF.Min(image.FillAmount, 1) * MathF.Tau;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Min(image.FillAmount, 1) * 4 * SmoothFill.QuarterSteps(MathF.Max(half.X, half.Y))));

        _fill.Clear();
        // A whole turn has no cut edges to the centre, which would show as a seam.
        if (image.FillAmount < 1) _fill.Add(centre);
        _fill.Add(Edge(start));
        float prevU = 0;
        for (int i = 1; i <= steps; i++)
        {
            float u = sweep * i / steps;
            if (!round)
            {
                // Keep the rectangle's corners sharp: a corner inside this step is a point of the outline.
                for (int k = 0; k < 4; k++)
                {
                    var corner = new Vector2(k is 0 or 3 ? half.X : -half.X, k < 2 ? half.Y : -half.Y);
                    float cu = MathF.Atan2(corner.Y, corner.X) * dir - start * dir;
                    cu = ((cu % MathF.Tau) + MathF.Tau) % MathF.Tau;
                    if (cu > prevU && cu < u) _fill.Add(centre + corner);
                }
            }
            _fill.Add(Edge(start + dir * u));
            prevU = u;
        }
        _fill.Fill(centre, rect, texture.Id, color);

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (round) return centre + d * half;
            float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue);
            return centre + d * t;
        }
    }

    /// <summary>An image's colour after its control's hover, press or off state.</summary>
    private static Platform.Color Shade(Graphic g)
    {
        var sel = g.GameObject.GetComponent<Selectable>();
        if (sel == null || sel.Target != g)
        {
            sel = g.Transform.Parent?.GameObject.GetComponent<Selectable>();
            if (sel == null || sel.TargetGraphic != g) return g.Color;
        }
        var c = g.Color;
        if (!sel.Interactable) return c.Scale(0.6f).WithAlpha((byte)(c.A * 0.75f));
        if (sel.IsPressed) return c.Scale(0.75f);
        if (sel.IsHovered) return Platform.Color.Lerp(c, Platform.Color.White.WithAlpha(c.A), 0.2f);
        return c;
    }

    // ---- texts ----

    private void DrawText(Text text)
    {
        if (_masking) return;
        var vertices = text.GetVertices();
        if (vertices.Count < 4) return;
        var font = _fonts.For(text.FontSize);
        if (text.Shadow)
        {
            // Two faint copies below and to the right make a soft edge rather than a hard duplicate.
            float o = MathF.Max(1f, text.FontSize * 0.05f);
            DrawGlyphs(vertices, font, new Vector2(o * 0.5f, -o * 0.5f), 0.22f);
            DrawGlyphs(vertices, font, new Vector2(o, -o), 0.22f);
        }
        DrawGlyphs(vertices, font, Vector2.Zero, -1f);
    }

    /// <summary>Every glyph quad, cut to its drawn part; a shadow pass (alpha ≥ 0) draws them black at that share of their alpha.</summary>
    private void DrawGlyphs(IReadOnlyList<UiVertex> vertices, UiFont font, Vector2 offset, float shadowAlpha)
    {
        int quads = vertices.Count / 4;
        Rl.Rlgl.CheckRenderBatchLimit(quads * 4);
        Rl.Rlgl.SetTexture(font.Texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        for (int q = 0; q < quads * 4; q += 4)
        {
            var (uv, cut) = font.DrawnPart(vertices[q].Glyph);
            // The text's corners run clockwise from the top left; raylib's quads top-left, bottom-left, bottom-right, top-right.
            Vertex(vertices, q, cut.X, cut.Y, uv.X, uv.Y, offset, shadowAlpha);
            Vertex(vertices, q, cut.X, 1 - cut.Y, uv.X, uv.W, offset, shadowAlpha);
            Vertex(vertices, q, 1 - cut.X, 1 - cut.Y, uv.Z, uv.W, offset, shadowAlpha);
            Vertex(vertices, q, 1 - cut.X, cut.Y, uv.Z, uv.Y, offset, shadowAlpha);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The point of glyph quad <paramref name="q"/> at (<paramref name="u"/>, <paramref name="v"/>) of its width and
    /// height from the top left, its position and colour blended from the quad's corners as the GL blends them.
    /// </summary>
    private void Vertex(IReadOnlyList<UiVertex> vertices, int q, float u, float v, float texU, float texV, Vector2 offset, float shadowAlpha)
    {
        UiVertex tl = vertices[q], tr = vertices[q + 1], br = vertices[q + 2], bl = vertices[q + 3];
        var top = Vector3.Lerp(tl.Position, tr.Position, u);
        var position = top + (Vector3.Lerp(bl.Position, br.Position, u) - top) * v;
        var c = tl.Color;
        // Most texts are of one colour; a gradient's blend is worked out only where the corners differ.
        if (tr.Color != c || br.Color != c || bl.Color != c)
            c = Platform.Color.Lerp(Platform.Color.Lerp(c, tr.Color, u), Platform.Color.Lerp(bl.Color, br.Color, u), v);
        if (shadowAlpha >= 0) Rl.Rlgl.Color4ub(0, 0, 0, (byte)(c.A * shadowAlpha));
        else Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rl.Rlgl.TexCoord2f(texU, texV);
        Rl.Rlgl.Vertex2f((position.X + offset.X) * _scale, _screenHeight - (position.Y + offset.Y) * _scale);
    }

    private Rl.Rectangle ToPixels(Rect r) =>
        new(r.X * _scale, _screenHeight - (r.Y + r.Height) * _scale, r.Width * _scale, r.Height * _scale);
}
