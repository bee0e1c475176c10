namespace RoadCrew.Platform;

/// <summary>
/// A view into the scene. Of the enabled cameras on active objects, the one with the highest
/// <see cref="Depth"/> draws (the most recently enabled wins a tie).
/// </summary>
public sealed class Camera : Component
{
    private int _depth;

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 600f;

    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            GameObject?.Scene?.CamerasChanged();
        }
    }

    internal long EnabledOrder;

    public override void OnEnable()
    {
        var scene = GameObject.Scene;
        if (scene == null) return;
        EnabledOrder = scene.NextCameraOrder();
        scene.CamerasChanged();
    }

    public override void OnDisable() => GameObject.Scene?.CamerasChanged();

    /// <summary>
    /// The camera that draws the scene now, or null. The scene keeps it and works it out again only when a
    /// camera is switched on or off or changes its depth: the sky and the window ask every frame.
    /// </summary>
    public static Camera? Main => Scene.Active?.MainCamera;

    /// <summary>The camera of these that draws: the highest depth, the most recently enabled of equals.</summary>
    internal static Camera? Drawing(List<Camera> cameras)
    {
        Camera? best = null;
        foreach (var cam in cameras)
        {
            if (!cam.IsActiveAndEnabled) continue;
            if (best == null || cam.Depth > best.Depth || cam.Depth == best.Depth && cam.EnabledOrder > best.EnabledOrder) best = cam;
        }
        return best;
    }
}
