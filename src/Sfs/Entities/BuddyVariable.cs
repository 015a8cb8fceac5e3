namespace Sfs;

/// <summary>
/// A variable that a user publishes to everyone who holds them as a buddy. A name starting with
/// <see cref="OFFLINE_PREFIX"/> marks a persistent variable, which stays readable while its owner is offline.
/// </summary>
public sealed class BuddyVariable : SFSVariable
{
    public const string OFFLINE_PREFIX = "$";

    public BuddyVariable(string name, object? value) : base(name, value) { }

    public bool IsOffline => Name.StartsWith(OFFLINE_PREFIX, StringComparison.Ordinal);
}
