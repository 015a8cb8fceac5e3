using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Keeps the challenges received during the run; made once at start-up. Private challenges stand before
/// public ones, private ones newest first and public ones oldest first. Nothing runs on a timer: a
/// challenge whose life time has passed leaves the list at the next read.
/// </summary>
public sealed class ChallengeReceiveManager
{
    private readonly List<ReceiveChallengeViewModel> challenges = new();

    public ChallengeReceiveManager()
    {
        var observer = SFSObserver.Instance;
        observer.OnAcceptChallenge.AddListener(OnAcceptChallenge);
        observer.OnReceiveChallenge.AddListener(OnReceiveChallenge);
        observer.OnStartNewGame.AddListener(_ => challenges.Clear());
        observer.OnRejectChallenge.AddListener(OnRejectChallenge);
        observer.OnConnectionLost.AddListener(_ => challenges.Clear());
    }

    /// <summary>The live list, after the expiry pass.</summary>
    public List<ReceiveChallengeViewModel> Challenges
    {
        get
        {
            RemoveExpiredChallenges();
            return challenges;
        }
    }

    public List<ReceiveChallengeViewModel> PrivateChallenges => Challenges.Where(c => c.IsPrivate).ToList();

    public List<ReceiveChallengeViewModel> PublicChallenges => Challenges.Where(c => !c.IsPrivate).ToList();

    /// <summary>How many public challenges wait, after the expiry pass; for counters that look often, so it makes no list.</summary>
    public int PublicChallengeCount
    {
        get
        {
            int count = 0;
            foreach (var c in Challenges)
                if (!c.IsPrivate) count++;
            return count;
        }
    }

    private static ChallengeSettingsViewModel Settings => GameManager.Instance?.OnlineGameSettings?.ChallengeSettings ?? new ChallengeSettingsViewModel(null);

    public float PrivateChallengeLifeTime => Settings.PrivateChallengeLifeTime;

    public float PublicChallengeLifeTime => Settings.PublicChallengeLifeTime;

    public float GetExpiredTime(ReceiveChallengeViewModel challenge) =>
        challenge.ReceiveTime + (challenge.IsPrivate ? PrivateChallengeLifeTime : PublicChallengeLifeTime);

    public void RemoveExpiredChallenges()
    {
        float now = Time.realtimeSinceStartup;
        for (int i = challenges.Count - 1; i >= 0; i--)
            if (GetExpiredTime(challenges[i]) <= now) challenges.RemoveAt(i);
    }

    /// <summary>Removes the first challenge of that challenger; later ones of the same challenger stay.</summary>
    public void RemoveChallengeByDbId(int dbId)
    {
        int index = challenges.FindIndex(c => c.ChallengerDbId == dbId);
        if (index >= 0) challenges.RemoveAt(index);
    }

    private void OnReceiveChallenge(ReceiveChallengeViewModel challenge)
    {
        if (challenge.IsPrivate) challenges.Insert(0, challenge);
        else challenges.Add(challenge);
    }

    private void OnAcceptChallenge(AcceptChallengeRequest request) => RemoveChallengeByDbId(request.ReceivedChallenge.ChallengerDbId);

    private void OnRejectChallenge(RejectChallengeRequest request) => RemoveChallengeByDbId(request.ChallengerDbId);
}
