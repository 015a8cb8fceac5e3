/*
 * Tells the table which player is on turn and how long the turn lasts. Parse fills both values
 * from a server message; the two-value constructor sets them directly, so the model can also be
 * built without a message.
 */
using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"turnstart": whose turn it is and its time in ms.</summary>
public class TurnStartViewModel : ServerResponse
{
    public TurnStartViewModel() { }

    public TurnStartViewModel(BaseEvent evt) : base(evt) { }

    public TurnStartViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public TurnStartViewModel(int playerId, int countDown)
    {
        PlayerId = playerId;
        CountDown = countDown;
    }

    public int PlayerId { get; protected set; }

    public int CountDown { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        PlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
        CountDown = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CountDown);
    }
}
