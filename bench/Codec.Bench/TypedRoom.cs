using MessagePack;

/// <summary>A room of the lobby's list in MessagePack's typed form, with string keys as the wire keeps them.</summary>
[MessagePackObject]
public sealed class TypedRoom
{
    [Key("id")] public int Id { get; set; }
    [Key("name")] public string Name { get; set; } = "";
    [Key("group")] public string Group { get; set; } = "";
    [Key("isGame")] public bool IsGame { get; set; }
    [Key("maxUsers")] public short MaxUsers { get; set; }
    [Key("users")] public short Users { get; set; }
    [Key("spectators")] public short Spectators { get; set; }
    [Key("bet")] public long Bet { get; set; }
    [Key("gameType")] public string GameType { get; set; } = "";
    [Key("locked")] public bool Locked { get; set; }
    [Key("players")] public string[] Players { get; set; } = [];
}
