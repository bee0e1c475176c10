/*
 * Puts the title screen together from code, with no stored layout: Build sets the game speed, then
 * makes the 3D site with its camera, then the canvas over it. The site's shapes all go through
 * Part, which places them relative to their parent. On the canvas an invisible button covers
 * everything and leads to StartFirstLevel, while an Exit_Control component holds the hidden exit
 * panel and handles its buttons.
 */
using System.Numerics;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// A plain title screen for "Garage 1": a machine parked on a road works site, the game's name, and a tap
/// that starts the first Construction Tasks level. The back key opens the exit panel.
/// </summary>
public static class TitleScene
{
    private static readonly Color Asphalt = new(70, 72, 76);
    private static readonly Color Paint = new(240, 240, 235);
    private static readonly Color Tyre = new(30, 30, 32);

    public static void Build(Scene scene)
    {
        // The time scale is not tied to one scene, so normal speed is set here whatever the scene
        // before left behind.
        Time.TimeScale = 1f;
        BuildSite();
        BuildInterface();
    }

    private static void BuildSite()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 50;
        camera.Transform.Position = new Vector3(7.5f, 3.6f, -9f);
        // Aims at the machine's spot, x -1.5 and z 2, at a height of 2.2.
        camera.Transform.LookAt(new Vector3(-1.5f, 2.2f, 2f));

        var site = new GameObject("Site");
        var asphalt = new Material("Asphalt", Asphalt);
        var paint = new Material("Paint", Paint);
        // The surfaces are layered: the road fills y 0 to 0.02 and the dashes 0.02 to 0.04, so the
        // paint lies on top and does not flicker against the asphalt.
        Part(site.Transform, "Road", Shape.Cube, asphalt, new Vector3(0, 0.01f, 20), new Vector3(8, 0.02f, 120));
        // Dashes 2.5 long, one every 6, leave gaps of 3.5; their centres run from z -20 to 70,
        // within the road's -40 to 80.
        for (int i = 0; i < 16; i++)
            Part(site.Transform, $"Dash{i}", Shape.Cube, paint, new Vector3(0, 0.03f, -20 + i * 6), new Vector3(0.25f, 0.02f, 2.5f));

        var cone = new Material("Cone", Color.Orange);
        for (int i = 0; i < 6; i++)
        {
            var c = Part(site.Transform, $"Cone{i}", Shape.Cone, cone, new Vector3(2.2f, 0.4f, -1 + i * 3), new Vector3(0.5f, 0.8f, 0.5f));
            // A child of the cone, so the cone's scale multiplies its own: 0.72 * 0.5 = 0.36
            // across, centred 0.05 * 0.8 = 0.04 above the cone's middle.
            Part(c.Transform, "Band", Shape.Cylinder, paint, new Vector3(0, 0.05f, 0), new Vector3(0.72f, 0.12f, 0.72f));
        }
        BuildMachine(site.Transform);
    }

    /// <summary>A yellow dump truck built from shapes, parked on the road.</summary>
    private static void BuildMachine(Transform parent)
    {
        // The parts below are placed in this object's own space, front towards +z, so moving or
        // turning it carries them along.
        var machine = new GameObject("Machine", parent);
        machine.Transform.Position = new Vector3(-1.5f, 0, 2f);
        machine.Transform.EulerAngles = new Vector3(0, 110, 0);
        var body = new Material("Body", Color.Yellow);
        var dark = new Material("Chassis", Color.DarkGrey);
        var glass = new Material("Glass", new Color(120, 170, 210));
        var tyre = new Material("Tyre", Tyre);

        Part(machine.Transform, "Chassis", Shape.Cube, dark, new Vector3(0, 0.9f, 0), new Vector3(2.2f, 0.4f, 5.2f)).CastsShadow = true;
        Part(machine.Transform, "Cab", Shape.Cube, body, new Vector3(0, 1.9f, 1.8f), new Vector3(2.1f, 1.6f, 1.4f));
        // The cab's front face is at 1.8 + 0.7 = 2.5; the pane reaches from 2.49 to 2.53, so it
        // shows in front of it.
        Part(machine.Transform, "Windscreen", Shape.Cube, glass, new Vector3(0, 2.15f, 2.51f), new Vector3(1.8f, 0.8f, 0.04f));
        var bed = Part(machine.Transform, "Bed", Shape.Cube, body, new Vector3(0, 1.75f, -0.9f), new Vector3(2.3f, 1.3f, 3.2f));
        bed.GameObject.Transform.EulerAngles = new Vector3(-8, 0, 0);
        foreach (var z in new[] { 1.7f, -1.3f })
            foreach (var x in new[] { -1.15f, 1.15f })
            {
                // One wheel for each pairing of z and x. At 1.1 across and centred 0.55 up, it
                // just touches the ground.
                var wheel = Part(machine.Transform, "Wheel", Shape.Cylinder, tyre, new Vector3(x, 0.55f, z), new Vector3(1.1f, 0.5f, 1.1f));
                wheel.Transform.EulerAngles = new Vector3(0, 0, 90);
            }
    }

    /// <summary>
    /// Returns the renderer so that a caller can turn the part or hang others on it.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Shape shape, Material material, Vector3 position, Vector3 size)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return renderer;
    }

    private static void BuildInterface()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        // Clear and stretched over the canvas, so a press anywhere starts the game.
        var start = Ui.Panel(canvas.Transform, "StartButton", Color.Clear);
        start.RectTransform.Stretch();
        start.GameObject.AddComponent<Button>().OnClick.AddListener(StartFirstLevel);

        var banner = Ui.Panel(canvas.Transform, "Banner", new Color(20, 22, 26, 170));
        banner.RectTransform.Place(new Vector2(0.5f, 0.82f), new Vector2(900, 170), Vector2.Zero);
        banner.CornerRadius = 20;
        // The banner, like the hint below, lets presses through to the start button behind it.
        banner.RaycastTarget = false;
        Ui.Label(banner.Transform, "Title", "ROADCREW", 96, Color.Yellow).RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(880, 110), Vector2.Zero);
        Ui.Label(banner.Transform, "Subtitle", "Road construction machines", 30, Color.White).RectTransform.Place(new Vector2(0.5f, 0.18f), new Vector2(880, 40), Vector2.Zero);

        var hint = Ui.Panel(canvas.Transform, "Hint", new Color(20, 22, 26, 170));
        hint.RectTransform.Place(new Vector2(0.5f, 0.1f), new Vector2(420, 64), Vector2.Zero);
        hint.CornerRadius = 32;
        hint.RaycastTarget = false;
        Ui.Label(hint.Transform, "Text", "Press to start", 34, Color.White).RectTransform.Stretch();

        // The component comes first because the panel's buttons bind to its methods; the finished
        // panel is then handed back to it.
        var exit = canvas.AddComponent<Exit_Control>();
        exit.exit_Panel = BuildExitPanel(canvas.Transform, exit);
    }

    private static GameObject BuildExitPanel(Transform parent, Exit_Control exit)
    {
        var shade = Ui.Panel(parent, "ExitPanel", new Color(0, 0, 0, 150));
        shade.RectTransform.Stretch();
        var box = Ui.Panel(shade.Transform, "Box", new Color(40, 44, 52));
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 340), Vector2.Zero);
        box.CornerRadius = 24;
        box.Outline = 3;
        Ui.Label(box.Transform, "Question", "Leave the game?", 40, Color.White).RectTransform.Place(new Vector2(0.5f, 0.85f), new Vector2(520, 60), Vector2.Zero);
        // Two by two: centres 125 either side of the middle with a width of 230 leave 20 between
        // the buttons.
        var half = new Vector2(230, 64);
        Ui.Button(box.Transform, "Exit", "Exit", new Vector2(0.5f, 0.55f), half, new Vector2(-125, 0), Color.Red, exit.Exit);
        Ui.Button(box.Transform, "Return", "Return", new Vector2(0.5f, 0.55f), half, new Vector2(125, 0), Color.Green, exit.rETURN);
        Ui.Button(box.Transform, "RateUs", "Rate us", new Vector2(0.5f, 0.2f), half, new Vector2(-125, 0), Color.Blue, exit.RateUs);
        Ui.Button(box.Transform, "Privacy", "Privacy policy", new Vector2(0.5f, 0.2f), half, new Vector2(125, 0), Color.Grey, exit.DataPrivacyPolicy);
        // Starts hidden; Exit_Control reaches it through exit_Panel.
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    private static void StartFirstLevel()
    {
        // The mode is stored before the load, so the new scene can already read it. No level
        // number is written here.
        Prefs.SetInt(Progress.Mode, (int)GameMode.ConstructionTasks);
        SceneLoader.LoadScene(Progress.SceneOf(GameMode.ConstructionTasks));
    }
}
