using System.Globalization;
using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>
/// The progress-bar loading screen: the bar and this object's text count up one percent every 0.05 s up to
/// <see cref="PeakValue"/>; once the bar is full the scene at <see cref="nextScene"/> opens. Scenes set
/// PeakValue to 100, since a bar stopping at 99 % never fills.
/// </summary>
public sealed class LoadingProgress : Component
{
    private const float StepSeconds = 0.05f;

    [ThreadStatic] public static LoadingProgress? instance;

    /// <summary>The last percentage the bar counts to.</summary>
    public float PeakValue = 99f;
    /// <summary>Seconds before the first step.</summary>
    public float FunWait;
    /// <summary>The bar, a slider from 0 to 1.</summary>
    public Slider? LoadingLine;
    /// <summary>Build index to open when the bar is full.</summary>
    public int nextScene;
    /// <summary>The current percentage.</summary>
    public int loop;

    public override void OnCreate()
    {
        instance = this;
        Invoke(nameof(LoadingProcessCall), FunWait);
    }

    /// <summary>One step of the bar; it calls itself again until the peak is passed.</summary>
    public void LoadingProcessCall()
    {
        if (PeakValue < loop) return;
        SetText(loop.ToString(CultureInfo.InvariantCulture) + "%");
        if (LoadingLine != null) LoadingLine.Value = loop / 100f;
        loop++;
        Invoke(nameof(LoadingProcessCall), StepSeconds);
    }

    public override void OnUpdate()
    {
        if (LoadingLine == null || LoadingLine.Value != 1f) return;
        SceneManager.LoadScene(nextScene);
        GameObject.Destroy(this);
    }

    public override void OnDisable()
    {
        SetText("Scene Loaded");
        Enabled = false;
    }

    private void SetText(string content)
    {
        var text = GetComponent<Text>();
        if (text != null) text.Content = content;
    }
}
