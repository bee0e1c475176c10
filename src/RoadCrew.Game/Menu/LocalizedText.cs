using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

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

    /// <summary>Show every menu text of the scene, shown or hidden, in the current language.</summary>
    public static void RefreshAll()
    {
        foreach (var t in SceneManager.ActiveScene?.FindAllComponents<LocalizedText>() ?? new()) t.Apply();
    }
}
