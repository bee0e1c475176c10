using System.Globalization;
using RoadCrew.Game;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.State;
using RoadCrew.Game.Workshop;

namespace RoadCrew.Desktop;

/// <summary>The command line's level files: a built-in level written out, and a file proved by the bot headless.</summary>
public static class LevelCommands
{
    /// <summary>Writes level <paramref name="level"/> (from 1) of the mode as a level file: exit 0, or 2 when there is no such level or the file cannot be written.</summary>
    public static int Export(string mode, int level, string path)
    {
        var gameMode = mode == "parking" ? GameMode.Parking : GameMode.ConstructionTasks;
        if (BuiltInLevels.Of(gameMode, level - 1) is not { } built)
        {
            Console.Error.WriteLine($"RoadCrew: {mode} has no level {level}.");
            return 2;
        }
        try
        {
            LevelFormat.WriteFile(built, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"RoadCrew: the level file \"{path}\" could not be written ({e.Message}).");
            return 2;
        }
        Console.WriteLine($"{mode} level {level} (\"{built.Name}\") written to {path}");
        return 0;
    }

    /// <summary>The bot proves the level file: exit 0 with its time and the limit that leaves it 40 % of the clock, 1 when it cannot finish, 2 for a file refused.</summary>
    public static int Check(string path)
    {
        if (!LevelFormat.TryReadFile(path, out var level, out string problem))
        {
            Console.Error.WriteLine($"RoadCrew: the level file \"{path}\" {problem}.");
            return 2;
        }
        var proof = LevelProof.Prove(level!, store => GameApp.CreateEngine(store));
        if (!proof.Finished)
        {
            Console.Error.WriteLine($"{level!.Name}: not finished: {proof.Reason}.");
            return 1;
        }
        int limit = LevelProof.LimitFor(proof.BotSeconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level!.Name}: the bot finished in {proof.BotSeconds:F2} s ({proof.Frames} frames); time limit {limit} s (the file says {level.TimeLimit} s)"));
        return 0;
    }
}
