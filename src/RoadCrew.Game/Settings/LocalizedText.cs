using RoadCrew.Game.Content.Languages;
using RoadCrew.Platform;

namespace RoadCrew.Game.Settings;

/// <summary>A text of the menu shown in the player's language.</summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    public override void OnEnable() => Apply();

    public void Apply()
    {
        var text = GetComponent<Text>();
        if (text != null) text.Content = MenuTexts.Get(key);
    }

    /// <summary>
    /// Show every text of the scene, shown or hidden, in the current language: those given in English (level
    /// names, machine names) translated anew, then those given by key.
    /// </summary>
    public static void RefreshAll()
    {
        var scene = SceneManager.ActiveScene;
        if (scene == null) return;
        foreach (var t in scene.FindAllComponents<Text>()) t.TranslateAgain();
        foreach (var t in scene.FindAllComponents<LocalizedText>()) t.Apply();
    }
}
