using Common.Analytic;
using Common.Timer;
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Asks for one leaderboard at a time and lays out the answer: the podium places filled one after another,
/// then the other rows in the list below (row objects are kept and reused from board to board), scrolled to the
/// player's own row; boards with a period show its countdown and fetch the next period when it ends. Replies
/// for another board than the current one are ignored; one request runs at a time.
/// </summary>
public partial class LeaderBoardComponent : Component, IInfinityScrollReloader
{
    public int pageSize = 50;
    public List<LEADERBOARD_TYPES> leaderboardTypes = new();
    /// <summary>The boards that show the countdown of their period.</summary>
    public List<LEADERBOARD_TYPES> typesWithTimer = new();
    public Text? timerText;
    /// <summary>The date of the last closed period (optional).</summary>
    public Text? dateText;
    /// <summary>One backdrop of the podium per entry of <see cref="leaderboardTypes"/>.</summary>
    public UIUpdaterByState podiumBgImageUpdater = new();
    public BaseOfLeaderboardItem[] podiumItems = [];
    public UIUpdaterByState uiUpdater = new();
    /// <summary>The recycling list of the rows after the podium; only the rows in view are objects.</summary>
    public RecyclingListView? infinityScrollView;
    /// <summary>Controls that cannot be used while a request runs.</summary>
    public List<Selectable> closableItemsWhenRequest = new();
    public bool isPlayProfileSounds = true;
    /// <summary>Shown on the friends board only (its invite button).</summary>
    public SceneObject? friendsBoardOnly;

    private bool requestInProgress;
    private Timer? timer;
    private SetLeaderBoardViewModel? response;
    private int currentIndex = -1;
    private Coroutine? podium;
    private Action<RecyclingListRow>? reloadCallback;

    public int LeaderboardCount => leaderboardTypes.Count;
    public int CurrentIndex => currentIndex;
    public SetLeaderBoardViewModel? Response => response;

    public LEADERBOARD_TYPES CurrentLeaderboard
    {
        get
        {
            if (currentIndex < 0 || currentIndex >= leaderboardTypes.Count) currentIndex = 0;
            return leaderboardTypes.Count == 0 ? LEADERBOARD_TYPES.DAILY : leaderboardTypes[currentIndex];
        }
    }

    public bool RequestInProgress
    {
        get => requestInProgress;
        set
        {
            requestInProgress = value;
            foreach (var c in closableItemsWhenRequest) c.interactable = !value;
        }
    }

    public int GetLeaderboardTypeIndex(LEADERBOARD_TYPES type) => leaderboardTypes.IndexOf(type);

    /// <summary>Turns on at a board and asks for it.</summary>
    public void Enable(LEADERBOARD_TYPES customTab)
    {
        currentIndex = Math.Max(0, GetLeaderboardTypeIndex(customTab));
        Enable();
        UpdateList();
    }

    /// <summary>Turns on at the current board without asking.</summary>
    public void Enable()
    {
        RequestInProgress = false;
        if (currentIndex < 0) currentIndex = 0;
        SFSObserver.Instance.OnSetLeaderBoard.AddListener(OnSetLeaderBoard);
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
    }

    public void Disable()
    {
        SFSObserver.Instance.OnSetLeaderBoard.RemoveListener(OnSetLeaderBoard);
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        timer?.Dispose();
        timer = null;
        if (podium is not null) StopCoroutine(podium);
        podium = null;
        ShowRows(0);
        currentIndex = -1;
    }

    public void UpdateList()
    {
        if (requestInProgress) return;
        var board = CurrentLeaderboard;
        friendsBoardOnly?.SetActive(board == LEADERBOARD_TYPES.FRIENDLY);
        if (board == LEADERBOARD_TYPES.FRIENDLY && !UserParser.MySelf.CanAddBuddy)
        {
            uiUpdater.SetState(UI_STATES.LINK_ACCOUNT);
            return;
        }
        RequestInProgress = true;
        uiUpdater.SetState(UI_STATES.LOADING);
        new GetLeaderBoardRequest(board, 0, pageSize).Send();
        AnalyticFactory.Instance.Leaderboard(board);
    }

    // linking an account while the friends board waits for it asks for the board
    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (currentIndex >= 0 && CurrentLeaderboard == LEADERBOARD_TYPES.FRIENDLY && model.changedVars.Contains("account_linking")) UpdateList();
    }

    public void UpdateLeaderboard(int index)
    {
        currentIndex = index;
        ShowRows(0);
        UpdateList();
    }

    private void OnSetLeaderBoard(SetLeaderBoardViewModel reply)
    {
        if (reply.LeaderBoardType != CurrentLeaderboard) return;
        response = reply;
        RequestInProgress = false;
        podiumBgImageUpdater.State = Math.Max(0, GetLeaderboardTypeIndex(reply.LeaderBoardType));
        if (reply.LeaderBoardType == LEADERBOARD_TYPES.FRIENDLY)
        {
            int me = UserParser.MySelf.DbId;
            uiUpdater.SetState(reply.People.Exists(p => p.DbId != me) ? UI_STATES.READY : UI_STATES.NO_BUDDY);
        }
        else uiUpdater.SetState(reply.People.Count > 0 ? UI_STATES.READY : UI_STATES.LIST_EMPTY);
        bool counts = typesWithTimer.Contains(reply.LeaderBoardType) && reply.RemainingTime > 0;
        if (counts)
        {
            if (timer is null)
            {
                timer = new Timer(reply.RemainingTime, 0,
                    t => { if (timerText is not null) timerText.text = t.ToStringHHDDMM(); },
                    _ => UpdateList());
            }
            else timer.StartTime = reply.RemainingTime;
            timer.Start();
        }
        else timer?.Stop();
        timerText?.gameObject.SetActive(counts);
        if (dateText is not null)
        {
            dateText.gameObject.SetActive(reply.Date != default);
            dateText.text = reply.Date.ToString("d", System.Globalization.CultureInfo.CurrentCulture);
        }
        if (podium is not null) StopCoroutine(podium);
        podium = StartCoroutine(Podium(reply));
    }

    private System.Collections.IEnumerator Podium(SetLeaderBoardViewModel reply)
    {
        int n = podiumItems.Length, shown = Math.Min(n, reply.People.Count);
        foreach (var item in podiumItems) item.gameObject.SetActive(false);
        for (int i = 0; i < n; i++)
        {
            podiumItems[i].gameObject.SetActive(i < shown);
            if (i >= shown) continue;
            podiumItems[i].LoadItem(reply, i);
            yield return new WaitForSeconds(0.5f);
        }
        int rest = Math.Max(0, reply.People.Count - n);
        if (rest > 0 && isPlayProfileSounds) AudioManager.Play(SOUNDS.LEADERBOARD_PROFILES);
        ScrolledTo = -1;
        ShowRows(rest);
        infinityScrollView?.ScrollToRow(0);
        // the player's own row, when it is below the podium
        int myRank = reply.My.Rank;
        if (myRank > n && rest > 0)
        {
            int at = reply.IAmInList ? myRank - n - 1 : reply.People.Count - n - 1;
            ScrolledTo = Math.Clamp(at, 0, rest - 1);
            infinityScrollView?.ScrollToRow(ScrolledTo);
        }
        podium = null;
    }

    /// <summary>The list position the list was last scrolled to (-1 when it was left at its start).</summary>
    public int ScrolledTo { get; private set; } = -1;

    // the list holds the rows after the podium; its position 0 is the row after the last place
    private void ShowRows(int count)
    {
        if (infinityScrollView is null) return;
        infinityScrollView.ItemCallback = reloadCallback ??= ReloadRow;
        infinityScrollView.SetItemCount(count);
    }

    private void ReloadRow(RecyclingListRow row)
    {
        if (infinityScrollView is not null) Reload(row.CurrentRow, row, infinityScrollView);
    }

    public void Reload(int index, RecyclingListRow item, RecyclingListView list)
    {
        if (response is null || item is not BaseOfLeaderboardItem row) return;
        row.Reloader = this;
        row.LoadItem(response, index + podiumItems.Length);
    }
}
