/*
 * Checks the pot from three directions: the target shown in a joined room's variables, the winner
 * across batches of a hundred computer-only games, and a classic Okey round whose racks the test
 * deals itself. The batch test gets one JSON transcript line per game and hands its moves to
 * Okey101Breaks or PistiBreaks. These list the seats that reached the target, in the order they
 * did so. That order matters, because the test takes the first eligible seat and compares it with
 * the recorded potWinner. The dealt round is driven by a fake clock, so its table moves on only
 * when the test advances time and pumps.
 */
using Microsoft.Extensions.Time.Testing;
using System.Text.Json.Nodes;
using Okey.Rules;
using Pisti.Rules;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Server.Host;

namespace Server.Tests.Tables;

/// <summary>
/// The pot of the Okey and Pişti tables: the target each family shows the table screen, and who takes the
/// pot at the end of computer-only games, recounted from their transcripts.
/// </summary>
public class PotTests
{
    [Theory]
    [InlineData(BatakTableGame.SoloType, 12)]
    [InlineData(OkeyClassicTableGame.Type, 7)]
    [InlineData(Okey101TableGame.Type, 7)]
    [InlineData(PistiVariant.SoloClassicType, 3)]
    [InlineData(PistiVariant.PairedClassicType, 3)]
    public void EachFamilysTableShowsAPotTargetItsRoundsCanReach(int gameType, int target)
    {
        using var t = new PistiNet();
        var me = t.Net.LoggedIn("pot-" + gameType, out var events);
        TableNet.Send(me, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, gameType));
        // The room and its variables can be read only after the join event has arrived, since
        // LastJoinedRoom is filled by the join.
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), me);
        Assert.Equal(target, me.LastJoinedRoom!.GetVariable(RoomVariableNames.JackpotWinTrickCount)!.Value);
    }

    public static TheoryData<int, bool> Games => new()
    {
        { Okey101TableGame.Type, true },
        { Okey101TableGame.Type, false },
        { PistiVariant.SoloClassicType, true },
        { PistiVariant.SoloClassicType, false },
        { PistiVariant.PairedClassicType, true },
        { PistiVariant.PairedClassicType, false },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void ThePotGoesToTheFirstSeatThatReachedTheTargetAndOnlyToTheWinnerWhenTheSettingsSaySo(int gameType, bool onlyGameWinner)
    {
        var settings = GameFixtures.Load().GameSettings;
        // Written before the settings reach the table manager, so all hundred games of the batch
        // run under the same rule.
        settings.GetSFSObject("gameTableSettings")!.PutBool("onlyGameWinnerWinsPot", onlyGameWinner);
        var kind = new RoomKind { GroupId = "pot", GameType = gameType, FinishMax = 151 };
        // a seed whose hundred games hold both outcomes (seven pairs in one turn are rare at Okey 101)
        int seed = gameType == Okey101TableGame.Type ? 515 : 500 + gameType;
        var (lines, _) = SoakOptions.PlayComputerGames(seed, kind, 100, settings);
        int won = 0, reachedButNotWon = 0;
        foreach (string line in lines)
        {
            var game = JsonNode.Parse(line)!;
            var breaks = gameType switch
            {
                Okey101TableGame.Type => Okey101Breaks(game),
                _ => PistiBreaks(game),
            };
            var places = game["places"]!.AsArray().Select(p => (int)p!).ToList();
            // Breaks are in playing order and seats count from 1, hence the seat - 1. With breaks
            // [2, 3] and places [1, 3, 2, 4], the winner-only rule drops both seats and -1 is
            // expected; without that rule seat 2 is expected. DefaultIfEmpty supplies the -1, as
            // First would throw on an empty list.
            int expected = breaks.Where(seat => !onlyGameWinner || places[seat - 1] == 1).DefaultIfEmpty(-1).First();
            Assert.Equal(expected, (int)game["potWinner"]!);
            if (expected > 0) won++;
            else if (breaks.Count > 0) reachedButNotWon++;
        }
        // the seeds give games on both sides of the target, so the check above saw a pot won and one not won
        Assert.True(won > 0, "no game broke the pot");
        Assert.True(lines.Length - won > 0, "every game broke the pot");
        if (onlyGameWinner) Assert.True(reachedButNotWon > 0, "no seat reached the target without winning the game");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AClassicRoundFinishedWithSevenPairsBreaksThePotOfItsFinisher(bool withPairs, bool onlyGameWinner)
    {
        // A fresh folder for each case keeps games.jsonl to this one game, which the Single call
        // below relies on.
        string folder = Path.Combine(Path.GetTempPath(), "zarvo-pot-" + Guid.NewGuid().ToString("N"));
        var clock = new FakeTimeProvider();
        var settings = GameFixtures.Load().GameSettings;
        settings.GetSFSObject("gameTableSettings")!.PutBool("onlyGameWinnerWinsPot", onlyGameWinner);
        var manager = new TableManager(null, new TableOptions
        {
            // the computers wait a second per move, so the round stands still while the test deals
            BotWait = TimeSpan.FromSeconds(1),
            StartDelay = TimeSpan.Zero,
            FinishDelay = TimeSpan.Zero,
            MoveDelay = TimeSpan.FromSeconds(1),
            Seed = 31,
            TranscriptFolder = folder,
        }, settings, clock);
        var table = manager.OpenComputerTable(new RoomKind { GroupId = "pot", GameType = OkeyClassicTableGame.Type, RoundCount = 1 });
        var game = (OkeyClassicTableGame)table.Game;
        // At most 100 steps of 1 ms, a tenth of a second in all, so the round gets dealt well
        // before a computer's one-second move delay runs out.
        for (int i = 0; i < 100 && game.Round is null; i++)
        {
            clock.Advance(TimeSpan.FromMilliseconds(1));
            manager.Pump();
        }
        var round = game.Round!;
        // Read before any move is made, because the current seat changes as play goes on and the
        // final check needs the seat that began.
        int starter = round.CurrentSeat;
        Assert.Equal(OkeyClassicPhase.Discard, round.Phase);

        if (withPairs)
        {
            // deal the starter seven pairs of the tiles on the racks, plus one tile to finish with
            var racks = Enumerable.Range(1, 4).Select(seat => (List<int>)round.Rack(seat)).ToList();
            var all = racks.SelectMany(r => r).ToList();
            // The two copies of a tile lie FaceCount apart, so the twin of id 5 is 5 + FaceCount,
            // and the other way round.
            int Twin(int id) => id < OkeyClassicRound.FaceCount ? id + OkeyClassicRound.FaceCount : id - OkeyClassicRound.FaceCount;
            // Looking only at ids in the lower copy finds each pair once. The okey and the last
            // face are left out, and both copies must already be on the racks, so no tile is
            // invented.
            var pairs = all.Where(id => id < OkeyClassicRound.FaceCount - 1 && id != round.OkeyId && all.Contains(Twin(id)))
                .Take(7).Select(id => new[] { id, Twin(id) }).ToList();
            Assert.Equal(7, pairs.Count);
            var rest = all.Except(pairs.SelectMany(p => p)).ToList();
            var sizes = racks.Select(r => r.Count).ToList();
            foreach (var r in racks) r.Clear();
            racks[starter - 1].AddRange(pairs.SelectMany(p => p));
            racks[starter - 1].Add(rest[0]);
            // Starts at 1 because rest[0] is already the starter's finishing tile. Each rack is
            // filled back to its earlier size, so the tile counts stay as dealt.
            int next = 1;
            for (int seat = 1; seat <= 4; seat++)
                for (; racks[seat - 1].Count < sizes[seat - 1]; next++) racks[seat - 1].Add(rest[next]);
            var groups = new SFSArray();
            foreach (var p in pairs) groups.AddIntArray(p);
            game.OnMove(starter, OkeyCommands.TryFinishGame, new SFSObject().PutInt(OkeyKeys.FinishedCardId, rest[0]).PutSFSArray(OkeyKeys.CardGroups, groups));
        }
        for (int step = 0; manager.Tables.Count > 0; step++)
        {
            Assert.True(step < 1_000_000, "the table does not finish");
            clock.Advance(TimeSpan.FromSeconds(1));
            manager.Pump();
        }

        var line = JsonNode.Parse(File.ReadAllLines(Path.Combine(folder, "games.jsonl")).Single())!;
        Directory.Delete(folder, true);
        var finish = line["rounds"]![0]!;
        // Without the dealt pairs, seed 31 has to give a round that ends some other way; only then
        // is -1 the right pot winner below.
        Assert.Equal(withPairs, (bool)finish["pairs"]!);
        // a one-round game: the seat that finished is its winner
        Assert.Equal(withPairs ? starter : -1, (int)line["potWinner"]!);
    }

    // pairs laid in a seat's turn and not taken back before its discard
    private static List<int> Okey101Breaks(JsonNode game)
    {
        var breaks = new List<int>();
        // One set serves all seats, because it is emptied at each discard. It holds table indexes,
        // so a pair taken back can be removed by its index.
        var pairsThisTurn = new HashSet<int>();
        foreach (var m in game["moves"]!.AsArray())
        {
            int seat = (int)m!["playerId"]!;
            switch ((string)m["cmd"]!)
            {
                case Okey101Commands.OpenHand:
                    var groups = m["move"]!["groups"]!.AsArray();
                    var indexes = m["move"]!["indexes"]!.AsArray();
                    // Groups and indexes run in parallel, and a group of two tiles is a pair.
                    for (int i = 0; i < groups.Count; i++)
                        if (groups[i]!.AsArray().Count == 2) pairsThisTurn.Add((int)indexes[i]!);
                    break;
                case Okey101Commands.CollectOpenedCards:
                    foreach (var i in m["move"]!["indexes"]!.AsArray()) pairsThisTurn.Remove((int)i!);
                    break;
                case GameCommands.PlayCard:
                    // Judged at the discard, before the set is cleared: with a target of seven,
                    // laying seven pairs and taking one back leaves six and breaks nothing.
                    if (pairsThisTurn.Count >= Okey101TableGame.PotPairs && !breaks.Contains(seat)) breaks.Add(seat);
                    pairsThisTurn.Clear();
                    break;
            }
        }
        return breaks;
    }

    // the seat whose capture brings its side to the target, once per side
    private static List<int> PistiBreaks(JsonNode game)
    {
        var breaks = new List<int>();
        foreach (var m in game["moves"]!.AsArray())
            foreach (var c in m!["result"]?.AsArray() ?? [])
            {
                int seat = (int)c!["winner"]!;
                // The side's count stays at or above the target after it is reached, so later
                // captures pass the first test too. The second test keeps only the seat that got
                // there first, even when its partner captures next.
                if ((int)c["sidePisti"]! >= PistiTableGame.PotPistis && breaks.All(b => PistiVariant.SideOf(b) != PistiVariant.SideOf(seat)))
                    breaks.Add(seat);
            }
        return breaks;
    }
}
