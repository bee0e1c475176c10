namespace RoadCrew.Platform;

/// <summary>
/// Graphics quality: a level (0 lowest) and the level-of-detail cap, the picture effects and how the window
/// should be shown. The game sets the wishes; the window follows them from its next frame.
/// </summary>
public sealed class QualitySettings
{
    public int Level { get; private set; } = 2;
    public int MaximumLodLevel { get; set; }

    public void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        Level = Math.Max(0, level);
        ExpensiveChangesApplied = applyExpensiveChanges;
    }

    public bool ExpensiveChangesApplied { get; private set; }

    /// <summary>Bright parts of the world glow.</summary>
    public bool Bloom { get; set; }
    /// <summary>The world's colours are graded warmer, with more contrast.</summary>
    public bool ColorGrading { get; set; }
    /// <summary>Machines and props cast real shadows from the sun (else soft round ones under each machine).</summary>
    public bool Shadows { get; set; } = true;
    public bool VSync { get; set; } = true;
    public bool AntiAliasing { get; set; } = true;
    public bool Fullscreen { get; set; }
    /// <summary>Window size in pixels when not full screen.</summary>
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    /// <summary>The player's text and interface size, a factor on every canvas's scale (1 as designed).</summary>
    public float InterfaceScale { get; set; } = 1f;
}
