namespace Server.Core;

/// <summary>What the zone or an extension wants a new room to be.</summary>
public sealed class CreateRoomSettings
{
    public CreateRoomSettings(string name) => Name = name;

    public string Name { get; }
    public string GroupId { get; set; } = "default";
    public bool IsGame { get; set; }
    public int MaxUsers { get; set; } = 10;
    public int MaxSpectators { get; set; }
    public string Password { get; set; } = "";
    /// <summary>Rooms made by users go away when the last user leaves; fixed rooms stay.</summary>
    public bool RemoveWhenEmpty { get; set; } = true;
    public List<Sfs.RoomVariable> Variables { get; set; } = new();
}
