using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// Headless frames of a scene with 1,000 active objects (100 groups of a parent and nine children),
/// each with updating components, a renderer on every fourth, ten sequences and a small interface.
/// Measured once warm: frames per second and managed bytes allocated per frame (the goal is 0).
/// </summary>
public static class FrameBench
{
    private const int Groups = 100, ChildrenPerGroup = 9, WarmFrames = 300, Frames = 3000;

    public static void Run()
    {
        var engine = new Engine(new SceneList().Add("Bench", Build), new MemoryPreferenceStore());
        engine.LoadSceneNow("Bench");
        FrameMeter.Measure(engine, "Headless frame, 1,000 active objects", WarmFrames, Frames);
    }

    private static void Build(Scene scene)
    {
        var material = new Material("Machine", Color.Yellow);
        int n = 0;
        for (int g = 0; g < Groups; g++)
        {
            var parent = new GameObject("Group" + g);
            parent.Transform.Position = new Vector3(g % 10 * 6, 0, g / 10 * 6);
            parent.AddComponent<Spinner>();
            if (g % 10 == 0) parent.AddComponent<FrameCounter>();
            for (int c = 0; c < ChildrenPerGroup; c++, n++)
            {
                var child = new GameObject("Part" + c, parent.Transform);
                child.Transform.LocalPosition = new Vector3(c % 3 - 1, c / 3, 0);
                child.AddComponent<Swayer>();
                child.AddComponent<Pulser>();
                if (n % 4 == 0) child.AddComponent<MeshRenderer>().Material = material;
            }
        }
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 10; i++)
        {
            var button = Ui.Button(canvas.Transform, "Button" + i, "Button " + i, new Vector2(0.1f * i, 0.1f), new Vector2(100, 40), Vector2.Zero, Color.Blue);
            button.OnClick.AddListener(() => { });
        }
    }
}
