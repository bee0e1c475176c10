/*
 * Shows the player's level files a page at a time and turns a press on a row into an action on the
 * level behind it. Refresh reads the folder into a list and fills the rows from it; Entry maps a
 * row number and the current page back to a file, so a row means nothing without the page.
 * Copying, deleting and exporting run through Try, which reports the outcome and refreshes.
 * Playing hands the level over in PlayerLevelChoice.Next and loads a scene, while editing hides
 * this screen and opens the editor with the file's path.
 */
using System.Globalization;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// The workshop's list of the player's own levels: name, kind and machine, time limit, best time and stars, or
/// why a file was refused or the bot could not finish it; each can be played (once proved), edited, copied,
/// deleted or exported, and new levels are begun or brought in from the exchange folder here. Own levels pay
/// no coins.
/// </summary>
public sealed class MyLevels : Component
{
    /// <summary>Rows shown at once; more levels are paged.</summary>
    public const int RowsShown = 6;

    public GameObject? Screen;
    public WorkshopEditor? Editor;
    public Text? Status, PageText;
    /// <summary>
    /// A row's index here is the row number the methods below take. Paging counts by RowsShown, so
    /// with fewer rows than that some levels would appear on no page.
    /// </summary>
    public readonly List<(GameObject Root, Text Name, Text Detail, Button Play)> Rows = new();
    /// <summary>Where levels are exported to and imported from: a folder a player can reach.</summary>
    public string? ExchangeFolder;

    /// <summary>
    /// The folder as the last Refresh found it; a file changed since then is not noticed until the
    /// next one.
    /// </summary>
    private List<PlayerLevelFiles.Entry> _entries = new();
    /// <summary>
    /// Counted from zero; Refresh brings it back into range.
    /// </summary>
    private int _page;

    public override void OnStart()
    {
        // Back from a test drive: the draft opens again in the editor.
        if (WorkshopSession.Draft is { } draft && Editor != null)
        {
            Screen?.SetActive(false);
            // The path goes along so that saving writes the same file again; with null the first
            // save makes a new one.
            Editor.Open(draft, WorkshopSession.Path);
        }
        else Show();
        // Drops the level a test drive or Play left chosen, so it does not carry over into a later
        // scene load.
        PlayerLevelChoice.Next = null;
    }

    public void Show()
    {
        Screen?.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        var files = PlayerLevelFiles.Current;
        _entries = files?.List() ?? new List<PlayerLevelFiles.Entry>();
        // Rounds up: 13 levels give (13 + 5) / 6 = 3 pages. An empty folder still counts as one
        // page, which keeps the clamp below valid.
        int pages = Math.Max(1, (_entries.Count + RowsShown - 1) / RowsShown);
        // Catches a step past the last page, and a page that vanished when its only level was
        // deleted.
        _page = Math.Clamp(_page, 0, pages - 1);
        for (int i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var entry = Entry(i);
            row.Root.SetActive(entry != null);
            if (entry == null) continue;
            // A refused file has no level to take a name from, so its file name stands in.
            row.Name.Content = entry.Level?.Name ?? Path.GetFileName(entry.Path);
            row.Detail.Content = Detail(entry);
            row.Play.Interactable = entry.Level?.Proved == true;
        }
        if (PageText != null) PageText.Content = LevelTexts.Format("Page {0} of {1}", _page + 1, pages);
        // With levels listed the status is left alone, so a message said just before a refresh
        // stays readable.
        if (Status != null && files == null) Status.Content = LevelTexts.Format("Levels cannot be kept in this run.");
        else if (Status != null && _entries.Count == 0) Status.Content = LevelTexts.Format("No levels yet: begin a parking lot or a construction course.");
    }

    public void NextPage()
    {
        _page++;
        Refresh();
    }

    public void PreviousPage()
    {
        _page = Math.Max(0, _page - 1);
        Refresh();
    }

    /// <summary>Plays a proved level like any other: clock, result panel, stars and best time, no coins.</summary>
    public void Play(int row)
    {
        if (Entry(row)?.Level is not { Proved: true } level) return;
        PlayerLevelChoice.Next = level;
        SceneLoader.LoadScene(level.Kind == PlayerLevelKind.Parking ? SceneNames.Parking : SceneNames.ConstructionTasks);
    }

    public void Edit(int row)
    {
        if (Entry(row) is not { Level: { } level } entry) return;
        Open(LevelDraft.FromLevel(level), entry.Path);
    }

    public void Duplicate(int row) => Act(row, (files, level) => files.Duplicate(level), "Copied.");

    public void Delete(int row)
    {
        // Asks for the entry only, not for a level, so a refused file can be deleted too.
        if (Entry(row) is not { } entry || PlayerLevelFiles.Current is not { } files) return;
        Try(() => files.Delete(entry), "Deleted.");
    }

    public void Export(int row)
    {
        if (Entry(row)?.Level is not { } level || ExchangeFolder is not { } folder) return;
        // Passes no closing message, because the action itself says where the file went.
        Try(() => Say(LevelTexts.Format("Exported to {0}", PlayerLevelFiles.Export(level, folder))), null);
    }

    /// <summary>Brings in every level file of the exchange folder; each is proved again before it can be played.</summary>
    public void Import()
    {
        if (PlayerLevelFiles.Current is not { } files || ExchangeFolder is not { } folder) return;
        int taken = 0;
        var refused = new List<string>();
        if (Directory.Exists(folder))
            foreach (var path in Directory.EnumerateFiles(folder, "*" + PlayerLevelFiles.Extension).Order(StringComparer.Ordinal).Take(PlayerLevelFiles.MostListed))
            {
                if (files.Import(path, out string problem)) taken++;
                else refused.Add(Path.GetFileName(path) + " " + problem);
            }
        // Refreshes before speaking: if everything was refused and the list is empty, Refresh
        // would otherwise write its hint over the reason.
        Refresh();
        Say(refused.Count == 0
            ? LevelTexts.Format("{0} levels brought in from {1}", taken, folder)
            : LevelTexts.Format("{0} levels brought in; refused: {1}", taken, refused[0]));
    }

    public void NewParking() => Open(new LevelDraft(PlayerLevelKind.Parking, LevelTexts.Format("My parking lot")), null);

    public void NewConstruction() => Open(new LevelDraft(PlayerLevelKind.Construction, LevelTexts.Format("My construction course")), null);

    public void Back()
    {
        WorkshopSession.Close();
        SceneLoader.LoadScene(SceneNames.Garage);
    }

    private void Open(LevelDraft draft, string? path)
    {
        Screen?.SetActive(false);
        Editor?.Open(draft, path);
    }

    private PlayerLevelFiles.Entry? Entry(int row)
    {
        // On the second page (_page 1), row 2 is entry 1 * 6 + 2 = 8; a row past the end of the
        // list gives null.
        int index = _page * RowsShown + row;
        return index >= 0 && index < _entries.Count ? _entries[index] : null;
    }

    private void Act(int row, Action<PlayerLevelFiles, PlayerLevel> act, string done)
    {
        if (Entry(row)?.Level is not { } level || PlayerLevelFiles.Current is not { } files) return;
        Try(() => act(files, level), done);
    }

    /// <summary>
    /// Expects file trouble only: other exceptions pass through, and then the refresh is skipped.
    /// </summary>
    private void Try(Action act, string? done)
    {
        try
        {
            act();
            if (done != null) Say(LevelTexts.Format(done));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Workshop: {e.Message}");
            Say(LevelTexts.Format("That did not work: {0}", e.Message));
        }
        Refresh();
    }

    private void Say(string text)
    {
        if (Status != null) Status.Content = text;
    }

    private static string Detail(PlayerLevelFiles.Entry entry)
    {
        if (entry.Level is not { } level) return entry.Problem;
        string what = level.Construction is { } c
            ? LevelTexts.Format("Construction  |  {0}", MachineModels.NameOf(c.Machine))
            : LevelTexts.Format("Parking");
        // Comes before the check for proof, so the bot's reason is shown instead of a bare "not
        // proved yet".
        if (level.Draft != null) return LevelTexts.Format("{0}  |  draft: {1}", what, level.Draft);
        if (!level.Proved) return LevelTexts.Format("{0}  |  not proved yet", what);
        var keys = LevelRecords.KeysOf(level.RecordName);
        string best = LevelRecords.BestTime(keys) is { } time
            ? LevelTexts.Format("best {0}  |  {1} stars", LevelRecords.Clock(time), LevelRecords.BestStars(keys))
            : LevelTexts.Format("not finished yet");
        return LevelTexts.Format("{0}  |  limit {1} s  |  {2}", what, level.TimeLimit.ToString(CultureInfo.InvariantCulture), best);
    }
}
