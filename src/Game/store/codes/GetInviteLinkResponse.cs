/*
 * Reads the "inviteLink" text from the server's reply to GetInviteLinkRequest; a missing or null
 * value becomes an empty string, so Link is never null.
 */
using Sfs;
using SFS.Responses;

/// <summary>"get_invite_link": the player's personal invite link.</summary>
public class GetInviteLinkResponse : ServerResponse
{
    public GetInviteLinkResponse() { }

    public GetInviteLinkResponse(BaseEvent evt) : base(evt) { }

    public GetInviteLinkResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public string Link { get; private set; } = "";

    public override void Parse(ISFSObject sfsObject) => Link = SFSUtils.TryToGetOrDefault(sfsObject, "inviteLink", "") ?? "";
}
