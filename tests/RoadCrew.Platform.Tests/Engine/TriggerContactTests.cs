/*
 * Runs a small scene one physics step at a time and checks which trigger callbacks each side
 * receives. The test framework constructs the class anew for each test, so each starts with its
 * own volume, vehicle and call list. Recorders on both objects write into the one shared list,
 * which keeps the order between the two sides. A test places or changes objects, calls Steps so
 * that physics notices, and compares what Contacts returns.
 */
using System.Numerics;

namespace RoadCrew.Platform.Tests;

/// <summary>Trigger contacts, step by step: enter, one stay per physics step, exit; silent ends; child colliders.</summary>
public sealed class TriggerContactTests : IDisposable
{
    private readonly List<string> _calls = new();
    private GameObject _volume = null!, _vehicle = null!;
    private readonly EngineFixture _fixture;

    /// <summary>A 2 m trigger volume at x = 0, and a vehicle (body on the root, its collider on a child "Body") at x = -3.</summary>
    public TriggerContactTests()
    {
        _fixture = new EngineFixture(_ =>
        {
            _volume = new GameObject("Plane") { Tag = "Change" };
            _volume.AddComponent<BoxCollider>().IsTrigger = true;
            _volume.Transform.LocalScale = new Vector3(2, 1, 2);
            _volume.AddComponent(new Recorder { Calls = _calls });

            _vehicle = new GameObject("Vehicle");
            _vehicle.Transform.Position = new Vector3(-3, 0.5f, 0);
            _vehicle.AddComponent<Rigidbody>();
            _vehicle.AddComponent(new Recorder { Calls = _calls });
            // The tag goes on the child and not on the vehicle's root, so a test can tell which
            // object a collider reports.
            new GameObject("Body", _vehicle.Transform) { Tag = "Player" }.AddComponent<BoxCollider>();
        });
    }

    private void Steps(int n) { for (int i = 0; i < n; i++) _fixture.Engine.Frame(EngineFixture.OneStep); }
    private void PlaceVehicle(float x) => _vehicle.Transform.Position = new Vector3(x, 0.5f, 0);
    /// <summary>
    /// Contact entries read like "Plane.enter Body"; keeping only entries with a space drops
    /// whatever else a Recorder notes down.
    /// </summary>
    private List<string> Contacts() => _calls.Where(c => c.Contains(' ')).ToList();

    [Fact]
    public void ABodyStayingInAVolumeGetsOneStayPerStepAndLeavesOnce()
    {
        // Two steps apart give nothing, three steps overlapping give one enter and three stays
        // (the first stay comes in the same step as the enter), and two steps away give a single
        // exit.
        Steps(2);
        PlaceVehicle(0);
        Steps(3);
        PlaceVehicle(5);
        Steps(2);

        Assert.Equal(new[]
        {
            // Both sides hear of it; the vehicle through its child collider "Body".
            "Plane.enter Body", "Vehicle.enter Plane",
            "Plane.stay Body", "Vehicle.stay Plane",
            "Plane.stay Body", "Vehicle.stay Plane",
            "Plane.stay Body", "Vehicle.stay Plane",
            "Plane.exit Body", "Vehicle.exit Plane",
        }, Contacts());
    }

    /// <summary>
    /// Each change brings the volume to the vehicle at x = -3 without touching the vehicle. The
    /// volume's scale of 2 counts too: a Size of 4 becomes 8 m, reaching x = -4, and a Center of
    /// -1.5 becomes an offset of -3.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> Changes => new()
    {
        { "the volume moves", volume => volume.Transform.Position = new Vector3(-3, 0, 0) },
        { "the volume's holder moves", volume => volume.Transform.Parent!.Position = new Vector3(-3, 0, 0) },
        { "the volume grows", volume => volume.GetComponent<BoxCollider>()!.Size = new Vector3(4, 1, 1) },
        { "the volume's centre moves", volume => volume.GetComponent<BoxCollider>()!.Center = new Vector3(-1.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AStillVolumeThatIsChangedIsMetWhereItIsNow(string change, Action<GameObject> apply)
    {
        // The holder gives the "holder moves" case a parent to move. The two steps that follow let
        // physics see the volume at its old place first, so stale bounds would show up as a
        // missing enter.
        _volume.Transform.SetParent(new GameObject("Holder", _fixture.Scene).Transform);
        Steps(2);
        apply(_volume);
        Steps(1);
        Assert.True(Contacts().Take(2).SequenceEqual(["Plane.enter Body", "Vehicle.enter Plane"]), change + ": " + string.Join(", ", Contacts()));
    }

    public static TheoryData<string, Action<GameObject, GameObject>> SilentEnds => new()
    {
        { "volume collider switched off", (volume, _) => volume.GetComponent<BoxCollider>()!.Enabled = false },
        { "volume deactivated", (volume, _) => volume.SetActive(false) },
        { "vehicle destroyed", (_, vehicle) => GameObject.Destroy(vehicle) },
    };

    [Theory]
    [MemberData(nameof(SilentEnds))]
    public void AContactEndedBySwitchingOffOrDestroyingHasNoExit(string how, Action<GameObject, GameObject> end)
    {
        PlaceVehicle(0);
        Steps(2);
        // The enter and stays up to here are dropped, so an empty list at the end proves that
        // neither an exit nor another stay followed.
        _calls.Clear();
        end(_volume, _vehicle);
        Steps(3);
        Assert.True(Contacts().Count == 0, how + ": " + string.Join(", ", Contacts()));
    }

    [Fact]
    public void AVolumeSwitchedBackOnIsEnteredAgain()
    {
        PlaceVehicle(0);
        Steps(1);
        var box = _volume.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        // This step has to run while the collider is off; it is where the contact ends, so that
        // switching back on counts as a new one.
        Steps(1);
        box.Enabled = true;
        _calls.Clear();
        Steps(1);
        Assert.Equal(new[] { "Plane.enter Body", "Vehicle.enter Plane", "Plane.stay Body", "Vehicle.stay Plane" }, Contacts());
    }

    [Fact]
    public void TheOtherColliderCarriesTheTagOfItsOwnObject()
    {
        string? seen = null;
        // The probe sits on the volume, so the collider it is handed is the vehicle's child
        // "Body".
        _volume.AddComponent(new TagProbe(t => seen = t));
        PlaceVehicle(0);
        Steps(1);
        Assert.Equal("Player", seen);
    }

    private sealed class TagProbe(Action<string> seen) : Component
    {
        public override void OnTriggerEnter(Collider other) => seen(other.Tag);
    }

    [Fact]
    public void TwoCollidersWithoutABodyNeverTouch()
    {
        // The child collider stays and still overlaps the volume at x = 0; only the body is gone,
        // which leaves two bare colliders.
        GameObject.Destroy(_vehicle.GetComponent<Rigidbody>());
        PlaceVehicle(0);
        Steps(3);
        Assert.Empty(Contacts());
    }

    public void Dispose() => _fixture.Dispose();
}
