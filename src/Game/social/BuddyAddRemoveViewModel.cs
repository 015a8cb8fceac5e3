using Sfs;
using SFS.Parsers;

namespace SFS.Responses;

/// <summary>The model of the client event "buddy added or removed".</summary>
public class BuddyAddRemoveViewModel : ServerResponse
{
    public BuddyAddRemoveViewModel(BaseEvent evt) : base(evt)
    {
        RawEventParams = evt.Params;
        buddy = evt.Params.GetValueOrDefault("buddy") as Buddy;
        buddyParser = new BuddyParser(buddy);
    }

    /// <summary>The event's parameters as the client library gave them.</summary>
    public IReadOnlyDictionary<string, object?> RawEventParams { get; }

    public readonly Buddy? buddy;
    public readonly BuddyParser buddyParser;
}
