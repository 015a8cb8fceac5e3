namespace Server.Storage;

/// <summary>An open <see cref="Ledger.Together"/> scope: what is recorded until it is disposed becomes one write.</summary>
public readonly struct LedgerWrite : IDisposable
{
    private readonly Ledger? ledger;

    internal LedgerWrite(Ledger ledger) => this.ledger = ledger;

    /// <summary>Adds rows of the caller's own to the scope's write (written at once when there is no scope).</summary>
    public void Add(Action<StorageCommands> write) => ledger?.Write(write);

    public void Dispose() => ledger?.EndTogether();
}
