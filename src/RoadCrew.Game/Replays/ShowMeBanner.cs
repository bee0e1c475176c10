using RoadCrew.Platform;

namespace RoadCrew.Game.Replays;

/// <summary>
/// The banner of a "Show me" run: shown while the bot has the wheel. Its button (or any key, see
/// <see cref="RunTape"/>) hands the wheel back where the bot is, the clock as it stands.
/// </summary>
public sealed class ShowMeBanner : Component
{
    public GameObject? banner;

    public override void OnUpdate() => banner?.SetActive(Engine.Current.Runs.ShowingMe);

    public void TakeTheWheel() => Engine.Current.Runs.TakeOver();
}
