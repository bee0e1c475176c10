using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>
/// The countdown loading screen: after <see cref="loadindtime"/> seconds it opens the build index stored in
/// <c>Key_Loading</c>. A replay request (a value above 1) is used once: the key goes back to 1 and the wait is shorter.
/// </summary>
public sealed class Loading : Component
{
    public const float DefaultWait = 5f;
    public const float ReplayWait = 3f;

    [ThreadStatic] public static Loading? instance;

    /// <summary>Seconds left.</summary>
    public float loadindtime = DefaultWait;
    /// <summary>Build index to open.</summary>
    public int Level;

    public override void OnStart()
    {
        instance = this;
        Level = Prefs.GetInt(StringKeys.Key_Loading, 1);
        if (Level > 1)
        {
            Prefs.SetInt(StringKeys.Key_Loading, 1);
            loadindtime = ReplayWait;
        }
    }

    public override void OnUpdate()
    {
        loadindtime -= Time.DeltaTime;
        if (loadindtime > 0) return;
        SceneManager.LoadScene(Level);
        loadindtime = DefaultWait;
        GameObject.SetActive(false);
    }
}
