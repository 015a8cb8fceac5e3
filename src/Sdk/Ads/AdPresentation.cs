namespace Sdk.Ads;

/// <summary>
/// One full-screen ad the network asks the host to draw: what it advertises, how long until it may be closed (a
/// rewarded video: until its reward), and the ids to report back through <see cref="LocalAdNetwork.Close"/>.
/// </summary>
public sealed record AdPresentation(string AdUnitId, bool IsRewarded, string Title, string Body, double CloseAfterSeconds, int ShowNumber);
