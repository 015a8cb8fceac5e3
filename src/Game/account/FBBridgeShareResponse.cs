namespace FBB.Core;

/// <summary>The result of the share dialog.</summary>
public sealed class FBBridgeShareResponse : FBBridgeBaseOfResponse
{
    public FBBridgeShareResponse(string? rawResult, bool cancelled, string? error) : base(rawResult, cancelled, error) { }
}
