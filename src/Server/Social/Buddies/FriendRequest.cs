namespace Server.Social.Buddies;

/// <summary>A friend request waiting for its receiver's answer.</summary>
public sealed class FriendRequest
{
    public int Id { get; set; }
    public int From { get; set; }
    public int To { get; set; }
    public long SentAt { get; set; }
}
