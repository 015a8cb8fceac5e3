/*
 * Decides which waiting challenge the lobby shows next and on which card. TryToShow reads the kept
 * challenges from the manager, prefers a private one, and counts each showing against that kind's
 * limit. The isShow flag allows one card at a time; a reject, a closed table room or ClearIsShow
 * frees it. Observer events are passed on through OnChallengeUpdated, which tells a listener that
 * it may be worth asking again.
 */
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The lobby's challenge cards: one for private and one for public challenges, each shown a limited number
/// of times per stay in the lobby. The lobby asks <see cref="TryToShow"/> when it may show a pop-up.
/// </summary>
public sealed class ChallengeReceiveViewController : Component
{
    public BaseOfChallengeReceiveItem? publicChallenge;
    public BaseOfChallengeReceiveItem? privateChallenge;

    /// <summary>
    /// Showings since the component was last enabled, counted apart so that one kind cannot use up
    /// the other's limit.
    /// </summary>
    private int privateChallengeShowCount;
    private int publicChallengeShowCount;
    /// <summary>
    /// Set by Show. Accepting does not clear it here, so it then stays set until the table room
    /// closes, ClearIsShow is called or the component is enabled again.
    /// </summary>
    private bool isShow;

    /// <summary>Raised when a challenge arrives, one is rejected or the current table room closed.</summary>
    public event Action? OnChallengeUpdated;

    public bool IsShow => isShow;

    private static ChallengeReceiveManager? Manager => GameManager.Instance?.ChallengeReceiver;

    private static ChallengeSettingsViewModel Settings => GameManager.Instance?.OnlineGameSettings?.ChallengeSettings ?? new ChallengeSettingsViewModel(null);

    protected override void OnEnable()
    {
        privateChallengeShowCount = 0;
        publicChallengeShowCount = 0;
        // Hide sends no reject, so a challenge that was on a card stays in the manager until its
        // life time ends.
        publicChallenge?.Hide(true);
        privateChallenge?.Hide(true);
        isShow = false;
        SFSObserver.Instance.OnReceiveChallenge.AddListener(OnReceiveChallenge);
        SFSObserver.Instance.OnRejectChallenge.AddListener(OnRejectChallenge);
        SFSObserver.Instance.OnGameRoomClosed.AddListener(OnGameRoomClosed);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnReceiveChallenge.RemoveListener(OnReceiveChallenge);
        SFSObserver.Instance.OnRejectChallenge.RemoveListener(OnRejectChallenge);
        SFSObserver.Instance.OnGameRoomClosed.RemoveListener(OnGameRoomClosed);
    }

    /// <summary>
    /// Returns true when a card was put up. It returns false while one is showing, when the player
    /// has switched challenges off, when there is no manager, or when nothing waits within the
    /// limits.
    /// </summary>
    public bool TryToShow()
    {
        if (isShow || !UserAppSettings.Instance.Challenge || Manager is not { } manager) return false;
        var settings = Settings;
        // The count is compared before it grows: with a limit of 2, counts 0 and 1 still show a
        // card and 2 does not. When the private limit is used up, the public challenges get their
        // turn.
        if (privateChallenge is not null && manager.PrivateChallenges is { Count: > 0 } privates && privateChallengeShowCount < settings.PrivateChallengeLimit)
        {
            Show(privates[0], privateChallenge, settings.PrivateChallengeOnScreenTime, ref privateChallengeShowCount);
            return true;
        }
        if (publicChallenge is not null && manager.PublicChallenges is { Count: > 0 } publics && publicChallengeShowCount < settings.PublicChallengeLimit)
        {
            Show(publics[0], publicChallenge, settings.PublicChallengeOnScreenTime, ref publicChallengeShowCount);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The counter comes by reference so that one method serves both kinds and raises the right
    /// field.
    /// </summary>
    public void Show(ReceiveChallengeViewModel challenge, BaseOfChallengeReceiveItem card, float showDuration, ref int showCount)
    {
        card.Show(showDuration, challenge);
        isShow = true;
        showCount++;
    }

    public void ClearIsShow() => isShow = false;

    private void OnReceiveChallenge(ReceiveChallengeViewModel challenge) => Raise();

    private void OnRejectChallenge(RejectChallengeRequest request)
    {
        // Cleared before raising, so a listener that calls TryToShow at once is not refused.
        isShow = false;
        Raise();
    }

    private void OnGameRoomClosed(ServerResponse response)
    {
        isShow = false;
        Raise();
    }

    private void Raise()
    {
        // A throwing listener is logged and does not disturb the observer's event, but listeners
        // after it in the list miss this call.
        try { OnChallengeUpdated?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
