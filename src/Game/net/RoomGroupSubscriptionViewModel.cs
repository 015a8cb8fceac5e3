using Sfs;

namespace SFS.Responses;

/// <summary>The model of a room group subscribed or unsubscribed.</summary>
public class RoomGroupSubscriptionViewModel : ServerResponse
{
    public RoomGroupSubscriptionViewModel(BaseEvent evt) : base(evt)
    {
        GroupId = EventParamReader.Object<string>(evt, "groupId");
    }

    public string? GroupId { get; }
}
