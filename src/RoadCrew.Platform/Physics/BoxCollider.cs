namespace RoadCrew.Platform;

/// <summary>The box collider of the scene editor's vocabulary.</summary>
public sealed class BoxCollider : Collider
{
}
