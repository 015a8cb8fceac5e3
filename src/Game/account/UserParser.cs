namespace SFS.Parsers;

/// <summary>Reads a player's data from the game server's user object.</summary>
public sealed class UserParser
{
    /// <summary>The signed-in player.</summary>
    public static UserParser MySelf { get; internal set; } = new();

    /// <summary>The player's database id; -1 when unknown.</summary>
    public int DbId { get; internal set; } = -1;
}
