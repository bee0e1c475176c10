/*
 * Plays ten parking levels with each of three vehicles on autopilot, from a fresh in-memory store,
 * and passes if the complete panel shows. One trace line a second and a closing summary go to the
 * test output, so a failed drive can be followed.
 */
using RoadCrew.Game.Level;
using RoadCrew.Game.Parking;
using RoadCrew.Platform;
using Xunit.Abstractions;

namespace RoadCrew.Game.Tests.Parking;

public class ScratchDrive(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, 0)] [InlineData(1, 0)] [InlineData(2, 0)] [InlineData(3, 0)] [InlineData(4, 0)]
    [InlineData(5, 0)] [InlineData(6, 0)] [InlineData(7, 0)] [InlineData(8, 0)] [InlineData(9, 0)]
    [InlineData(0, 1)] [InlineData(1, 1)] [InlineData(2, 1)] [InlineData(3, 1)] [InlineData(4, 1)]
    [InlineData(5, 1)] [InlineData(6, 1)] [InlineData(7, 1)] [InlineData(8, 1)] [InlineData(9, 1)]
    [InlineData(0, 2)] [InlineData(1, 2)] [InlineData(2, 2)] [InlineData(3, 2)] [InlineData(4, 2)]
    [InlineData(5, 2)] [InlineData(6, 2)] [InlineData(7, 2)] [InlineData(8, 2)] [InlineData(9, 2)]
    public void Drive(int level, int vehicle)
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        // Both choices go into the store before the scene is loaded, so the level starts with
        // them.
        engine.Prefs.SetInt("LevelP", level);
        engine.Prefs.SetInt("Vehicle", vehicle);
        engine.LoadSceneNow("Construction Parking 2");
        engine.Frame(1 / 60f);
        GameObject.FindObjectOfType<ParkingAutopilot>()!.SetAutopilot(true);
        var player = GameObject.Find("PlayerMachine")!;
        float t = 0; float started = -1;
        // At most 5400 frames, which is 90 seconds of game time; either result panel ends the
        // drive sooner.
        for (int f = 0; f < 60 * 90; f++)
        {
            engine.Frame(1 / 60f); t += 1 / 60f;
            // Keeps the first time the clock is seen running; -1.0 in the summary means it never
            // ran.
            if (started < 0 && Timer.instance is { isover: false }) started = t;
            if (f % 60 == 0) output.WriteLine($"t={t:F1} pos={player.Transform.Position} yaw={player.Transform.EulerAngles.Y:F0} v={player.GetComponent<VehicleController>()!.Speed:F2} fill={Level_Manager.instance!.ParkingSlider!.FillAmount:F2} timer={Timer.instance!.timer:F1}");
            if (Level_Manager.instance!.CompletePenal!.ActiveSelf || Level_Manager.instance.FailPenal!.ActiveSelf) break;
        }
        output.WriteLine($"level {level} vehicle {vehicle}: intro {started:F1}s, complete={Level_Manager.instance!.CompletePenal!.ActiveSelf} timer left {Timer.instance!.timer:F1}");
        // The loop also ends on the fail panel or at the time limit, so only this check tells
        // success.
        Assert.True(Level_Manager.instance!.CompletePenal!.ActiveSelf);
    }
}
