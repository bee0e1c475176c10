namespace RoadCrew.Platform;

/// <summary>The engine's hooks on a component, in the order a component's life and a frame meet them.</summary>
public enum Hook
{
    OnCreate,
    OnEnable,
    OnStart,
    OnFixedUpdate,
    OnUpdate,
    OnLateUpdate,
    OnDisable,
    OnDestroy,
    OnTriggerEnter,
    OnTriggerStay,
    OnTriggerExit,
    /// <summary>A pointer handler of an interface control (down, up, click or drag).</summary>
    OnPointer,
}
