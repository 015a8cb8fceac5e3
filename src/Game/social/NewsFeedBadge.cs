/*
 * Keeps a spectator count and a challenge count, adds them up and sets the bell's animation from
 * the sum. OnEnable subscribes to SFSObserver for each badge that has a notification box and takes
 * a first count. Each later event reads its source again instead of adding or subtracting one,
 * then goes through UpdateTotalBadgeCount. OnDisable removes what the two listening flags record.
 */
using Engine.Animation;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The bell: the public challenges waiting for the player, the spectators in the joined room and their total,
/// ringing while the total is above zero. It follows the room and challenge events while it is enabled and
/// counts again from scratch each time it is enabled.
/// </summary>
public sealed class NewsFeedBadge : Component
{
    public const string BellState = "BellState", StopState = "StopState";

    public Animator? bellAnimator;
    public SocializingBadge.NotificationCounterArgs totalBadge = new();
    public SocializingBadge.NotificationCounterArgs challengeBadge = new();
    public SocializingBadge.NotificationCounterArgs spectatorBadge = new();
    /// <summary>
    /// Record what OnEnable really subscribed, so OnDisable stays correct even if a notification
    /// box was set or cleared in between.
    /// </summary>
    private bool spectatorListening, challengeListening;

    // what the bell reads of the client; tests put their own in
    internal Func<int> SpectatorCount = () =>
        ServerConnectionManager.ClientInstance?.LastJoinedRoom is { } room ? room.UserList.Count(u => u.IsSpectatorInRoom(room)) : 0;
    /// <summary>
    /// A null anywhere along the chain counts as 0 challenges.
    /// </summary>
    internal Func<int> PublicChallengeCount = () => GameManager.Instance?.ChallengeReceiver?.PublicChallenges.Count ?? 0;

    protected override void OnEnable()
    {
        var o = SFSObserver.Instance;
        // A badge without a box is not followed, and its count is set to 0.
        if (spectatorBadge.notificationBox != null)
        {
            o.OnUserEnterRoom.AddListener(OnUserEnterOrExitRoom);
            o.OnUserExitRoom.AddListener(OnUserEnterOrExitRoom);
            o.OnSpectatorToPlayer.AddListener(OnSpectatorToPlayer);
            spectatorListening = true;
            UpdateSpectatorBadge();
        }
        else spectatorBadge.Count = 0;
        if (challengeBadge.notificationBox != null)
        {
            o.OnAcceptChallenge.AddListener(OnAcceptChallenge);
            o.OnReceiveChallenge.AddListener(OnReceiveChallenge);
            o.OnRejectChallenge.AddListener(OnRejectChallenge);
            challengeListening = true;
            UpdateChallengeBadge();
        }
        else challengeBadge.Count = 0;
    }

    protected override void OnDisable()
    {
        // On quitting it returns before asking for the observer's instance, which may already be
        // gone.
        if (Application.isQuitting) return;
        var o = SFSObserver.Instance;
        if (spectatorListening)
        {
            o.OnUserEnterRoom.RemoveListener(OnUserEnterOrExitRoom);
            o.OnUserExitRoom.RemoveListener(OnUserEnterOrExitRoom);
            o.OnSpectatorToPlayer.RemoveListener(OnSpectatorToPlayer);
            spectatorListening = false;
        }
        if (challengeListening)
        {
            o.OnAcceptChallenge.RemoveListener(OnAcceptChallenge);
            o.OnReceiveChallenge.RemoveListener(OnReceiveChallenge);
            o.OnRejectChallenge.RemoveListener(OnRejectChallenge);
            challengeListening = false;
        }
    }

    /// <summary>Another user came or went; the player's own moves do not change who watches.</summary>
    public void OnUserEnterOrExitRoom(UserEnterExitRoomViewModel e)
    {
        // Comparing with true lets a missing user through: null != true holds, so the badge is
        // counted again.
        if (e.user?.IsItMe != true) UpdateSpectatorBadge();
    }

    public void OnSpectatorToPlayer(SpectatorToPlayerViewModel e) => UpdateSpectatorBadge();

    public void OnAcceptChallenge(AcceptChallengeRequest e) => UpdateChallengeBadge();

    public void OnReceiveChallenge(ReceiveChallengeViewModel e) => UpdateChallengeBadge();

    public void OnRejectChallenge(RejectChallengeRequest e) => UpdateChallengeBadge();

    /// <summary>
    /// Also the entry point for a manual refresh; the total is updated with it, so the bell follows
    /// at once.
    /// </summary>
    public void UpdateSpectatorBadge()
    {
        spectatorBadge.Count = SpectatorCount();
        UpdateTotalBadgeCount();
    }

    public void UpdateChallengeBadge()
    {
        challengeBadge.Count = PublicChallengeCount();
        UpdateTotalBadgeCount();
    }

    public void UpdateTotalBadgeCount()
    {
        totalBadge.Count = challengeBadge.Count + spectatorBadge.Count;
        if (bellAnimator == null) return;
        // A trigger is set only when the bell is not yet in the wanted state, since a needless one
        // could stay pending and fire later. Going from 1 to 2 while ringing sets nothing; falling
        // to 0 sets "Stop". During any other state both flags are false, and the total alone
        // decides.
        bool ringing = bellAnimator.GetCurrentAnimatorStateInfo(0).IsName(BellState);
        bool still = bellAnimator.GetCurrentAnimatorStateInfo(0).IsName(StopState);
        if (totalBadge.Count < 1 && !still) bellAnimator.SetTrigger("Stop");
        else if (totalBadge.Count >= 1 && !ringing) bellAnimator.SetTrigger("Play");
    }
}
