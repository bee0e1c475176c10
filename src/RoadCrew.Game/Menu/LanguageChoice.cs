using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>The language panel's buttons: keep the chosen language and show the menu in it.</summary>
public sealed class LanguageChoice : Component
{
    public void SetLanguage(string code)
    {
        if (Engine.Current.Services.Localization.SetLanguage(code)) LocalizedText.RefreshAll();
        GameObject.SetActive(false);
    }
}
