using System.Numerics;
using RoadCrew.Game.Guidance;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// The player's construction machine as the task code sees it: its kind and task settings, which the task
/// planes read; it hands itself to the driving camera, clears loose stones and route points it drives through,
/// and paints road lines. With <see cref="isCamAdjust"/> the camera is pinned to a fixed viewpoint instead.
/// </summary>
public sealed class CollissionController : Component
{
    /// <summary>Painted lines lie this far above the plane they are painted on, so they never flicker into it.</summary>
    public const float LineLift = 0.02f;

    [ThreadStatic] public static CollissionController? instance;
    public GameObject? particle;
    public float countup;
    public Texture2D[] uiimages = Array.Empty<Texture2D>();
    public bool start;
    public DriveCamera? maincam;
    public GameObject? destroyedcar;
    public bool isCamAdjust;
    public Transform? campos;
    public Transform? lookat;
    public int totalPlanes;
    public int changeindex;
    public GameObject? Rocks;
    public Template? Line;
    public Template? yellowline;
    public bool isYellow;
    public int numberToLockAt;

    public override void OnCreate()
    {
        instance = this;
        maincam = GameObject.FindWithTag("DriveCamera")?.GetComponent<DriveCamera>();
        if (maincam == null)
        {
            Log.Warning($"{this}: no object tagged \"DriveCamera\" with a DriveCamera; the camera will not follow the machine.");
            return;
        }
        maincam.SetTarget(Transform);
        if (isCamAdjust)
        {
            maincam.Enabled = false;
            // The pinned view keeps drawing through the same camera; only its following stops.
            var cam = maincam.GetComponent<Camera>();
            if (cam != null) cam.Enabled = true;
        }
    }

    public override void OnLateUpdate()
    {
        if (!isCamAdjust || maincam == null || campos == null) return;
        var cam = maincam.Transform;
        cam.Position = Vector3.Lerp(cam.Position, campos.Position, 1f);
        if (lookat != null) cam.LookAt(lookat.Position);
    }

    /// <summary>Paint one line piece (yellow or white) on <paramref name="Linepos"/>, just above it, with its rotation.</summary>
    public void PrintLine(Transform Linepos)
    {
        var template = isYellow ? yellowline : Line;
        if (template == null)
        {
            Log.Warning($"{this}: no {(isYellow ? "yellowline" : "Line")} template set; no line is painted.");
            return;
        }
        GameObject.Instantiate(template, Linepos.Position + new Vector3(0, LineLift, 0), Linepos.Rotation);
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Several colliders of the machine can meet the same object in one step; the first one clears it.
        if (other.IsDestroyed) return;
        if (other.Tag == "Stone") GameObject.Destroy(other.GameObject);
        else if (other.Tag == "DirectPoint")
        {
            if (DirectToParking.instance is { } route) route.Pass(other.GameObject);
            else GameObject.Destroy(other.GameObject);
        }
    }
}
