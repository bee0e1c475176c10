using RoadCrew.Game.Content.Languages;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.State;
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>On a level button: the level's best time ("Best 0:23") and its stars, or nothing for a level never finished.</summary>
public sealed class LevelBest : Component
{
    public GameMode mode;
    public int level;
    public Text? timeText;
    public List<Image> stars = new();

    public override void OnEnable()
    {
        var best = LevelRecords.BestTime(mode, level);
        int earned = LevelRecords.BestStars(mode, level);
        if (timeText != null) timeText.Content = best is { } seconds ? LevelTexts.Format("Best {0}", LevelRecords.Clock(seconds)) : "";
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].GameObject.SetActive(best != null);
            stars[i].Texture = i < earned ? HudPictures.Star : HudPictures.Slot;
        }
    }
}
