using System.Runtime.CompilerServices;
using Server.Storage;

namespace Server.Core;

/// <summary>
/// The frames that wait for a storage's commit. A piece of the zone's work that hands in a write which its
/// answer reports (a balance change, say) holds the frames it sent until that write is committed
/// (<see cref="ZoneScheduler.HoldSends"/>): the zone goes on at once, and the writer's next committed batch lets
/// the frames go. So a client is never told of a change that a crash could still take back, and the zone never
/// waits for the disk.
/// </summary>
internal sealed class CommitHolds
{
    private static readonly ConditionalWeakTable<IGameStorage, CommitHolds> Known = new();

    private readonly IGameStorage storage;
    private readonly object gate = new();
    // the connections with held frames, by the write they wait for; the writes come in order, so the front is the first due
    private readonly Queue<(long Write, Session Session)> waiting = new();

    private CommitHolds(IGameStorage storage)
    {
        this.storage = storage;
        storage.BatchCommitted += OnCommitted;
    }

    /// <summary>The holds of a storage, made on first use.</summary>
    public static CommitHolds For(IGameStorage storage) => Known.GetValue(storage, static s => new CommitHolds(s));

    /// <summary>True once the storage committed its <paramref name="write"/>-th write.</summary>
    public bool IsCommitted(long write) => storage.Committed >= write;

    /// <summary>Writes the connection's held frames once <paramref name="write"/> is committed (now, when it is already).</summary>
    public void Release(Session session, long write)
    {
        lock (gate) waiting.Enqueue((write, session));
        // committed meanwhile: the batch's release may have looked before the connection was in the queue
        if (IsCommitted(write)) OnCommitted(default);
    }

    // on the storage's writer after each batch; writing to a socket here does not wait (a slow client's frames wait in its queue)
    private void OnCommitted(StorageBatchInfo batch)
    {
        List<Session>? due = null;
        lock (gate)
        {
            long committed = storage.Committed;
            while (waiting.TryPeek(out var next) && next.Write <= committed)
            {
                waiting.Dequeue();
                (due ??= new List<Session>()).Add(next.Session);
            }
        }
        // outside the lock, so the zone handing in its next holds never waits for these writes
        if (due is null) return;
        foreach (var session in due) session.WriteQueued();
    }
}
