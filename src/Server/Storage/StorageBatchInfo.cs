namespace Server.Storage;

/// <summary>A committed write batch: how many writes it held, how many are committed in all now, and how long it took.</summary>
public readonly record struct StorageBatchInfo(int Writes, long CommittedTotal, TimeSpan Took);
