using System.Text.Json.Nodes;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// The deal of an Okey round at a table, for either kind of Okey: each seat is sent only its own rack with
/// the indicator, the stack's size and the wild tiles, and the transcript keeps the whole deal.
/// </summary>
public static class OkeyTableDeal
{
    public static void Send(Table table, int seats, int roundNumber, int starterSeat, int indicatorId, int okeyId, int stackSize,
        int[] specialIds, Func<int, IReadOnlyList<int>> rackOf)
    {
        var deal = new JsonObject
        {
            ["round"] = roundNumber,
            ["starter"] = starterSeat,
            ["indicator"] = indicatorId,
            ["okey"] = okeyId,
            ["stack"] = stackSize,
        };
        for (int seat = 1; seat <= seats; seat++)
        {
            var rack = rackOf(seat);
            deal[$"seat{seat}"] = new JsonArray([.. rack.Select(v => (JsonNode)v)]);
            table.Send(seat, GameCommands.DealCards, new SFSObject()
                .PutIntArray(GameKeys.Cards, [.. rack])
                .PutInt(OkeyKeys.MiddleCardId, indicatorId)
                .PutInt(OkeyKeys.DeckSize, stackSize)
                .PutIntArray(OkeyKeys.SpecialCardId, specialIds));
        }
        table.Transcript?.AddDeal(deal);
    }
}
