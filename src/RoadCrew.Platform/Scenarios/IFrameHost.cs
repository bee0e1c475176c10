namespace RoadCrew.Platform.Scenarios;

/// <summary>What runs a scenario's frames: the headless loop or the window (which can also take screenshots).</summary>
public interface IFrameHost
{
    /// <summary>Run one whole frame of the given real length (input already written, then tick, draw, end of frame).</summary>
    void RunFrame(float dt);

    /// <summary>Save the last drawn frame as an image; false when this host cannot.</summary>
    bool SaveScreenshot(string path);
}
