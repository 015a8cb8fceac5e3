namespace Offline.Batak;

/// <summary>A card move; the engine sets both seats before it reports the move.</summary>
public sealed class PlayCardModel : PlayCardBase
{
    public PlayCardModel(int cardId) : base(cardId) { }
}
