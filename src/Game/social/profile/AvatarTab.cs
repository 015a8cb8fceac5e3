/*
 * Turns the avatar list into tabs of cells and a click on a cell into a saved choice. OnShow
 * reuses the list held for the same player or requests it; OnAvatarList then opens an inner tab,
 * and OnTabChange works out the items and builds the cells. TryToPickAvatar moves selectedAvatar
 * at once, while SaveAvatar sends it later if it differs from previousAvatar. An avatar that must
 * be bought waits in lastAvatarTryToSelect until OnProductExchange sees its purchase.
 */
using Common.UI;
using Common.Utils;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The signed-in player's avatars: three catalogue tabs and the recently used ones. A free avatar or one with
/// bought time left is picked at once; another opens the exchange offer and is picked when its own purchase
/// went through. The choice is saved when a tab or the avatar tab is left, and only while it may be worn.
/// </summary>
public sealed partial class AvatarTab : BaseOfMiniProfileTab
{
    public const string RecentlyKey = "recently_avatars";

    public UIUpdaterByState uiStateUpdater = new();
    public UIUpdaterByState tabStateUpdater = new();
    public UITabManager? uiTabManager;
    public RectTransform? content;
    public AvatarListItem? avatarItemPrefab;
    public ExchangePopover? exchangePopover;

    private GetAvatarListResponse? avatarListResp;
    /// <summary>
    /// Owner of the held list; when another player has signed in, OnShow requests a new one.
    /// </summary>
    private int userDbId = -1;
    private AvatarViewModel? previousAvatar;
    private AvatarViewModel? selectedAvatar;
    private AvatarViewModel? lastAvatarTryToSelect;
    private RecentlyItemKeeper? recentlyAvatars;
    private readonly List<AvatarListItem> activeItems = new();
    private List<AvatarViewModel> items = new();
    private int currentTab = -1;
    private bool listening;

    // the player, the picture worn and the sends; tests put their own in
    internal Func<int> MyDbId = () => UserParser.MySelf.DbId;
    internal Func<string> CurrentPhoto = () => UserParser.MySelf.ProfilePhoto;
    internal Action RequestList = () => new GetAvatarListRequest().Send();
    internal Action<int> SendAvatar = id => new SetAvatarRequest(id).Send();

    public List<AvatarViewModel> Items => items;
    public int ItemCount => items.Count;
    public AvatarViewModel? SelectedAvatar => selectedAvatar;
    public AvatarViewModel? WaitingForPurchase => lastAvatarTryToSelect;
    public IReadOnlyList<AvatarListItem> ActiveItems => activeItems;

    private RecentlyItemKeeper Recently => recentlyAvatars ??= new RecentlyItemKeeper(RecentlyKey);

    protected override void Awake()
    {
        if (uiTabManager != null) uiTabManager.OnTabChangeEvent += OnTabChange;
    }

    protected override void OnShow()
    {
        // The flag keeps a repeated OnShow from adding the listeners twice, which would handle
        // each answer twice.
        if (!listening)
        {
            SFSObserver.Instance.OnGetAvatarList.AddListener(OnAvatarList);
            SFSObserver.Instance.OnProductExchange.AddListener(OnProductExchange);
            listening = true;
        }
        if (avatarListResp is not null && userDbId == MyDbId()) OnAvatarList(avatarListResp);
        else
        {
            uiStateUpdater.State = 0;
            RequestList();
        }
    }

    protected override void OnHide()
    {
        if (GameManager.IsApplicationQuit) return;
        if (listening)
        {
            SFSObserver.Instance.OnGetAvatarList.RemoveListener(OnAvatarList);
            SFSObserver.Instance.OnProductExchange.RemoveListener(OnProductExchange);
            listening = false;
        }
        SaveAvatar();
    }

    private void OnAvatarList(GetAvatarListResponse list)
    {
        avatarListResp = list;
        userDbId = MyDbId();
        uiStateUpdater.State = 1;
        // A negative tab tells OnTabChange that no tab is being left, so opening the first one
        // after a new list saves nothing.
        currentTab = -1;
        if (uiTabManager != null) uiTabManager.OpenLastSelectedIndex();
        else OnTabChange((int)TABS.FACE);
    }

    /// <summary>Saves the choice when it changed and may be worn: an avatar whose bought time ran out is not saved.</summary>
    public void SaveAvatar()
    {
        if (selectedAvatar is not { } chosen || ReferenceEquals(chosen, previousAvatar) || previousAvatar?.Id == chosen.Id) return;
        if (!chosen.CanUse) return;
        SendAvatar(chosen.Id);
        Recently.Save(chosen.Id);
        previousAvatar = chosen;
    }

    public void OnTabChange(int tab)
    {
        // Must run before the worn avatar is looked up below, because that overwrites both
        // selectedAvatar and previousAvatar and would lose an unsent pick.
        if (currentTab >= 0) SaveAvatar();
        currentTab = tab;
        ClearCells();
        items = ItemsOf((TABS)tab);
        tabStateUpdater.SetState(items.Count > 0 ? TAB_STATE.READY : TAB_STATE.NO_ITEM);
        if (items.Count > 0)
        {
            string address = selectedAvatar?.Url ?? CurrentPhoto();
            var worn = items.FirstOrDefault(a => SameAddress(a.Url, address));
            // When the worn avatar is not in this tab both fields become null, and SaveAvatar has
            // nothing to send until a cell is picked. An empty tab skips this and keeps the
            // selection.
            selectedAvatar = worn;
            previousAvatar = worn;
        }
        LoadAvatars();
    }

    /// <summary>
    /// The address may match as it stands or after being joined to the base address. An empty
    /// address matches nothing, so an avatar without a url is not taken for the worn one.
    /// </summary>
    private static bool SameAddress(string url, string address) =>
        address.Length > 0 && (url == address || url == GameConfigs.CombineBaseUrl(address));

    private List<AvatarViewModel> All => avatarListResp?.Avatars ?? new List<AvatarViewModel>();

    private long Remaining(AvatarViewModel a) => GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.AVATAR, a.Id) ?? 0;

    public List<AvatarViewModel> ItemsOf(TABS tab)
    {
        string address = selectedAvatar?.Url ?? CurrentPhoto();
        if (tab != TABS.RECENTLY)
        {
            var list = All.Where(a => a.Category == tab).ToList();
            // The worn avatar comes first, then the longest time left, then free before paid, with
            // free ones by Order. With 500, 0 and 0 left for a bought, a free and an expired
            // avatar, they end up in that sequence. List.Sort is not stable, so full ties have no
            // fixed order.
            list.Sort((x, y) =>
            {
                bool xw = SameAddress(x.Url, address), yw = SameAddress(y.Url, address);
                if (xw != yw) return xw ? -1 : 1;
                int byTime = Remaining(y).CompareTo(Remaining(x));
                if (byTime != 0) return byTime;
                if (x.IsFree && y.IsFree) return x.Order.CompareTo(y.Order);
                return x.IsFree == y.IsFree ? 0 : x.IsFree ? -1 : 1;
            });
            return list;
        }
        var recent = new List<AvatarViewModel>();
        foreach (int id in Recently.Items)
            if (All.FirstOrDefault(a => a.Id == id) is { } a && !recent.Contains(a)) recent.Add(a);
        foreach (var a in All)
            if (!a.IsFree && Remaining(a) > 0 && !recent.Contains(a)) recent.Add(a);
        // Without a default avatar the first one found is put in front and the rest keep their
        // order. With one, the list is sorted by category; OrderBy is stable, so entries of one
        // category stay in sequence.
        if (!recent.Any(a => a.IsDefault))
        {
            if (All.FirstOrDefault(a => a.IsDefault) is { } first) recent.Insert(0, first);
        }
        else recent = recent.OrderBy(a => (int)a.Category).ToList();
        // The cut comes last, so an inserted default counts too: with a limit of 50, a default put
        // before 50 others pushes out the last.
        return recent.Take(avatarListResp?.MaxRecentlyCount ?? 50).ToList();
    }

    /// <summary>Fills the cells with the items of the tab.</summary>
    public void LoadAvatars()
    {
        // OnProductExchange calls this while the old cells still stand; without the clearing they
        // would appear twice.
        ClearCells();
        if (avatarItemPrefab == null || content == null) return;
        foreach (var avatar in items)
        {
            var cell = Instantiate(avatarItemPrefab, content);
            cell.gameObject.SetActive(true);
            cell.SetData(avatar, selectedAvatar?.Id == avatar.Id, c => TryToPickAvatar(c.Avatar!));
            activeItems.Add(cell);
        }
    }

    private void ClearCells()
    {
        foreach (var cell in activeItems) Destroy(cell.gameObject);
        activeItems.Clear();
    }

    public void TryToPickAvatar(AvatarViewModel avatar)
    {
        if (avatar.CanUse)
        {
            selectedAvatar = avatar;
            lastAvatarTryToSelect = null;
            // The profile on screen takes the new picture now, before SaveAvatar has sent
            // anything.
            if (MiniProfile?.CurrentProfile is { } p) p.PhotoUrl = avatar.Url;
        }
        else
        {
            lastAvatarTryToSelect = avatar;
            if (exchangePopover != null)
            {
                exchangePopover.SetPopover(new ZarvoExchangeButtonGroup.Args(PRODUCT_TYPES.AVATAR, avatar.Durations, STORE_PATHS.AVATAR) { Id = avatar.Id }, null);
                exchangePopover.Show();
            }
        }
        // A selection whose time has run out falls back to the default avatar before the cells are
        // marked; if the list has no default, no cell is marked.
        if (selectedAvatar is { CanUse: false }) selectedAvatar = All.FirstOrDefault(a => a.IsDefault);
        foreach (var cell in activeItems) cell.Status = cell.Avatar?.Id == selectedAvatar?.Id;
    }

    // only the purchase of the avatar that waits for it completes the pick; any other exchange answer (another
    // product bought elsewhere, a refused one) leaves it waiting
    private void OnProductExchange(ProductExchangeResponse e)
    {
        if (!e.IsSuccess || lastAvatarTryToSelect is not { } waiting) return;
        var sent = ExchangeController.Instance?.LastRequest;
        // Fields missing from the answer are taken from the last request sent, so a bare success
        // can still be matched to the waiting avatar.
        if ((e.ProductType ?? sent?.ProductType) != PRODUCT_TYPES.AVATAR || (e.Id ?? sent?.Id) != waiting.Id) return;
        // CanUse is tested again in there; while it is still false the pick does not go through
        // and the check below stops before saving.
        TryToPickAvatar(waiting);
        if (!ReferenceEquals(selectedAvatar, waiting)) return;
        SaveAvatar();
        // Rebuilds the cells from the same items, so their order changes only at the next tab
        // change.
        LoadAvatars();
    }
}
