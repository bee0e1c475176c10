using System.Numerics;

namespace RoadCrew.Game.Settings;

/// <summary>
/// The few capital letters printed on a pad's buttons (A, B, X, Y, L, R, S, T), as strokes in a unit box
/// (x right, y down), so the button pictures are painted whole in code and read the same in every language.
/// </summary>
public static class PadLetters
{
    private static readonly Dictionary<char, Vector2[][]> Strokes = new()
    {
        ['A'] = [[new(0, 1), new(0.5f, 0), new(1, 1)], [new(0.22f, 0.62f), new(0.78f, 0.62f)]],
        ['B'] =
        [
            [new(0, 0), new(0, 1)],
            [new(0, 0), new(0.6f, 0), new(0.82f, 0.1f), new(0.82f, 0.36f), new(0.6f, 0.47f), new(0, 0.47f)],
            [new(0.6f, 0.47f), new(0.9f, 0.6f), new(0.9f, 0.88f), new(0.65f, 1), new(0, 1)],
        ],
        ['X'] = [[new(0, 0), new(1, 1)], [new(1, 0), new(0, 1)]],
        ['Y'] = [[new(0, 0), new(0.5f, 0.5f), new(1, 0)], [new(0.5f, 0.5f), new(0.5f, 1)]],
        ['L'] = [[new(0.1f, 0), new(0.1f, 1), new(0.9f, 1)]],
        ['R'] =
        [
            [new(0, 1), new(0, 0), new(0.62f, 0), new(0.86f, 0.12f), new(0.86f, 0.38f), new(0.62f, 0.5f), new(0, 0.5f)],
            [new(0.45f, 0.5f), new(0.92f, 1)],
        ],
        ['S'] =
        [[
            new(0.92f, 0.12f), new(0.72f, 0), new(0.26f, 0), new(0.06f, 0.13f), new(0.06f, 0.37f), new(0.26f, 0.5f),
            new(0.74f, 0.5f), new(0.94f, 0.63f), new(0.94f, 0.87f), new(0.74f, 1), new(0.28f, 1), new(0.06f, 0.88f),
        ]],
        ['T'] = [[new(0, 0), new(1, 0)], [new(0.5f, 0), new(0.5f, 1)]],
    };

    /// <summary>
    /// How far <paramref name="p"/> lies from the strokes of <paramref name="text"/> set in the box at
    /// <paramref name="origin"/> (its top left) with each letter <paramref name="size"/> big and a gap of a
    /// third of a letter's width between letters. A letter without strokes is left out.
    /// </summary>
    public static float Distance(string text, Vector2 p, Vector2 origin, Vector2 size)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < text.Length; i++)
        {
            if (!Strokes.TryGetValue(text[i], out var strokes)) continue;
            var at = origin + new Vector2(i * size.X * 4 / 3, 0);
            foreach (var line in strokes)
                for (int j = 1; j < line.Length; j++)
                    nearest = MathF.Min(nearest, Segment(p, at + line[j - 1] * size, at + line[j] * size));
        }
        return nearest;
    }

    /// <summary>The width <paramref name="text"/> takes with letters <paramref name="letterWidth"/> wide, as <see cref="Distance"/> sets it.</summary>
    public static float Width(string text, float letterWidth) => text.Length == 0 ? 0 : letterWidth * (text.Length * 4 - 1) / 3;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
