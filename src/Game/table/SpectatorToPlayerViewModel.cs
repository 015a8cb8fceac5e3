using Sfs;

namespace SFS.Responses;

/// <summary>The model of the client event "spectator became player". Until its own reads are written it keeps the event's parameters.</summary>
public class SpectatorToPlayerViewModel : ServerResponse
{
    public SpectatorToPlayerViewModel(BaseEvent evt) : base(evt)
    {
        RawEventParams = evt.Params;
    }

    /// <summary>The event's parameters as the client library gave them.</summary>
    public IReadOnlyDictionary<string, object?> RawEventParams { get; }
}
