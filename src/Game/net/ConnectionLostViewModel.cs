using Sfs;

namespace SFS.Responses;

/// <summary>The model of the connection-lost client event.</summary>
public class ConnectionLostViewModel : ServerResponse
{
    /// <summary>A made-up loss (offline play, tests).</summary>
    public ConnectionLostViewModel(string reason = "") { Reason = reason; }

    public ConnectionLostViewModel(BaseEvent evt) : base(evt)
    {
        Reason = EventParamReader.Object<string>(evt, "reason") ?? "";
    }

    /// <summary>The client library's reason for the disconnection.</summary>
    public string Reason { get; }
}
