namespace Offline.Batak;

public sealed partial class OfflineGameController
{
    /// <summary>A step of the queue: the milliseconds to wait before it and what it does.</summary>
    public sealed record QueueItem(int WaitTime, Action? CallBack);
}
