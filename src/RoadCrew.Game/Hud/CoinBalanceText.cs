using System.Globalization;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// The player's coin balance on a result panel, so the pay of a level (which is more than the panel's
/// total on a construction level) shows where it went. Rewritten only when the balance changes.
/// </summary>
public sealed class CoinBalanceText : Component
{
    public Text? text;
    private int _shown = int.MinValue;

    public override void OnUpdate()
    {
        int coins = Prefs.GetInt(Progress.TotalCoins);
        if (coins == _shown || text == null) return;
        _shown = coins;
        text.Content = LevelTexts.Format("Your coins: {0}", coins);
    }
}
