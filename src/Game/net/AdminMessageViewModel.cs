using Sfs;

namespace SFS.Responses;

/// <summary>The model of a message from the server's administrator.</summary>
public class AdminMessageViewModel : ServerResponse
{
    public AdminMessageViewModel(BaseEvent evt) : base(evt)
    {
        Message = EventParamReader.Object<string>(evt, "message");
        Data = EventParamReader.Object<ISFSObject>(evt, "data");
    }

    public string? Message { get; }

    public ISFSObject? Data { get; }
}
