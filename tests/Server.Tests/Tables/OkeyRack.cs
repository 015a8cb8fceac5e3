using Protocol;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>Seat 1's rack as the table's messages tell it: the deal, and the tiles the seat draws or takes.</summary>
internal sealed class OkeyRack(List<int> tiles)
{
    public List<int> Tiles { get; } = tiles;

    /// <summary>The tile seat 1 last drew from the stack this round; -1 before its first draw.</summary>
    public int LastDrawn { get; private set; } = -1;

    /// <summary>Takes in a deal, a draw or seat 1's take of a discard; false for any other message.</summary>
    public bool Follow(string cmd, ISFSObject p)
    {
        switch (cmd)
        {
            case GameCommands.DealCards:
                Tiles.Clear();
                Tiles.AddRange(p.GetIntArray(GameKeys.Cards)!);
                LastDrawn = -1;
                return true;
            case OkeyCommands.TakeCardFromDeck:
                // only the drawing seat is told the tile
                if (p.GetInt(GameKeys.CurrentPlayerId) == 1) Tiles.Add(LastDrawn = p.GetInt(OkeyKeys.TakeCardId));
                else Assert.Equal(-1, p.GetInt(OkeyKeys.TakeCardId));
                return true;
            case OkeyCommands.TakeCardFromPlayer when p.GetInt(GameKeys.CurrentPlayerId) == 1:
                Tiles.Add(p.GetInt(GameKeys.CardId));
                return true;
            default:
                return false;
        }
    }
}
