/*
 * Turns a "playertookcard" message into three numbers: the tiles taken, the deck's count and the
 * seat. Parse copies them from one object and derives nothing.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"playertookcard": how many tiles a seat took.</summary>
public class PlayerTookCardViewModel : ServerResponse
{
    public PlayerTookCardViewModel() { }

    public PlayerTookCardViewModel(BaseEvent evt) : base(evt) { }

    public PlayerTookCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int TakeCardCount { get; protected set; }
    public int DeckCardCount { get; protected set; }
    public int CurrentPlayerId { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        // All three reads are required ones, so no fallback is supplied here for an absent key.
        TakeCardCount = SFSUtils.GetRequired<int>(sfsObject, "takeCardCount");
        DeckCardCount = SFSUtils.GetRequired<int>(sfsObject, "deckCardCount");
        CurrentPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
    }
}
