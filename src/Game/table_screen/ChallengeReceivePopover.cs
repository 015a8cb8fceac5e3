using Common.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The lobby's list of the public challenges waiting for the player. Each row is a challenge card of its own
/// that counts down to the challenge's end and accepts or rejects it with the same requests as the lobby's
/// cards, so the list, the cards and the kept challenges agree.
/// </summary>
public sealed partial class ChallengeReceivePopover : BaseOfPopover, IItemListHandler
{
    public PerformedItemList? performedItemList;
    /// <summary>Makes one row under the given parent; the layout's own.</summary>
    public Func<SceneObject, BaseOfChallengeReceiveItem>? itemTemplate;
    public UIUpdaterByState uiUpdater = new();

    private Dictionary<ReceiveChallengeViewModel, BaseOfChallengeReceiveItem>? items;
    private bool listening;

    // what the popover reads of the kept challenges; tests put their own in
    internal Func<IReadOnlyList<ReceiveChallengeViewModel>> Challenges = () =>
        GameManager.Instance?.ChallengeReceiver?.PublicChallenges ?? (IReadOnlyList<ReceiveChallengeViewModel>)[];
    internal Func<ReceiveChallengeViewModel, float> SecondsLeft = c =>
        (GameManager.Instance?.ChallengeReceiver?.GetExpiredTime(c) ?? 0) - Time.realtimeSinceStartup;

    public UI_STATES State => (UI_STATES)uiUpdater.State;

    /// <summary>The rows made so far, by their challenge.</summary>
    public IReadOnlyDictionary<ReceiveChallengeViewModel, BaseOfChallengeReceiveItem> Items =>
        items ?? (IReadOnlyDictionary<ReceiveChallengeViewModel, BaseOfChallengeReceiveItem>)new Dictionary<ReceiveChallengeViewModel, BaseOfChallengeReceiveItem>();

    public int ItemCount => Challenges().Count;

    protected override void OnEnable()
    {
        AudioManager.Play(SOUNDS.CHALLENGE);
        if (!listening)
        {
            var o = SFSObserver.Instance;
            o.OnAcceptChallenge.AddListener(OnAcceptChallenge);
            o.OnReceiveChallenge.AddListener(OnReceiveChallenge);
            o.OnRejectChallenge.AddListener(OnRejectChallenge);
            UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showChallengeRequests, OnSwitchChanged);
            listening = true;
        }
        items = new();
        UpdateState();
        if (performedItemList is not null)
        {
            performedItemList.Handler = this;
            StartCoroutine(ShowList());
        }
    }

    // the list forgets what it showed when it is enabled itself, which comes after this object's own enabling
    private System.Collections.IEnumerator ShowList()
    {
        yield return null;
        performedItemList?.Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (GameManager.IsApplicationQuit) return;
        AudioManager.Stop(SOUNDS.CHALLENGE);
        if (listening)
        {
            var o = SFSObserver.Instance;
            o.OnAcceptChallenge.RemoveListener(OnAcceptChallenge);
            o.OnReceiveChallenge.RemoveListener(OnReceiveChallenge);
            o.OnRejectChallenge.RemoveListener(OnRejectChallenge);
            UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showChallengeRequests, OnSwitchChanged);
            listening = false;
        }
        items = null;
        performedItemList?.Clear();
    }

    public void UpdateState()
    {
        var state = !UserAppSettings.Instance.Challenge ? UI_STATES.ACTIVE_SETTINGS
            : ItemCount > 0 ? UI_STATES.READY
            : UI_STATES.NO_CHALLENGE;
        uiUpdater.SetState(state);
    }

    public SceneObject GetItem(int index)
    {
        var challenge = Challenges()[index];
        items ??= new();
        if (items.TryGetValue(challenge, out var existing)) return existing.gameObject;
        if (itemTemplate is null || performedItemList?.contentArea is not { } content)
            throw new InvalidOperationException("the challenge popover has no row template or list");
        var item = itemTemplate(content.gameObject);
        items[challenge] = item;
        // the row counts down to the challenge's end, when it goes away as an expired challenge would
        item.Show(MathF.Max(0, SecondsLeft(challenge)), challenge);
        return item.gameObject;
    }

    /// <summary>Every public challenge is here already: there is nothing further to fetch.</summary>
    public void LoadItem() { }

    /// <summary>Takes the row of the first challenge of that challenger out of the list.</summary>
    public void RemoveItemByDbId(int dbId)
    {
        if (items is null) return;
        foreach (var (challenge, item) in items)
        {
            if (challenge.ChallengerDbId != dbId) continue;
            items.Remove(challenge);
            if (performedItemList is not null) performedItemList.Remove(item.gameObject);
            else Destroy(item.gameObject);
            UpdateState();
            return;
        }
    }

    public void OnActiviteSettingsClicked() =>
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChallengeRequests, true, true, "none");

    private void OnReceiveChallenge(ReceiveChallengeViewModel challenge)
    {
        if (challenge.IsPrivate) return;
        UpdateState();
        performedItemList?.Refresh();
    }

    private void OnAcceptChallenge(AcceptChallengeRequest request) => RemoveItemByDbId(request.ReceivedChallenge.ChallengerDbId);

    private void OnRejectChallenge(RejectChallengeRequest request) => RemoveItemByDbId(request.ChallengerDbId);

    private void OnSwitchChanged(USER_APP_SETTINGS setting, bool value, string place) => UpdateState();
}
