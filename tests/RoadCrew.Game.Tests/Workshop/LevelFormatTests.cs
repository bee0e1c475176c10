/*
 * Checks LevelFormat from both sides: levels written by Write must come back through TryRead
 * unchanged, and text it can't use must be refused with a reason instead of an exception. The
 * built-in levels supply the good texts, and also the raw material that the damage test cuts and
 * alters. That test sends its damaged bytes straight to TryRead and also saves some as files,
 * which PlayerLevelFiles then lists from a temporary folder.
 */
using System.Text;
using RoadCrew.Game.Content.Levels;
using RoadCrew.Game.Content.Parking;
using RoadCrew.Game.Level;
using RoadCrew.Game.Workshop;
using RoadCrew.Game.Content.LevelFiles;

namespace RoadCrew.Game.Tests.Workshop;

/// <summary>The level file: every built-in level survives being written out and read back, and no damaged or hostile file gets through unchecked.</summary>
public class LevelFormatTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Both kinds take their time limit from ShortLimits by position, each counting from 0 again. A
    /// level list longer than ShortLimits would throw while being enumerated.
    /// </summary>
    public static IEnumerable<PlayerLevel> BuiltIn() =>
        ParkingLevels.All.Select((layout, i) => PlayerLevel.Of(layout, Timer.ShortLimits[i]))
            .Concat(ConstructionLevels.All.Select((level, i) => PlayerLevel.Of(level, Timer.ShortLimits[i])));

    [Fact]
    public void EveryBuiltInLevelReadsBackAsTheSameLevel()
    {
        foreach (var level in BuiltIn())
        {
            string text = LevelFormat.Write(level);
            Assert.True(LevelFormat.TryRead(Encoding.UTF8.GetBytes(text), out var back, out string problem), level.Name + ": " + problem);
            // The writer writes every member, so the same text means the same level, every float to the bit.
            Assert.Equal(text, LevelFormat.Write(back!));
            Assert.Equal(level.Kind, back!.Kind);
        }
    }

    [Fact]
    public void AParkingLevelFileReadsAsTheLotItDescribes()
    {
        const string file = """
            { "format": "RoadCrew level", "version": 1, "kind": "parking", "timeLimit": 45, "name": "Corner Bay",
              "text": "Park in the corner.", "start": [0, -18], "startYaw": 0,
              "bay": { "centre": [10, 8], "yaw": 90, "width": 4.4, "length": 8.5, "reverseIn": true },
              "obstacles": [ { "kind": "coneLine", "at": [-3, 2], "end": [-3, 12] }, { "kind": "parkedMachine", "at": [6, 0], "yaw": 180, "machine": 2 } ],
              "route": [ { "direction": 1, "points": [[0, -18], [0, 4]] }, { "direction": -1, "points": [[0, 4], [6, 8]] } ] }
            """;
        Assert.True(LevelFormat.TryRead(Encoding.UTF8.GetBytes(file), out var level, out string problem), problem);
        var lot = level!.Parking!;
        Assert.Equal(45, level.TimeLimit);
        // The bay is compared as one value, so a swap of width and length in the reader would
        // show: 4.4 is the width and 8.5 the length.
        Assert.Equal(new ParkingBay(new(10, 8), 90, 4.4f, 8.5f, ReverseIn: true), lot.Bay);
        Assert.Equal(2, lot.Obstacles[1].Machine);
        Assert.Equal(-1, lot.Route[1].Direction);
    }

    [Theory]
    [InlineData("""{"format":"RoadCrew level","version":2}""", "version 2")]
    [InlineData("""{"format":"another game","version":1}""", "\"format\"")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"race","timeLimit":60,"name":"x"}""", "kind of level this game does not know")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"parking","timeLimit":0,"name":"x"}""", "time limit of 0 s")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"parking","timeLimit":60,"name":"x","start":[0,1e30]}""", "outside the site")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"parking","timeLimit":60,"name":"x","start":[0,0],"startYaw":1e300}""", "has startYaw")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"parking","timeLimit":60,"name":"x","start":[0,0],"bay":{"centre":[0,8],"width":0.5,"length":9}}""", "bay.width 0.5")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"construction","timeLimit":60,"name":"x","machine":"7","start":[0,0]}""", "as machine")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"parking","timeLimit":60,"name":"x","colour":"red"}""", "is not a level file")]
    [InlineData("""{"format":"RoadCrew level","version":1,"kind":"parking","timeLimit":60,"name":"a\u0007b"}""", "control character")]
    public void AFileItCannotUseIsRefusedWithTheReason(string file, string reason)
    {
        Assert.False(LevelFormat.TryRead(Encoding.UTF8.GetBytes(file), out var level, out string problem));
        // A refusal must hand back no half-built level along with the reason.
        Assert.Null(level);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void HugeCountsAreRefusedBeforeTheyAreBuilt()
    {
        // One obstacle over the maximum, 401 against the 400 named in the message, tests the exact
        // edge of the rule.
        var cones = string.Join(",", Enumerable.Repeat("""{"kind":"cone","at":[1,1]}""", LevelFormat.MaxObstacles + 1));
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // cones.
        string file = $$"""{"format":"RoadCrew level","version":1,"kind":"parking","timeLimit":60,"name":"x","start":[0,0],"bay":{"centre":[0,8],"width":4,"length":9},"obstacles":[{{cones}}]}""";
        Assert.False(LevelFormat.TryRead(Encoding.UTF8.GetBytes(file), out _, out string problem));
        Assert.Contains("at most 400", problem);
    }

    [Fact]
    public void DamagedFilesNeverThrowAndWhatTheyGiveIsChecked()
    {
        // The fixed seed repeats the same sequence of positions and byte values on each run, so a
        // failure can be reproduced as long as the levels stay the same.
        var random = new Random(7);
        int refused = 0, read = 0;
        using var folder = new TempFolder();
        var files = new PlayerLevelFiles(folder.Path);
        foreach (var level in BuiltIn())
        {
            byte[] whole = Encoding.UTF8.GetBytes(LevelFormat.Write(level));
            // Starts with the empty text and cuts at every seventh byte; a text of 1,000 bytes
            // gives 143 cuts, the last at 994.
            for (int cut = 0; cut < whole.Length; cut += 7) Count(whole.AsSpan(0, cut));
            for (int flip = 0; flip < 40; flip++)
            {
                byte[] damaged = (byte[])whole.Clone();
                // The new byte can equal the old one or land inside a name or number, so some of
                // these texts still read as levels.
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
                Count(damaged);
                // Some of the damaged files go into the player's folder, where the list reads them as it would.
                if (flip < 5) File.WriteAllBytes(folder.File($"{level.Kind}-{level.Name.GetHashCode():x8}-{flip}{PlayerLevelFiles.Extension}"), damaged);
            }
        }
        // A damaged file must not stop the listing: each entry returned carries either a level or
        // a problem that begins with "The file ".
        var listed = files.List();
        output.WriteLine($"{refused + read} damaged texts: {refused} refused, {read} still a valid level; the list read {listed.Count} damaged files, {listed.Count(e => e.Level == null)} refused");
        // Guards against a test that passes without testing much, for instance if the reader began
        // to accept nearly everything.
        Assert.True(refused > 1000, $"{refused} refused, {read} read");
        Assert.All(listed, entry => Assert.True(entry.Level != null || entry.Problem.StartsWith("The file ", StringComparison.Ordinal), entry.Problem));

        // Both kinds of damage end here, and the function updates the two counters of the
        // enclosing test. An exception from TryRead isn't caught, so it fails the test.
        void Count(ReadOnlySpan<byte> bytes)
        {
            if (!LevelFormat.TryRead(bytes, out var got, out string problem)) { Assert.NotEmpty(problem); refused++; return; }
            // A flip that still reads is a valid level again: writing and reading it once more changes nothing.
            Assert.True(LevelFormat.TryRead(Encoding.UTF8.GetBytes(LevelFormat.Write(got!)), out _, out problem), problem);
            read++;
        }
    }
}
