namespace SFS.Responses;

/// <summary>The model of "setnotifications"; made empty at every account message until the server's arrives.</summary>
public class SetNotificationsViewModel : ServerResponse, IDisposable
{
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
