/*
 * Plays out a four-seat round whose whole state is the cards left in each hand and a running total
 * per seat. StartGame deals and asks seat 1 for a move; from then on each OnMove takes one card,
 * scores it, tells the table and either awaits the next seat or ends the game. Player ids run from
 * 1 to 4, so arrays are indexed with the id minus one.
 */
using Protocol;
using Server.Tables;
using Sfs;

/// <summary>
/// A four-seat game of the length of a card game's round: 52 cards dealt, each seat plays its 13 in
/// turn with every message a real table sends; highest total wins. Enough to load the machinery.
/// </summary>
internal sealed class TrickBenchGame : TableGame
{
    private readonly List<int>[] hands = [new(), new(), new(), new()];
    private readonly int[] totals = new int[4];

    public TrickBenchGame() : base(1) { }

    public override int SeatCount => 4;
    public override string SettingsFamily => "batak";

    public override void StartGame()
    {
        var deck = Enumerable.Range(0, 52).ToArray();
        Rng.Shuffle(deck);
        var deal = new System.Text.Json.Nodes.JsonObject();
        for (int s = 0; s < 4; s++)
        {
            hands[s].AddRange(deck.Skip(s * 13).Take(13));
            deal[$"seat{s + 1}"] = string.Join(",", hands[s]);
            Table.Send(s + 1, GameCommands.DealCards, new SFSObject().PutIntArray(GameKeys.Cards, hands[s].ToArray()));
        }
        Table.Transcript!.AddDeal(deal);
        Table.AwaitMove(1, new SFSObject());
    }

    public override bool IsMove(string command) => command == GameCommands.PlayCard;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        int card = p.GetInt(GameKeys.CardId);
        if (!hands[playerId - 1].Remove(card)) throw new TableRequestException("not in the hand");
        // Cards run from 0 to 51, so one scores 0 to 12: card 51 adds 12.
        totals[playerId - 1] += card % 13;
        Table.Transcript!.AddMove(playerId, command, card);
        int next = playerId % 4 + 1;
        Table.SendToAll(GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, card).PutInt(GameKeys.CurrentPlayerId, playerId).PutInt(GameKeys.NextPlayerId, next));
        // With turns kept in order, this first holds after seat 4's thirteenth card, when seat 1
        // comes next with nothing left.
        if (hands[next - 1].Count == 0)
        {
            int best = totals.Max();
            // Ties share first place: totals 90, 70, 90, 62 give 1, 2, 1, 2.
            Table.EndGame(new SFSObject(), totals.Select(t => t == best ? 1 : 2).ToList());
            return;
        }
        Table.AwaitMove(next, new SFSObject());
    }

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId)
    {
        // Only picks a card; OnMove removes it, so the hand must not be empty here.
        var hand = hands[playerId - 1];
        return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, hand[Rng.Next(hand.Count)]));
    }

    public override ISFSObject SyncState(int playerId) => new SFSObject().PutIntArray(GameKeys.OwnCards, hands[playerId - 1].ToArray());
}
