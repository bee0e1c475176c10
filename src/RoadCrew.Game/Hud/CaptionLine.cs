using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// A small line under the level's clock that writes out the sounds that mean something (a hold completed, a
/// load lifted or damaged, time running low, the finish), for a player who cannot hear them. It shows only
/// with the captions setting on, each caption for <see cref="ShownSeconds"/> of real time.
/// </summary>
public sealed class CaptionLine : Component
{
    public const float ShownSeconds = 2.5f;
    // The captions, as level texts: each language file translates them.
    public const string HoldComplete = "[Hold complete]", LoadLifted = "[Load picked up]", LoadDamaged = "[Load damaged]",
        TimeLow = "[Ten seconds left]", Finished = "[Level complete]", TimeUp = "[Time is up]";

    [ThreadStatic] public static CaptionLine? instance;

    /// <summary>Captions are shown (the setting, read as the level starts and when the settings change).</summary>
    public bool on;
    public GameObject? pill;
    public Text? text;

    private float _left;

    public override void OnCreate()
    {
        instance = this;
        on = Settings.GameSettings.Load().Captions;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Caption a meaningful sound of the current level; nothing without a level or with captions off.</summary>
    public static void Say(string caption)
    {
        if (instance is not { on: true, text: { } text } line) return;
        text.Content = Engine.Current.Services.Localization.Translate(caption);
        line._left = ShownSeconds;
        line.pill?.SetActive(true);
    }

    public override void OnUpdate()
    {
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) pill?.SetActive(false);
    }

    /// <summary>The line on the level's canvas, between the clock and the hint line, hidden until a caption comes.</summary>
    public static CaptionLine Build(Transform canvas)
    {
        var pill = LevelHud.Backing(canvas, "CaptionLine", new Vector2(0.5f, 1f), new Vector2(520, 40), new Vector2(0, -92));
        var text = Ui.Label(pill.Transform, "Caption", "", 22, Color.White);
        text.RectTransform.Stretch(8);
        var line = canvas.GameObject.AddComponent<CaptionLine>();
        line.pill = pill.GameObject;
        line.text = text;
        pill.GameObject.SetActive(false);
        return line;
    }
}
