namespace Offline.Batak;

/// <summary>One card of a trick and the seat that played it.</summary>
public sealed class PlayerAndCard
{
    internal int playerId;
    internal int cardId;

    public PlayerAndCard(int playerId, int cardId)
    {
        this.playerId = playerId;
        this.cardId = cardId;
    }

    public int getPlayerId() => playerId;

    public void setPlayerId(int playerId) => this.playerId = playerId;

    public int getCardId() => cardId;

    public void setCardId(int cardId) => this.cardId = cardId;
}
