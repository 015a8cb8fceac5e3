using Sfs;

namespace SFS.Responses;

/// <summary>The model of "profile_comparison". Until its own reads are written it keeps the message's key-value object.</summary>
public class GetProfileComparisonResponse : ServerResponse
{
    public GetProfileComparisonResponse() { }

    public GetProfileComparisonResponse(BaseEvent evt) : base(evt) { }

    public GetProfileComparisonResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
