using Common.UI;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Asks for one leaderboard at a time and lays out the answer: the podium places filled one after another,
/// then the other rows in the list below (row objects are kept and reused from board to board). Replies for
/// another board than the current one are ignored; one request runs at a time.
/// </summary>
public partial class LeaderBoardComponent : Component
{
    public int pageSize = 50;
    public List<LEADERBOARD_TYPES> leaderboardTypes = new();
    public BaseOfLeaderboardItem[] podiumItems = [];
    public UIUpdaterByState uiUpdater = new();
    /// <summary>Where the rows after the podium go, and the row they are made from.</summary>
    public RectTransform? listContent;
    public BaseOfLeaderboardItem? rowTemplate;
    public ScrollRect? scroll;
    /// <summary>Controls that cannot be used while a request runs.</summary>
    public List<Selectable> closableItemsWhenRequest = new();
    public bool isPlayProfileSounds = true;

    private bool requestInProgress;
    private SetLeaderBoardViewModel? response;
    private int currentIndex = -1;
    private Coroutine? podium;
    private readonly List<BaseOfLeaderboardItem> rows = new();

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
    }

    public void Disable()
    {
        SFSObserver.Instance.OnSetLeaderBoard.RemoveListener(OnSetLeaderBoard);
        ShowRows(0);
        currentIndex = -1;
    }

    public void UpdateList()
    {
        if (requestInProgress) return;
        RequestInProgress = true;
        uiUpdater.SetState(UI_STATES.LOADING);
        new GetLeaderBoardRequest(CurrentLeaderboard, 0, pageSize).Send();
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
        uiUpdater.SetState(reply.People.Count > 0 ? UI_STATES.READY : UI_STATES.LIST_EMPTY);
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
        ShowRows(rest);
        for (int i = 0; i < rest; i++) rows[i].LoadItem(reply, i + n);
        if (scroll is not null) scroll.verticalNormalizedPosition = 1;
        podium = null;
    }

    private void ShowRows(int count)
    {
        while (rows.Count < count && rowTemplate is not null && listContent is not null)
        {
            var row = Instantiate(rowTemplate.gameObject, listContent.gameObject);
            rows.Add(row.GetComponent<BaseOfLeaderboardItem>()!);
        }
        for (int i = 0; i < rows.Count; i++) rows[i].gameObject.SetActive(i < count);
    }
}
