namespace Server.Social.Blocks;

/// <summary>A report of a player, with the reasons ("3,10") and the reporter's comment.</summary>
public sealed class Report
{
    public int Id { get; set; }
    public int From { get; set; }
    public int Target { get; set; }
    public string Checks { get; set; } = "";
    public string Comment { get; set; } = "";
    public long At { get; set; }
}
