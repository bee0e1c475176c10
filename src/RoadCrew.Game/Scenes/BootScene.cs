using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Scenes;

/// <summary>The first scene: drops graphics quality to its start level and hands over to the menu behind the loading screen.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        scene.Environment.GroundColor = null;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Ui.Panel(canvas.Transform, "Background", Backdrop).RectTransform.Stretch();

        var boot = new GameObject("Boot");
        boot.AddComponent<Lowest_Quality_At_Start>();
        boot.AddComponent<FirstLoading>();
    }

    /// <summary>The dark slate behind the loading screens, the same as the scene loader's.</summary>
    public static readonly Color Backdrop = new(30, 34, 40);
}
