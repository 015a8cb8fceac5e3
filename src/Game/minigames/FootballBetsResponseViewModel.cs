using Sfs;

namespace SFS.Responses;

/// <summary>The model of "make_football_bet". Until its own reads are written it keeps the message's key-value object.</summary>
public class FootballBetsResponseViewModel : ServerResponse
{
    public FootballBetsResponseViewModel() { }

    public FootballBetsResponseViewModel(BaseEvent evt) : base(evt) { }

    public FootballBetsResponseViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
