namespace Sdk.Social;

/// <summary>The answer of a graph call, a request dialog or a share dialog: the raw JSON, or cancelled, or an error text.</summary>
public sealed record SocialResult(string RawResult, bool Cancelled, string Error);
