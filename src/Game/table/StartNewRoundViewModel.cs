/*
 * Holds the player id that opens the next round and the extra-round number, either read from the
 * server message by Parse or passed straight to the constructor. TurnBasedGame names the seat
 * before the starter as dealer.
 */
using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>"startingnewround": who opens the next round, and whether it is an extra round.</summary>
public class StartNewRoundViewModel : ServerResponse
{
    public StartNewRoundViewModel() { }

    public StartNewRoundViewModel(BaseEvent evt) : base(evt) { }

    public StartNewRoundViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public StartNewRoundViewModel(int starterPlayerId, int extraRoundNumber)
    {
        StarterPlayerId = starterPlayerId;
        ExtraRoundNumber = extraRoundNumber;
    }

    public int StarterPlayerId { get; protected set; }

    public int ExtraRoundNumber { get; protected set; }

    /// <summary>
    /// Zero marks an ordinary round; 1 or more gives true.
    /// </summary>
    public bool HasExtraRound => ExtraRoundNumber > 0;

    /// <summary>
    /// Both keys are read as required, with no default value.
    /// </summary>
    public override void Parse(ISFSObject sfsObject)
    {
        StarterPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.StarterPlayerId);
        ExtraRoundNumber = SFSUtils.GetRequired<int>(sfsObject, GameKeys.ExtraRoundNumber);
    }
}
