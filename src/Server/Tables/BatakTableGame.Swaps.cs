using System.Text.Json.Nodes;
using Offline.Batak;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// What the paired and the 3-5-8 tables add: in the paired game the trumper answers the turns of its
/// partner's open hand; in 3-5-8 the round counts of the room end the game, and the swaps between rounds
/// go out as one "swap_cards" message per exchange, shown for its show time before the next turn opens.
/// </summary>
public sealed partial class BatakTableGame
{
    public const int PairedType = (int)GAME_TYPES.PAIRED;
    public const int ThreeFiveEightType = (int)GAME_TYPES.GAME358;

    // the engine reports an exchange one victim at a time; the records wait here for the next turn
    private readonly List<SwapCardDataModel> pendingSwaps = new();
    private List<SwapCardDataModel>? shownSwaps;
    private int shownSwapNext;
    private long shownSwapUntil;

    /// <summary>How long the seats are shown an exchange of <paramref name="cards"/> given cards, in ms.</summary>
    public int SwapShowTime(int cards) =>
        Table.Setting("swapCardConstantDelayTime", 2500) + cards * Table.Setting("swapCardDelayTime", 1000);

    /// <summary>The seat whose score a seat shares: in the paired game seats 3 and 4 score on their partners' seats 1 and 2.</summary>
    private int ScoringSeat(int seat) => GameType == PairedType && seat > 2 ? seat - 2 : seat;

    private bool RoundLimitReached() =>
        GameType == ThreeFiveEightType && Table.RoundCount > 0 && engine!.getCurrentRound() >= Table.RoundCount;

    private void ForgetSwaps()
    {
        pendingSwaps.Clear();
        shownSwaps = null;
    }

    /// <summary>Opens the engine's next turn: after an exchange only once the exchange has been shown.</summary>
    private void OpenTurn(AvailableMovesModel model, ISFSObject others)
    {
        var game = engine!;
        int current = model.getCurrentPlayerId();
        // the trumper plays its partner's open hand
        int answering = game is PairedGame && current > 0 && game.getHandOpener() == current ? game.getTrumper() : current;
        var moves = model.toSFSObject();
        if (pendingSwaps.Count == 0)
        {
            Table.AwaitMove(current, answering, moves, others);
            return;
        }
        var swaps = new List<SwapCardDataModel>(pendingSwaps);
        pendingSwaps.Clear();
        int show = SwapShowTime(swaps.Sum(s => s.getGivenCards().Count));
        shownSwaps = swaps;
        shownSwapNext = current;
        shownSwapUntil = Table.Now + show;
        var involved = new List<int>();
        for (int seat = 1; seat <= SeatCount; seat++)
        {
            if (!swaps.Any(s => Involves(s, seat))) continue;
            involved.Add(seat);
            Table.Send(seat, BatakCommands.SwapCards, SwapMessage(swaps, seat, current));
        }
        Table.SendToAllBut(involved, BatakCommands.SwapCards, SwapMessage(swaps, 0, current));
        Table.Schedule(show, () =>
        {
            if (Table.State != TableState.Playing || !ReferenceEquals(game, engine)) return;
            shownSwaps = null;
            Table.AwaitMove(current, answering, moves, others);
        });
    }

    private static bool Involves(SwapCardDataModel swap, int seat) => swap.getPerpetratorId() == seat || swap.getVictimId() == seat;

    /// <summary>The whole exchange as <paramref name="seat"/> may see it: its own swaps in full, the others' as card backs.</summary>
    private ISFSObject SwapMessage(List<SwapCardDataModel> swaps, int seat, int next) => new SFSObject()
        .PutInt(BatakKeys.NextStateTimer, Table.TurnTime)
        .PutInt(BatakKeys.NextPlayer, next)
        .PutSFSObjectArray(BatakKeys.SwapCardList, swaps.Select(s => (Involves(s, seat) ? s : s.observerData()).toSFSObject()).ToList());

    private void AddSwapState(ISFSObject sync, int playerId)
    {
        if (shownSwaps is null || Table.Now >= shownSwapUntil) return;
        sync.PutInt(BatakKeys.SwapCardRemainingTime, (int)(shownSwapUntil - Table.Now));
        sync.PutSFSObject(BatakCommands.SwapCards, SwapMessage(shownSwaps, playerId, shownSwapNext));
    }

    /// <summary>A seat's swap: the cards it gives each seat it is owed cards by, exactly as many as offered, all different and its own.</summary>
    private void OnSwapMove(BatakBase game, int playerId, ISFSObject p)
    {
        var moves = game.getCurrentAvailableMoves();
        if (game is not ThreeFiveEight swapping || !moves.isSwapCard()) throw new TableRequestException("no swap is awaited");
        var list = MoveReader.Array(p, BatakKeys.SwapCardList);
        var offer = moves.getvictimPlayerAndCardCount();
        var hand = game.getPlayerById(playerId).getHand();
        var named = new Dictionary<int, List<int>>();
        var seen = new HashSet<int>();
        for (int i = 0; i < list.Size(); i++)
        {
            var entry = MoveReader.ObjectAt(list, i, "swap entry");
            int victim = MoveReader.Int(entry, BatakKeys.VictimId);
            var cards = MoveReader.IntArray(entry, BatakKeys.GivenCards);
            if (!offer.TryGetValue(victim, out int owed)) throw new TableRequestException($"seat {victim} is owed no cards");
            if (named.ContainsKey(victim)) throw new TableRequestException($"seat {victim} is named twice");
            if (cards.Length != owed) throw new TableRequestException($"seat {victim} gets {owed} cards, not {cards.Length}");
            foreach (int card in cards)
                if (!hand.Contains(card) || !seen.Add(card)) throw new TableRequestException("give different cards of your hand");
            named[victim] = [.. cards];
        }
        if (named.Count != offer.Count) throw new TableRequestException("every seat owed cards must get them");
        // the engine hands the cards out in the order of its offer
        var ordered = new Dictionary<int, List<int>>();
        foreach (int victim in offer.Keys) ordered[victim] = named[victim];
        var move = new JsonObject
        {
            ["round"] = game.getCurrentRound(),
            // the seats this one owed cards to, with how many each, as the turn offered them
            ["victims"] = new JsonArray([.. offer.Select(e => (JsonNode)new JsonObject { [BatakKeys.VictimId] = e.Key, ["count"] = e.Value })]),
            [BatakKeys.SwapCardList] = new JsonArray([.. ordered.Select(e => (JsonNode)new JsonObject { [BatakKeys.VictimId] = e.Key, [BatakKeys.GivenCards] = Json(e.Value) })]),
        };
        swapping.selectCardForSwap(playerId, ordered);
        // the exchange went out with the next turn; the transcript keeps it with the move
        var result = new JsonArray([.. (shownSwaps ?? []).Select(s => (JsonNode)new JsonObject
        {
            [BatakKeys.PerpetratorId] = s.getPerpetratorId(),
            [BatakKeys.VictimId] = s.getVictimId(),
            [BatakKeys.GivenCards] = Json(s.getGivenCards()),
            [BatakKeys.TakenCards] = Json(s.getTakenCards()),
        })]);
        lastMove = Table.Transcript?.AddMove(playerId, BatakCommands.SwapCards, move, result, Table.MoveIsAuto);
    }

    /// <summary>The computer's swap: the cards its 3-5-8 player picks, made up from the hand when it picks too few, split over the offer.</summary>
    private (string Command, ISFSObject Parameters) ChooseSwap(BatakBase game, int playerId)
    {
        var offer = game.getCurrentAvailableMoves().getvictimPlayerAndCardCount();
        var hand = game.getPlayerById(playerId).getHand();
        int total = offer.Values.Sum();
        var picked = new List<int>();
        if (game.getAI() is ThreeFiveEightAIv2 ai)
            foreach (int card in ai.AI(new List<int>(hand), total))
                if (hand.Contains(card) && !picked.Contains(card) && picked.Count < total) picked.Add(card);
        foreach (int card in hand)
            if (picked.Count < total && !picked.Contains(card)) picked.Add(card);
        var list = new SFSArray();
        int at = 0;
        foreach (var (victim, count) in offer)
        {
            list.AddSFSObject(new SFSObject().PutInt(BatakKeys.VictimId, victim).PutIntArray(BatakKeys.GivenCards, [.. picked.GetRange(at, count)]));
            at += count;
        }
        return (BatakCommands.SwapCards, new SFSObject().PutSFSArray(BatakKeys.SwapCardList, list));
    }
}
