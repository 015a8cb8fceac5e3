namespace FBB.Core;

/// <summary>The result of a sign-in with read permissions.</summary>
public sealed class FBBridgeLoginResponse
{
    public FBBridgeLoginResponse(bool cancelled, string? error)
    {
        Cancelled = cancelled;
        Error = error ?? "";
    }

    public bool Cancelled { get; }

    public string Error { get; }
}
