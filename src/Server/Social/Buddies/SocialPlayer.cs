using Server.Social.Profiles;

namespace Server.Social.Buddies;

/// <summary>What the social state holds of one player, in memory and in a social file of an earlier version.</summary>
internal sealed class SocialPlayer
{
    public List<int> Buddies { get; set; } = new();
    public List<int> NewBuddies { get; set; } = new();
    public Dictionary<int, int> Blocks { get; set; } = new();
    public Dictionary<int, GameCount> Games { get; set; } = new();
    public List<bool> LastGames { get; set; } = new();
    public long MaxChips { get; set; }
    public long FirstSeen { get; set; }
    public long LastSeen { get; set; }
    public int Avatar { get; set; } = -1;
    // read from a file of an earlier version only; the bought times live with the store's (FeatureTimes)
    public Dictionary<int, long> AvatarEnds { get; set; } = new();
    public Dictionary<int, long> FeatureEnds { get; set; } = new();
}
