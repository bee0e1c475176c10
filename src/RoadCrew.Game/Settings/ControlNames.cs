using System.Globalization;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>
/// The names the settings screen prints for keys and gamepad buttons, in the player's language: a pad's
/// buttons as they are printed on it ("A", "LB", "D-pad down"), a digit key as its digit, and the keys with
/// a word on them ("Space") in words. Letters and F keys are their own names.
/// </summary>
public static class ControlNames
{
    public static string Of(GamepadButton button) => MenuTexts.Get("pad." + button);

    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => (key - Key.Digit0).ToString(CultureInfo.InvariantCulture),
        Key.Up or Key.Down or Key.Left or Key.Right or Key.Space or Key.Enter or Key.Escape or Key.Backspace or Key.Tab
            or Key.LeftShift or Key.RightShift => MenuTexts.Get("key." + key),
        _ => key.ToString(),
    };
}
