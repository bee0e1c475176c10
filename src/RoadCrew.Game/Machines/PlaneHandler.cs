using System.Numerics;
using RoadCrew.Game.Audio;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines;

/// <summary>
/// A task plane: a flat trigger on the ground that the machine's "Change" collider drives into.
/// A parking plane (<see cref="IsParking"/>, <see cref="IsParkingMain"/>) stops the machine and counts 5 seconds,
/// then completes the level (main) or hands the controls to the crane (intermediate).
/// A work plane does the machine's job once (by <see cref="CollissionController.changeindex"/>) and moves the
/// route on; when the machine's task is done it shows the final parking area and stops the clock.
/// The plane needs its own box trigger and a renderer with a material of its own (its texture changes).
/// </summary>
public sealed class PlaneHandler : Component
{
    public const float HoldSeconds = HoldClock.Seconds;
    public const string VehicleTag = "Change";
    public const string TipTrigger = "Dumperpush";
    public const string BackTrigger = "Back";
    public const int LineSound = 0;
    public const int UnloadSound = 1;

    public Texture2D? track;
    public Texture2D? buldoser;
    public Texture2D? water;
    public Texture2D? line;
    public bool IsParking;
    public bool IsParkingMain;
    public GameObject? ParkingRect;
    public GameObject? Arrow;
    public GameObject? Vhichle;

    /// <summary>A hold of this plane is running, on the level run's hold clock.</summary>
    public bool start => Hold?.IsHeldBy(_ended) == true;
    /// <summary>Hold time left: <see cref="HoldSeconds"/> when idle.</summary>
    public float countDown => start ? HoldSeconds - Hold!.Held : HoldSeconds;

    private bool IsParkingPlane => IsParking || IsParkingMain;
    /// <summary>The machine is in the final bay but not yet all of it.</summary>
    private bool _waitingToFit;
    /// <summary>What the hold clock calls when this plane's hold has run its time.</summary>
    private readonly Action _ended;

    public PlaneHandler() => _ended = HoldEnded;

    private static HoldClock? Hold => LevelRun.Current?.Hold;

    public override void OnStart()
    {
        Vhichle = new GameObject("Vhichle", GameObject.Scene!);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != VehicleTag) return;
        if (!IsParkingPlane) Work();
        else if (Parked(other)) BeginHold(other);
        else _waitingToFit = true;
    }

    /// <summary>A machine that entered the final bay only half is held once the rest of it is in.</summary>
    public override void OnTriggerStay(Collider other)
    {
        if (!_waitingToFit || other.Tag != VehicleTag || !Parked(other)) return;
        _waitingToFit = false;
        BeginHold(other);
    }

    /// <summary>
    /// Whether the machine counts as parked here: in the final bay its whole footprint (the ground outline of
    /// its body box) must lie inside the bay; a stop plane of the crane counts on first contact.
    /// </summary>
    private bool Parked(Collider change)
    {
        if (!IsParkingMain) return true;
        var bay = GetComponent<BoxCollider>();
        var machine = change.Transform.Parent;
        var hull = machine == null ? null : BayFit.BodyBox(machine.GameObject);
        if (bay == null || machine == null || hull == null) return true;
        return BayFit.Inside(Transform, bay.Center, new Vector2(bay.Size.X, bay.Size.Z), machine, hull).Count == 4;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag != VehicleTag) return;
        _waitingToFit = false;
        Hold?.Stop();
    }

    /// <summary>The hold ran its full time: the machine stays put, and the level completes or the crane takes over.</summary>
    private void HoldEnded()
    {
        var body = CollissionController.instance?.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.FreezePosition;
        if (IsParkingMain) UIManager.instance?.OnLevelComplete();
        if (IsParking)
        {
            GameObject.Destroy(GameObject);
            DirectToParking.instance?.ChangeTarget();
            UIManager.instance?.OnparkingEnter();
            Arrow?.SetActive(false);
            ParkingRect?.SetActive(false);
        }
    }

    private void BeginHold(Collider other)
    {
        Hold?.Begin(_ended);
        var machine = other.Transform.Parent?.GameObject;
        var body = machine?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Log.Debug("Player Here " + machine?.Name);
    }

    private void Work()
    {
        var v = CollissionController.instance;
        var kind = (MachineKind)(v?.changeindex ?? 0);
        var animator = v?.GetComponent<Animator>();
        var road = RoadController.instance;
        switch (kind)
        {
            case MachineKind.Dumper:
                v!.particle?.SetActive(true);
                animator?.SetTrigger(TipTrigger);
                PipeDropManager.instance?.SubtractChild();
                SpawnStones(road);
                SoundPlayer.instance?.PlaySount(UnloadSound);
                break;
            case MachineKind.Bulldozer:
                ShowGround(buldoser);
                break;
            case MachineKind.TrackVehicle:
                ShowGround(track);
                v!.particle?.SetActive(true);
                break;
            case MachineKind.LineVehicle:
                v!.PrintLine(Transform);
                ShowGround(track);
                SoundPlayer.instance?.PlaySount(LineSound);
                break;
            case MachineKind.PipeCarrier:
            case MachineKind.SlabCarrier:
                v!.particle?.SetActive(true);
                animator?.SetTrigger(TipTrigger);
                SoundPlayer.instance?.PlaySount(UnloadSound);
                RoadSpawner.Spawn(kind == MachineKind.PipeCarrier ? road?.ShelfsToDrop : road?.DropLevel4, Transform, this);
                PipeDropManager.instance?.SubtractChild();
                GameObject.Destroy(GameObject);
                break;
        }
        var trigger = GetComponent<BoxCollider>();
        if (trigger != null) trigger.Enabled = false;
        if (v != null && v.totalPlanes <= 0) FinishTask(v, kind, animator);
        DirectToParking.instance?.ChangeTarget();
    }

    private void FinishTask(CollissionController v, MachineKind kind, Animator? animator)
    {
        if (kind == MachineKind.TrackVehicle)
        {
            var followCam = FollowPath.instance?.GetComponent<DriveCamera>();
            if (followCam != null) followCam.Enabled = false;
            v.particle?.SetActive(false);
        }
        ParkingManager.instance?.ActiveParking();
        if (kind == MachineKind.Dumper)
        {
            animator?.ResetTrigger(TipTrigger);
            animator?.SetTrigger(BackTrigger);
            if (v.Rocks != null) v.Rocks.Transform.LocalScale = Vector3.Zero;
        }
        Timer.Freeze();
        LookAtTargetController.instance?.IsActive(false);
    }

    /// <summary>The stones keep the rotation their template gives them; only their place is the plane's.</summary>
    private void SpawnStones(RoadController? road)
    {
        if (road?.Stones == null)
        {
            Log.Warning($"{this}: the scene's RoadController has no Stones template; no stones are left.");
            return;
        }
        var stones = road.Stones.Build();
        stones.Transform.Position = Transform.Position;
    }

    private void ShowGround(Texture2D? texture)
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material != null && texture != null) material.MainTexture = texture;
    }
}
