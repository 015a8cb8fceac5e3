namespace Sfs;

/// <summary>A variable on a user, seen by the user and by the users who share a room with them.</summary>
public sealed class UserVariable : SFSVariable
{
    public UserVariable(string name, object? value) : base(name, value) { }
}
