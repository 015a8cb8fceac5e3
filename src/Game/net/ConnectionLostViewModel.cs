namespace SFS.Responses;

/// <summary>The model of the connection-lost client event.</summary>
public class ConnectionLostViewModel : ServerResponse
{
    public ConnectionLostViewModel(string reason = "") { Reason = reason; }

    /// <summary>The client library's reason for the disconnection.</summary>
    public string Reason { get; }
}
