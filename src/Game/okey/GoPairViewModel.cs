/*
 * Parse fills PlayerId, the only value this model takes from the payload; it stays 0 on an
 * instance that has parsed nothing.
 */
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"gopair": a seat now goes for pairs.</summary>
public class GoPairViewModel : ServerResponse
{
    public GoPairViewModel() { }

    public GoPairViewModel(BaseEvent evt) : base(evt) { }

    public GoPairViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int PlayerId { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => PlayerId = Okey101Reads.Int(sfsObject, "playerId");
}
