/*
 * Holds plain values for CreateRoomRequest, whose constructor checks the name; a room without
 * other settings is no game and takes no spectators.
 */
namespace Sfs;

/// <summary>What a new room is to be.</summary>
public sealed class RoomSettings
{
    public RoomSettings(string name) => Name = name;

    public string Name { get; }
    public string GroupId { get; set; } = "default";
    public bool IsGame { get; set; }
    public int MaxUsers { get; set; } = 10;
    public int MaxSpectators { get; set; }
    public string Password { get; set; } = "";
    public List<RoomVariable> Variables { get; set; } = new();
}
