/*
 * Builds the workshop scene in one call to Build and supplies the drawing of a draft. Build sets
 * the light and the camera, puts WorkshopEditor, MyLevels and WorkshopFocus on one host object and
 * ties them to each other. EditorScreen and ListScreen then create the widgets, bind the buttons
 * to the methods of those components and store in them the texts they update. Both screens start
 * hidden, so nothing shows until one is activated. Draw reaches the editor as a delegate and turns
 * a draft into models and flat markers under a given root.
 */
using System.Numerics;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Game.Parking;
using RoadCrew.Game.Scenes;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// "Workshop": the list of the player's own levels and the editor where they are laid out, seen from above.
/// The editor draws a draft with the builders the levels themselves use, so what is laid is what is played.
/// </summary>
public static class WorkshopScene
{
    private static readonly Color Panel = new(32, 38, 46, 235);

    /// <summary>The workshop scene; <paramref name="game"/> makes the engine a bot's proof of a draft plays on.</summary>
    public static void Build(Scene scene, Func<IPreferenceStore, Engine> game)
    {
        scene.Environment.SkyColor = new Color(140, 195, 240);
        scene.Environment.GroundColor = new Color(98, 158, 72);
        scene.Environment.FogDensity = 0.001f;
        scene.Environment.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -0.85f, -0.3f));
        SceneAudio.Install();
        SceneSettings.Install(levelScene: false);

        var camera = new GameObject("WorkshopCamera");
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50;
        view.FarClip = 900;
        // From 78 units up, a pitch of 90 degrees looks straight down, so the ground is seen as a
        // plan. The editor receives this camera as its View below.
        camera.Transform.Position = new Vector3(0, 78, 0);
        camera.Transform.Rotation = MathUtil.FromEuler(new Vector3(90, 0, 0));

        var ui = LevelHud.Canvas().Transform;
        // The editor's palette and lists fill the reference height: a larger interface size cannot grow them.
        ui.GameObject.GetComponent<Canvas>()!.MinimumSize = null;
        // The two components need each other, so both are added before either reference is set.
        // This wiring comes before the screens are built, because their buttons bind to methods of
        // these instances.
        var host = new GameObject("Workshop");
        var editor = host.AddComponent<WorkshopEditor>();
        editor.ProofGame = game;
        var levels = host.AddComponent<MyLevels>();
        editor.View = view;
        editor.Levels = levels;
        editor.Drawing = new GameObject("Draft").Transform;
        editor.Draw = Draw;
        levels.Editor = editor;
        // Stays null when there are no player level files, so MyLevels has to cope with having no
        // exchange folder.
        levels.ExchangeFolder = PlayerLevelFiles.Current is { } files ? Path.Combine(files.Folder, "exchange") : null;

        EditorScreen(ui, editor);
        ListScreen(ui, levels);
        // Added after the screens. The focus needs both references: its Back closes the editor
        // while a draft is open and otherwise calls the list's Back.
        var focus = host.AddComponent<WorkshopFocus>();
        focus.canvas = ui.GameObject.GetComponent<Canvas>();
        focus.frame = UiFocus.BuildFrame(ui, MenuWidgets.Accent);
        focus.editor = editor;
        focus.levels = levels;
    }

    // ---- the editor's interface ----

    private static void EditorScreen(Transform ui, WorkshopEditor editor)
    {
        var screen = MenuWidgets.Screen(ui, "Editor");
        editor.Screen = screen;
        var t = screen.Transform;

        // Each box is placed by the corner or edge it is anchored at: its top left corner at (12, 84) from the window's.
        MenuWidgets.Box(t, "TitleBar", MenuWidgets.Top, new(740, 66), new(0, -10), Panel, 14);
        editor.Title = MenuWidgets.Plain(t, "Title", "", 24, Color.White, MenuWidgets.Top, new(720, 34), new(0, -14));
        editor.ToolText = MenuWidgets.Plain(t, "Tool", LevelTexts.Format("Pick a piece, then click the ground"), 16, MenuWidgets.Muted, MenuWidgets.Top, new(720, 22), new(0, -48));

        // The palette down the left side.
        var palette = MenuWidgets.Box(t, "Palette", MenuWidgets.TopLeft, new(210, 500), new(12, -84), Panel, 14).Transform;
        MenuWidgets.Plain(palette, "Heading", LevelTexts.Format("Pieces"), 20, MenuWidgets.Accent, MenuWidgets.Top, new(190, 30), new(0, -8));
        // The nine buttons are fixed while the palette depends on the draft's kind, so a button
        // stores only its slot number. The last one starts at -44 - 50 * 8 = -444 and is 44 high,
        // ending at 488 inside the box of 500; a tenth would stick out.
        for (int i = 0; i < 9; i++)
        {
            // The click handler needs its own copy: a for loop has one variable for all its
            // passes, so handlers capturing i would all see 9 once the loop is over.
            int slot = i;
            var button = MenuWidgets.Button(palette, "Piece" + i, "", MenuWidgets.Top, new(186, 44), new(0, -44 - 50 * i), MenuWidgets.Neutral, fontSize: 17);
            button.OnClick.AddListener(() =>
            {
                // The palette is looked up at the click, not when the button is made, so the same
                // button serves each kind of draft. With no draft open, or a slot past the end of
                // a shorter palette, the click does nothing.
                if (editor.Draft is { } d && slot < WorkshopEditor.Palette(d.Kind).Length) editor.Choose(WorkshopEditor.Palette(d.Kind)[slot]);
            });
            button.GameObject.AddComponent<PaletteSlot>().Set(editor, slot, button);
        }

        // The actions down the right side, two to a row.
        var actions = MenuWidgets.Box(t, "Actions", MenuWidgets.TopRight, new(250, 476), new(-12, -84), Panel, 14).Transform;
        (string Caption, Action Do, Color Colour)[] table =
        [
            ("UNDO", editor.Undo, MenuWidgets.Neutral), ("REDO", editor.Redo, MenuWidgets.Neutral),
            ("TURN LEFT", editor.TurnLeft, MenuWidgets.Neutral), ("TURN RIGHT", editor.TurnRight, MenuWidgets.Neutral),
            ("SHORTER", editor.Shorter, MenuWidgets.Neutral), ("LONGER", editor.Longer, MenuWidgets.Neutral),
            ("DELETE", editor.Delete, MenuWidgets.Stop), ("SAVE", editor.Save, MenuWidgets.Neutral),
            ("HARDER", editor.Harder, MenuWidgets.Neutral), ("EASIER", editor.Easier, MenuWidgets.Neutral),
            ("PROVE IT", editor.Prove, MenuWidgets.Accent), ("TEST DRIVE", editor.TestDrive, MenuWidgets.Go),
        ];
        // Even entries go left and odd ones right, with i / 2 as the row. SAVE, entry 7, lands at
        // x = 59 and y = -12 - 52 * 3 = -168. The twelve entries fill rows 0 to 5.
        for (int i = 0; i < table.Length; i++)
        {
            var (caption, act, colour) = table[i];
            // The object's name comes from the English caption, "PROVE IT" giving PROVE_IT, so it
            // stays the same whatever text Caption puts on the button.
            var button = MenuWidgets.Button(actions, caption.Replace(' ', '_'), "", MenuWidgets.Top, new(112, 44), new(i % 2 == 0 ? -59 : 59, -12 - 52 * (i / 2)), colour, act, 15);
            Caption(button, caption);
        }
        // Rows 6 and 7 are written out by hand for this button and the key help below. A
        // thirteenth action in the table would land on row 6, over this button, unless both
        // numbers move down.
        Caption(MenuWidgets.Button(actions, "Back", "", MenuWidgets.Top, new(230, 44), new(0, -12 - 52 * 6), MenuWidgets.Neutral, editor.Close, 16), "BACK TO MY LEVELS");
        MenuWidgets.Plain(actions, "Keys", LevelTexts.Format("Drag to move. Q/E turn, F/G shorter/longer, X delete, Z/Y undo/redo, arrows nudge, Tab next piece, Space lays at the cross, WASD and wheel move the view"),
            13, MenuWidgets.Muted, MenuWidgets.Top, new(230, 90), new(0, -12 - 52 * 7));

        // The check and the proof along the bottom.
        var bottom = MenuWidgets.Box(t, "Findings", MenuWidgets.Bottom, new(740, 124), new(0, 12), Panel, 14).Transform;
        editor.Problems = MenuWidgets.Plain(bottom, "Problems", "", 15, MenuWidgets.Accent, MenuWidgets.Top, new(710, 66), new(0, -8), TextAnchor.UpperLeft);
        editor.ProofText = MenuWidgets.Plain(bottom, "Proof", "", 16, Color.White, MenuWidgets.Bottom, new(710, 24), new(0, 22), TextAnchor.MiddleLeft);
        var track = MenuWidgets.Box(bottom, "ProofTrack", MenuWidgets.Bottom, new(710, 10), new(0, 8), MenuWidgets.Neutral, 5);
        // As large as its track from the start: progress shows through the fill amount, which
        // begins at 0, and not through a change of width.
        editor.ProofBar = MenuWidgets.Box(track.Transform, "ProofBar", MenuWidgets.Centre, new(710, 10), Vector2.Zero, MenuWidgets.Go, 5);
        editor.ProofBar.Type = ImageType.Filled;
        editor.ProofBar.FillAmount = 0;

        // The cross the keyboard lays pieces at.
        MenuWidgets.Plain(t, "Cross", "+", 34, MenuWidgets.Accent, MenuWidgets.Centre, new(40, 40), Vector2.Zero).RaycastTarget = false;
        screen.SetActive(false);
    }

    // ---- the list of levels ----

    private static void ListScreen(Transform ui, MyLevels levels)
    {
        var screen = MenuWidgets.Screen(ui, "MyLevels");
        levels.Screen = screen;
        // Created before the card, so it lies behind it and covers the whole screen.
        Ui.Panel(screen.Transform, "Dim", MenuWidgets.Dim).RectTransform.Stretch();
        var card = MenuWidgets.Box(screen.Transform, "Card", MenuWidgets.Centre, new(1000, 640), Vector2.Zero, MenuWidgets.Card, 20).Transform;
        MenuWidgets.Plain(card, "Title", LevelTexts.Format("WORKSHOP: MY LEVELS"), 34, MenuWidgets.Accent, MenuWidgets.Top, new(900, 50), new(0, -38));

        (string Caption, Action Do, Color Colour)[] top =
        [
            ("NEW PARKING LOT", levels.NewParking, MenuWidgets.Go), ("NEW COURSE", levels.NewConstruction, MenuWidgets.Go),
            ("IMPORT", levels.Import, MenuWidgets.Neutral), ("BACK", levels.Back, MenuWidgets.Neutral),
        ];
        // Four buttons 220 wide at steps of 240 stand at -360, -120, 120 and 360, which centres
        // them on the card with gaps of 20.
        for (int i = 0; i < top.Length; i++)
            Caption(MenuWidgets.Button(card, top[i].Caption.Replace(' ', '_'), "", MenuWidgets.Top, new(220, 46), new(-360 + 240 * i, -96), top[i].Colour, top[i].Do, 17), top[i].Caption);

        for (int row = 0; row < MyLevels.RowsShown; row++)
        {
            // A copy for the button handlers below, which would otherwise all see the final value
            // of row. It is the place on the screen, from 0 to RowsShown - 1, and not a level's
            // index, since the list has pages.
            int r = row;
            var box = MenuWidgets.Box(card, "Row" + row, MenuWidgets.Top, new(940, 62), new(0, -160 - 68 * row), MenuWidgets.Neutral, 12);
            var name = MenuWidgets.Plain(box.Transform, "Name", "", 20, Color.White, MenuWidgets.TopLeft, new(480, 28), new(16, -6), TextAnchor.MiddleLeft);
            var detail = MenuWidgets.Plain(box.Transform, "Detail", "", 14, MenuWidgets.Muted, MenuWidgets.BottomLeft, new(480, 24), new(16, 6), TextAnchor.MiddleLeft);
            (string Caption, Action Do, Color Colour)[] buttons =
            [
                ("PLAY", () => levels.Play(r), MenuWidgets.Go), ("EDIT", () => levels.Edit(r), MenuWidgets.Accent),
                ("COPY", () => levels.Duplicate(r), MenuWidgets.Card), ("DELETE", () => levels.Delete(r), MenuWidgets.Stop),
                ("EXPORT", () => levels.Export(r), MenuWidgets.Card),
            ];
            Button? play = null;
            for (int i = 0; i < buttons.Length; i++)
            {
                // Counted from the right edge: EXPORT sits at -12 and PLAY at -12 - 88 * 4 = -364.
                // PLAY's left edge is then 444 from the right of a row 940 wide, exactly where the
                // name text ends at 496, so a sixth button would cover the text.
                var b = MenuWidgets.Button(box.Transform, buttons[i].Caption, "", MenuWidgets.BottomRight, new(80, 40), new(-12 - 88 * (buttons.Length - 1 - i), 11), buttons[i].Colour, buttons[i].Do, 14);
                Caption(b, buttons[i].Caption);
                // Only the first pass assigns, so this keeps the PLAY button. It must stay first
                // in the table, or the row hands MyLevels a different button.
                play ??= b;
            }
            // Appended in screen order, so the index in Rows equals the r passed by that row's
            // buttons.
            levels.Rows.Add((box.GameObject, name, detail, play!));
        }

        Caption(MenuWidgets.Button(card, "Previous", "", MenuWidgets.Bottom, new(60, 40), new(-440, 40), MenuWidgets.Neutral, levels.PreviousPage, 20), "<");
        Caption(MenuWidgets.Button(card, "Next", "", MenuWidgets.Bottom, new(60, 40), new(440, 40), MenuWidgets.Neutral, levels.NextPage, 20), ">");
        levels.PageText = MenuWidgets.Plain(card, "Page", "", 16, MenuWidgets.Muted, MenuWidgets.Bottom, new(200, 30), new(-320, 40));
        levels.Status = MenuWidgets.Plain(card, "Status", "", 16, Color.White, MenuWidgets.Bottom, new(560, 40), new(60, 40));
        screen.SetActive(false);
    }

    /// <summary>
    /// Buttons are created with an empty label and get their text here, through LevelTexts. The
    /// label is expected as the button's first child; if that child carries no Text, the caption is
    /// skipped silently.
    /// </summary>
    private static void Caption(Button button, string english)
    {
        if (button.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text) text.Content = LevelTexts.Format(english);
    }

    // ---- drawing a draft ----

    private static readonly Material Forward = new Material("WaypointForward", new Color(60, 140, 255)) { Unlit = true }.Freeze();
    /// <summary>
    /// The route's colours follow the leg's direction: above zero takes Forward, anything else,
    /// zero included, takes Reverse. Construction routes use Forward alone. These materials are
    /// static and frozen, shared by all the parts of each drawing.
    /// </summary>
    private static readonly Material Reverse = new Material("WaypointReverse", new Color(235, 70, 60)) { Unlit = true }.Freeze();
    private static readonly Material Picked = new Material("Picked", new Color(250, 196, 32, 150)) { Unlit = true }.Freeze();
    private static readonly Material Job = new Material("WorkPlane", new Color(255, 140, 30, 170)) { Unlit = true }.Freeze();
    private static readonly Material Bay = new Material("FinalArea", new Color(60, 140, 255, 150)) { Unlit = true }.Freeze();
    private static readonly Material BotTrack = new Material("BotPath", new Color(245, 245, 245)) { Unlit = true }.Freeze();

    /// <summary>The draft as it will be played, with its route marked, the picked piece lit and the way the bot drove it.</summary>
    private static void Draw(LevelDraft draft, Transform root, int selected, IReadOnlyList<Vector2> botPath)
    {
        // Drawing only adds children to root and removes none, so root must be emptied before a
        // redraw or the old parts remain under the new ones. An empty path adds nothing.
        foreach (var point in botPath)
            ModelParts.Part(root, "BotPath", Shape.Cylinder, Ground(point) + new Vector3(0, 0.12f, 0), new(0.5f, 0.05f, 0.5f), BotTrack);
        var level = draft.ToLevel();
        if (level.Parking is { } lot)
        {
            // The environment comes with a root of its own; moving it under this one lets it be
            // cleared together with the rest of the drawing.
            ParkingLot.BuildEnvironment().Root.Transform.SetParent(root);
            ParkingLot.BuildLevel(0, lot, root);
            var machine = ParkingMachines.Build(0, root).Transform;
            machine.Position = Ground(lot.Start);
            machine.Rotation = MathUtil.Yaw(lot.StartYaw);
            // Declared outside both loops so the line runs on from leg to leg. If a forward leg
            // ends at (0, 10) and a reverse leg begins at (0, 4), the link between them is 6 long
            // and takes the reverse colour of the new leg.
            var previous = lot.Start;
            foreach (var leg in lot.Route)
                foreach (var point in leg.Points)
                {
                    Link(root, previous, point, leg.Direction > 0 ? Forward : Reverse);
                    ModelParts.Part(root, "Waypoint", Shape.Cylinder, Ground(point) + new Vector3(0, 0.1f, 0), new(1.2f, 0.2f, 1.2f), leg.Direction > 0 ? Forward : Reverse);
                    previous = point;
                }
        }
        else if (level.Construction is { } course)
        {
            // A course without any road piece yet gets a plain field of grass instead, so the
            // machine and markers still have ground under them.
            if (course.Road.Length > 0) ConstructionSite.Build(root, course.Road, course.Obstacles, course.Start, course.StartYaw);
            else ModelParts.Part(root, "Grass", Shape.Plane, Vector3.Zero, new(400, 1, 400), GameMaterials.Grass);
            // A simple block stands in for the machine. It is 2 high and raised by 1, half its
            // height, so it rests on the ground.
            ModelParts.Part(root, "Machine", Shape.Bevel, Ground(course.Start) + new Vector3(0, 1, 0), new(2.8f, 2, 7), GameMaterials.MachinePaint, new Vector3(0, course.StartYaw, 0));
            var previous = course.Start;
            foreach (var step in course.Route)
            {
                Link(root, previous, step.At, Forward);
                if (step.Kind == StepKind.Work)
                    ModelParts.Part(root, "WorkPlane", Shape.Cube, Ground(step.At) + new Vector3(0, 0.05f, 0), new(course.PlaneSize.X, 0.1f, course.PlaneSize.Y), Job);
                else ModelParts.Part(root, "RoutePoint", Shape.Cylinder, Ground(step.At) + new Vector3(0, 0.1f, 0), new(1.6f, 0.2f, 1.6f), Forward);
                previous = step.At;
            }
            // The course has both parking places whether or not one was laid, so the draft's
            // pieces decide if they are shown. The two share one size and yaw.
            if (draft.Pieces.Any(p => p.Kind == PieceKind.ParkingArea))
                foreach (var place in new[] { course.ParkingRight, course.ParkingLeft })
                    ModelParts.Part(root, "FinalArea", Shape.Cube, Ground(place) + new Vector3(0, 0.05f, 0), new(ConstructionSite.ParkingSize.X, 0.1f, ConstructionSite.ParkingSize.Y), Bay, new Vector3(0, course.ParkingYaw, 0));
        }
        // The index counts the draft's pieces, not anything in the built level. A value such as
        // -1, or one past the end after a piece is gone, lights nothing.
        if (selected >= 0 && selected < draft.Pieces.Count)
        {
            // The footprint holds half sizes, hence the doubling. The plate spans heights 0.10 to
            // 0.20, starting at the top of the work planes, which reach 0.10, so their faces do
            // not fight for the same depth.
            var mark = Footprint.Of(draft.Pieces[selected], draft).Grown(0.4f);
            ModelParts.Part(root, "Picked", Shape.Cube, Ground(mark.Centre) + new Vector3(0, 0.15f, 0), new(mark.HalfWidth * 2, 0.1f, mark.HalfLength * 2), Picked, new Vector3(0, mark.Yaw, 0));
        }
    }

    /// <summary>A thin line on the ground from one route point to the next.</summary>
    private static void Link(Transform root, Vector2 from, Vector2 to, Material material)
    {
        float length = Vector2.Distance(from, to);
        // Points that nearly coincide give no useful heading and no visible line, as when the
        // first waypoint lies on the start.
        if (length < 0.1f) return;
        // The bar is centred halfway and its length lies along Z before it is turned. From (0, 0)
        // to (0, 8) it is 8 long and centred at (0, 4).
        ModelParts.Part(root, "Route", Shape.Cube, Ground((from + to) / 2) + new Vector3(0, 0.08f, 0), new(0.3f, 0.05f, length), material,
            new Vector3(0, ConstructionSite.YawFrom(from, to), 0));
    }

    /// <summary>
    /// Plans are two-dimensional: their Y becomes the world's Z, and height starts at 0. So (3, 5)
    /// turns into (3, 0, 5), and callers add the height they need.
    /// </summary>
    private static Vector3 Ground(Vector2 at) => new(at.X, 0, at.Y);
}
