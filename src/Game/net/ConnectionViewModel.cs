using Sfs;

namespace SFS.Responses;

/// <summary>The model of a connection attempt's result.</summary>
public class ConnectionViewModel : ServerResponse
{
    public ConnectionViewModel(BaseEvent evt) : base(evt)
    {
        Success = EventParamReader.Required<bool>(evt, "success");
        // A successful attempt never carries an error, whatever the event holds.
        if (!Success && evt.Params.ContainsKey("errorMessage"))
            ErrorMessage = EventParamReader.Object<string>(evt, "errorMessage") ?? "";
    }

    public bool Success { get; }

    public string ErrorMessage { get; } = "";
}
