/*
 * Holds one played card together with the seat that played it and the seat that follows. Parse
 * fills the three values from a message object, while the constructor taking three numbers sets
 * them directly and reads no message.
 */
using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"playcard": a seat played a card and the turn passes on.</summary>
public class BaseOfPlayCardViewModel : ServerResponse
{
    public BaseOfPlayCardViewModel() { }

    public BaseOfPlayCardViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfPlayCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public BaseOfPlayCardViewModel(int cardId, int currentPlayerId, int nextPlayerId)
    {
        CardId = cardId;
        CurrentPlayerId = currentPlayerId;
        NextPlayerId = nextPlayerId;
    }

    public int CardId { get; protected set; }

    /// <summary>The seat that played.</summary>
    public int CurrentPlayerId { get; protected set; }

    public int NextPlayerId { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        // None of the three keys has a fallback value here, unlike optional keys read with a
        // default.
        CardId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CardId);
        CurrentPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
        NextPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.NextPlayerId);
    }
}
