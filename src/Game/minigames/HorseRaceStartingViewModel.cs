using Sfs;
using SFS.Responses;

namespace Modules.HorseRaceModule.Model;

/// <summary>The model of "raceStarting". Until its own reads are written it keeps the message's key-value object.</summary>
public class HorseRaceStartingViewModel : ServerResponse
{
    public HorseRaceStartingViewModel() { }

    public HorseRaceStartingViewModel(BaseEvent evt) : base(evt) { }

    public HorseRaceStartingViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
