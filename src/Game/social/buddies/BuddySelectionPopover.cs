/*
 * Keeps a sorted buddy list and one row for each buddy already shown, and follows the server
 * events while the pop-over is enabled. OnEnable starts from empty collections, subscribes and
 * sorts. Sort orders the buddies, moves the existing rows and refreshes the list component, while
 * GetItem makes a row the first time its index is asked for. OnDisable undoes all of it, including
 * OnSelected, so the action has to be set again for each opening.
 */
using Common.UI;
using SFS.Parsers;
using SFS.Responses;
using Sfs;

/// <summary>The player's buddies to pick one from, online buddies first; a pick calls <see cref="OnSelected"/>.</summary>
public sealed class BuddySelectionPopover : Component, IItemListHandler
{
    public BuddySelectionItem? itemPrefab;
    public UIUpdaterByState buddyStateUpdater = new();
    private readonly Dictionary<Buddy, BuddySelectionItem> items = new();
    private List<Buddy> sortedItemList = new();
    private PerformedItemList? performedItemList;
    private bool listening;

    internal Func<List<Buddy>> Buddies = () => ServerConnectionManager.ClientInstance?.BuddyManager.BuddyList ?? new List<Buddy>();

    /// <summary>What a click on a row does; rows take the action the pop-over holds when they are made.</summary>
    public Action<Buddy>? OnSelected { get; set; }

    public int ItemCount => sortedItemList.Count;

    public IReadOnlyList<Buddy> SortedItems => sortedItemList;

    protected override void Awake() => performedItemList = GetComponent<PerformedItemList>();

    protected override void OnEnable()
    {
        sortedItemList = new();
        items.Clear();
        // The flag keeps the handlers from being registered twice, and lets OnDisable return early
        // when there is nothing to undo.
        if (!listening)
        {
            SFSObserver.Instance.OnBuddyAdd.AddListener(OnBuddyAdd);
            SFSObserver.Instance.OnBuddyRemove.AddListener(OnBuddyRemove);
            SFSObserver.Instance.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);
            listening = true;
        }
        Sort();
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        SFSObserver.Instance.OnBuddyAdd.RemoveListener(OnBuddyAdd);
        SFSObserver.Instance.OnBuddyRemove.RemoveListener(OnBuddyRemove);
        SFSObserver.Instance.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
        listening = false;
        OnSelected = null;
        items.Clear();
        // A new list is assigned because Clear would empty the very list that Buddies returned.
        sortedItemList = new();
        performedItemList?.Clear();
    }

    public void Sort()
    {
        sortedItemList = Buddies();
        // Comparing b with a puts true before false: for an offline a and an online b the result
        // is 1, so a goes after b. List.Sort is not stable, so buddies of equal presence may
        // change places.
        sortedItemList.Sort((a, b) => b.IsOnline.CompareTo(a.IsOnline));
        // the rows stand in the list's order again
        for (int i = 0; i < sortedItemList.Count; i++)
            if (items.TryGetValue(sortedItemList[i], out var row)) row.transform.SetSiblingIndex(i);
        performedItemList?.Refresh();
        buddyStateUpdater.State = sortedItemList.Count > 0 ? 1 : 0;
    }

    public SceneObject GetItem(int index)
    {
        var buddy = sortedItemList[index];
        // Rows are cached by buddy and not by index, so a row survives a new sort order.
        if (!items.TryGetValue(buddy, out var row))
        {
            if (itemPrefab is null || performedItemList?.contentArea is not { } content)
                throw new InvalidOperationException("the buddy selection has no row template or list");
            row = Instantiate(itemPrefab, content);
            row.gameObject.SetActive(true);
            row.SetArg(buddy, OnSelected);
            items[buddy] = row;
        }
        return row.gameObject;
    }

    public void LoadItem() { }

    private void OnBuddyAdd(BuddyAddRemoveViewModel e) => Sort();

    private void OnBuddyRemove(BuddyAddRemoveViewModel e)
    {
        // The row leaves the cache before it is destroyed, so no later lookup finds it.
        if (e.buddy is { } buddy && items.Remove(buddy, out var row)) Destroy(row.gameObject);
    }

    private void OnBuddyVariablesUpdate(BuddyVariablesUpdateViewModel e)
    {
        // The order depends on presence alone, so other changes need no sort.
        if (e.IsItMe || !e.IsOnlineStatusUpdated) return;
        if (e.buddy is { } buddy && items.TryGetValue(buddy, out var row)) row.IsOnline = buddy.IsOnline;
        Sort();
    }
}
