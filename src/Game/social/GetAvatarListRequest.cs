/*
 * Sends the command name with an empty parameter object, so the request carries no arguments.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"get_avatar_list": the avatar catalogue.</summary>
public class GetAvatarListRequest : AbstractSFSZoneRequest
{
    public override string CMD => Protocol.SocialCommands.GetAvatarList;

    public override ISFSObject Params => new SFSObject();
}
