using Sfs;

namespace SFS.Responses;

/// <summary>The model of "get_football_matches". Until its own reads are written it keeps the message's key-value object.</summary>
public class FootballBetsConfigViewModel : ServerResponse
{
    public FootballBetsConfigViewModel() { }

    public FootballBetsConfigViewModel(BaseEvent evt) : base(evt) { }

    public FootballBetsConfigViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
