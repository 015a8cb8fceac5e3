using Sfs;

namespace SFS.Responses;

/// <summary>
/// The challenge settings of the game settings' "challenge" object. Life and on-screen times arrive in
/// milliseconds and are kept in seconds; the two cool-down periods stay in milliseconds.
/// </summary>
public class ChallengeSettingsViewModel : ServerResponse
{
    public ChallengeSettingsViewModel() { }

    public ChallengeSettingsViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public float PublicChallengeLifeTime { get; private set; } = 20f;
    public float PrivateChallengeLifeTime { get; private set; } = 20f;
    public float PublicChallengeOnScreenTime { get; private set; } = 5f;
    public float PrivateChallengeOnScreenTime { get; private set; } = 5f;
    public int PublicChallengeLimit { get; private set; } = 5;
    public int PrivateChallengeLimit { get; private set; } = 5;
    public int MaxSendCount { get; private set; } = 25;
    /// <summary>Milliseconds between two super challenges.</summary>
    public int SuperChallangePeriod { get; private set; } = 15000;
    /// <summary>Milliseconds before the same buddy may be challenged again.</summary>
    public int BuddyChallangePeriod { get; private set; } = 15000;
    public int SuperChallengeUserCount { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        PublicChallengeLifeTime = Seconds(sfsObject, "publicChallengeLifeTime", 20000);
        PrivateChallengeLifeTime = Seconds(sfsObject, "privateChallengeLifeTime", 20000);
        PublicChallengeOnScreenTime = Seconds(sfsObject, "publicChallengeOnScreenTime", 5000);
        PrivateChallengeOnScreenTime = Seconds(sfsObject, "privateChallengeOnScreenTime", 5000);
        PublicChallengeLimit = SFSUtils.TryToGetOrDefault(sfsObject, "publicChallengeLimit", 5);
        PrivateChallengeLimit = SFSUtils.TryToGetOrDefault(sfsObject, "privateChallengeLimit", 5);
        MaxSendCount = SFSUtils.TryToGetOrDefault(sfsObject, "maxSendCount", 25);
        SuperChallangePeriod = SFSUtils.TryToGetOrDefault(sfsObject, "superChallengePeriod", 15000);
        BuddyChallangePeriod = SFSUtils.TryToGetOrDefault(sfsObject, "buddyChallengePeriod", 15000);
        SuperChallengeUserCount = SFSUtils.TryToGetOrDefault(sfsObject, "superChallengeUserCount", 0);
    }

    private static float Seconds(ISFSObject o, string key, int defaultMs) => SFSUtils.TryToGetOrDefault(o, key, defaultMs) / 1000f;
}
