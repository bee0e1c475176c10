using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>The exit confirmation: the back key shows the panel; its buttons quit, go back, or open the rating and privacy pages.</summary>
public sealed class Exit_Control : Component
{
    public GameObject? exit_Panel;

    public override void OnUpdate()
    {
        if (Input.GetKey(Key.Escape)) exit_Panel?.SetActive(true);
    }

    private static Services Services => Engine.Current.Services;

    public void Exit() => Services.Quit();

    public void rETURN() => exit_Panel?.SetActive(false);

    public void RateUs() => Services.OpenAddress(Services.Settings.StorePageAddress);

    public void DataPrivacyPolicy() => Services.OpenAddress(Services.Settings.PrivacyPolicyAddress);
}
