using System.Numerics;
using RoadCrew.Game.Content.Machines;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Machines;

/// <summary>
/// A small building site: one machine at the origin facing +Z, the scene's template registry, a three-target
/// route with its arrow, a clock that is counting, the final parking area (hidden) and the outcome manager.
/// Extra objects come from <c>extra</c>. Disposing unloads the scene, so no shared reference leaks into the
/// next test.
/// </summary>
internal sealed class MachineSite : IDisposable
{
    private readonly EngineFixture _fixture;
    public GameObject Machine = null!;
    public GameObject ParkingArea = null!;
    public GameObject CompletePanel = null!;
    public GameObject Arrow = null!;

    public MachineSite(MachineKind kind, Action<MachineSite>? extra = null)
    {
        ImageController.isparked = false;
        WheelRotation.isforward = WheelRotation.isback = false;
        _fixture = new EngineFixture(_ => Build(kind, extra));
        _fixture.Frames(1);
        Timer.instance!.isover = false;
    }

    public Engine Engine => _fixture.Engine;

    public CollissionController Vehicle => Machine.GetComponent<CollissionController>()!;
    public Rigidbody Body => Machine.GetComponent<Rigidbody>()!;
    public DirectToParking Route => DirectToParking.instance!;

    private void Build(MachineKind kind, Action<MachineSite>? extra)
    {
        var camera = new GameObject("DriveCam") { Tag = "DriveCamera" };
        camera.AddComponent<Camera>();
        camera.AddComponent<DriveCamera>();
        RoadTemplates.AddRegistry(new GameObject("RoadController"));
        new GameObject("Timer").AddComponent<Timer>();
        CompletePanel = new GameObject("Complete");
        CompletePanel.SetActive(false);
        new GameObject("UIManager").AddComponent<UIManager>().levelcompleteplane = CompletePanel;
        ParkingArea = new GameObject("ParkingArea");
        ParkingArea.SetActive(false);
        new GameObject("ParkingManager").AddComponent<ParkingManager>().ParkingArea = ParkingArea;
        Arrow = new GameObject("Arrow");
        Arrow.AddComponent<LookAtTargetController>();
        var route = new GameObject("Route");
        for (int i = 0; i < 3; i++)
        {
            var marker = new GameObject("Target" + i, route.Transform);
            marker.Transform.Position = new Vector3(0, 0, 20 * (i + 1));
            marker.SetActive(false);
        }
        route.AddComponent<DirectToParking>();
        Machine = MachineModels.Build(kind, null);
        extra?.Invoke(this);
    }

    /// <summary>Put the machine's middle at a point on the ground (a teleport; the next physics step sees it).</summary>
    public void MoveTo(Vector3 ground) => Machine.Transform.Position = ground;

    public void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 1 / 60f) _fixture.Frames(1);
    }

    public int Count(string name) => Engine.ActiveScene!.Roots.Count(o => o.Name == name && !o.IsDestroyed);

    public void Dispose() => _fixture.Dispose();
}
