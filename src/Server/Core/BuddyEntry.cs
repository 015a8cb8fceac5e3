namespace Server.Core;

/// <summary>One name on a user's buddy list.</summary>
internal sealed class BuddyEntry
{
    public BuddyEntry(string name) => Name = name;

    public string Name { get; }
    public bool Blocked { get; set; }
}
