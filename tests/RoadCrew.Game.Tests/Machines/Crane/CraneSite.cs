using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Earthworks;
using RoadCrew.Game.Hud;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Crane;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines.Crane;

/// <summary>
/// A crane yard: the truck crane 30 m behind the first of its lifts (all along +Z, one stop every 22 m), with
/// the driving camera, the template registry, a running clock, the outcome manager with driving controls, the
/// crane pieces of <see cref="CraneTask.Install"/>, the route with its arrow, the hold image and the
/// construction bot. Disposing unloads the scene.
/// </summary>
internal sealed class CraneSite : IDisposable
{
    public const float FirstStop = 30f;
    public const float StopSpacing = 22f;

    private readonly EngineFixture _fixture;
    public GameObject Crane = null!;
    public GameObject DrivingControls = null!;
    public Transform Route = null!;

    public CraneSite(int lifts = 1, float pickAngle = 90, float dropAngle = -90, bool pipe = false, Action<CraneSite>? extra = null)
    {
        ImageController.isparked = false;
        _fixture = new EngineFixture(_ => Build(lifts, pickAngle, dropAngle, pipe, extra));
        _fixture.Frames(1);
        Timer.instance!.isover = false;
    }

    public Engine Engine => _fixture.Engine;
    public CraneController Controller => CraneController.instance!;
    public CranCollision Hook => CranCollision.instance!;
    public UIManager Outcome => UIManager.instance!;
    public GameObject Panel => Outcome.uikrane!;
    public Rigidbody Body => Crane.GetComponent<Rigidbody>()!;
    public Transform Turntable => Crane.Transform.Find("Turntable")!;
    public Transform Arm => Crane.Transform.Find("Turntable/Arm")!;
    public GameObject? Target => DirectToParking.instance?.CurrentTarget;

    private void Build(int lifts, float pickAngle, float dropAngle, bool pipe, Action<CraneSite>? extra)
    {
        var camera = new GameObject("DriveCam") { Tag = "DriveCamera" };
        camera.AddComponent<Camera>();
        var chase = camera.AddComponent<DriveCamera>();
        RoadTemplates.AddRegistry(new GameObject("RoadController"));
        var managers = new GameObject("Managers");
        managers.AddComponent<Timer>();
        var outcome = managers.AddComponent<UIManager>();
        var canvas = LevelHud.Canvas().Transform;
        managers.AddComponent<ImageController>();

        Crane = MachineModels.Build(MachineKind.Crane, null);
        Crane.GetComponent<CollissionController>()!.totalPlanes = 1;
        var vehicle = Crane.GetComponent<VehicleController>()!;
        DrivingControls = LevelHud.DrivingControls(canvas, vehicle);
        outcome.uicar = DrivingControls;
        CraneTask.Install(canvas, outcome, Crane);

        var arrow = new GameObject("Arrow");
        arrow.AddComponent<LookAtTargetController>();
        Route = new GameObject("Route").Transform;
        for (int i = 0; i < lifts; i++)
            CraneTask.Lift(Route, new Vector2(0, FirstStop + i * StopSpacing), 0, pickAngle, dropAngle, pipe);
        Route.GameObject.AddComponent<DirectToParking>();
        managers.AddComponent<ConstructionAutopilot>();
        extra?.Invoke(this);
    }

    public void Run(float seconds, float dt = 1 / 60f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) Engine.Frame(dt);
    }

    /// <summary>Run frames until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f)
        {
            if (done()) return true;
            Engine.Frame(1 / 60f);
        }
        return done();
    }

    /// <summary>Stand the crane at its first stop and let the hold hand it the crane controls.</summary>
    public void ParkAtFirstStop()
    {
        Crane.Transform.Position = new Vector3(0, 0, FirstStop - 1);
        Body.ResetInterpolation();
        Crane.GetComponent<VehicleController>()!.BotInput = (0.4f, 0, false);
        if (!RunUntil(() => Panel.ActiveInHierarchy, 12)) throw new InvalidOperationException("The crane never took the crane controls at its stop.");
        Crane.GetComponent<VehicleController>()!.BotInput = null;
    }

    public void SetAutopilot(bool on)
    {
        foreach (var bot in Engine.ActiveScene!.FindAllComponents<RoadCrew.Platform.Scenarios.IAutopilot>()) bot.SetAutopilot(on);
    }

    public void Dispose() => _fixture.Dispose();
}
