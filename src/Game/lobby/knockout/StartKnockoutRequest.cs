using Sfs;

namespace SFS.Requests;

/// <summary>"start_knockout": pays the fee of a tier and enters the event. It opens no loading screen; the run arrives as the "knockout" user variable.</summary>
public class StartKnockoutRequest : BaseOfGameRequest
{
    private readonly int betAmountIndex;
    private readonly int knockoutId;

    public StartKnockoutRequest(int betAmountIndex, int knockoutId)
    {
        this.betAmountIndex = betAmountIndex;
        this.knockoutId = knockoutId;
    }

    public override string CMD => ServerZoneCmds.START_KNOCKOUT;

    public override bool ShowLooading => false;

    public override JoinPath Path => JoinPath.knockout_start;

    public override ISFSObject Params => new SFSObject().PutInt("knockoutId", knockoutId).PutInt("betAmountIndex", betAmountIndex);
}
