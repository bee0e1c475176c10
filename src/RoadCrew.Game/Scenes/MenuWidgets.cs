using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Menu;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// One row of a screen's layout table: the widget's name, text key, place (an anchor point of its parent, its
/// size and its offset from that anchor, in layout units), colour and font size (0: the button's own). The
/// tables say where everything sits; the scene builders only wire what each widget does.
/// </summary>
internal sealed record Widget(string Name, string Key, Vector2 Anchor, Vector2 Size, Vector2 Offset, Color Colour, float FontSize = 0)
{
    /// <summary>The same widget moved to another offset (a row or column laid out from its first place).</summary>
    public Widget At(Vector2 offset) => this with { Offset = offset };
}

/// <summary>
/// The menu's interface pieces, in the level interface's colours: panels, localised labels and buttons,
/// dialogs over a dimmed screen, coin badges and lock marks. Layout in 1280×720 reference units: the canvas
/// always holds at least that, and a wider or taller window adds room at the anchors' edges.
/// </summary>
internal static class MenuWidgets
{
    public static readonly Color Accent = LevelHud.Accent;
    public static readonly Color Ink = LevelHud.Ink;
    public static readonly Color Card = LevelHud.Card;
    public static readonly Color Dim = LevelHud.Dim;
    public static Color Go => LevelHud.Go;
    public static Color Stop => LevelHud.Stop;
    public static readonly Color Neutral = LevelHud.Neutral;
    public static readonly Color Video = LevelHud.Video;
    public static readonly Color Muted = new(178, 186, 198);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An empty full-screen group (a screen whose parts are placed on it).</summary>
    public static GameObject Screen(Transform parent, string name)
    {
        var go = Ui.Element(parent, name);
        go.GetComponent<RectTransform>()!.Stretch();
        return go;
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, float radius = 18)
    {
        var img = Ui.Panel(parent, name, color);
        img.RectTransform.Place(anchor, size, offset);
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A label in the player's language, by its text key.</summary>
    public static Text Label(Transform parent, string name, string key, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Plain(parent, name, MenuTexts.Get(key), size, color, anchor, box, offset, align);
        text.GameObject.AddComponent<LocalizedText>().key = key;
        return text;
    }

    /// <summary>A label whose content the game sets (numbers, names).</summary>
    public static Text Plain(Transform parent, string name, string content, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(parent, name, content, size, color, align);
        text.RectTransform.Place(anchor, box, offset);
        return text;
    }

    /// <summary>A button with a localised caption (child 0); a light colour gets dark letters.</summary>
    public static Button Button(Transform parent, string name, string key, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Action? onClick = null, float fontSize = 0)
    {
        var button = Ui.Button(parent, name, "", anchor, size, offset, color, onClick);
        var caption = button.Transform.GetChild(0).GameObject;
        var text = caption.GetComponent<Text>()!;
        if (fontSize > 0) text.FontSize = fontSize;
        if (color == Accent) { text.Color = Ink; text.Shadow = false; }
        if (key.Length == 0) return button;
        text.Content = MenuTexts.Get(key);
        caption.AddComponent<LocalizedText>().key = key;
        return button;
    }

    /// <summary>The buttons of a layout table, each wired to the operation of its name.</summary>
    public static Dictionary<string, Button> Buttons(Transform parent, IEnumerable<Widget> table, IReadOnlyDictionary<string, Action> wiring)
    {
        var made = new Dictionary<string, Button>();
        foreach (var w in table) made[w.Name] = Button(parent, w, wiring[w.Name]);
        return made;
    }

    public static Button Button(Transform parent, Widget w, Action? onClick) =>
        Button(parent, w.Name, w.Key, w.Anchor, w.Size, w.Offset, w.Colour, onClick, w.FontSize);

    /// <summary>
    /// Widgets anchored at the middle of an edge, side by side and centred on the first one's offset with a gap
    /// between them: a dialog's button row. The row closes up when the table leaves a widget out.
    /// </summary>
    public static IEnumerable<Widget> Row(IReadOnlyList<Widget> widgets, float gap = 20)
    {
        float width = widgets.Sum(w => w.Size.X) + gap * (widgets.Count - 1);
        float x = widgets.Count == 0 ? 0 : widgets[0].Offset.X - width / 2;
        foreach (var w in widgets)
        {
            yield return w.At(new Vector2(x + w.Size.X / 2, w.Offset.Y));
            x += w.Size.X + gap;
        }
    }

    /// <summary>
    /// A screen laid out over the whole reference size: a larger interface size grows the canvas no further
    /// while it shows. The menu's other screens need less (<c>GarageScene.MenuRoom</c>) and grow further.
    /// </summary>
    public static GameObject FullRoom(GameObject screen)
    {
        screen.AddComponent<ScreenRoom>().Size = new Vector2(1280, 720);
        return screen;
    }

    /// <summary>A dialog over a dimmed screen: the returned object is the whole overlay, the card is its child "Card".</summary>
    /// <remarks>The card slides up into place, with no wait, as it may open over a paused level.</remarks>
    public static (GameObject Overlay, Transform Card) Dialog(Transform parent, string name, Vector2 size, string titleKey)
    {
        var dim = Ui.Panel(parent, name, Dim);
        dim.RectTransform.Stretch();
        var card = Box(dim.Transform, "Card", Centre, size, Vector2.Zero, Card, 26);
        card.Outline = 2;
        LevelHud.SlideIn(card.GameObject, SlideType.FromBottom, 0f);
        var room = dim.GameObject.AddComponent<ScreenRoom>();
        room.Size = size + LevelHud.RoomMargin;
        room.Covers = true;
        Box(card.Transform, "Stripe", Top, new Vector2(size.X, 10), Vector2.Zero, Accent, 4);
        LevelHud.Gradient(Label(card.Transform, "Title", titleKey, 36, Accent, Top, new Vector2(size.X - 40, 60), new Vector2(0, -24)), Accent);
        return (dim.GameObject, card.Transform);
    }

    /// <summary>A coin picture beside a balance text; the text is returned for the menu's coin texts.</summary>
    public static Text CoinBadge(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var pill = Box(parent, name, anchor, new Vector2(210, 56), offset, Card, 28);
        var coin = Ui.Panel(pill.Transform, "Coin", Color.White);
        coin.Texture = MenuIcons.Coin;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(10, 0));
        var text = Plain(pill.Transform, "Coins", "0", 30, Color.White, new Vector2(1f, 0.5f), new Vector2(150, 50), new Vector2(-14, 0), TextAnchor.MiddleRight);
        return text;
    }

    /// <summary>A dark veil with a padlock over a control, blocking it while shown.</summary>
    public static GameObject LockMark(Transform parent)
    {
        var veil = Ui.Panel(parent, "Lock", new Color(10, 12, 16, 150));
        veil.RectTransform.Stretch();
        veil.CornerRadius = 16;
        var icon = Ui.Panel(veil.Transform, "Padlock", Color.White);
        icon.Texture = MenuIcons.Padlock;
        icon.RectTransform.Place(Bottom, new Vector2(34, 34), new Vector2(0, 20));
        return veil.GameObject;
    }

    public static Image Icon(Transform parent, string name, Texture2D texture, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var img = Ui.Panel(parent, name, Color.White);
        img.Texture = texture;
        img.RaycastTarget = false;
        img.RectTransform.Place(anchor, size, offset);
        return img;
    }
}
