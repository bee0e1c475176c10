using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>One part of a prompt row: a picture of a pad control, as wide as the row is high, or a text of a given width.</summary>
/// <param name="Text">A menu text's key when <paramref name="MenuKey"/> is set, else English, shown in the player's language.</param>
public readonly record struct PromptPart(Texture2D? Picture, string Text = "", float Width = 0, bool MenuKey = false, InputAction? Action = null)
{
    /// <summary>The picture of the pad button bound to <paramref name="action"/> whenever the prompt shows.</summary>
    public static PromptPart Of(InputAction action) => new(PadPictures.Of(InputBindings.DefaultButtonOf(action)), Action: action);
    public static PromptPart Of(Texture2D picture) => new(picture);
    public static PromptPart Of(GamepadButton button) => new(PadPictures.Of(button));
    /// <summary>A level text, given in English.</summary>
    public static PromptPart Words(string english, float width) => new(null, english, width);
    /// <summary>A menu text, by its key.</summary>
    public static PromptPart Menu(string key, float width) => new(null, key, width, MenuKey: true);
    /// <summary>Room between parts.</summary>
    public static PromptPart Gap(float width) => new(null, "", width);
}
