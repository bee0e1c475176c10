/*
 * Checks line breaking and partly shown text through the vertices a Text gives out, four for each
 * visible character. Monospace makes each character as wide as the font size, so at size 10 a box
 * 50 wide holds five. FontMetrics.Current is shared by all texts, so each test puts the old value
 * back in a finally block, even when an assertion fails.
 */
using System.Numerics;

namespace RoadCrew.Platform.Tests;

public class TextLayoutTests
{
    private sealed class Monospace : IFontMetrics
    {
        public float Advance(char c, float size) => size;
        public (float X, float Y, float Width, float Height) GlyphBox(char c, float size) => (0, 0, size, size);
        public float LineHeight(float size) => size;
    }

    /// <summary>
    /// For example, "aaa bbb" is seven characters or 70 wide, too much for 50, so it breaks at the
    /// space, while "aaa bb" is exactly 60 and stays on one line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb cc", 50f, "aaa|bbb|cc")]   // each added word would pass 50
    [InlineData("aaa bb", 60f, "aaa bb")]           // fits exactly
    [InlineData("a  b", 50f, "a  b")]               // spaces kept inside a line
    [InlineData(" x", 50f, "x")]                    // a line does not start with a space
    [InlineData("ab\ncd", 500f, "ab|cd")]            // a new line starts a paragraph
    [InlineData("toolongword b", 50f, "toolongword|b")] // a word wider than the box keeps its own line
    [InlineData("", 50f, "")]
    public void LinesBreakAtSpacesToStayInsideTheRectangle(string content, float width, string expected)
    {
        var metrics = FontMetrics.Current;
        FontMetrics.Current = new Monospace();
        try
        {
            using var box = new EngineFixture(_ =>
            {
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var text = Ui.Label(canvas.Transform, "Label", content, 10, Color.White, TextAnchor.UpperLeft);
                text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(width, 400), Vector2.Zero);
            });
            box.Frames(1);
            // Corner 0 picks one vertex per glyph, and glyphs of equal height on screen form a
            // line. Spaces leave no vertices, so they are taken out of the expected text too: "a
            // b" is compared as "ab" and shows only that the line was not broken.
            var vertices = box.Engine.ActiveScene!.FindComponent<Text>()!.GetVertices();
            // Glyphs grouped by line, top line first (spaces draw nothing).
            var lines = vertices.Where(v => v.Corner == 0).GroupBy(v => v.Position.Y).OrderByDescending(g => g.Key)
                .Select(g => new string(g.OrderBy(v => v.Position.X).Select(v => v.Glyph).ToArray()));
            Assert.Equal(expected.Replace(" ", ""), string.Join("|", lines));
        }
        finally { FontMetrics.Current = metrics; }
    }

    [Theory]
    [InlineData("Lay the pipes", 3, TextAnchor.MiddleCenter)]
    [InlineData("aaa bbb cc", 6, TextAnchor.UpperLeft)]    // the part wraps as the part alone would
    [InlineData("ab\ncd", 4, TextAnchor.LowerRight)]
    [InlineData("abc", 0, TextAnchor.MiddleCenter)]
    public void AShownPartLaysOutAsThatPartAlone(string content, int shown, TextAnchor alignment)
    {
        var metrics = FontMetrics.Current;
        FontMetrics.Current = new Monospace();
        try
        {
            Text part = null!, alone = null!;
            using var box = new EngineFixture(_ =>
            {
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                part = Ui.Label(canvas.Transform, "Part", content, 10, Color.White, alignment);
                alone = Ui.Label(canvas.Transform, "Alone", content[..shown], 10, Color.White, alignment);
                // Both labels get the same rectangle, so their vertices can be compared directly,
                // positions included.
                foreach (var t in new[] { part, alone }) t.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 400), Vector2.Zero);
            });
            part.ShownLength = shown;
            box.Frames(1);
            Assert.Equal(alone.GetVertices(), part.GetVertices());
            // A limit beyond the end shows the whole text, and the vertices follow without another
            // frame. "Lay the pipes" has eleven letters and gives 44.
            part.ShownLength = int.MaxValue;
            Assert.Equal(4 * content.Count(c => c is not (' ' or '\n')), part.GetVertices().Count);
        }
        finally { FontMetrics.Current = metrics; }
    }
}
