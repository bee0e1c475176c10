using System.Numerics;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Settings;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// Shows the operator where the hook is while the crane works: a thin line from the hook straight down and a
/// ring on the ground under it, which turns green when the hook is over the current marker; and says on the
/// hint line what the step is: swing over the load, lower the hook onto it, carry it over the square, lower it
/// there. Hidden while the crane drives.
/// </summary>
public sealed class HookGuide : Component
{
    public const string SwingToLoad = "Swing the boom over the load";
    public const string LowerOntoLoad = "Lower the hook onto the load";
    public const string CarryToSquare = "Carry the load over the square";
    public const string LowerOntoSquare = "Lower the load onto the square to set it down";

    public static Color Searching => ColourPalette.HookSearching;
    public static Color OverMarker => ColourPalette.HookOver;

    private static Material? _line;
    /// <summary>
    /// The drop line's look, shared and the same in either palette (it says nothing on its own); the ring starts as
    /// a copy of it and takes the palette's colours.
    /// </summary>
    public static Material LineMaterial => _line ??= new Material("HookLine", new Color(255, 214, 40)) { Unlit = true };

    public CranCollision? hook;
    public Transform? line;
    public Transform? spot;
    /// <summary>The ring's own material, recoloured by this guide.</summary>
    public Material? spotMaterial;
    /// <summary>How close (metres, on the ground) the hook must be to the marker's middle to count as over it.</summary>
    public float reach = 1.2f;
    /// <summary>Where set, whether the hook at a place is over what it works on, in place of the route's crane markers (a lift worked by hand).</summary>
    public Predicate<Vector3>? over;

    public override void OnLateUpdate()
    {
        if (hook == null || line == null || spot == null) return;
        bool working = hook.isparked || hook.matirialcollected;
        line.GameObject.SetActive(working);
        spot.GameObject.SetActive(working);
        if (!working) return;
        var at = hook.Transform.Position;
        float height = MathF.Max(0.05f, at.Y);
        line.Position = new Vector3(at.X, height / 2, at.Z);
        line.LocalScale = new Vector3(0.05f, height, 0.05f);
        spot.Position = new Vector3(at.X, 0.06f, at.Z);
        bool onMark = over?.Invoke(at) ?? IsOverMarker(at);
        if (spotMaterial != null) spotMaterial.Color = onMark ? OverMarker : Searching;
        HintLine.instance?.Ask(Step(hook.matirialcollected, onMark));
    }

    /// <summary>The hint for the crane's step: with or without a load, over the marker or not yet.</summary>
    public static string Step(bool loaded, bool overMarker) => (loaded, overMarker) switch
    {
        (false, false) => SwingToLoad,
        (false, true) => LowerOntoLoad,
        (true, false) => CarryToSquare,
        (true, true) => LowerOntoSquare,
    };

    private bool IsOverMarker(Vector3 hookAt)
    {
        var marker = CraneMarkers.Current();
        if (marker == null) return false;
        var d = marker.Transform.Position - hookAt;
        return new Vector2(d.X, d.Z).Length() <= reach;
    }
}
