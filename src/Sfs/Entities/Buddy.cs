namespace Sfs;

/// <summary>An entry of the own buddy list: another user's name, their online state and buddy variables.</summary>
public sealed class Buddy
{
    internal readonly VariableMap<BuddyVariable> Variables = new((n, v) => new BuddyVariable(n, v));

    internal Buddy(int id, string name, bool isBlocked, bool isOnline)
    {
        Id = id;
        Name = name;
        IsBlocked = isBlocked;
        IsOnline = isOnline;
    }

    /// <summary>The buddy's user id while online; -1 while offline.</summary>
    public int Id { get; internal set; }
    public string Name { get; }
    public bool IsBlocked { get; internal set; }
    public bool IsOnline { get; internal set; }

    public BuddyVariable? GetVariable(string name) => Variables.Get(name);
    public List<BuddyVariable> GetVariables() => Variables.All();
    public bool ContainsVariable(string name) => Variables.Contains(name);
    public List<BuddyVariable> GetOfflineVariables() => Variables.All().Where(v => v.IsOffline).ToList();
    public List<BuddyVariable> GetOnlineVariables() => Variables.All().Where(v => !v.IsOffline).ToList();

    public override string ToString() => $"Buddy({Name}, {(IsOnline ? "online" : "offline")})";
}
