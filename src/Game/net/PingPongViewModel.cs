using Sfs;

namespace SFS.Responses;

/// <summary>The model of a lag measurement.</summary>
public class PingPongViewModel : ServerResponse
{
    public PingPongViewModel(BaseEvent evt) : base(evt)
    {
        LagValue = EventParamReader.Required<int>(evt, "lagValue");
    }

    /// <summary>The lag the client library measured, in milliseconds.</summary>
    public int LagValue { get; }
}
