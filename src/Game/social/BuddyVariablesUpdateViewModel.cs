using Sfs;
using SFS.Parsers;

namespace SFS.Responses;

/// <summary>The model of the client event "buddy variables updated".</summary>
public class BuddyVariablesUpdateViewModel : ServerResponse
{
    public BuddyVariablesUpdateViewModel(BaseEvent evt) : base(evt)
    {
        RawEventParams = evt.Params;
        buddy = evt.Params.GetValueOrDefault("buddy") as Buddy;
        ChangedVars = (evt.Params.GetValueOrDefault("changedVars") as IEnumerable<string>)?.ToList() ?? new List<string>();
        IsItMe = evt.Params.GetValueOrDefault("isItMe") is true;
        buddyParser = new BuddyParser(buddy);
    }

    /// <summary>The event's parameters as the client library gave them.</summary>
    public IReadOnlyDictionary<string, object?> RawEventParams { get; }

    public readonly Buddy? buddy;
    public readonly BuddyParser buddyParser;
    public List<string> ChangedVars { get; }
    public bool IsItMe { get; }

    /// <summary>The buddy came online or went offline: its persistent id variable was announced.</summary>
    public bool IsOnlineStatusUpdated => ChangedVars.Contains(BuddyVariable.OFFLINE_PREFIX + "dbId");

    /// <summary>The buddy sat down at a table or left one.</summary>
    public bool IsInGameTableUpdated => ChangedVars.Contains("gameRoomId");
}
