using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>Spawning a registry template at a marker, shared by the markers and task planes.</summary>
public static class RoadSpawner
{
    /// <summary>
    /// Spawn <paramref name="template"/> at the pose of <paramref name="at"/>; a missing registry or template
    /// is logged for <paramref name="who"/> and nothing spawns.
    /// </summary>
    public static GameObject? Spawn(Template? template, Transform at, Component who)
    {
        if (template == null)
        {
            Log.Warning($"{who}: the scene's RoadController has no template for it; nothing is spawned.");
            return null;
        }
        return GameObject.Instantiate(template, at.Position, at.Rotation);
    }
}
