using RoadCrew.Platform;

// Not "RoadCrew.Game.Ui": a namespace of that name would hide the engine's Ui builders from all game code.
namespace RoadCrew.Game.Hud;

/// <summary>
/// A level's complete or failed panel as the level interface builds it and the level's run shows it. Every
/// part but <see cref="Panel"/> may be missing (a bare panel).
/// </summary>
public sealed class ResultPanel
{
    /// <summary>The whole panel, hidden until the level ends.</summary>
    public GameObject? Panel { get; set; }
    /// <summary>The star reveal (complete panel only).</summary>
    public starFxController? Stars { get; set; }
    /// <summary>The run's time and the best time (complete panel only).</summary>
    public Text? Time { get; set; }
    /// <summary>Score value text (complete panel only).</summary>
    public Text? Score { get; set; }
    /// <summary>Bonus value text (complete panel only).</summary>
    public Text? Bonus { get; set; }
    /// <summary>Total value text (complete panel only).</summary>
    public Text? Total { get; set; }
    /// <summary>The skip-level video button (failed panel only): a player's own level has no next level to skip to.</summary>
    public GameObject? Skip { get; set; }
    /// <summary>The notice shown when no video is available.</summary>
    public GameObject? NoVideo { get; set; }
    /// <summary>The coins the finish added to the balance, item by item, or why nothing was paid (complete panel only).</summary>
    public Text? Earned { get; set; }
    /// <summary>The score and bonus rows and the double-reward button: only a paid finish with score lines shows them.</summary>
    public GameObject[] ScoreLines { get; set; } = [];
    /// <summary>The total row and the player's balance: only a paid finish shows them.</summary>
    public GameObject[] PaidLines { get; set; } = [];

    /// <summary>Show the lines that are true of this finish, and the coins line.</summary>
    public void ShowLines(bool paid, bool scoreLines, string earned)
    {
        foreach (var line in ScoreLines) line.SetActive(paid && scoreLines);
        foreach (var line in PaidLines) line.SetActive(paid);
        if (Earned != null) Earned.Content = earned;
    }
}
