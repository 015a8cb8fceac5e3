using Batak.Responses;
using Engine.UI;
using Game.Tests.Lobby;
using Offline.Batak;

namespace Game.Tests.Tutorial;

/// <summary>
/// Every Batak tutorial played through on the real table screen by an automatic player that does what each
/// step asks (the bid and the trump through the overlay, the forced card, the dig-in, Next, OK and the result's
/// continue button), with the script's own data checked: the deal, the forced cards, the tricks and the scores.
/// </summary>
public class TutorialScriptsTests
{
    public static TheoryData<GAME_TYPES> Types => new() { GAME_TYPES.SOLO, GAME_TYPES.BIDDING, GAME_TYPES.PAIRED, GAME_TYPES.DISCARD, GAME_TYPES.GAME358 };

    private static int[][] DealOf(GAME_TYPES type) => type switch
    {
        GAME_TYPES.SOLO => SoloTutorial.Deal,
        GAME_TYPES.BIDDING => BiddingTutorial.Deal,
        GAME_TYPES.PAIRED => PairedTutorial.Deal,
        _ => DiscardTutorial.Deal,
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryScriptPlaysThroughOnTheRealTableAndEndsWithTheFinishMenu(GAME_TYPES type)
    {
        using var w = new LobbyWorld();
        var tutorial = TutorialWorld.OpenTable(w, type);
        CheckScriptData(type, tutorial);

        var player = new TutorialWorld.AutoPlayer(w, tutorial);
        player.PlayThrough();
        // every line written for the tutorial is said, once and in order, the last one too
        string prefix = "TUTORIAL." + (type == GAME_TYPES.GAME358 ? "BATAKGAME358" : type.ToString()) + ".";
        var lines = Enumerable.Range(0, 200).Select(n => prefix + n).TakeWhile(Localization.IsKeyExist).Select(k => Localization.GetText(k)).ToList();
        Assert.NotEmpty(lines);
        Assert.Equal(lines, player.Said);

        Assert.False(tutorial.IsTutorialShowing);
        Assert.True(player.Covered.Count == 0, string.Join("\n", player.Covered));
        Assert.True(tutorial.Sequences.Count == tutorial.Step, $"ended after {tutorial.Step} of {tutorial.Sequences.Count} steps: {string.Join(", ", player.Actions.TakeLast(8))}");
        if (type == GAME_TYPES.PAIRED)
        {
            // the paired tutorial has a reward in the game settings: its claim screen shows first, then the finish menu
            w.W.Until(() => w.OnScreen(Menus.RewardClaim), "the reward screen");
            var claim = w.Screen<RewardClaimMenu>(Menus.RewardClaim);
            Assert.Equal(RewardClaimMenu.COLLECT_UI_TYPES.TUTORIAL, claim.CurrentArgs!.CollectType);
            Assert.Equal("$ 2.500", Assert.Single(claim.CurrentArgs.Rewards).ToString());
            Assert.Null(claim.CurrentArgs.OnClaim);
            Assert.False(w.OnScreen(Menus.TutorialFinish));
            claim.OnCollectedBtnClicked();
        }
        w.W.Until(() => w.OnScreen(Menus.TutorialFinish), "the finish menu");
        Assert.Contains(GameTypeAndTutorial.GetTutorial(type), GameManager.Instance!.Account!.FinishedTutorials);
        // every card the table was asked to let the player play was in the hand (or the partner's open hand)
        Assert.Equal(player.ForcedCards, player.ForcedCardsFoundInHand);
        Assert.True(player.ForcedCards > 0);
        Assert.Empty(w.W.Errors);
    }

    // the window opens at 540 x 960; a shorter one and a larger, squarer one show the table on less height than its layout
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 700)]
    [InlineData(900, 1000)]
    [InlineData(270, 480)]
    public void The_paired_guide_says_every_line_to_its_last_with_each_move_tapped_as_a_player_does(int width, int height)
    {
        using var w = new LobbyWorld(width: width, height: height);
        var tutorial = TutorialWorld.OpenTable(w, GAME_TYPES.PAIRED);
        var player = new TutorialWorld.AutoPlayer(w, tutorial, tapCards: true);
        player.PlayThrough();

        // every line in its order, the 28th twice: over the ground cards with Next, then alone while the player trumps
        var keys = Enumerable.Range(0, 40).Select(n => "TUTORIAL.PAIRED." + n).ToList();
        keys.Insert(29, "TUTORIAL.PAIRED.28");
        Assert.Equal(keys.Select(k => Localization.GetText(k)), player.Shown);
        Assert.True(tutorial.Sequences.Count == tutorial.Step, $"ended after {tutorial.Step} of {tutorial.Sequences.Count} steps: {string.Join(", ", player.Actions.TakeLast(8))}");
        // the bids and the trump were tapped, and each move ended its step the first time
        Assert.Equal(["bid 8", "bid 10", "trump CLUBS"], player.Actions.Where(a => a.StartsWith("bid", StringComparison.Ordinal) || a.StartsWith("trump", StringComparison.Ordinal)));
        Assert.Equal(26, player.ForcedCards);
        Assert.Equal(0, player.Retries);
        Assert.True(player.Covered.Count == 0, string.Join("\n", player.Covered));
        Assert.Empty(w.W.Errors);
    }

    // The script as data: a deal that is a partition of the deck, every card played once by the seat that holds
    // it, each trick won by its best card, the trick counts adding up and agreeing with the final scores.
    private static void CheckScriptData(GAME_TYPES type, GameTutorial tutorial)
    {
        var deal = DealOf(type);
        bool threeSeats = tutorial.PlayerCount == 3;
        int tricksInDeal = threeSeats ? 16 : 13;
        var deck = deal.SelectMany(h => h).Concat(threeSeats ? DiscardTutorial.LeftOver : []).Order().ToList();
        Assert.Equal(Enumerable.Range(0, 52), deck);
        Assert.All(deal, h => Assert.Equal(tricksInDeal, h.Length));

        var commands = tutorial.Sequences.OfType<SequenceItemCommand>().ToList();
        var dealt = Assert.IsType<DealCardViewModel>(Assert.Single(commands, c => c.commandName == "dealcards").command);
        Assert.Equal(deal[0], dealt.Cards);

        var hands = deal.Select(h => h.ToHashSet()).ToArray();
        if (commands.FirstOrDefault(c => c.commandName == "dig_in_cards")?.command is DigInCardsViewModel digIn)
        {
            Assert.All(digIn.OldCards!, c => Assert.Contains(c, hands[0]));
            hands[0].ExceptWith(digIn.OldCards!);
            hands[0].UnionWith(digIn.NewCards!);
        }
        int trump = commands.FirstOrDefault(c => c.commandName == "selecttrumpsuit")?.command is SelectTrumpSuitViewModel t ? t.SuitId : (int)Suits.SPADES;
        var trick = new List<(int Player, int Card)>();
        var tricks = new Dictionary<int, int>();
        int played = 0;
        foreach (var c in commands)
        {
            if (c.command is PlayCardViewModel play)
            {
                Assert.True(hands[play.CurrentPlayerId - 1].Remove(play.CardId), $"player {play.CurrentPlayerId} plays {play.CardId}, which it does not hold");
                Assert.Equal(play.CurrentPlayerId % tutorial.PlayerCount + 1, play.NextPlayerId);
                trick.Add((play.CurrentPlayerId, play.CardId));
                played++;
            }
            else if (c.command is TurnFinishViewModel finish)
            {
                Assert.Equal(tutorial.PlayerCount, trick.Count);
                Assert.Equal(BestOf(trick, trump), finish.TurnWinner);
                tricks[finish.TurnWinner] = tricks.GetValueOrDefault(finish.TurnWinner) + 1;
                Assert.Equal(tricks[finish.TurnWinner], finish.TurnWinnerPoints);
                trick.Clear();
            }
        }
        Assert.Empty(trick);
        Assert.Equal(tricksInDeal * tutorial.PlayerCount, played);
        Assert.All(hands, h => Assert.Empty(h));
        Assert.Equal(tricksInDeal, tricks.Values.Sum());

        var bids = commands.Where(c => c.commandName == "selectbid").Select(c => ((SelectBidViewModel)c.command!).PlayerBids).LastOrDefault() ?? new();
        var scores = Assert.IsType<FinishGameViewModel>(Assert.Single(commands, c => c.commandName == "finishgame").command).Scores;
        foreach (var score in scores)
        {
            int id = score.PlayerId, won = tricks.GetValueOrDefault(id);
            int expected = type switch
            {
                // ten a trick for a made bid and one for each of up to two extra tricks; otherwise ten a trick lost
                GAME_TYPES.SOLO => bids[id] <= won && won <= bids[id] + 2 ? 10 * bids[id] + won - bids[id] : -10 * bids[id],
                // the tricks taken; a seat short of its bid loses it, one without a trick loses the trumper's bid
                GAME_TYPES.BIDDING => won < 1 ? -bids.Values.Max() : won < bids[id] ? -bids[id] : won,
                // a side's tricks; the side without the trump and short of two tricks loses the deal's 13
                GAME_TYPES.PAIRED => TeamTricks(tricks, id) is var team && team >= 2 ? team : -13,
                _ => won,
            };
            Assert.Equal(expected, score.Scores.Sum(r => r.Score));
        }
        Assert.Equal(type == GAME_TYPES.PAIRED ? 2 : tutorial.PlayerCount, scores.Count);
        var places = scores.OrderBy(s => s.Place).Select(s => s.Scores.Sum(r => r.Score)).ToList();
        Assert.Equal(places.OrderDescending(), places);

        // the table's lists the hand points at: the bid of index i is i + 1, the suit of index i has the id i
        var e = GameTutorial.BatakInspectorElements;
        Assert.Equal(Enumerable.Range(1, 16).Select(i => "Bid" + i), e.bidBtns.Select(b => b.name));
        Assert.All(e.bidBtns, b => Assert.NotNull(b.gameObject.GetComponent<BidItem>()));
        Assert.Equal(Enumerable.Range(0, 4), e.suitBtns.Select(s => (int)s.gameObject.GetComponent<SuitItem>()!.suit));
    }

    private static int TeamTricks(Dictionary<int, int> tricks, int id) => tricks.GetValueOrDefault(id) + tricks.GetValueOrDefault(id + 2);

    private static int BestOf(List<(int Player, int Card)> trick, int trump)
    {
        static int Rank(int card) => card % 13 == 0 ? 13 : card % 13;
        var best = trick[0];
        foreach (var c in trick.Skip(1))
        {
            int suit = c.Card / 13, bestSuit = best.Card / 13;
            bool beats = suit == bestSuit ? Rank(c.Card) > Rank(best.Card) : suit == trump && bestSuit != trump;
            if (beats) best = c;
        }
        return best.Player;
    }

    [Fact]
    public void The_paired_tutorials_pictures_are_drawn_sprites_not_the_placeholder()
    {
        using var scope = new Game.Tests.Core.HeadlessScope();
        var screen = new Engine.SceneObject("TableScreen");
        var control = new Engine.SceneObject("Control").AddComponent<GamePlayControl>();
        TutorialTableSetup.Build(screen, control);
        var paired = (PairedTutorial)control.tutorialKeyValuePair.Single(t => t.gameType == GAME_TYPES.PAIRED).gameTutorial!;
        var placeholder = Engine.Art.Ui.Sprite("no sprite has this name");
        Assert.Equal(2, paired.imagesToShow.Count);
        Assert.All(paired.imagesToShow, picture => Assert.NotSame(placeholder, picture));
    }
}
