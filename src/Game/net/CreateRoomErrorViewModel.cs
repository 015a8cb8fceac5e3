using Sfs;

namespace SFS.Responses;

/// <summary>The model of a refused room creation.</summary>
public class CreateRoomErrorViewModel : ServerResponse
{
    public CreateRoomErrorViewModel(BaseEvent evt) : base(evt)
    {
        Error = EventParamReader.Object<string>(evt, "error");
    }

    public string? Error { get; }
}
