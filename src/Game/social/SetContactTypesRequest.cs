/*
 * Asks for the contact types and subjects in the language given by the caller; the code is passed
 * on as it came, without a check here.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"setcontacttypes": asks for the contact catalogue in a language.</summary>
public class SetContactTypesRequest : AbstractSFSZoneRequest
{
    private readonly string languageCode;

    public SetContactTypesRequest(string languageCode) => this.languageCode = languageCode;

    public override string CMD => Protocol.SocialCommands.SetContactTypes;

    public override ISFSObject Params => new SFSObject().PutUtfString("languageCode", languageCode);
}
