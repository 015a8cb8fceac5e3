/*
 * Turns the server's answer into one flag: Parse reads "isSuccess" with a default of false, so a
 * message without that key counts as a failure.
 */
using SFS.Parsers;
using Sfs;

namespace SFS.Responses;

/// <summary>The server's answer to "set_adjust_attribute": whether it kept the attribution.</summary>
public class SetAdjustAttributeResponse : ServerResponse
{
    public SetAdjustAttributeResponse() { }

    public SetAdjustAttributeResponse(BaseEvent evt) : base(evt) { }

    public SetAdjustAttributeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public bool IsSuccess { get; private set; }

    public override void Parse(ISFSObject sfsObject) => IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, "isSuccess", false);
}
