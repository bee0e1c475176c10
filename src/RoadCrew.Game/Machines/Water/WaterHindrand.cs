using RoadCrew.Game.Hud;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Water;

/// <summary>
/// The water task's spell: once the tanker reaches the mat it is posed at <see cref="piposition"/> and locked,
/// the driving camera and controls give way to the water view, and the spray runs; 9 seconds later (the count
/// goes from 10 down to 1) everything is handed back to the driver. The water view's camera is removed at the
/// end, so the spell runs once a level; the mat and its arrow stay hidden. While it runs, the hint line says
/// the tanker is working by itself, so the player does not take the missing controls for a fault.
/// </summary>
public sealed class WaterHindrand : Component
{
    public const float StartCount = 10f;
    public const float EndCount = 1f;
    /// <summary>The hint line during the spray.</summary>
    public const string Spraying = "Spraying water: the tanker works by itself";

    public GameObject? CamDrive;
    public GameObject? DriveCanvas;
    public GameObject? Camwater;
    public GameObject? arow;
    public GameObject? mat;
    public GameObject? watertanker;
    public GameObject? piposition;
    public GameObject? waterparticle;
    public float countdown = StartCount;
    public bool Isstart;
    [ThreadStatic] public static WaterHindrand? instance;

    public override void OnStart()
    {
        countdown = StartCount;
        Isstart = false;
        instance = this;
    }

    public void TriggerOn()
    {
        CamDrive?.SetActive(false);
        Camwater?.SetActive(true);
        arow?.SetActive(false);
        DriveCanvas?.SetActive(false);
        mat?.SetActive(false);
        waterparticle?.SetActive(true);
        if (watertanker != null && piposition != null)
        {
            watertanker.Transform.Position = piposition.Transform.Position;
            watertanker.Transform.Rotation = piposition.Transform.Rotation;
        }
        var body = watertanker?.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.ResetInterpolation();
        }
        Isstart = true;
    }

    public override void OnUpdate()
    {
        if (Isstart)
        {
            countdown -= Time.DeltaTime;
            HintLine.instance?.AskFirst(Spraying);
        }
        if (countdown > EndCount) return;
        Isstart = false;
        TriggerOff();
        countdown = 5;
    }

    private void TriggerOff()
    {
        CamDrive?.SetActive(true);
        Camwater?.SetActive(false);
        DriveCanvas?.SetActive(true);
        waterparticle?.SetActive(false);
        GameObject.Destroy(Camwater);
        var body = watertanker?.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
    }
}
