namespace SFS.Responses;

/// <summary>The model of "setaccountdata": the signed-in player's account.</summary>
public class AccountViewModel : ServerResponse, IDisposable
{
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
