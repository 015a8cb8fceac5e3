using Sfs;

namespace SFS.Responses;

/// <summary>The model of a message from a moderator.</summary>
public class ModeratorMessageViewModel : ServerResponse
{
    public ModeratorMessageViewModel(BaseEvent evt) : base(evt)
    {
        Message = EventParamReader.Object<string>(evt, "message");
    }

    public string? Message { get; }
}
