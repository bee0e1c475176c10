/*
 * Exercises level drafts at three depths: the edit history alone, the wording of DraftCheck's
 * problems, and whole levels that a bot must finish. The deeper tests follow one path: a draft is
 * filled, DraftCheck must find nothing, ToLevel turns it into a level, and LevelProof plays that
 * on an engine made by the callback. Pieces are addressed by index, and a new parking draft
 * already holds its start at index 0, so placed pieces follow from 1.
 */
using System.Numerics;
using RoadCrew.Game.Content.LevelFiles;
using RoadCrew.Game.State;
using RoadCrew.Game.Workshop;

namespace RoadCrew.Game.Tests.Workshop;

/// <summary>The workshop's draft: edits that undo and redo, the check that says what is wrong, and levels that survive being drafted.</summary>
public class LevelDraftTests
{
    [Theory]
    [MemberData(nameof(LevelProofTests.BuiltInLevelNumbers), MemberType = typeof(LevelProofTests))]
    public void EveryBuiltInLevelDraftedPassesTheCheckAndTheBotStillFinishesIt(GameMode mode, int level)
    {
        var draft = LevelDraft.FromLevel(BuiltInLevels.Of(mode, level)!);
        Assert.Empty(DraftCheck.Problems(draft));
        var proof = LevelProof.Prove(draft.ToLevel(), store => GameApp.CreateEngine(store));
        Assert.True(proof.Finished, proof.Reason);
    }

    [Fact]
    public void EveryEditUndoesAndRedoesInTurn()
    {
        // The four edits below are place, move, turn and delete, and the undo and redo steps
        // depend on exactly that order.
        var draft = new LevelDraft(PlayerLevelKind.Parking, "Mine");
        var start = draft.Pieces.ToArray();
        int cone = draft.Place(new DraftPiece(PieceKind.Cone, new(2, 2)));
        draft.Move(cone, new(4, 4));
        draft.Turn(0, -90);
        draft.Delete(cone);
        // Yaw is kept within a full circle: 0 - 90 is stored as 270.
        Assert.Equal(270, draft.Pieces[0].Yaw);
        Assert.Single(draft.Pieces);

        // Undoing the delete must put the cone back at its old index, since the saved index is
        // used to look it up again.
        draft.Undo();
        Assert.Equal(new Vector2(4, 4), draft.Pieces[cone].At);
        // Two steps are needed here: the first takes back the turn of the start, the second the
        // cone's move from (2, 2) to (4, 4).
        draft.Undo();
        draft.Undo();
        Assert.Equal(new Vector2(2, 2), draft.Pieces[cone].At);
        draft.Undo();
        Assert.Equal(start, draft.Pieces);
        Assert.False(draft.CanUndo);

        // Two redos repeat the place and the move, leaving the turn and the delete still waiting.
        // The new cone placed next must discard those two.
        draft.Redo();
        draft.Redo();
        Assert.Equal(new Vector2(4, 4), draft.Pieces[cone].At);
        draft.Place(new DraftPiece(PieceKind.Cone, new(9, 9)));
        Assert.False(draft.CanRedo);

        // The start can't be deleted: index 0 still holds it after the call.
        draft.Delete(0);
        Assert.Equal(PieceKind.Start, draft.Pieces[0].Kind);
    }

    /// <summary>
    /// Each row lists the level kind, the pieces added to a new draft and a fragment of the
    /// expected problem. The two numbers after the yaw are length and width, so the 6 by 2.5 bay is
    /// too small both ways for the 7.8 by 3.3 needed.
    /// </summary>
    public static TheoryData<string, DraftPiece[], string> Faults() => new()
    {
        { "parking", [], "There is no final bay" },
        { "parking", [new(PieceKind.Bay, new(0, 8), 0, 6, 2.5f)], "the machines need at least 3.3 m by 7.8 m" },
        { "parking", [new(PieceKind.Bay, new(0, 8), 0, 9, 4.6f), new(PieceKind.Bay, new(10, 8), 0, 9, 4.6f)], "There are 2 bays" },
        { "parking", [new(PieceKind.Bay, new(0, 8), 0, 9, 4.6f), new(PieceKind.Cone, new(0.5f, 9))], "The bay at (0, 8) and the cone at (0.5, 9) overlap" },
        { "parking", [new(PieceKind.Bay, new(0, 8), 0, 9, 4.6f), new(PieceKind.BarrierLine, new(0, -20), 90, 6)], "The start at (0, -20) and the barrier line at (0, -20) overlap" },
        { "parking", [new(PieceKind.Bay, new(0, 8), 0, 9, 4.6f), new(PieceKind.ParkedMachine, new(31, 0))], "The parked machine at (31, 0) is outside the site" },
        { "construction", [], "There is no road" },
        { "construction", [new(PieceKind.Road, new(0, 30), 0, 80, 14)], "There is no work plane" },
        { "construction", [new(PieceKind.Road, new(0, 30), 0, 80, 14), new(PieceKind.WorkPlane, new(30, 30))], "The work plane at (30, 30) is off every road" },
        { "construction", [new(PieceKind.Road, new(0, 30), 0, 80, 14), new(PieceKind.WorkPlane, new(0, 30))], "There is no final parking area" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCheckSaysWhatIsWrongInWords(string kind, DraftPiece[] pieces, string problem)
    {
        var draft = new LevelDraft(kind == "parking" ? PlayerLevelKind.Parking : PlayerLevelKind.Construction, "Mine");
        foreach (var piece in pieces) draft.Place(piece);
        // One matching problem is enough, because a row can have several faults: the draft with
        // only a road lacks a work plane and a parking area too.
        Assert.Contains(DraftCheck.Problems(draft), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ALotLaidFromNothingIsProvedAndGetsItsLimitFromTheBot()
    {
        var draft = new LevelDraft(PlayerLevelKind.Parking, "Round the Cones");
        draft.Place(new DraftPiece(PieceKind.Bay, new(10, 14), 0, 9, 4.6f));
        draft.Place(new DraftPiece(PieceKind.ConeLine, new(-2, 0), 90, 16));
        // The waypoints lead the bot from the start at (0, -20) sideways to x = 10, in line with
        // the bay, instead of straight through the cones.
        draft.Place(new DraftPiece(PieceKind.Waypoint, new(0, -8)));
        draft.Place(new DraftPiece(PieceKind.Waypoint, new(10, -2)));
        Assert.Empty(DraftCheck.Problems(draft));

        var proof = LevelProof.Prove(draft.ToLevel(), store => GameApp.CreateEngine(store));
        Assert.True(proof.Finished, proof.Reason);
        int limit = LevelProof.LimitFor(proof.BotSeconds);
        // The limit leaves the bot's time at 55 to 61 percent of it: with a limit of 60 s, the bot
        // took between 33 and 36.6 s. A band is used because the limit is a whole number.
        Assert.InRange(proof.BotSeconds / limit, 0.55f, 0.61f);
        // The way the bot drove, shown in the editor: from the start, round the cones, into the bay.
        Assert.True(Vector2.Distance(proof.Path[0], new Vector2(0, -20)) < 3, $"first point {proof.Path[0]}");
        // Index 1 is the bay, the first piece placed after the built-in start.
        Assert.True(Footprint.Of(draft.Pieces[1], draft).Holds(proof.Path[^1]), $"last point {proof.Path[^1]}");
    }

    [Fact]
    public void ACourseLaidFromNothingIsProvedByTheBot()
    {
        var draft = new LevelDraft(PlayerLevelKind.Construction, "Short Haul") { Machine = Content.Machines.MachineKind.Dumper };
        draft.Place(new DraftPiece(PieceKind.Road, new(0, 33), 0, 94, 14));
        draft.Place(new DraftPiece(PieceKind.RoutePoint, new(0, 20)));
        draft.Place(new DraftPiece(PieceKind.WorkPlane, new(0, 42)));
        draft.Place(new DraftPiece(PieceKind.ParkingArea, new(0, 66)));
        // The road is 14 wide around x = 0, so this cone stands on it, near the edge and beside
        // the route.
        draft.Place(new DraftPiece(PieceKind.Cone, new(-6, 30)));
        Assert.Empty(DraftCheck.Problems(draft));

        var proof = LevelProof.Prove(draft.ToLevel(), store => GameApp.CreateEngine(store));
        Assert.True(proof.Finished, proof.Reason);
    }
}
