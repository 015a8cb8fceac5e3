using Sfs;

namespace SFS.Requests;

/// <summary>"setratingresult": the stars the player gave (0 to 5), where the prompt was, and the player's message.</summary>
public sealed class RateUsRequest : AbstractSFSZoneRequest
{
    private readonly int rate;
    private readonly string place;
    private readonly string description;

    public RateUsRequest(int rate, string place, string description)
    {
        this.rate = rate;
        this.place = place ?? "";
        this.description = description ?? "";
    }

    public int Rate => rate;
    public string Place => place;

    public override string CMD => ServerZoneCmds.RATE_US;

    public override ISFSObject Params => new SFSObject()
        .PutInt("result", rate)
        .PutUtfString("place", place)
        .PutUtfString("message", description);
}
