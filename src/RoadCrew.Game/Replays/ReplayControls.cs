using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.Replays;

/// <summary>
/// The controls of a replay on screen, read from the player's own keys and mouse (the level itself sees the
/// record's): Space pauses, 1, 2 and 3 play at ½×, 1× and 2×, C switches between the level's chase camera and
/// a free orbit camera, which a mouse drag turns about the machine, as in the garage, and Escape skips to the
/// run's end, back at the result panel the replay was started from. Where the recorded run sat paused the
/// replay runs straight on, so the player's pause menu never covers it. They run every drawn frame, so the
/// orbit camera moves while the replay is paused. Outside a replay the banner stays hidden.
/// </summary>
public sealed class ReplayControls : Component
{
    private const float DegreesPerPixel = 0.3f;
    private static readonly (Key Key, float Speed)[] Speeds = { (Key.Digit1, 0.5f), (Key.Digit2, 1f), (Key.Digit3, 2f) };

    public GameObject? banner;
    public Text? status;
    public Camera? orbit;
    public float distance = 16f;

    private ulong _lastKeys;
    private Vector2 _lastPointer;
    private bool _wasDown, _skipping;
    private float _yaw = 30f, _pitch = 25f;
    private (string, float) _shown;

    public override void OnStart()
    {
        var runs = Engine.Current.Runs;
        bool replaying = runs.Replay != null;
        banner?.SetActive(replaying);
        if (orbit != null) orbit.Enabled = false;
        if (!replaying) return;
        runs.WhileReplaying = Drawn;
        runs.RunOnWhile = () => _skipping || RecordPaused();
    }

    /// <summary>The recorded run has its pause menu up.</summary>
    private static bool RecordPaused() =>
        PauseManager.instance?.pausemenu is { ActiveSelf: true } || Level_Manager.instance?.PausePenal is { ActiveSelf: true };

    private void Drawn()
    {
        var runs = Engine.Current.Runs;
        var (keys, pointer, down) = runs.Live;
        ulong pressed = keys & ~_lastKeys;
        _lastKeys = keys;
        if (Pressed(pressed, Key.Escape) && runs.Playing)
        {
            runs.Paused = false;
            _skipping = true;
        }
        if (Pressed(pressed, Key.Space)) runs.Paused = !runs.Paused;
        foreach (var (key, speed) in Speeds)
            if (Pressed(pressed, key)) runs.Speed = speed;
        if (Pressed(pressed, Key.C) && orbit != null) orbit.Enabled = !orbit.Enabled;
        if (down && _wasDown && orbit is { Enabled: true })
        {
            var delta = pointer - _lastPointer;
            _yaw += delta.X * DegreesPerPixel;
            _pitch = Math.Clamp(_pitch + delta.Y * DegreesPerPixel, 5f, 80f);
        }
        _wasDown = down;
        _lastPointer = pointer;
        Aim();
        ShowStatus(Status(runs), runs.Speed);
    }

    /// <summary>The status line, rewritten only when it changes, so a replay's frame allocates nothing.</summary>
    private void ShowStatus(string pattern, float speed)
    {
        if (status == null || (pattern, speed) == _shown) return;
        _shown = (pattern, speed);
        status.Content = LevelTexts.Format(pattern, Speed(speed));
    }

    private string Status(RunTape runs) =>
        !runs.Playing ? "End of replay" : _skipping ? "Skipping to the end" : runs.Paused ? "Replay paused at {0}" : "Replay {0}";

    private static string Speed(float speed) => speed < 1 ? "½×" : speed > 1 ? "2×" : "1×";

    private static bool Pressed(ulong pressed, Key key) => (pressed & (1UL << (int)key)) != 0;

    /// <summary>
    /// The orbit camera looks at the player's machine of the moment from its yaw and pitch: the construction
    /// machine the task knows, else the scene's driven machine (a parking level's).
    /// </summary>
    private void Aim()
    {
        if (orbit is not { Enabled: true }) return;
        var machine = CollissionController.instance?.Transform ?? Scene.Active?.FindComponent<VehicleController>()?.Transform;
        if (machine == null) return;
        var target = machine.Position + new Vector3(0, 1.5f, 0);
        float yaw = _yaw * MathF.PI / 180, pitch = _pitch * MathF.PI / 180;
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * distance;
        orbit.Transform.Position = target + offset;
        orbit.Transform.Rotation = MathUtil.LookRotation(-offset, Vector3.UnitY);
    }
}
