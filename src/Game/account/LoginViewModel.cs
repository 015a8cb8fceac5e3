using Sfs;

namespace SFS.Responses;

/// <summary>The model of the zone-login client event.</summary>
public partial class LoginViewModel : ServerResponse
{
    public LoginViewModel(BaseEvent evt) : base(evt)
    {
        // The library's successful login carries no flag; a refusal says so.
        Success = !evt.Params.ContainsKey("success") || EventParamReader.Required<bool>(evt, "success");
        if (evt.Params.ContainsKey("data")) Data = new DataSFSModel(EventParamReader.Object<ISFSObject>(evt, "data"));
    }

    public bool Success { get; }

    /// <summary>The login answer's data, when the event has any.</summary>
    public DataSFSModel? Data { get; }
}
