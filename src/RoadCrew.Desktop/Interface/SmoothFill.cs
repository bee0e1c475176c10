using System.Numerics;
using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Interface;

/// <summary>
/// Filled interface shapes with edges smoothed over one pixel: the outline is drawn half a pixel inside in the
/// full colour, and a fringe fades from there to nothing half a pixel outside. The interface is drawn after the
/// anti-aliasing samples are resolved (blended onto every sample, it took a software GL milliseconds a frame), so its
/// shapes smooth their own edges. The outline is given point by point around the shape.
/// Every vertex is a call into raylib and a triangle for a software GL to set up, so round parts get only as many
/// points as keep them within a sixth of a pixel of the true curve, and the inside is laid in large triangles.
/// </summary>
public sealed class SmoothFill
{
    private const float Fringe = 1f;
    private const float CurveError = 1f / 6;
    private const int MaxCornerSteps = 16;

    private Vector2[] _points = new Vector2[128];
    private Vector2[] _normals = new Vector2[128];
    private int _count;
    private Rl.Rectangle _uvRect;
    private bool _textured;
    private uint _lastColor;

    /// <summary>Starts a new outline.</summary>
    public void Clear() => _count = 0;

    /// <summary>The outline's next point, in pixels.</summary>
    public void Add(Vector2 p) => Add(p, Vector2.Zero);

    /// <summary>A point with its outward direction already known (a round edge's, from its centre).</summary>
    private void Add(Vector2 p, Vector2 normal)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _normals, _count * 2);
        }
        _normals[_count] = normal;
        _points[_count++] = p;
    }

    /// <summary>Steps a quarter turn of this radius in pixels needs to stay within <see cref="CurveError"/> of the circle.</summary>
    public static int QuarterSteps(float radius)
    {
        if (radius <= CurveError) return 1;
        float step = 2 * MathF.Acos(1 - CurveError / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 1, MaxCornerSteps);
    }

    /// <summary>A plain rectangle with rounded corners of this radius in pixels (0 for square ones).</summary>
    public void RoundedRect(Rl.Rectangle rect, float radius, Rl.Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float r = CornerRadius(rect, radius);
        int steps = r == 0 ? 0 : QuarterSteps(r);
        int n = Outline(rect, r, steps);

        Begin(Rl.Rlgl.GetTextureIdDefault(), rect, textured: false, 4 * steps * 3 + 3 * 6 + n * 6);
        float h = Fringe / 2;
        float left = rect.X, top = rect.Y, right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        float cl = left + r, ct = top + r, cr = right - r, cb = bottom - r;
        if (steps == 0)
        {
            Quad(Inner(0), Inner(1), Inner(2), Inner(3), color);
        }
        else
        {
            // Each corner is a fan from its circle's centre; the band between the corners and the two sides
            // left beside it are rectangles, which meet the fans exactly.
            for (int c = 0; c < 4; c++)
            {
                var hub = new Vector2(c is 0 or 3 ? cl : cr, c < 2 ? ct : cb);
                for (int k = 0; k < steps; k++)
                {
                    int i = c * (steps + 1) + k;
                    Vertex(hub, color);
                    Vertex(Inner(i), color);
                    Vertex(Inner(i + 1), color);
                }
            }
            Quad(new(cl, top + h), new(cr, top + h), new(cr, bottom - h), new(cl, bottom - h), color);
            Quad(new(left + h, ct), new(cl, ct), new(cl, cb), new(left + h, cb), color);
            Quad(new(cr, ct), new(right - h, ct), new(right - h, cb), new(cr, cb), color);
        }
        FringeStrip(n, color);
        End();
    }

    /// <summary>
    /// A rounded rectangle less a rounded hole: the band between the two, its outer edge smoothed. The hole is the
    /// outline of an opaque shape drawn in it next, which covers the band's inner edge: the band runs a pixel under
    /// it, so the pixels under that shape are not drawn twice. False, drawing nothing, when the hole does not lie
    /// inside the rectangle.
    /// </summary>
    public bool Frame(Rl.Rectangle rect, float radius, Rl.Rectangle hole, float holeRadius, Rl.Color color)
    {
        hole = new Rl.Rectangle(hole.X + Fringe, hole.Y + Fringe, hole.Width - 2 * Fringe, hole.Height - 2 * Fringe);
        if (hole.Width <= 0 || hole.Height <= 0 || hole.X < rect.X + Fringe || hole.Y < rect.Y + Fringe
            || hole.X + hole.Width > rect.X + rect.Width - Fringe || hole.Y + hole.Height > rect.Y + rect.Height - Fringe) return false;
        float r = CornerRadius(rect, radius), hr = CornerRadius(hole, holeRadius - Fringe);
        // Both outlines get the same points a corner, so the band joins them point by point.
        int steps = Math.Max(r == 0 ? 0 : QuarterSteps(r), hr == 0 ? 0 : QuarterSteps(hr));
        int n = Outline(rect, r, steps);

        Begin(Rl.Rlgl.GetTextureIdDefault(), rect, textured: false, n * 6 + n * 6);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(Inner(i), Inner(j), CornerPoint(hole, hr, steps, j).Point, CornerPoint(hole, hr, steps, i).Point, color);
        }
        FringeStrip(n, color);
        End();
        return true;
    }

    /// <summary>The corner radius a rectangle can take; one too small for its fringe makes square corners.</summary>
    private static float CornerRadius(Rl.Rectangle rect, float radius)
    {
        float r = MathF.Min(MathF.Max(radius, 0), MathF.Min(rect.Width, rect.Height) / 2);
        return r < Fringe ? 0 : r;
    }

    /// <summary>Starts an outline of the rounded rectangle, <paramref name="steps"/> + 1 points a corner; returns its point count.</summary>
    private int Outline(Rl.Rectangle rect, float r, int steps)
    {
        Clear();
        for (int i = 0; i < 4 * (steps + 1); i++)
        {
            var (p, normal) = CornerPoint(rect, r, steps, i);
            Add(p, normal);
        }
        return _count;
    }

    /// <summary>
    /// Point <paramref name="i"/> of a rounded rectangle's outline, clockwise on the screen from the top left corner,
    /// with its outward direction: from the corner's circle, or along the diagonal a fringe's width each way for a square corner.
    /// </summary>
    private static (Vector2 Point, Vector2 Normal) CornerPoint(Rl.Rectangle rect, float r, int steps, int i)
    {
        int c = i / (steps + 1), k = i % (steps + 1);
        float from = c switch { 0 => MathF.PI, 1 => 1.5f * MathF.PI, 2 => 0, _ => 0.5f * MathF.PI };
        var centre = new Vector2(c is 0 or 3 ? rect.X + r : rect.X + rect.Width - r, c < 2 ? rect.Y + r : rect.Y + rect.Height - r);
        if (r == 0) return (centre, new Vector2(MathF.Cos(from + MathF.PI / 4), MathF.Sin(from + MathF.PI / 4)) * MathF.Sqrt(2));
        float a = from + MathF.PI / 2 * k / steps;
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return (centre + outward * r, outward);
    }

    /// <summary>
    /// Fills the outline given since <see cref="Clear"/> as a fan from <paramref name="hub"/>, a point every part
    /// of the outline can be seen from (the middle of a round or convex shape, or a pie's centre, its first point),
    /// with the texture spread over <paramref name="uvRect"/>.
    /// </summary>
    public void Fill(Vector2 hub, Rl.Rectangle uvRect, uint texture, Rl.Color color)
    {
        if (_count > 1 && Vector2.DistanceSquared(_points[0], _points[_count - 1]) < 1e-4f) _count--;
        int n = Prepare();
        if (n < 3) return;
        Begin(texture, uvRect, textured: true, n * 3 + n * 6);
        bool onOutline = Vector2.DistanceSquared(hub, _points[0]) < 1e-4f;
        var from = onOutline ? Inner(0) : hub;
        for (int i = onOutline ? 1 : 0; i < (onOutline ? n - 1 : n); i++)
        {
            Vertex(from, color);
            Vertex(Inner(i), color);
            Vertex(Inner((i + 1) % n), color);
        }
        FringeStrip(n, color);
        End();
    }

    /// <summary>Each point's outward direction, long enough that both its edges move out by the same: the mean of their normals, stretched at a corner.</summary>
    private int Prepare()
    {
        int n = _count;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // Outward is to the left of each edge for an outline that turns clockwise on the screen (y down).
        float side = area > 0 ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var prev = EdgeNormal(_points[(i + n - 1) % n], _points[i], side);
            var next = EdgeNormal(_points[i], _points[(i + 1) % n], side);
            if (prev == Vector2.Zero || next == Vector2.Zero)
            {
                // A repeated point takes its one real edge's normal.
                _normals[i] = prev + next;
                continue;
            }
            var mean = (prev + next) * 0.5f;
            _normals[i] = mean / MathF.Max(mean.LengthSquared(), 0.25f);
        }
        return n;
    }

    /// <summary>The fringe, a quad on each edge from the inner outline out to nothing; its vertices are ordered so the colour changes twice a quad.</summary>
    private void FringeStrip(int n, Rl.Color color)
    {
        var clear = new Rl.Color(color.R, color.G, color.B, (byte)0);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vertex(Outer(i), clear);
            Vertex(Outer(j), clear);
            Vertex(Inner(i), color);
            Vertex(Inner(i), color);
            Vertex(Inner(j), color);
            Vertex(Outer(j), clear);
        }
    }

    private Vector2 Inner(int i) => _points[i] - _normals[i] * (Fringe / 2);
    private Vector2 Outer(int i) => _points[i] + _normals[i] * (Fringe / 2);

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float side)
    {
        var d = b - a;
        float length = d.Length();
        return length < 1e-3f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (side / length);
    }

    private void Begin(uint texture, Rl.Rectangle uvRect, bool textured, int vertices)
    {
        _uvRect = uvRect;
        _textured = textured;
        Rl.Rlgl.CheckRenderBatchLimit(vertices);
        Rl.Rlgl.SetTexture(texture);
        Rl.Rlgl.Begin(Rl.DrawMode.Triangles);
        // Whatever was drawn before may have left another colour current.
        Rl.Rlgl.Color4ub(0, 0, 0, 0);
        _lastColor = 0;
    }

    private static void End()
    {
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Rl.Color color)
    {
        Vertex(a, color);
        Vertex(b, color);
        Vertex(c, color);
        Vertex(a, color);
        Vertex(c, color);
        Vertex(d, color);
    }

    /// <summary>A vertex, telling raylib its colour only when it changes, and a plain shape no texture place.</summary>
    private void Vertex(Vector2 p, Rl.Color c)
    {
        uint packed = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        if (packed != _lastColor)
        {
            Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _lastColor = packed;
        }
        if (_textured) Rl.Rlgl.TexCoord2f((p.X - _uvRect.X) / _uvRect.Width, (p.Y - _uvRect.Y) / _uvRect.Height);
        Rl.Rlgl.Vertex2f(p.X, p.Y);
    }
}
