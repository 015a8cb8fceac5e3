namespace Offline.Batak;

/// <summary>The offline Batak engine that stands in for the server.</summary>
public sealed class OfflineGameController : Component
{
}
