using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.Hud;
using RoadCrew.Platform;
using RoadCrew.Game.State;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// The workshop's editor: a site seen from above on a half-metre grid, where the palette's pieces are laid with
/// the mouse (or at the cross in the middle with Space), picked, dragged, turned, stretched and deleted, every
/// step undoable. It lists what is wrong with the draft, has the bot prove it in the background, and sends the
/// player on a test drive that comes back here. The pieces are drawn by the same builders that build the level.
/// </summary>
public sealed class WorkshopEditor : Component
{
    public const float Grid = 0.5f;

    public Camera? View;
    /// <summary>Makes the engine of the whole game that a proof plays on, as the build list hands it in.</summary>
    public Func<IPreferenceStore, Engine>? ProofGame { get; set; }
    public GameObject? Screen;
    public Text? Title, Problems, ProofText, ToolText;
    public Image? ProofBar;
    /// <summary>Where the draft is drawn; rebuilt after each change.</summary>
    public Transform? Drawing;
    /// <summary>The list of levels, shown again when the editor closes.</summary>
    public MyLevels? Levels;
    /// <summary>Draws a draft under the drawing root (the site, its pieces, the route), the selection mark and the bot's last path.</summary>
    public Action<LevelDraft, Transform, int, IReadOnlyList<Vector2>>? Draw;

    private LevelDraft? _draft;
    private string? _path;
    private PieceKind? _tool;
    private int _selected = -1;
    private bool _dragging, _changed;
    private Vector2 _dragFrom, _centre;
    private float _height = 78;
    private Task<LevelProofResult>? _proof;
    private volatile float _proofShare;
    private float _margin = LevelProof.DefaultMargin;
    private int _shownEdits = -1, _edits;
    private IReadOnlyList<Vector2> _botPath = [];

    public LevelDraft? Draft => _draft;

    /// <summary>A piece is picked, so the arrows nudge it.</summary>
    public bool HasPick => _selected >= 0;

    /// <summary>The palette of the draft's kind of level.</summary>
    public static PieceKind[] Palette(PlayerLevelKind kind) => kind == PlayerLevelKind.Parking
        ? [PieceKind.Bay, PieceKind.ReverseBay, PieceKind.Cone, PieceKind.ConeLine, PieceKind.BarrierLine, PieceKind.ParkedMachine, PieceKind.Waypoint, PieceKind.ReverseWaypoint]
        : [PieceKind.Road, PieceKind.RoutePoint, PieceKind.WorkPlane, PieceKind.ParkingArea, PieceKind.Cone, PieceKind.Barrier, PieceKind.FenceLine, PieceKind.Container, PieceKind.StonePile];

    /// <summary>Opens a draft (from the list, or back from a test drive) in the editor.</summary>
    public void Open(LevelDraft draft, string? path)
    {
        _draft = draft;
        _path = path;
        _selected = -1;
        _tool = null;
        _botPath = [];
        var bounds = draft.Pieces.Select(p => p.At).DefaultIfEmpty().ToArray();
        _centre = draft.Kind == PlayerLevelKind.Parking ? Vector2.Zero : (bounds.Aggregate(Vector2.Min) + bounds.Aggregate(Vector2.Max)) / 2;
        _height = draft.Kind == PlayerLevelKind.Parking ? 78 : 120;
        Screen?.SetActive(true);
        Changed();
        Say(draft.Proved ? ProvedText(draft.TimeLimit, draft.BotSeconds) : "Not proved yet: press PROVE IT.");
    }

    // ---- the palette and the buttons ----

    public void Choose(PieceKind tool)
    {
        _tool = tool;
        if (ToolText != null) ToolText.Content = LevelTexts.Format("Click the ground to lay a {0}", DraftCheck.Name(new DraftPiece(tool, default)));
    }

    /// <summary>No piece to lay and none picked: a click picks again.</summary>
    public void ClearTool()
    {
        _tool = null;
        Select(-1);
        if (ToolText != null) ToolText.Content = LevelTexts.Format("Pick a piece, then click the ground");
    }

    public void Undo() => Edit(d => d.Undo());

    public void Redo() => Edit(d => d.Redo());

    public void TurnLeft() => Selected(i => _draft!.Turn(i, -15));

    public void TurnRight() => Selected(i => _draft!.Turn(i, 15));

    public void Longer() => Stretch(1);

    public void Shorter() => Stretch(-1);

    public void Delete() => Selected(i =>
    {
        _draft!.Delete(i);
        _selected = -1;
    });

    /// <summary>The bot plays the draft in the background; the bar fills as it goes and the result sets the clock.</summary>
    public void Prove()
    {
        if (_draft == null || _proof != null || ProofGame is not { } game) return;
        var problems = DraftCheck.Problems(_draft);
        if (problems.Count > 0)
        {
            Say(LevelTexts.Format("Mend these first: {0}", problems[0]));
            return;
        }
        var level = _draft.ToLevel();
        _proofShare = 0;
        _proof = Task.Run(() => LevelProof.Prove(level, game, share => _proofShare = share));
        Say(LevelTexts.Format("The bot is driving your level..."));
    }

    /// <summary>The share of the clock the bot leaves, between 25 % and 60 %: a harder or an easier level.</summary>
    public void Harder() => SetMargin(_margin - 0.05f);

    public void Easier() => SetMargin(_margin + 0.05f);

    /// <summary>Drives the draft: the level scene opens with it, and its way out leads back here.</summary>
    public void TestDrive()
    {
        if (_draft == null) return;
        if (DraftCheck.Problems(_draft) is { Count: > 0 } problems)
        {
            Say(LevelTexts.Format("Mend these first: {0}", problems[0]));
            return;
        }
        WorkshopSession.Keep(_draft, _path);
        var level = _draft.ToLevel();
        PlayerLevelChoice.Next = _draft.Proved ? level : level with { TimeLimit = LevelFormat.MaxTimeLimit };
        SceneLoader.LoadScene(level.Kind == PlayerLevelKind.Parking ? SceneNames.Parking : SceneNames.ConstructionTasks);
    }

    /// <summary>Keeps the draft in its file (a new one the first time).</summary>
    public void Save()
    {
        if (Keep()) Say(LevelTexts.Format("Saved."));
    }

    /// <summary>Writes the draft to its file; false, having said why, when it could not.</summary>
    private bool Keep()
    {
        if (_draft == null) return false;
        if (PlayerLevelFiles.Current is not { } files)
        {
            Say(LevelTexts.Format("Levels cannot be kept in this run."));
            return false;
        }
        try
        {
            _path = files.Save(_draft.ToLevel(), _path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The level could not be saved: {e.Message}");
            Say(LevelTexts.Format("The level could not be saved: {0}", e.Message));
            return false;
        }
    }

    /// <summary>Back to the list of levels, keeping what was saved.</summary>
    public void Close()
    {
        _draft = null;
        WorkshopSession.Keep(null, null);
        Screen?.SetActive(false);
        Levels?.Show();
    }

    // ---- each frame ----

    public override void OnUpdate()
    {
        if (_draft == null) return;
        Pointer();
        Keys();
        Proving();
        if (_edits != _shownEdits || _changed) Redraw();
        if (View != null) View.Transform.Position = new Vector3(_centre.X, _height, _centre.Y);
    }

    private void Pointer()
    {
        var input = Engine.Current.Input;
        if (input.ScrollDelta != 0) _height = Math.Clamp(_height - input.ScrollDelta * 6, 20, 400);
        var at = Snap(GroundUnder(input.PointerPosition));
        // A press on the interface (the palette, the buttons) is the interface's, wherever the pointer was a frame before.
        if (input.PointerPressed && Engine.Current.Ui.HitTest(GameObject.Scene!, input.PointerPosition, out _) == null)
        {
            int hit = _draft!.PieceAt(at);
            // With a piece to lay, a click on a road or a bay lays it there (targets stand on roads); on
            // anything else, or with no piece chosen, it picks what is under it.
            if (hit >= 0 && _tool != null && _draft.Pieces[hit].Kind is PieceKind.Road or PieceKind.Bay or PieceKind.ReverseBay) hit = -1;
            if (hit >= 0)
            {
                Select(hit);
                _dragging = true;
                _dragFrom = at;
            }
            else if (_tool is { } tool) Edit(d => Select(d.Place(NewPiece(tool, at))));
            else Select(-1);
        }
        if (input.PointerReleased && _dragging)
        {
            _dragging = false;
            if (at != _dragFrom && _selected >= 0) Edit(d => d.Move(_selected, Snap(d.Pieces[_selected].At + at - _dragFrom)));
        }
    }

    private void Keys()
    {
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Z)) Undo();
        if (Input.GetKeyDown(Key.Y)) Redo();
        if (Input.GetKeyDown(Key.X) || Input.GetKeyDown(Key.Backspace)) Delete();
        if (Input.GetKeyDown(Key.Q)) Selected(i => _draft!.Turn(i, shift ? -90 : -15));
        if (Input.GetKeyDown(Key.E)) Selected(i => _draft!.Turn(i, shift ? 90 : 15));
        if (Input.GetKeyDown(Key.G)) Stretch(1, shift);
        if (Input.GetKeyDown(Key.F)) Stretch(-1, shift);
        if (Input.GetKeyDown(Key.Tab) && _draft!.Pieces.Count > 0) Select((_selected + 1) % _draft.Pieces.Count);
        if (Input.GetKeyDown(Key.Space) && _tool is { } tool) Edit(d => Select(d.Place(NewPiece(tool, Snap(_centre)))));
        if (Input.GetKeyDown(Key.Escape)) ClearTool();
        // W, A, S and D move the view; the arrows move the piece picked, half a metre a press (with none
        // picked they move the focus over the buttons).
        _centre += Step(Key.A, Key.D, Key.W, Key.S) * _height / 10;
        var step = Step(Key.Left, Key.Right, Key.Up, Key.Down);
        if (step != Vector2.Zero && _selected >= 0) Edit(d => d.Move(_selected, d.Pieces[_selected].At + step * Grid));
    }

    private static Vector2 Step(Key left, Key right, Key up, Key down)
    {
        var step = Vector2.Zero;
        if (Input.GetKeyDown(left)) step.X -= 1;
        if (Input.GetKeyDown(right)) step.X += 1;
        if (Input.GetKeyDown(up)) step.Y += 1;
        if (Input.GetKeyDown(down)) step.Y -= 1;
        return step;
    }

    private void Proving()
    {
        if (_proof == null) return;
        if (ProofBar != null) ProofBar.FillAmount = _proof.IsCompleted ? 1 : MathF.Max(0.05f, _proofShare);
        if (!_proof.IsCompleted) return;
        var task = _proof;
        _proof = null;
        if (task.IsFaulted)
        {
            Log.Error("The bot's proof of a level stopped on an error", task.Exception!.GetBaseException());
            Say(LevelTexts.Format("The bot's proof stopped on an error; the log says more."));
            return;
        }
        var proof = task.Result;
        _botPath = proof.Path;
        if (proof.Finished)
        {
            _draft!.Prove(proof.BotSeconds, LevelProof.LimitFor(proof.BotSeconds, _margin));
            Say(ProvedText(_draft.TimeLimit, proof.BotSeconds));
        }
        else
        {
            _draft!.KeepAsDraft(proof.Reason);
            Say(LevelTexts.Format("Kept as a draft: {0}.", proof.Reason));
        }
        // The proof is kept with the level at once, as a draft with its reason or as a level ready to play.
        Keep();
        _changed = true;
    }

    // ---- helpers ----

    private void SetMargin(float margin)
    {
        _margin = Math.Clamp(MathF.Round(margin * 20) / 20, LevelProof.MinMargin, LevelProof.MaxMargin);
        if (_draft is { } d && d.Proved)
        {
            d.Prove(d.BotSeconds, LevelProof.LimitFor(d.BotSeconds, _margin));
            Say(ProvedText(d.TimeLimit, d.BotSeconds));
            _changed = true;
        }
        else Say(LevelTexts.Format("The bot will leave {0} % of the clock.", (int)MathF.Round(_margin * 100)));
    }

    private static string ProvedText(int limit, float botSeconds) =>
        LevelTexts.Format("Proved: the bot needs {0} s, so the clock gives {1} s.", botSeconds.ToString("0.0", CultureInfo.InvariantCulture), limit);

    private void Stretch(int metres, bool width = false) => Selected(i =>
    {
        var p = _draft!.Pieces[i];
        if (p.IsLine || p.Kind is PieceKind.Bay or PieceKind.ReverseBay)
            _draft.Replace(i, width && p.Width > 0 ? p with { Width = Math.Clamp(p.Width + metres * Grid, 2, 40) } : p with { Length = Math.Clamp(p.Length + metres, 2, 200) });
        else if (p.Kind == PieceKind.ParkedMachine && metres != 0)
            _draft.Replace(i, p with { Variant = (p.Variant + 1) % Content.Machines.GarageMachines.Count });
    });

    private void Selected(Action<int> edit)
    {
        if (_draft != null && _selected >= 0 && _selected < _draft.Pieces.Count) Edit(_ => edit(_selected));
    }

    private void Edit(Action<LevelDraft> edit)
    {
        if (_draft == null) return;
        bool wasProved = _draft.Proved;
        edit(_draft);
        _draft.Unprove();
        _botPath = [];
        _edits++;
        if (wasProved) Say(LevelTexts.Format("Not proved yet: press PROVE IT."));
    }

    private void Select(int index)
    {
        _selected = index;
        _changed = true;
    }

    private void Changed() => _changed = true;

    private void Redraw()
    {
        _shownEdits = _edits;
        _changed = false;
        if (_selected >= _draft!.Pieces.Count) _selected = -1;
        if (Drawing != null)
        {
            foreach (var child in Drawing.Children.ToArray()) GameObject.Destroy(child.GameObject);
            Draw?.Invoke(_draft, Drawing, _selected, _botPath);
        }
        if (Title != null)
            Title.Content = LevelTexts.Format("{0}  |  {1}", _draft.Name, _draft.Proved ? LevelTexts.Format("time limit {0} s", _draft.TimeLimit) : LevelTexts.Format("not proved"));
        if (Problems != null)
        {
            var problems = DraftCheck.Problems(_draft);
            Problems.Content = problems.Count == 0 ? LevelTexts.Format("Nothing is wrong: the bot can prove it.") : string.Join("\n", problems.Take(4));
            Problems.Color = problems.Count == 0 ? LevelHud.Go : LevelHud.Accent;
        }
    }

    private void Say(string text)
    {
        if (ProofText != null) ProofText.Content = text;
    }

    /// <summary>A new piece of the palette's kind, at its usual size.</summary>
    public static DraftPiece NewPiece(PieceKind kind, Vector2 at) => kind switch
    {
        PieceKind.Bay or PieceKind.ReverseBay => new(kind, at, 0, 9, 4.6f),
        PieceKind.ConeLine or PieceKind.BarrierLine or PieceKind.FenceLine => new(kind, at, 90, 8),
        PieceKind.Road => new(kind, at, 0, 40, 14),
        _ => new(kind, at),
    };

    private static Vector2 Snap(Vector2 at) => new(MathF.Round(at.X / Grid) * Grid, MathF.Round(at.Y / Grid) * Grid);

    /// <summary>The point on the ground under a pixel of the window, seen by the camera looking straight down.</summary>
    private Vector2 GroundUnder(Vector2 pixel)
    {
        var engine = Engine.Current;
        float halfHeight = _height * MathF.Tan((View?.FieldOfView ?? 50) * MathF.PI / 360f);
        float halfWidth = halfHeight * engine.ScreenWidth / Math.Max(1, engine.ScreenHeight);
        float x = pixel.X / Math.Max(1, engine.ScreenWidth) * 2 - 1, y = 1 - pixel.Y / Math.Max(1, engine.ScreenHeight) * 2;
        return _centre + new Vector2(x * halfWidth, y * halfHeight);
    }
}
