using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Guidance;
using RoadCrew.Game.Level;
using RoadCrew.Game.Machines.Models;
using RoadCrew.Platform;
using RoadCrew.Platform.Scenarios;

namespace RoadCrew.Game.Parking;

/// <summary>
/// The Parking levels' bot: it presses the start card's START and, once the level clock runs, drives the player's machine along the shown level's
/// route (forward and reverse legs, steering by pure pursuit), stops with the machine in the bay and holds
/// the brake until the hold completes.
/// </summary>
public sealed class ParkingAutopilot : Component, IAutopilot
{
    public VehicleController? Vehicle;
    /// <summary>The player's machine number, for the size of its body.</summary>
    public int Machine;
    /// <summary>The start card's button, pressed when the card is up.</summary>
    public Button? startButton;

    private readonly RouteFollower _follower = new();
    private bool _on;
    private List<RouteLeg>? _legs;
    private int _leg = -1;

    public void SetAutopilot(bool on)
    {
        _on = on;
        if (!on && Vehicle != null) Vehicle.BotInput = null;
    }

    public override void OnFixedUpdate()
    {
        if (!_on || Vehicle == null) return;
        if (startButton != null && startButton.GameObject.ActiveInHierarchy) Engine.Current.Ui.Click(startButton.GameObject);
        bool clockRuns = Timer.instance == null || !Timer.instance.isover;
        _legs ??= Plan();
        if (_legs != null && _leg < 0) NextLeg();
        if (!clockRuns || _legs == null || _leg >= _legs.Count)
        {
            Vehicle.BotInput = (0, 0, true);
            return;
        }
        var input = _follower.Step(Vehicle, out bool atEnd);
        if (!atEnd)
        {
            Vehicle.BotInput = input;
            return;
        }
        // At a leg's end: stop, then take the next leg; the last one ends parked in the bay.
        Vehicle.BotInput = (0, 0, true);
        if (_leg < _legs.Count - 1 && MathF.Abs(Vehicle.Speed) < 0.05f) NextLeg();
    }

    private void NextLeg()
    {
        _leg++;
        _follower.Follow(_legs![_leg].Points, _legs[_leg].Direction);
    }

    /// <summary>The shown level's route, its last leg ending where this machine stands parked in the bay.</summary>
    private List<RouteLeg>? Plan()
    {
        var layout = GameObject.FindObjectOfType<ParkingLevel>()?.Layout;
        if (layout == null) return null;
        var (centre, size) = ParkingMachines.HullOf(Machine);
        var legs = layout.Route.ToList();
        var last = legs[^1];
        legs[^1] = last with { Points = last.Points.Append(layout.Bay.ParkedOrigin(centre.Z, size.Z)).ToArray() };
        return legs;
    }
}
