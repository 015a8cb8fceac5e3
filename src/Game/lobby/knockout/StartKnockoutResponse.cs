using Sfs;

namespace SFS.Responses;

/// <summary>
/// The server's answer to "start_knockout": whether the entry was taken and, when refused, the text key of the
/// reason. A taken entry also arrives as the "knockout" user variable.
/// </summary>
public class StartKnockoutResponse : ServerResponse
{
    public StartKnockoutResponse() { }

    public StartKnockoutResponse(BaseEvent evt) : base(evt) { }

    public StartKnockoutResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public bool IsSuccess { get; private set; }

    public int betAmountIndex { get; private set; }

    /// <summary>The text key of the refusal; empty when taken.</summary>
    public string Error { get; private set; } = "";

    public override void Parse(ISFSObject sfsObject)
    {
        IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, "isSuccess", false);
        betAmountIndex = SFSUtils.TryToGetOrDefault(sfsObject, "betAmountIndex", 0);
        Error = SFSUtils.TryToGetOrDefault(sfsObject, "error", "") ?? "";
    }
}
