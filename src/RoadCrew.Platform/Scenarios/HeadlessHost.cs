namespace RoadCrew.Platform.Scenarios;

/// <summary>Runs frames without a window; nothing is drawn, so there is nothing to take a screenshot of.</summary>
public sealed class HeadlessHost(Engine engine) : IFrameHost
{
    public void RunFrame(float dt) => engine.Frame(dt);
    public bool SaveScreenshot(string path) => false;
}
