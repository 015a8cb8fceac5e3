namespace Server.Social.Messages;

/// <summary>One private message; seen once its receiver read it.</summary>
public sealed class PrivateMessage
{
    public int Id { get; set; }
    public int From { get; set; }
    public int To { get; set; }
    public string Text { get; set; } = "";
    public long At { get; set; }
    public bool Seen { get; set; }
}
