namespace FBB.Core;

/// <summary>The result of a graph call.</summary>
public sealed class FBBridgeAPIResponse : FBBridgeBaseOfResponse
{
    public FBBridgeAPIResponse(string? rawResult, bool cancelled, string? error) : base(rawResult, cancelled, error) { }
}
