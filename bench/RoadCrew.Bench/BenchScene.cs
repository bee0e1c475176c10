using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Bench;

/// <summary>
/// The headless benchmarks' scene: groups of a parent and nine children, each with updating components (a spinner
/// on each parent, a frame-counting sequence on every tenth, a swayer and a pulser on each child), a renderer on
/// every fourth child and a small interface of ten buttons. <see cref="BareScene"/> makes the same changes to arrays.
/// </summary>
public static class BenchScene
{
    public const int ChildrenPerGroup = 9;

    /// <summary>A build list holding the bench scene of this many groups (ten objects each) and an empty scene.</summary>
    public static SceneList List(int groups) => new SceneList().Add("Bench", scene => Build(scene, groups)).Add("Empty", _ => { });

    public static void Build(Scene scene, int groups)
    {
        var material = new Material("Machine", Color.Yellow);
        int n = 0;
        for (int g = 0; g < groups; g++)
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
