/*
 * Drives a real table from the server side with a game small enough to predict. StartGame shuffles
 * and deals, then asks seat 1 for a move; each OnMove checks and books one card, tells the table,
 * and either asks the other seat or ends the game once both hands are empty. The hands and sums,
 * indexed by player id minus one, carry all state between calls, so StartGame has to run first.
 */
using Protocol;
using Server.Tables;
using Sfs;

namespace Game.Tests.Table;

/// <summary>
/// A small server game for driving a table from the game's side: two seats, two cards each (ids 0-51),
/// played in turn; the higher sum wins. The computer plays its first card.
/// </summary>
internal sealed class TwoCardTestGame : TableGame
{
    public const int Type = 6;
    private readonly List<int>[] hands = [new(), new()];
    private readonly int[] sums = new int[2];

    public TwoCardTestGame() : base(Type) { }

    public override int SeatCount => 2;
    public override string SettingsFamily => "pisti";

    public override void StartGame()
    {
        var deck = Enumerable.Range(0, 52).OrderBy(_ => Rng.Next()).ToList();
        for (int s = 0; s < 2; s++)
        {
            // Seat index s takes the shuffled cards at 2s and 2s + 1, so no id is dealt twice.
            hands[s].AddRange(deck.Skip(s * 2).Take(2));
            Table.Send(s + 1, GameCommands.DealCards, new SFSObject().PutIntArray(GameKeys.Cards, hands[s].ToArray()));
        }
        Table.SendToAll(GameCommands.StartingNewRound, new SFSObject().PutInt(GameKeys.StarterPlayerId, 1).PutInt(GameKeys.ExtraRoundNumber, 0));
        Table.AwaitMove(1, new SFSObject());
    }

    public override bool IsMove(string command) => command == GameCommands.PlayCard;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        int card = MoveReader.Int(p, GameKeys.CardId);
        // Refusing the card here leaves the sums and the turn untouched, and nothing is sent.
        if (!hands[playerId - 1].Remove(card)) throw new TableRequestException($"card {card} is not in the hand");
        sums[playerId - 1] += card;
        // Player 1 gives 1 % 2 + 1 = 2 and player 2 gives 0 + 1 = 1.
        int next = playerId % 2 + 1;
        Table.SendToAll(GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, card).PutInt(GameKeys.CurrentPlayerId, playerId).PutInt(GameKeys.NextPlayerId, next));
        if (hands.All(h => h.Count == 0))
        {
            // Entry s is the place of seat s + 1; equal sums put seat 1 first.
            int[] places = sums[0] >= sums[1] ? [1, 2] : [2, 1];
            var scores = new SFSArray();
            for (int s = 1; s >= 0; s--)
                scores.AddSFSObject(new SFSObject().PutInt(GameKeys.PlayerId, s + 1).PutInt(GameKeys.Place, places[s]).PutIntArray(GameKeys.RoundScores, [sums[s]]));
            Table.SendToAll(GameCommands.FinishRound, new SFSObject().PutBool(GameKeys.IsGameFinish, true).PutSFSArray(GameKeys.RoundResults, scores));
            Table.EndGame(new SFSObject().PutSFSArray(GameKeys.Scores, scores), places);
            return;
        }
        Table.AwaitMove(next, new SFSObject());
    }

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId) =>
        (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, hands[playerId - 1][0]));

    public override ISFSObject SyncState(int playerId) =>
        new SFSObject().PutIntArray(GameKeys.OwnCards, hands[playerId - 1].ToArray()).PutInt(GameKeys.CardDealerPlayerId, 2);
}
