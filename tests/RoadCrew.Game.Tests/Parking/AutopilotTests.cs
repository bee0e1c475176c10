using RoadCrew.Game.Level;
using RoadCrew.Game.Parking;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Parking;

public class AutopilotTests
{
    public static TheoryData<int, int> LevelsAndMachines()
    {
        var data = new TheoryData<int, int>();
        for (int level = 0; level < 10; level++)
            for (int machine = 0; machine < 3; machine++) data.Add(level, machine);
        return data;
    }

    /// <summary>
    /// The bot parks every level with every machine and leaves at least a quarter of the clock unused, so no
    /// machine makes a level too tight (how much the first machine leaves is in docs/LEVELS.md).
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsAndMachines))]
    public void EveryLevelIsParkedWithTimeToSpare(int level, int machine)
    {
        var engine = GameApp.CreateEngine(new MemoryPreferenceStore());
        engine.Prefs.SetInt("LevelP", level);
        engine.Prefs.SetInt("Vehicle", machine);
        engine.LoadSceneNow("Construction Parking 2");
        engine.Frame(1 / 60f);
        GameObject.FindObjectOfType<ParkingAutopilot>()!.SetAutopilot(true);
        var manager = Level_Manager.instance!;
        float limit = Timer.instance!.timer;

        for (int frame = 0; frame < 60 * 90 && !manager.CompletePenal!.ActiveSelf && !manager.FailPenal!.ActiveSelf; frame++)
            engine.Frame(1 / 60f);

        Assert.True(manager.CompletePenal!.ActiveSelf, $"level {level} with machine {machine} was not parked");
        Assert.True(Timer.instance!.timer > limit / 4, $"level {level} with machine {machine} left only {Timer.instance.timer:F1} of {limit} s");
    }
}
