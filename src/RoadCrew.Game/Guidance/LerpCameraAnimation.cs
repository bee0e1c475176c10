using System.Collections;
using System.Numerics;
using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Guidance;

/// <summary>
/// The camera flight that opens a level: while the gate opens, the intro camera glides through its waypoints
/// facing the focus point, settles at the final viewpoint and hands over to the driving camera, which starts
/// the level clock. The approach runs on real time, the final glide on game time.
/// </summary>
public sealed class LerpCameraAnimation : Component
{
    public List<GameObject> waypoints = new();
    public GameObject? StartEngineButton;
    public GameObject? driveCam;
    public GameObject? Fade;
    public float animSpeedd = 1f;
    public GameObject? Target;
    public Animator? Door;
    public float minStopDistance = 0.1f;
    public GameObject? finalPosition;

    public override void OnStart()
    {
        Fade?.SetActive(true);
        Door?.Play("Gate Open");
        StartEngineButton?.SetActive(false);
        SetCamera(driveCam, false);
        StartSequence(Flight(throughWaypoints: true));
    }

    /// <summary>Skip straight to the final glide (a start-engine button may call this).</summary>
    public void SetDriveCam()
    {
        StartEngineButton?.SetActive(false);
        StartSequence(Flight(throughWaypoints: false));
    }

    /// <summary>
    /// The approach through the waypoints (unless skipped), then the final glide and the hand-over, as one
    /// sequence, so the flight's turn from one to the other starts nothing new.
    /// </summary>
    private IEnumerator Flight(bool throughWaypoints)
    {
        for (int n = 0; throughWaypoints && n < waypoints.Count; )
        {
            var point = waypoints[n].Transform.Position;
            MoveToward(point, animSpeedd * Time.UnscaledDeltaTime);
            if (Vector3.Distance(Transform.Position, point) <= minStopDistance) n++;
            yield return null;
        }
        yield return null;
        if (finalPosition == null)
        {
            Log.Warning($"{this} has no final viewpoint; it hands over to the driving camera where it is.");
        }
        else
        {
            while (Vector3.Distance(Transform.Position, finalPosition.Transform.Position) >= minStopDistance)
            {
                MoveToward(finalPosition.Transform.Position, animSpeedd * Time.DeltaTime);
                yield return null;
            }
        }
        yield return null;
        SetCamera(GameObject, false);
        SetCamera(driveCam, true);
        Fade?.SetActive(true);
        Timer.Release();
    }

    private void MoveToward(Vector3 point, float fraction)
    {
        Transform.Position = Vector3.Lerp(Transform.Position, point, Math.Clamp(fraction, 0f, 1f));
        if (Target != null) Transform.LookAt(Target.Transform.Position);
    }

    private static void SetCamera(GameObject? obj, bool on)
    {
        var camera = obj?.GetComponent<Camera>();
        if (camera != null) camera.Enabled = on;
    }
}
