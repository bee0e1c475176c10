using System.Globalization;
using System.Numerics;
using RoadCrew.Game.Level;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// The crane hook's trigger. Once the crane is parked (<see cref="isparked"/>), touching a pick-up marker
/// ("CubeOn") hangs a load on the hook and touching a pipe ("Pipe") hangs the pipe itself; touching a drop
/// marker ("CubeOFF") with a load sets it down there, fills the progress bar by a fifth, resets the crane and
/// hands the controls back to driving. Every pick-up and drop moves the route guidance to the next marker.
/// A marker touched when its test fails (not parked, or an empty hook) stays where it is.
/// </summary>
public sealed class CranCollision : Component
{
    public const string PickUpTag = "CubeOn";
    public const string PipeTag = "Pipe";
    public const string DropTag = "CubeOFF";
    /// <summary>Share of the progress bar one drop fills.</summary>
    public const float DropShare = 0.2f;

    public GameObject? cube;
    public Template? dust;
    public Template? rock;
    public Image? loadpersontage;
    public Text? text;
    public bool matirialcollected;
    public GameObject? pipeobj;
    [ThreadStatic] public static CranCollision? instance;
    public bool isparked;
    public bool ispipe;
    public VehicleController? player;

    public override void OnCreate()
    {
        pipeobj ??= new GameObject("pipeobj", GameObject.Scene!);
        ispipe = false;
        instance = this;
        isparked = false;
    }

    public override void OnStart()
    {
        matirialcollected = false;
        // The crane the hook hangs on; a scene's first machine otherwise.
        player = GameObject.GetComponentInParent<VehicleController>() ?? GameObject.FindObjectOfType<VehicleController>();
    }

    public void parkedtoTrue(bool val) => isparked = val;

    public void Commoncols(Collider? collider)
    {
        SpawnAt(dust, Transform.Position);
        matirialcollected = true;
        CaptionLine.Say(CaptionLine.LoadLifted);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.IsDestroyed) return;
        if (other.Tag == PickUpTag && isparked) PickUpLoad(other);
        if (other.Tag == PipeTag && isparked) PickUpPipe(other);
        if (other.Tag == DropTag && matirialcollected) Drop(other);
    }

    private void PickUpLoad(Collider marker)
    {
        cube?.SetActive(true);
        Commoncols(marker);
        GameObject.Destroy(marker.GameObject);
        AdvanceGuidance();
        if (ParkingInstance.instace != null) GameObject.Destroy(ParkingInstance.instace.GameObject);
        Log.Info("Player Here " + player?.GameObject.Name);
        if (player?.Body is { IsKinematic: true } body) body.IsKinematic = false;
    }

    private void PickUpPipe(Collider pipe)
    {
        Log.Info("Pipe Collides");
        if (player?.Body is { IsKinematic: true } body) body.IsKinematic = false;
        Commoncols(pipe);
        pipe.Transform.SetParent(Transform);
        AdvanceGuidance();
        pipeobj = pipe.GameObject;
        pipeobj.Transform.LocalPosition = Vector3.Zero;
        ispipe = true;
    }

    private void Drop(Collider marker)
    {
        cube?.SetActive(false);
        if (loadpersontage != null) loadpersontage.FillAmount += DropShare;
        var vehicle = CollissionController.instance?.GetComponent<Rigidbody>();
        if (vehicle != null) vehicle.Constraints = RigidbodyConstraints.None;
        float fill = loadpersontage?.FillAmount ?? 0;
        if (text != null) text.Content = (fill * 100).ToString("G7", CultureInfo.InvariantCulture) + "%";
        SpawnAt(dust, Transform.Position);
        SpawnAt(rock, marker.Transform.Position);
        if (ispipe)
        {
            pipeobj?.SetActive(false);
            ispipe = false;
        }
        GameObject.Destroy(marker.GameObject);
        CraneController.instance?.ResetAll();
        AdvanceGuidance();
        matirialcollected = false;
        UIManager.instance?.OnparkingExit();
        isparked = false;
    }

    /// <summary>A copy of the template at a place, keeping the rotation the template gives it.</summary>
    private static void SpawnAt(Template? template, Vector3 position)
    {
        if (template != null) template.Build().Transform.Position = position;
    }

    private static void AdvanceGuidance() => DirectToParking.instance?.ChangeTarget();
}
