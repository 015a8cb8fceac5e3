using Sfs;

namespace SFS.Responses;

/// <summary>"preparegameroom": the room is being made ready for a game; the message carries nothing more.</summary>
public class PrepareGameRoomViewModel : ServerResponse
{
    public PrepareGameRoomViewModel() { }

    public PrepareGameRoomViewModel(BaseEvent evt) : base(evt) { }

    public PrepareGameRoomViewModel(ISFSObject sfsObject) : base(sfsObject) { }
}
