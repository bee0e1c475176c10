using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// The scene's one holder of the templates that task planes, pipe and slab markers and level scenery spawn.
/// It switches the level's environment on when it is created.
/// </summary>
public sealed class RoadController : Component
{
    public GameObject? GameEnvironment;
    [ThreadStatic] public static RoadController? instance;
    public Template?[] RoadCurrentObjects = Array.Empty<Template?>();
    public Template? parkingobject;
    public Template? ShelfsToDrop;
    public int CurrentLevel;
    public Template? DropLevel4;
    public Template? SlapLarge;
    public Template? Level6;
    public Template? Level7;
    public Template? level8;
    public Template? level9;
    public Template? level10;
    public Template? Stones;

    public override void OnCreate()
    {
        GameEnvironment?.SetActive(true);
        instance = this;
    }

    /// <summary>The template of the current level; null (with a log line) when the list is too short.</summary>
    public Template? ReturnCurrentObject()
    {
        if (CurrentLevel >= 0 && CurrentLevel < RoadCurrentObjects.Length) return RoadCurrentObjects[CurrentLevel];
        Log.Error($"RoadController: CurrentLevel {CurrentLevel} is outside RoadCurrentObjects ({RoadCurrentObjects.Length}); nothing is spawned. Give the scene one template per level.");
        return null;
    }
}
