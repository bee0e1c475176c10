namespace RoadCrew.Platform;

/// <summary>
/// A view into the scene. Of the enabled cameras on active objects, the one with the highest
/// <see cref="Depth"/> draws (the most recently enabled wins a tie).
/// </summary>
public sealed class Camera : Component
{
    private static long _enableCounter;

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 600f;
    public int Depth { get; set; }
    internal long EnabledOrder;

    public override void OnEnable() => EnabledOrder = ++_enableCounter;

    /// <summary>The camera that draws the scene now, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var scene = Scene.Active;
            if (scene == null) return null;
            var all = scene.ComponentList;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (c is not Camera cam || !cam.IsActiveAndEnabled) continue;
                if (best == null || cam.Depth > best.Depth || cam.Depth == best.Depth && cam.EnabledOrder > best.EnabledOrder) best = cam;
            }
            return best;
        }
    }
}
