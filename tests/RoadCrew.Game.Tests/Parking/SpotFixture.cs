using System.Numerics;
using RoadCrew.Game.Level;
using RoadCrew.Game.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Parking;

/// <summary>
/// A bare parking spot: the level manager with its hold image and complete panel, a counting clock, a 4 m
/// spot trigger at the origin and one 1 m box body (tagged as given) standing inside it or far away.
/// Each frame of <see cref="Step"/> is exactly one physics step. Disposing unloads the scene.
/// </summary>
internal sealed class SpotFixture : IDisposable
{
    public static readonly Vector3 Inside = Vector3.Zero;
    public static readonly Vector3 Outside = new(50, 0, 0);

    private readonly EngineFixture _fixture;
    public Level_Manager Manager = null!;
    public GameObject Spot = null!;
    public GameObject Body = null!;

    public SpotFixture(int level = 0, int unlocked = 0, string tag = "Player", bool startInside = true)
    {
        var store = EngineFixture.Store(("LevelP", level), ("ParkingUnlock", unlocked));
        _fixture = new EngineFixture(_ => Build(tag, startInside ? Inside : Outside), store);
        _fixture.Frames(1, 0); // starts, no physics step yet
        Timer.instance!.isover = false;
    }

    public Engine Engine => _fixture.Engine;

    public Image Slider => Manager.ParkingSlider!;
    public long Steps => Engine.Clock.PhysicsStepCount;
    public bool Complete => Manager.CompletePenal!.ActiveSelf;

    public void Step(int steps = 1) => _fixture.Steps(steps);

    public void Dispose() => _fixture.Dispose();

    public void MoveBody(Vector3 to) => Body.Transform.Position = to;

    private void Build(string tag, Vector3 bodyAt)
    {
        new GameObject("Timer").AddComponent<Timer>();
        Manager = new GameObject("LevelManager").AddComponent<Level_Manager>();
        for (int i = 0; i < 10; i++)
        {
            var layout = new GameObject("Level" + i);
            layout.SetActive(false);
            Manager.Levels.Add(layout);
        }
        var slider = new GameObject("HoldImage");
        Manager.ParkingSlider = slider.AddComponent<Image>();
        Manager.ParkingSlider.FillAmount = 0;
        slider.SetActive(false);
        Manager.CompletePenal = new GameObject("Complete");
        Manager.CompletePenal.SetActive(false);

        Spot = new GameObject("Spot");
        var trigger = Spot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4, 2, 4);
        Spot.AddComponent<Parking_Spot>().ParkingObj = Spot;

        Body = new GameObject("Machine") { Tag = tag };
        Body.Transform.Position = bodyAt;
        Body.AddComponent<Rigidbody>();
        Body.AddComponent<BoxCollider>();
    }
}
