using System.Numerics;
using Rl = Raylib_cs;

namespace RoadCrew.Desktop.Interface;

/// <summary>
/// Filled interface shapes with edges smoothed over one pixel: the outline is drawn half a pixel inside in the
/// full colour, and a fringe fades from there to nothing half a pixel outside. The interface is drawn after the
/// anti-aliasing samples are resolved (blending on every sample cost more than the rest of the frame), so its
/// shapes smooth their own edges. The outline is given point by point around the shape; it must be seen whole
/// from its first point (a convex shape, or a pie from its centre).
/// </summary>
public sealed class SmoothFill
{
    private const float Fringe = 1f;
    private const int MaxCornerSteps = 16;

    private Vector2[] _points = new Vector2[128];
    private Vector2[] _normals = new Vector2[128];
    private int _count;

    /// <summary>Starts a new outline.</summary>
    public void Clear() => _count = 0;

    /// <summary>The outline's next point, in pixels; one that repeats the last is skipped.</summary>
    public void Add(Vector2 p)
    {
        if (_count > 0 && Vector2.DistanceSquared(_points[_count - 1], p) < 1e-4f) return;
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _normals, _count * 2);
        }
        _points[_count++] = p;
    }

    /// <summary>A rectangle with rounded corners of this radius in pixels (0 for square ones).</summary>
    public void RoundedRect(Rl.Rectangle rect, float radius, uint texture, Rl.Color color)
    {
        Clear();
        radius = MathF.Min(MathF.Max(radius, 0), MathF.Min(rect.Width, rect.Height) / 2);
        int steps = radius < 0.5f ? 0 : Math.Clamp((int)(radius / 2), 4, MaxCornerSteps);
        // Corners clockwise on the screen from the top left, each arc from its start angle through a quarter turn.
        Corner(rect.X + radius, rect.Y + radius, MathF.PI);
        Corner(rect.X + rect.Width - radius, rect.Y + radius, 1.5f * MathF.PI);
        Corner(rect.X + rect.Width - radius, rect.Y + rect.Height - radius, 0);
        Corner(rect.X + radius, rect.Y + rect.Height - radius, 0.5f * MathF.PI);
        Fill(rect, texture, color);

        void Corner(float cx, float cy, float from)
        {
            for (int i = 0; i <= steps; i++)
            {
                float a = from + MathF.PI / 2 * (steps == 0 ? 0 : (float)i / steps);
                Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
            }
        }
    }

    /// <summary>Fills the outline given since <see cref="Clear"/>, the texture spread over <paramref name="uvRect"/>.</summary>
    public void Fill(Rl.Rectangle uvRect, uint texture, Rl.Color color)
    {
        int n = _count;
        if (n > 1 && Vector2.DistanceSquared(_points[0], _points[n - 1]) < 1e-4f) n--;
        if (n < 3) return;
        // Outward is to the left of each edge for an outline that turns clockwise on the screen (y down).
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        float side = area > 0 ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var prev = EdgeNormal(_points[(i + n - 1) % n], _points[i], side);
            var next = EdgeNormal(_points[i], _points[(i + 1) % n], side);
            // The corner moves out along the mean of its edges' normals, far enough that both edges move by the same.
            var mean = (prev + next) * 0.5f;
            float lengthSquared = mean.LengthSquared();
            _normals[i] = lengthSquared > 1e-6f ? mean / MathF.Max(lengthSquared, 0.25f) : next;
        }

        var clear = new Rl.Color(color.R, color.G, color.B, (byte)0);
        Rl.Rlgl.CheckRenderBatchLimit((n - 2) * 3 + n * 6);
        Rl.Rlgl.SetTexture(texture);
        Rl.Rlgl.Begin(Rl.DrawMode.Triangles);
        var first = Inner(0);
        for (int i = 1; i < n - 1; i++)
        {
            Vertex(uvRect, first, color);
            Vertex(uvRect, Inner(i), color);
            Vertex(uvRect, Inner(i + 1), color);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vector2 innerI = Inner(i), innerJ = Inner(j), outerI = Outer(i), outerJ = Outer(j);
            Vertex(uvRect, innerI, color);
            Vertex(uvRect, outerI, clear);
            Vertex(uvRect, outerJ, clear);
            Vertex(uvRect, innerI, color);
            Vertex(uvRect, outerJ, clear);
            Vertex(uvRect, innerJ, color);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private Vector2 Inner(int i) => _points[i] - _normals[i] * (Fringe / 2);
    private Vector2 Outer(int i) => _points[i] + _normals[i] * (Fringe / 2);

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float side)
    {
        var d = b - a;
        float length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (side / length);
    }

    private static void Vertex(Rl.Rectangle uvRect, Vector2 p, Rl.Color c)
    {
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rl.Rlgl.TexCoord2f((p.X - uvRect.X) / uvRect.Width, (p.Y - uvRect.Y) / uvRect.Height);
        Rl.Rlgl.Vertex2f(p.X, p.Y);
    }
}
