using System.Globalization;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// The daily-reward panel over the platform's daily rewards: seven day tiles with their coins, the claimed
/// days ticked, today's tile lit, and one claim a day that pays into "TotalCoins".
/// </summary>
public sealed class DailyRewardPanel : Component
{
    public int[] Rewards = { 100, 150, 200, 300, 400, 500, 1000 };
    public List<Text> DayAmounts = new();
    public List<GameObject> DayClaimed = new();
    public List<GameObject> DayToday = new();
    public Button? ClaimButton;
    public Text? Status;

    private static DailyRewards Service => Engine.Current.Services.DailyRewards;

    public override void OnCreate() => Service.Rewards = Rewards;

    /// <summary>
    /// Whether the panel opens by itself on this menu entry: a reward is due and the panel has not been shown
    /// yet today, so closing it unclaimed keeps it away until tomorrow (the title's button still opens it).
    /// </summary>
    public static bool DueToPopUp => Service.CanClaim && Prefs.GetString(Progress.DailyRewardSeen) != Today;

    private static string Today => Service.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public override void OnEnable()
    {
        Prefs.SetString(Progress.DailyRewardSeen, Today);
        Refresh();
    }

    /// <summary>Claim today's coins; a second claim on the same day pays nothing.</summary>
    public void Claim()
    {
        int coins = Service.Claim();
        if (coins > 0)
        {
            Progress.AddCoins(coins);
            MainMenuController.instance?.updateCoinsText();
        }
        Refresh();
    }

    private void Refresh()
    {
        var service = Service;
        bool due = service.CanClaim;
        int next = service.NextDay;
        int lastClaimed = due ? next - 1 : Prefs.GetInt(DailyRewards.LastRewardKey);
        for (int day = 1; day <= DailyRewards.Days; day++)
        {
            if (day <= DayAmounts.Count) DayAmounts[day - 1].Content = service.AmountOf(day).ToString(CultureInfo.InvariantCulture);
            if (day <= DayClaimed.Count) DayClaimed[day - 1].SetActive(day <= lastClaimed);
            if (day <= DayToday.Count) DayToday[day - 1].SetActive(due && day == next);
        }
        if (ClaimButton != null) ClaimButton.Interactable = due;
        if (Status != null) Status.Content = MenuTexts.Get(due ? "daily.claim" : "daily.tomorrow");
    }
}
