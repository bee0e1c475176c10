using System.Globalization;
using System.Text;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Layout;

/// <summary>
/// How wide the window's typeface draws a text, without a window: DejaVu Sans' advance widths for the Latin
/// letters, digits and common signs (in font units; the window fits the font's ascent and descent, 2384 units,
/// into the text's size), a wide guess for the rest, an accented letter as its base letter, and the bold cut
/// (from <see cref="BoldFrom"/> up) a tenth wider. Line breaking follows <see cref="Text"/>: at spaces, a word
/// too long for the line going on alone. A single line may be taller than its box (it is drawn centred on it);
/// more lines may fill the backing a caption sits on (its pill or button), by a quarter line past either edge.
/// </summary>
internal static class ShownFontWidths
{
    /// <summary>The size from which the window draws a text bold.</summary>
    private const float BoldFrom = 34f;
    private const float LineHeight = 1.2f;
    private const float UnitsPerSize = 2384f;
    private const float Slack = 1f;

    private static readonly Dictionary<char, int> Advances = new()
    {
        [' '] = 651, ['!'] = 821, ['.'] = 651, [','] = 651, [':'] = 690, [';'] = 690, ['-'] = 739, ['/'] = 690, ['('] = 799, [')'] = 799,
        ['?'] = 1087, ['\''] = 563, ['"'] = 940, ['<'] = 1716, ['>'] = 1716, ['%'] = 1946, ['+'] = 1716, ['|'] = 690, ['…'] = 2048, ['·'] = 651,
        ['A'] = 1401, ['B'] = 1405, ['C'] = 1430, ['D'] = 1577, ['E'] = 1294, ['F'] = 1178, ['G'] = 1587, ['H'] = 1540, ['I'] = 604,
        ['J'] = 604, ['K'] = 1343, ['L'] = 1141, ['M'] = 1767, ['N'] = 1532, ['O'] = 1612, ['P'] = 1235, ['Q'] = 1612, ['R'] = 1423,
        ['S'] = 1300, ['T'] = 1251, ['U'] = 1499, ['V'] = 1401, ['W'] = 2025, ['X'] = 1403, ['Y'] = 1251, ['Z'] = 1403,
        ['a'] = 1255, ['b'] = 1300, ['c'] = 1126, ['d'] = 1300, ['e'] = 1260, ['f'] = 721, ['g'] = 1300, ['h'] = 1298, ['i'] = 569,
        ['j'] = 569, ['k'] = 1186, ['l'] = 569, ['m'] = 1995, ['n'] = 1298, ['o'] = 1253, ['p'] = 1300, ['q'] = 1300, ['r'] = 842,
        ['s'] = 1067, ['t'] = 803, ['u'] = 1298, ['v'] = 1212, ['w'] = 1675, ['x'] = 1212, ['y'] = 1212, ['z'] = 1075, ['ß'] = 1253,
    };

    /// <summary>Why the text does not fit its rectangle, or null when it does.</summary>
    public static string? Overflow(Text text)
    {
        var rect = text.RectTransform.GetRect();
        float size = text.FontSize;
        int lines = 0;
        foreach (var paragraph in text.Content.Split('\n'))
        {
            if (!text.Wrap)
            {
                float width = Width(paragraph, size);
                if (width > rect.Width + Slack) return $"is {width:0} wide in a box {rect.Width:0} wide";
                lines++;
                continue;
            }
            float line = -1;
            foreach (var word in paragraph.Split(' '))
            {
                float w = Width(word, size);
                if (w > rect.Width + Slack) return $"has the word \"{word}\" {w:0} wide in a box {rect.Width:0} wide";
                float joined = line < 0 ? w : line + Width(" ", size) + w;
                if (line >= 0 && joined > rect.Width) { lines++; line = w; }
                else line = joined;
            }
            lines++;
        }
        float height = lines * size * LineHeight, room = Room(text);
        return lines > 1 && height > room + size * 0.5f + Slack ? $"takes {lines} lines, {height:0} high, in a box {room:0} high" : null;
    }

    /// <summary>How wide the text draws: its widest line, no wider than its box (a longer line wraps).</summary>
    public static float DrawnWidth(Text text) =>
        MathF.Min(text.RectTransform.GetRect().Width, text.Content.Split('\n').Max(line => Width(line, text.FontSize)));

    /// <summary>The height a text may fill: its backing's when it is the only text on one, else its own box's.</summary>
    private static float Room(Text text)
    {
        var parent = text.Transform.Parent;
        bool caption = parent != null && parent.GameObject.GetComponent<Graphic>() is not null and not Text
            && Enumerable.Range(0, parent.ChildCount).Count(i => parent.GetChild(i).GameObject.GetComponent<Text>() != null) == 1;
        return caption ? parent!.GameObject.GetComponent<RectTransform>()!.GetRect().Height : text.RectTransform.GetRect().Height;
    }

    private static float Width(string s, float size)
    {
        float units = 0;
        foreach (var c in s) units += Advance(c);
        return units / UnitsPerSize * size * (size >= BoldFrom ? 1.1f : 1f);
    }

    private static int Advance(char c)
    {
        if (Advances.TryGetValue(c, out int a)) return a;
        if (char.IsDigit(c)) return 1303;
        // An accented letter is as wide as its letter.
        var plain = c.ToString().Normalize(NormalizationForm.FormD)[0];
        if (plain != c && Advances.TryGetValue(plain, out a)) return a;
        return char.GetUnicodeCategory(c) == UnicodeCategory.SpaceSeparator ? 651 : 1700;
    }
}
