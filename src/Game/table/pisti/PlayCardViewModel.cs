using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pişti table's model of "playcard": the shared keys and whether the card went face down.</summary>
public class PlayCardViewModel : BaseOfPlayCardViewModel
{
    public PlayCardViewModel() { }

    public PlayCardViewModel(BaseEvent evt) : base(evt) { }

    public PlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public PlayCardViewModel(int cardId, int currentPlayerId, int nextPlayerId, bool isBluff) : base(cardId, currentPlayerId, nextPlayerId) =>
        IsBluff = isBluff;

    /// <summary>The card was played face down as a bluff.</summary>
    public bool IsBluff { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        IsBluff = SFSUtils.GetRequired<bool>(sfsObject, PistiKeys.IsBluff);
    }
}
