/*
 * Lays out a prompt in two passes over its parts, one that adds up their widths to find where the
 * row starts and one that places a child for each at a running x, both measuring through Width so
 * that they agree.
 */
using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// A prompt laid out from left to right: pad pictures and words, the pictures a little apart, the whole row
/// centred in its box or from its left edge.
/// </summary>
public static class PromptRow
{
    /// <summary>Room after each picture.</summary>
    public const float PictureGap = 4;

    public static GameObject Build(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset,
        IReadOnlyList<PromptPart> parts, float fontSize, Color colour, bool centred)
    {
        var row = Ui.Element(parent, name);
        row.GetComponent<RectTransform>()!.Place(anchor, size, offset);
        float total = 0;
        foreach (var part in parts) total += Width(part, size.Y);
        // In a box 200 wide and 40 high, a picture and 60 of words total 44 + 60 = 104, so x
        // starts at 48 and the words at 92. A row wider than its box starts at 0 and runs past the
        // right edge.
        float x = centred ? MathF.Max(0, (size.X - total) / 2) : 0;
        var left = new Vector2(0f, 0.5f);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Picture != null)
            {
                var picture = Ui.Panel(row.Transform, "Pad" + i, Color.White);
                picture.Texture = part.Picture;
                picture.RaycastTarget = false;
                picture.RectTransform.Place(left, new Vector2(size.Y), new Vector2(x, 0));
                if (part.Action is { } action) picture.GameObject.AddComponent<BoundPadPicture>().action = action;
            }
            else if (part.Text.Length > 0)
            {
                var text = Ui.Label(row.Transform, "Words" + i, part.MenuKey ? MenuTexts.Get(part.Text) : part.Text, fontSize, colour, TextAnchor.MiddleLeft);
                if (part.MenuKey) text.GameObject.AddComponent<LocalizedText>().key = part.Text;
                text.RectTransform.Place(left, new Vector2(part.Width, size.Y), new Vector2(x, 0));
            }
            // A gap has neither picture nor text, so it creates no object and only moves x on.
            x += Width(part, size.Y);
        }
        return row;
    }

    /// <summary>
    /// The last picture's PictureGap counts too, and a picture's own Width is ignored.
    /// </summary>
    private static float Width(PromptPart part, float height) => part.Picture != null ? height + PictureGap : part.Width;
}
