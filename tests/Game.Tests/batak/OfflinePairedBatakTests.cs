using Offline.Batak;
using SFS.Responses;

namespace Game.Tests.BatakTable;

/// <summary>Offline paired Batak through the real table: the open hand, the trumper playing it, partners' trick counts, the idle opener.</summary>
public class OfflinePairedBatakTests
{
    [Fact]
    public void AWholePairedGameIsPlayedWithTheOpenHandAsTheEngineHoldsIt()
    {
        using var kit = new BatakKit();
        kit.Offline.StartGame(GAME_TYPES.PAIRED, 51, -51);
        BaseOfFinishGameViewModel<PlayerScore>? finish = null;
        void OnFinish(BaseOfFinishGameViewModel<PlayerScore> e) => finish = e;
        SFSObserver.Instance.OnFinishGame.AddListener(OnFinish);
        int openHandTurns = 0, myTurns = 0;
        bool iLedBothHands = false;
        try
        {
            for (int frame = 0; finish is null; frame++)
            {
                Assert.True(frame < 400_000, "the paired game did not finish");
                kit.Step(0.05);
                var table = (BatakGamePaired)kit.Table!;
                var engine = kit.Offline.Game;
                if (engine is null || table.CurrentAvailableMoves is null || !table.IsMyTurn) continue;
                myTurns++;
                // partners show the same trick count: the side's, as the engine keeps it
                for (int seat = 1; seat <= 4; seat++)
                    Assert.Equal(engine.getWonCount(seat), table.GetPlayerByPlayerId(seat)!.WinTurnCount);
                // the opener never gets a turn of its own while its hand lies open
                Assert.False(table.IsMyHandOpener && table.CurrentPlayerId == 1);
                if (kit.Bids.IsOnScreen)
                {
                    if (kit.Bids.passBtn!.interactable && kit.Bids.passItem!.activeSelf) kit.Bids.OnPassClicked();
                    else
                    {
                        kit.Bids.Select(kit.Bids.ActiveBids.Where(b => b.Value.CanSelectable).Min(b => b.Key));
                        kit.Bids.OnOkClicked();
                    }
                }
                else if (kit.Suits.IsOnScreen)
                {
                    kit.Suits.Select(kit.Suits.suitItems.First(i => i.CanSelectable).suit);
                    kit.Suits.OnOkClicked();
                }
                else if (table.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
                {
                    if (table.Trumper?.PlayerId == 1 && table.HandOpener is not null) iLedBothHands = true;
                    var offered = engine.getCurrentAvailableMoves().getAvailableCards();
                    var playable = table.PlayableCards.Where(c => c.CanPlay).ToList();
                    Assert.True(offered.Order().SequenceEqual(playable.Select(c => c.Id).Order()), $"engine {string.Join(",", offered.Order())} table {string.Join(",", playable.Select(c => c.Id).Order())} opener={table.HandOpener?.PlayerId} cur={table.CurrentPlayerId} trumper={table.Trumper?.PlayerId} open={table.OpenHandCards?.Items.Count}");
                    if (table.IsHandOpenerTurn)
                    {
                        // my partner's open hand is mine to play: the table holds it as the engine does
                        openHandTurns++;
                        Assert.True(table.IsHandOpenerMyPartner);
                        Assert.Equal(engine.getPlayerById(3).getHand().Order(), table.OpenHandCards!.Items.Select(c => c.Id).Order());
                        Assert.All(playable, c => Assert.True(table.OpenHandCards.Contains(c)));
                    }
                    table.PlayCard(playable[0].Id);
                }
            }
        }
        finally
        {
            SFSObserver.Instance.OnFinishGame.RemoveListener(OnFinish);
        }
        Assert.True(myTurns > 13);
        // two sides, each placed as the engine places it
        var scores = kit.Offline.Game!.getGameScore();
        Assert.All(finish.Scores, s => Assert.Equal(scores.Single(e => e.getPlayerId() == s.PlayerId).getTotalScore(), s.TotalScore.Score));
        // both partners' score lines show their side's total
        var paired = (BatakGamePaired)kit.Table!;
        foreach (var s in finish.Scores)
        {
            var seat = paired.GetPlayerByPlayerId(s.PlayerId)!;
            Assert.Equal(s.TotalScore.Score, seat.RoundScore);
            Assert.Equal(s.TotalScore.Score, paired.GetOppositePlayer(seat)!.RoundScore);
        }
        // offline, an idle opener starts no keep-alive
        Assert.False(((BatakGamePaired)kit.Table!).IsIdleRoutineRunning);
        // in a round where I named the trump I also played my partner's hand
        Assert.True(!iLedBothHands || openHandTurns > 0);
    }

    public static TheoryData<int[], bool> BidCases => new()
    {
        { [2, 9, 2, -1], false },
        { [2, 9, 2, 8], true },
        { [2, 2, 2, 9], false },
        { [9, 10, 2, 2], true },
    };

    [Theory]
    [MemberData(nameof(BidCases))]
    public void TheAuctionEndsWhenEverySeatBidAndExactlyTwoPassed(int[] bids, bool completed)
    {
        using var kit = new BatakKit();
        var table = kit.Open(GAME_TYPES.PAIRED);
        var model = new Batak.Responses.SelectBidViewModel(new Offline.Batak.SelectBidModel(bids.Max(), 1, 2,
            bids.Select((b, i) => (Seat: i + 1, Bid: b)).ToDictionary(x => x.Seat, x => x.Bid)).toSFSObject());
        Assert.Equal(completed, table.IsBidSelectionCompleted(model));
    }
}
