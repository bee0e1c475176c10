using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Platform;

namespace RoadCrew.Game.Earthworks;

/// <summary>
/// An earthworks job measured on the ground itself, on its route target: while it is the route's current target
/// its progress is the share of its nodes standing within <see cref="SoilSite.Tolerance"/> of their design
/// height, or for loading the share of the marked volume in the dumper's bed, or for tipping the share of it
/// laid on the marked nodes since the job began; it shows on the hint line, and at
/// <see cref="DoneAt"/> the route moves on and the marker goes, and the last job of a layout finishes the task (the
/// final parking area shows and the clock stops).
/// </summary>
public sealed class GroundJob : Component
{
    /// <summary>The share of the job that finishes it.</summary>
    public const float DoneAt = 0.9f;

    public SoilSite? site;
    /// <summary>The nodes the job shapes (index z × columns + x); their design heights are the site's.</summary>
    public int[] nodes = Array.Empty<int>();
    /// <summary>For a loading job: the bed to fill.</summary>
    public DumperBed? bed;
    /// <summary>For a loading or tipping job: the units to load or lay.</summary>
    public int volume;
    /// <summary>A tipping job: progress is what its nodes gained.</summary>
    public bool tip;
    /// <summary>The job finishes the layout's task.</summary>
    public bool last;
    /// <summary>The hint line's text, an English pattern with {0} for the per cent done.</summary>
    public string line = "{0}%";
    /// <summary>The hint line for each whole per cent, in the player's language (<see cref="Prepare"/>).</summary>
    public string[] lines = Array.Empty<string>();
    /// <summary>Who does the job when the bot drives (null: nobody can).</summary>
    public IGroundBot? bot;
    /// <summary>A job done by hand off the ground (rolling, spraying, painting, a lift): its own measure of progress.</summary>
    public IWorkMeasure? measure;
    /// <summary>The share that finishes this job.</summary>
    public float doneAt = DoneAt;

    /// <summary>Closer than this to the outline's centre the machine is at work, and the beacon over it stands aside.</summary>
    public const float AtWork = 10f;

    private int _measured = -1;
    private bool _beaconShown = true;
    private long _before = long.MinValue;
    private bool _done;

    /// <summary>The share done, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Whether the route has reached this job and it is not yet done.</summary>
    public bool Current => !_done && DirectToParking.instance?.CurrentTarget == GameObject;

    /// <summary>Makes the hint line for each whole per cent while the level is built, so no frame of play allocates one.</summary>
    public void Prepare(string pattern)
    {
        line = pattern;
        lines = new string[101];
        // All as long as "100": the hint line then keeps the room it made for the first one.
        for (int i = 0; i <= 100; i++) lines[i] = LevelTexts.Format(pattern, i.ToString(CultureInfo.InvariantCulture).PadLeft(3));
    }

    public override void OnUpdate()
    {
        if (!Current) return;
        ShowBeacon(CollissionController.instance is not { } machine
            || Vector2.Distance(new Vector2(machine.Transform.Position.X, machine.Transform.Position.Z), new Vector2(Transform.Position.X, Transform.Position.Z)) > AtWork);
        Measure();
        if (lines.Length > 0) HintLine.instance?.Ask(lines[Math.Clamp((int)(Progress * 100), 0, 100)]);
        if (Progress >= doneAt && measure?.Through != false) Done();
    }

    /// <summary>Works the share out again when the ground or the bed changed.</summary>
    public void Measure()
    {
        if (measure != null)
        {
            Progress = measure.Share;
            return;
        }
        if (bed != null)
        {
            Progress = volume > 0 ? Math.Min(1f, bed.Load / (float)volume) : 1f;
            return;
        }
        if (site == null || nodes.Length == 0 || site.Grid.Version == _measured) return;
        _measured = site.Grid.Version;
        int within = 0, columns = site.Grid.Columns;
        long laid = 0;
        foreach (int i in nodes)
        {
            laid += site.Grid[i % columns, i / columns];
            if (site.OnDesign(i % columns, i / columns)) within++;
        }
        if (!tip)
        {
            Progress = within / (float)nodes.Length;
            return;
        }
        if (_before == long.MinValue) _before = laid;
        Progress = volume > 0 ? Math.Clamp((laid - _before) / (float)volume, 0, 1) : 1;
    }

    /// <summary>
    /// The beacon and the arrow over the machine lead it to the job and hide while it works there, where the
    /// beacon would fill the view and the arrow hide the tool from the camera above.
    /// </summary>
    private void ShowBeacon(bool shown)
    {
        if (shown == _beaconShown) return;
        _beaconShown = shown;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(shown);
        LookAtTargetController.instance?.IsActive(shown);
    }

    private void Done()
    {
        _done = true;
        bot?.Release();
        ShowBeacon(true);
        if (last)
        {
            ParkingManager.instance?.ActiveParking();
            Timer.Freeze();
        }
        DirectToParking.instance?.ChangeTarget();
        // Its marker goes, as a finished work plane does; the marks on the ground stay.
        GameObject.Destroy(GameObject);
    }
}
