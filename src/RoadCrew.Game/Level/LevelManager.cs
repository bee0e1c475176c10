using RoadCrew.Game.Content.Builder;
using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>The root of the Builder layouts: shows the layout of the current level number, the other nine stay off.</summary>
public sealed class LevelManager : Component
{
    public override void OnStart()
    {
        int level = LevelRun.Current?.BuilderLevel ?? 0;
        int layout = BuilderLayouts.LayoutIndex(level);
        if (layout < 0 || layout >= Transform.ChildCount)
        {
            Log.Warning($"Builder level {level} has no layout (layouts 0 to {Transform.ChildCount - 1}); no layout is shown.");
            return;
        }
        Transform.GetChild(layout).GameObject.SetActive(true);
    }
}
