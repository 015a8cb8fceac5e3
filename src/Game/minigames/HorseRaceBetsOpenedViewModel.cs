using Sfs;
using SFS.Responses;

namespace Modules.HorseRaceModule.Model;

/// <summary>The model of "betsOpened". Until its own reads are written it keeps the message's key-value object.</summary>
public class HorseRaceBetsOpenedViewModel : ServerResponse
{
    public HorseRaceBetsOpenedViewModel() { }

    public HorseRaceBetsOpenedViewModel(BaseEvent evt) : base(evt) { }

    public HorseRaceBetsOpenedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
