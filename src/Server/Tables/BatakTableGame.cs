using System.Text.Json.Nodes;
using Offline.Batak;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// The Batak tables of the solo, bidding and discard kinds on the shared table machinery. The rules engine
/// the offline game uses decides every bid, trump, dig-in, trick and score; this class hands it the moves
/// of the seat on turn, turns each of its steps into the message the game reads, and hides what a seat
/// may not see (the other hands, the cards another seat dug in).
/// </summary>
[HostsGameTypes(SoloType, BiddingType, PairedType, DiscardType, ThreeFiveEightType)]
public sealed partial class BatakTableGame : TableGame, IBatakGame
{
    public const int SoloType = (int)GAME_TYPES.SOLO;
    public const int BiddingType = (int)GAME_TYPES.BIDDING;
    public const int DiscardType = (int)GAME_TYPES.DISCARD;

    /// <summary>The finishing scores when the room names none: a seat that reaches the first or falls to the second ends the game.</summary>
    public const int DefaultFinishMax = 51;
    public const int DefaultFinishMin = -31;

    // solo scores a made bid at ten points a trick, so its default limits are ten times the others'
    private const int SoloDefaultScale = 10;

    private BatakBase? engine;
    // the transcript's entry of the move being applied, which the trick it completes is added to
    private JsonObject? lastMove;

    /// <summary>The seat that starts every Batak game here; the engine moves the start on each round.</summary>
    public const int GameStarter = 1;

    public BatakTableGame(int gameType) : base(gameType)
    {
        if (gameType is not (SoloType or BiddingType or PairedType or DiscardType or ThreeFiveEightType))
            throw new ArgumentOutOfRangeException(nameof(gameType), gameType, "not a Batak table this server hosts");
    }

    public override int SeatCount => GameType is DiscardType or ThreeFiveEightType ? 3 : 4;
    public override string SettingsFamily => "batak";

    /// <summary>The running game's rules engine; null before the first start.</summary>
    public BatakBase? Engine => engine;

    // The room's limits are played as the room shows them, so the table ends at the target its players read.
    private int DefaultScale => GameType == SoloType ? SoloDefaultScale : 1;

    public int FinishMax => Table.FinishMax > 0 ? Table.FinishMax : DefaultScale * DefaultFinishMax;

    // The room lists its lower limit as a positive number of points to lose.
    public int FinishMin => Table.FinishMin != 0 ? -Math.Abs(Table.FinishMin) : DefaultScale * DefaultFinishMin;

    public override void StartGame()
    {
        var dealer = StandardDealer.ForOfflineGame(Rng);
        // 3-5-8 at a room that counts rounds has no score limits
        bool byRounds = GameType == ThreeFiveEightType && Table.RoundCount > 0;
        var type = (GAME_TYPES)GameType;
        engine = BatakVariants.NewGame(type, byRounds ? int.MaxValue : FinishMax, byRounds ? int.MinValue : FinishMin, PotTarget,
            dealer, BatakVariants.ComputerPlayer(type, Rng), Table.OnlyGameWinnerWinsPot);
        ForgetSwaps();
        engine.addListener(this);
        Table.Transcript?.SetRules(new JsonObject
        {
            ["finishMax"] = byRounds ? int.MaxValue : FinishMax,
            ["finishMin"] = byRounds ? int.MinValue : FinishMin,
            ["potTarget"] = PotTarget,
            ["onlyGameWinnerWinsPot"] = Table.OnlyGameWinnerWinsPot,
            // 3-5-8 at a room that counts rounds ends after that many
            ["roundLimit"] = byRounds ? Table.RoundCount : 0,
        }, GameStarter);
        engine.startGame(GameStarter);
    }

    public override bool IsMove(string command) =>
        command is GameCommands.PlayCard or BatakCommands.SelectBid or BatakCommands.SelectTrumpSuit or BatakCommands.DigInCards
            or BatakCommands.SwapCards;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        var game = engine ?? throw new TableRequestException("no round is being played");
        var moves = game.getCurrentAvailableMoves();
        if (moves.getCurrentPlayerId() != playerId) throw new TableRequestException("not your turn");
        JsonObject move;
        switch (command)
        {
            case GameCommands.PlayCard:
            {
                int card = MoveReader.Int(p, GameKeys.CardId);
                if (!moves.canPlayCard(card)) throw new TableRequestException($"card {card} may not be played now");
                move = new JsonObject { ["round"] = game.getCurrentRound(), ["cardId"] = card, ["offered"] = Json(moves.getAvailableCards()) };
                Record(playerId, command, move);
                game.playCard(new PlayCardModel(card));
                break;
            }
            case BatakCommands.SelectBid:
            {
                int bid = MoveReader.Int(p, BatakKeys.Bid);
                if (!moves.canSelectBid(bid)) throw new TableRequestException($"bid {bid} is not offered");
                move = new JsonObject { ["round"] = game.getCurrentRound(), ["bid"] = bid, ["offered"] = Json(moves.getAvailableBids()) };
                Record(playerId, command, move);
                game.selectBid(bid);
                break;
            }
            case BatakCommands.SelectTrumpSuit:
            {
                int suit = MoveReader.Int(p, BatakKeys.SuitId);
                if (!moves.canSelectTrumpSuit()) throw new TableRequestException("the trump is not yours to name now");
                if (suit is < 0 or > 3) throw new TableRequestException($"no suit {suit}");
                move = new JsonObject { ["round"] = game.getCurrentRound(), ["suitId"] = suit };
                Record(playerId, command, move);
                game.selectTrumpSuit(new SelectTrumpSuitModel(suit));
                break;
            }
            case BatakCommands.SwapCards:
                OnSwapMove(game, playerId, p);
                break;
            default:
            {
                if (game is not DiscardGame discard || !moves.isCardDiggedIn()) throw new TableRequestException("no dig-in is awaited");
                var cards = MoveReader.IntArray(p, BatakKeys.DigInCards);
                var hand = game.getPlayerById(playerId).getHand();
                if (cards.Length != 4 || cards.Distinct().Count() != 4 || !cards.All(hand.Contains))
                    throw new TableRequestException("dig in four different cards of your hand");
                move = new JsonObject { ["round"] = game.getCurrentRound(), ["digInCards"] = Json(cards) };
                Record(playerId, command, move);
                discard.digInCards([.. cards]);
                break;
            }
        }
    }

    private void Record(int playerId, string command, JsonObject move) =>
        lastMove = Table.Transcript?.AddMove(playerId, command, move, null, Table.MoveIsAuto);

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId)
    {
        var game = engine ?? throw new InvalidOperationException("no round is being played");
        var moves = game.getCurrentAvailableMoves();
        var ai = game.getAI();
        var hand = game.getPlayerById(playerId).getHand();
        if (moves.isSwapCard()) return ChooseSwap(game, playerId);
        if (moves.getAvailableCards().Count > 0)
            return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, ai.selectCardToPlay(new List<int>(moves.getAvailableCards()), playerId)));
        if (moves.getAvailableBids().Count > 0)
        {
            int bid = ai.selectBidToPlay(new List<int>(hand));
            // a computer player's bid the auction does not offer becomes the lowest offered one
            if (!moves.canSelectBid(bid)) bid = moves.getAvailableBids()[0];
            return (BatakCommands.SelectBid, new SFSObject().PutInt(BatakKeys.Bid, bid));
        }
        if (moves.canSelectTrumpSuit())
            return (BatakCommands.SelectTrumpSuit, new SFSObject().PutInt(BatakKeys.SuitId, ai.selectTrumpToPlay(new List<int>(hand))));
        if (moves.isCardDiggedIn() && ai is BatakDiscardAI discarder)
        {
            var left = new List<int>(hand);
            var chosen = new int[4];
            for (int i = 0; i < chosen.Length; i++)
            {
                chosen[i] = discarder.discardWorstCardAtHand(left);
                left.Remove(chosen[i]);
            }
            return (BatakCommands.DigInCards, new SFSObject().PutIntArray(BatakKeys.DigInCards, chosen));
        }
        throw new InvalidOperationException($"seat {playerId} has no move");
    }

    public override ISFSObject SyncState(int playerId)
    {
        if (engine is null) return new SFSObject().PutSFSArray(GameKeys.PlayerGameStates, new SFSArray());
        var sync = engine.getGameState(playerId).toSFSObject();
        AddSwapState(sync, playerId);
        // the table machinery writes the seat on turn and the remaining time itself
        return sync;
    }

    // ---- the engine's steps, as messages ----

    public void onStartGame(StartGameModel model)
    {
        // the table machinery has already told every seat that the game starts
    }

    public void onStartRound(StartNewRoundModel model)
    {
        Table.Transcript?.AddRoundStart(engine!.getCurrentRound(), model.getStarterPlayerId(), model.getExtraRoundNumber());
        Table.SendToAll(model.CmdName(), model.toSFSObject());
    }

    public void onDealCards(DealCardsModel model)
    {
        var deal = new JsonObject { ["round"] = engine!.getCurrentRound(), ["ground"] = Json(model.getGroundCards()) };
        foreach (var hand in model.getPlayerHands())
        {
            deal[$"seat{hand.getPlayerId()}"] = Json(hand.getCards());
            Table.Send(hand.getPlayerId(), hand.CmdName(), hand.toSFSObject());
        }
        Table.Transcript?.AddDeal(deal);
    }

    public void onAvailableMoves(AvailableMovesModel model)
    {
        var others = new SFSObject()
            .PutIntArray(BatakKeys.PlayableCards, [])
            .PutIntArray(BatakKeys.AvailableBids, [])
            .PutBool(BatakKeys.CanSelectSuit, false)
            .PutBool(BatakKeys.DigInCard, false)
            .PutBool("swapCard", false)
            .PutSFSObjectArray("victimCards", Array.Empty<ISFSObject>());
        OpenTurn(model, others);
    }

    public void onSelectBid(SelectBidModel model) => Table.SendToAll(model.CmdName(), model.toSFSObject());
    public void onSelectTrumpSuit(SelectTrumpSuitModel model) => Table.SendToAll(model.CmdName(), model.toSFSObject());
    public void onPlayCardSuccess(PlayCardModel model) => Table.SendToAll(model.CmdName(), model.toSFSObject());
    public void onFirstSpade(FirstSpadeModel model) => Table.SendToAll(model.CmdName(), model.toSFSObject());
    public void onTurnFinish(TurnFinishModel model)
    {
        if (lastMove is not null) lastMove["result"] = new JsonObject { ["trickWinner"] = model.getTurnWinner(), ["tricks"] = model.getTurnWinnerPoints() };
        Table.SendToAll(model.CmdName(), model.toSFSObject());
    }
    public void onOpenHand(OpenHandModel model) => Table.SendToAll(model.CmdName(), model.toSFSObject());

    public void onPairHand(PairHandModel model) => Table.Send(model.getPlayerId(), model.CmdName(), model.toSFSObject());

    public void onDigInCard(DigInCardsModel model)
    {
        int seat = model.getPlayerId();
        Table.Send(seat, model.CmdName(), model.toSFSObject());
        // the others see which ground cards went into the hand, never which cards went down
        Table.SendToOthers(seat, model.CmdName(), new DigInCardsModel(model.getNewCards(), [], seat).toSFSObject());
    }

    public void onSwapCard(SwapCardDataModel model) => pendingSwaps.Add(model);

    public void onFinishRound(FinishRoundModel model)
    {
        var scores = model.getPlayerScores();
        Table.Transcript?.AddRound(new JsonObject
        {
            ["round"] = engine!.getCurrentRound(),
            ["scores"] = Json(scores.OrderBy(s => s.getPlayerId()).Select(s => s.getRoundScores().Count > 0 ? s.getRoundScores()[^1] : 0)),
            ["totals"] = Json(scores.OrderBy(s => s.getPlayerId()).Select(s => s.getTotalScore())),
        });
        var message = model.toSFSObject();
        bool lastRound = !model.isGameFinished() && RoundLimitReached();
        if (lastRound) message.PutBool(GameKeys.IsGameFinish, true);
        Table.SendToAll(model.CmdName(), message);
        if (lastRound) engine!.finishGame();
        if (model.isGameFinished() || lastRound) return;
        var game = engine;
        Table.Schedule(Table.StartRoundDelay, () =>
        {
            if (Table.State == TableState.Playing && game is not null && ReferenceEquals(game, engine)) game.startRound();
        });
    }

    public void onFinishGame(FinishGameModel model)
    {
        var scores = model.getScores();
        int king = engine!.getKingPlayer();
        foreach (var s in scores) s.setKing(s.getPlayerId() == king);
        var finish = model.toSFSObject();
        var pot = scores.FirstOrDefault(s => s.isHasPot());
        finish.PutInt(GameKeys.PotWinner, pot?.getPlayerId() ?? -1);
        var places = Enumerable.Range(1, SeatCount).Select(seat => scores.First(s => s.getPlayerId() == ScoringSeat(seat)).getPlace()).ToList();
        Table.EndGame(finish, places);
    }

    private static JsonArray Json(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)v)]);
}
