/*
 * Turns a "takecardfromdeck" message into the seat that drew, the tile drawn and the size of the
 * stack sent with it.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"takecardfromdeck": a seat drew from the stack (the tile is -1 for the other seats).</summary>
public class TakeCardFromDeckViewModel : ServerResponse
{
    public TakeCardFromDeckViewModel() { }

    public TakeCardFromDeckViewModel(BaseEvent evt) : base(evt) { }

    public TakeCardFromDeckViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int CurrentPlayerId { get; protected set; }
    public int TakeCardId { get; protected set; }
    public int DeckSize { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        CurrentPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
        // The -1 of a hidden tile is stored unchanged, so code using this id must test for it
        // before looking up a tile.
        TakeCardId = SFSUtils.GetRequired<int>(sfsObject, OkeyKeys.TakeCardId);
        DeckSize = SFSUtils.GetRequired<int>(sfsObject, OkeyKeys.DeckSize);
    }
}
