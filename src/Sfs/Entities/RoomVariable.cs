namespace Sfs;

/// <summary>A variable on a room, seen by the users in it and by the subscribers of its group.</summary>
public sealed class RoomVariable : SFSVariable
{
    public RoomVariable(string name, object? value) : base(name, value) { }
}
