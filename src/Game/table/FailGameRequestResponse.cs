/*
 * Keeps the server's text for a refused table request; a missing and a null "error" both end as
 * "unknown", so parsing never leaves ErrorMessage null.
 */
using Sfs;
using SFS.Responses;

/// <summary>"failgamerequest": the server refused a table request.</summary>
public class FailGameRequestResponse : ServerResponse
{
    public FailGameRequestResponse() { }

    public FailGameRequestResponse(BaseEvent evt) : base(evt) { }

    public FailGameRequestResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public string ErrorMessage { get; protected set; } = "unknown";

    public override void Parse(ISFSObject sfsObject) => ErrorMessage = SFSUtils.TryToGetOrDefault(sfsObject, "error", "unknown") ?? "unknown";
}
