using System.Text.Json.Nodes;
using Pisti.Rules;
using Protocol;
using Server.Tables;

namespace Server.Tests.Tables;

/// <summary>
/// A game's line of "games.jsonl" is enough to play it again: computer-only games of every family are
/// replayed from their lines alone through the rules, which must offer the same moves, deal the same
/// rounds and book the same scores as the table did.
/// </summary>
public class GameRecordReplayTests
{
    public static TheoryData<int, int, int, int> Kinds => new()
    {
        // game type, finish max, finish min, round count
        { BatakTableGame.SoloType, 510, 310, 0 },
        { BatakTableGame.BiddingType, 31, 21, 0 },
        { BatakTableGame.PairedType, 31, 21, 0 },
        { BatakTableGame.DiscardType, 31, 21, 0 },
        { BatakTableGame.ThreeFiveEightType, 0, 0, 4 },
        { PistiVariant.SoloClassicType, 151, 0, 0 },
        { PistiVariant.SoloBluffType, 151, 0, 0 },
        { PistiVariant.PairedClassicType, 201, 0, 0 },
        { PistiVariant.PairedBluffType, 201, 0, 0 },
        { OkeyClassicTableGame.Type, 0, 0, 3 },
        { Okey101TableGame.Type, 0, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RecordedGamesReplayThroughTheRulesToTheSameScores(int gameType, int finishMax, int finishMin, int roundCount)
    {
        var kind = new RoomKind { GroupId = "replay", GameType = gameType, FinishMax = finishMax, FinishMin = finishMin, RoundCount = roundCount };
        var (lines, _) = SoakOptions.PlayComputerGames(7000 + gameType, kind, 6);
        Assert.Equal(6, lines.Length);
        foreach (string line in lines)
        {
            var game = JsonNode.Parse(line)!;
            Assert.Null(game["aborted"]);
            var limits = game["limits"]!;
            Assert.Equal((finishMax, finishMin, roundCount, false),
                ((int)limits["finishMax"]!, (int)limits["finishMin"]!, (int)limits["roundCount"]!, (bool)limits["private"]!));
            Assert.Empty(game["refused"]!.AsArray());
            Assert.Null(GameRecordReplay.Check(game));
            Assert.Equal(game["rounds"]!.AsArray().Count, game["roundStarts"]!.AsArray().Count);
        }
    }
}
