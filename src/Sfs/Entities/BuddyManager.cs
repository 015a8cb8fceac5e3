/*
 * Holds the own buddies in a plain list, with the own buddy variables and online state beside it.
 * Lookups scan the list, and Add keeps names unique within it.
 */
namespace Sfs;

/// <summary>The own buddy list, filled once the buddy list has been initialised with the server.</summary>
public sealed class BuddyManager
{
    private readonly List<Buddy> buddies = new();
    internal readonly VariableMap<BuddyVariable> MyVariablesMap = new((n, v) => new BuddyVariable(n, v));

    public bool Inited { get; internal set; }
    public bool MyOnlineState { get; internal set; } = true;

    /// <summary>
    /// A copy, so callers can loop over it while the list changes; the Buddy objects themselves are
    /// shared.
    /// </summary>
    public List<Buddy> BuddyList => buddies.ToList();
    public List<Buddy> OnlineBuddies => buddies.Where(b => b.IsOnline).ToList();
    public List<BuddyVariable> MyVariables => MyVariablesMap.All();

    public Buddy? GetBuddyByName(string name) => buddies.FirstOrDefault(b => b.Name == name);
    /// <summary>
    /// Offline buddies carry the id -1, so a negative id would otherwise match the first of them.
    /// </summary>
    public Buddy? GetBuddyById(int id) => id < 0 ? null : buddies.FirstOrDefault(b => b.Id == id);
    public bool ContainsBuddy(string name) => GetBuddyByName(name) is not null;
    public BuddyVariable? GetMyVariable(string name) => MyVariablesMap.Get(name);

    internal void Add(Buddy buddy)
    {
        // A buddy added again under the same name replaces the old entry and moves to the end.
        buddies.RemoveAll(b => b.Name == buddy.Name);
        buddies.Add(buddy);
    }

    internal Buddy? Remove(string name)
    {
        var b = GetBuddyByName(name);
        if (b is not null) buddies.Remove(b);
        return b;
    }

    internal void Reset()
    {
        buddies.Clear();
        MyVariablesMap.Clear();
        Inited = false;
        MyOnlineState = true;
    }
}
