using System.Text.Json.Nodes;
using Protocol;
using Server.Tables;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>
/// A tiny game to drive the table machinery with: two seats get three numbered cards each (0-19, dealt
/// from the game's generator) and play them in turn; the higher sum wins. A card not in the hand is
/// illegal. The computer plays its first card.
/// </summary>
internal sealed class HighCardGame : TableGame
{
    public const int Type = 6;
    private readonly List<int>[] hands = [new(), new()];
    private readonly int[] sums = new int[2];
    private int turn;

    private readonly int handSize;

    public HighCardGame(int handSize = 3) : base(Type) => this.handSize = handSize;

    public override int SeatCount => 2;
    public override string SettingsFamily => "pisti";

    public IReadOnlyList<int> Hand(int playerId) => hands[playerId - 1];

    /// <summary>A fault of the rules the next move meets after it has taken the card from the hand.</summary>
    public Exception? FaultInNextMove { get; set; }

    public override void StartGame()
    {
        var deck = Enumerable.Range(0, 20).OrderBy(_ => Rng.Next()).ToList();
        var deal = new JsonObject();
        for (int s = 0; s < 2; s++)
        {
            hands[s].AddRange(deck.Skip(s * handSize).Take(handSize));
            deal[$"seat{s + 1}"] = new JsonArray(hands[s].Select(c => (JsonNode)c).ToArray());
            Table.Send(s + 1, GameCommands.DealCards, new SFSObject().PutIntArray(GameKeys.Cards, hands[s].ToArray()));
        }
        Table.Transcript!.AddDeal(deal);
        turn = 1;
        Table.AwaitMove(turn, new SFSObject());
    }

    public override bool IsMove(string command) => command == GameCommands.PlayCard;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        int card = MoveReader.Int(p, GameKeys.CardId);
        if (!hands[playerId - 1].Contains(card)) throw new TableRequestException($"card {card} is not in the hand");
        hands[playerId - 1].Remove(card);
        if (FaultInNextMove is { } fault) throw fault;
        sums[playerId - 1] += card;
        Table.Transcript!.AddMove(playerId, command, new JsonObject { ["cardId"] = card }, auto: Table.MoveIsAuto);
        int next = playerId % 2 + 1;
        Table.SendToAll(GameCommands.PlayCard, new SFSObject()
            .PutInt(GameKeys.CardId, card).PutInt(GameKeys.CurrentPlayerId, playerId).PutInt(GameKeys.NextPlayerId, next));
        if (hands.All(h => h.Count == 0))
        {
            int[] places = sums[0] >= sums[1] ? [1, 2] : [2, 1];
            var scores = new SFSArray();
            for (int s = 0; s < 2; s++)
                scores.AddSFSObject(new SFSObject().PutInt(GameKeys.PlayerId, s + 1).PutInt(GameKeys.Place, places[s]).PutIntArray(GameKeys.RoundScores, [sums[s]]));
            Table.Transcript.AddRound(new JsonArray(sums[0], sums[1]));
            Table.EndGame(new SFSObject().PutSFSArray(GameKeys.Scores, scores), places);
            return;
        }
        turn = next;
        Table.AwaitMove(turn, new SFSObject());
    }

    public override (string Command, ISFSObject Parameters) ChooseMove(int playerId) =>
        (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, hands[playerId - 1][0]));

    public override ISFSObject SyncState(int playerId) =>
        new SFSObject().PutIntArray(GameKeys.OwnCards, hands[playerId - 1].ToArray()).PutInt(GameKeys.CardDealerPlayerId, 2);
}
