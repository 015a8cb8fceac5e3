using Sfs;
using SFS.Responses;

/// <summary>The model of "syncHorseRace". Until its own reads are written it keeps the message's key-value object.</summary>
public class HorseRaceSyncViewModel : ServerResponse
{
    public HorseRaceSyncViewModel() { }

    public HorseRaceSyncViewModel(BaseEvent evt) : base(evt) { }

    public HorseRaceSyncViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
