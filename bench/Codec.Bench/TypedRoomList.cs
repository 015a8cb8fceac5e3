using MessagePack;

/// <summary>The lobby's room list message in MessagePack's typed form.</summary>
[MessagePackObject]
public sealed class TypedRoomList
{
    [Key("c")] public string Cmd { get; set; } = "";
    [Key("rooms")] public TypedRoom[] Rooms { get; set; } = [];
}
