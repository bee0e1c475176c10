using System.Numerics;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>
/// Build index 0, the countdown loading screen: <see cref="Loading"/> decides where to go and when
/// (the menu after 5 s, or the replayed level after 3 s). The ring and the percentage bar fill over the
/// same 5 s, so they show how far the countdown has come; the bar would also open the menu once full.
/// </summary>
public static class CountdownScene
{
    /// <summary>The menu's build index, which the bar opens when it fills.</summary>
    private const int MenuIndex = 1;

    public static void Build(Scene scene)
    {
        scene.Environment.GroundColor = null;
        new GameObject("Countdown").AddComponent<Loading>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var bg = Ui.Panel(canvas.Transform, "Background", BootScene.Backdrop);
        bg.RectTransform.Stretch();
        Ui.Label(bg.Transform, "Title", "ROADCREW", 64, Color.Yellow)
            .RectTransform.Place(new Vector2(0.5f, 0.8f), new Vector2(900, 100), Vector2.Zero);

        BuildRing(bg.Transform);
        BuildBar(bg.Transform);
    }

    private static void BuildRing(Transform parent)
    {
        var back = Ui.Panel(parent, "RingBack", new Color(70, 74, 80));
        back.RectTransform.Place(new Vector2(0.5f, 0.52f), new Vector2(180, 180), Vector2.Zero);
        back.CornerRadius = 90;
        var ring = Ui.Panel(back.Transform, "Ring", Color.Yellow);
        ring.RectTransform.Stretch();
        ring.CornerRadius = 90;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0;
        ring.GameObject.AddComponent<CiclularProgress>().timeToComplete = (int)Loading.DefaultWait;
        var hole = Ui.Panel(back.Transform, "Hole", BootScene.Backdrop);
        hole.RectTransform.Stretch(16);
        hole.CornerRadius = 74;
        Ui.Label(hole.Transform, "Caption", "Loading", 26, Color.White).RectTransform.Stretch();
    }

    private static void BuildBar(Transform parent)
    {
        var back = Ui.Panel(parent, "BarBack", new Color(70, 74, 80));
        back.RectTransform.Place(new Vector2(0.5f, 0.22f), new Vector2(640, 28), Vector2.Zero);
        back.CornerRadius = 14;
        var fill = Ui.Panel(back.Transform, "BarFill", Color.Yellow);
        fill.RectTransform.Stretch();
        fill.CornerRadius = 14;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        var bar = back.GameObject.AddComponent<Slider>();
        bar.Interactable = false;
        bar.Fill = fill;

        var percent = Ui.Label(parent, "Percent", "", 28, Color.White);
        percent.RectTransform.Place(new Vector2(0.5f, 0.14f), new Vector2(640, 40), Vector2.Zero);
        var progress = percent.GameObject.AddComponent<LoadingProgress>();
        progress.PeakValue = 100;
        progress.FunWait = 0;
        progress.LoadingLine = bar;
        progress.nextScene = MenuIndex;
    }
}
