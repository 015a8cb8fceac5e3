namespace Server.Social.Profiles;

/// <summary>The games of one game type a player finished.</summary>
public sealed class GameCount
{
    public int Played { get; set; }
    public int Won { get; set; }
    public int Completed { get; set; }
}
