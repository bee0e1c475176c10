/*
 * Builds interface objects from code, each as a new child of the parent passed in. Element makes
 * the bare object with its RectTransform, Panel and Label add one graphic to it, and Button layers
 * a click control and a stretched caption over a Panel.
 */
using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>Small builders for interface elements, used by scene builders.</summary>
public static class Ui
{
    public static GameObject Element(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    public static Image Panel(Transform parent, string name, Color color)
    {
        var img = Element(parent, name).AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, string content, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }

    /// <summary>A rounded button with a centred caption; the caption is the button's first child.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Action? onClick = null)
    {
        var img = Panel(parent, name, color);
        // Half the height gives fully round ends, capped at 16: a 24-high button gets 12, an
        // 80-high one 16.
        img.CornerRadius = MathF.Min(size.Y / 2, 16);
        img.RectTransform.Place(anchor, size, offset);
        var button = img.GameObject.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        // Text takes 45% of the height up to 34, so a 60-high button gets 27.
        var label = Label(img.Transform, "Text", caption, MathF.Min(34, size.Y * 0.45f), Color.White);
        label.RectTransform.Stretch(6);
        return button;
    }
}
