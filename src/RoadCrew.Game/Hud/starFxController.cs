using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// Reveals the result panel's stars one after another, <see cref="delay"/> seconds apart, after a first wait of
/// <see cref="currentDelay"/>. How many it reveals (<see cref="ea"/>) is set by the level before the panel shows.
/// Scaled time drives it, so the reveal slows down with a paused game. Down arrow replays it.
/// </summary>
public sealed class starFxController : Component
{
    /// <summary>The most recently created reveal.</summary>
    [ThreadStatic] public static starFxController? myStarFxController;

    public List<GameObject> starFX = new();
    public int ea;
    public float delay = 0.45f;
    public int currentEa;
    public float currentDelay = 0.6f;
    public bool isEnd;

    public override void OnCreate()
    {
        myStarFxController = this;
        foreach (var star in starFX) star.SetActive(false);
    }

    public override void OnUpdate()
    {
        if (!isEnd)
        {
            currentDelay -= Time.DeltaTime;
            if (currentDelay <= 0)
            {
                if (currentEa == ea)
                {
                    isEnd = true;
                    currentEa = 0;
                    currentDelay = delay;
                }
                else
                {
                    if (currentEa < starFX.Count) starFX[currentEa].SetActive(true);
                    else Log.Warning($"starFxController: {ea} stars asked for but only {starFX.Count} set; star {currentEa + 1} is skipped.");
                    currentDelay = delay;
                    currentEa++;
                }
            }
        }
        if (Input.GetKeyDown(Key.Down)) Reset();
    }

    /// <summary>Hide the first three stars and play the reveal again from the first.</summary>
    public void Reset()
    {
        for (int i = 0; i < Math.Min(3, starFX.Count); i++) starFX[i].SetActive(false);
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }
}
