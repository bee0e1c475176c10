/*
 * Shows a timed progress bar and then switches scene. Build assembles the canvas and attaches the
 * component, handing it the target entry and the bar to drive. OnUpdate then fills the bar from
 * elapsed time alone, not from loading work, and requests the target scene once the bar is full.
 */
using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>The scene loader's screen: a title, a filling bar, then the target scene.</summary>
public sealed class LoadingScreen : Component
{
    private float _elapsed;
    internal SceneList.Entry? Target;
    public Image? Bar;
    public Text? Label;

    public static void Build(Scene scene, SceneList.Entry target)
    {
        scene.Environment.GroundColor = null;
        // Given no parent or scene, this root joins Scene.Active, not the scene parameter.
        var root = new GameObject("LoadingCanvas");
        root.AddComponent<Canvas>().SortOrder = 100;
        var bg = Ui.Panel(root.Transform, "Background", new Color(30, 34, 40));
        bg.RectTransform.Stretch();
        var title = Ui.Label(bg.Transform, "Title", "ROADCREW", 64, new Color(250, 200, 30));
        title.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(900, 100), Vector2.Zero);
        var back = Ui.Panel(bg.Transform, "BarBack", new Color(70, 74, 80));
        back.RectTransform.Place(new Vector2(0.5f, 0.35f), new Vector2(640, 28), Vector2.Zero);
        back.CornerRadius = 14;
        var fill = Ui.Panel(back.Transform, "BarFill", new Color(250, 200, 30));
        fill.RectTransform.Stretch();
        fill.CornerRadius = 14;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        var label = Ui.Label(bg.Transform, "Label", "Loading…", 28, Color.White);
        label.RectTransform.Place(new Vector2(0.5f, 0.27f), new Vector2(640, 40), Vector2.Zero);
        var screen = root.AddComponent<LoadingScreen>();
        screen.Target = target;
        screen.Bar = fill;
        screen.Label = label;
    }

    public override void OnUpdate()
    {
        // Unscaled time keeps the bar moving when TimeScale is 0.
        _elapsed += Time.UnscaledDeltaTime;
        // The 0.01 floor prevents division by zero when Duration is 0.
        float t = Math.Clamp(_elapsed / Math.Max(0.01f, SceneLoader.Duration), 0f, 1f);
        if (Bar != null) Bar.FillAmount = t;
        if (t >= 1f && Target != null)
        {
            Engine.Current.LoadSceneEntry(Target);
            // Cleared so that later updates do not request the scene again.
            Target = null;
        }
    }
}
