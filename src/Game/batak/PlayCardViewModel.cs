using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The Batak table's model of "playcard": the card, the seat that played it and the seat to move next.</summary>
public class PlayCardViewModel : BaseOfPlayCardViewModel
{
    public PlayCardViewModel() { }

    public PlayCardViewModel(int cardId, int currentPlayerId, int nextPlayerId) : base(cardId, currentPlayerId, nextPlayerId) { }

    public PlayCardViewModel(BaseEvent evt) : base(evt) { }

    public PlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
