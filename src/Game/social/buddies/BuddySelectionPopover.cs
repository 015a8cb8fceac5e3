using Common.UI;
using Engine.UI;
using SFS.Parsers;
using Sfs;

/// <summary>The player's buddies to pick one from, online buddies first; a pick calls <see cref="OnSelected"/>.</summary>
public sealed class BuddySelectionPopover : Component
{
    public RectTransform? content;
    public Button? itemPrefab;
    public UIUpdaterByState buddyStateUpdater = new();
    private readonly List<Button> rows = new();
    private bool listening;

    internal Func<List<Buddy>> Buddies = () => ServerConnectionManager.ClientInstance?.BuddyManager.BuddyList ?? new List<Buddy>();

    public Action<Buddy>? OnSelected { get; set; }

    public int ItemCount => rows.Count;

    protected override void OnEnable()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnBuddyAdd.AddListener(OnBuddyChange);
            SFSObserver.Instance.OnBuddyRemove.AddListener(OnBuddyChange);
            SFSObserver.Instance.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);
            listening = true;
        }
        Sort();
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        SFSObserver.Instance.OnBuddyAdd.RemoveListener(OnBuddyChange);
        SFSObserver.Instance.OnBuddyRemove.RemoveListener(OnBuddyChange);
        SFSObserver.Instance.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
        listening = false;
    }

    private void OnBuddyChange(SFS.Responses.BuddyAddRemoveViewModel e) => Sort();

    // a buddy who came online or went offline moves to its place
    private void OnBuddyVariablesUpdate(SFS.Responses.BuddyVariablesUpdateViewModel e)
    {
        if (!e.IsItMe && e.IsOnlineStatusUpdated) Sort();
    }

    public void Sort()
    {
        foreach (var r in rows) Destroy(r.gameObject);
        rows.Clear();
        var buddies = Buddies().OrderByDescending(b => b.IsOnline).ToList();
        buddyStateUpdater.State = buddies.Count > 0 ? 1 : 0;
        if (itemPrefab == null || content == null) return;
        foreach (var b in buddies)
        {
            var row = Instantiate(itemPrefab, content);
            row.gameObject.SetActive(true);
            var parser = new BuddyParser(b);
            if (row.GetComponentInChildren<Text>(true) is { } label) label.text = RichText.Escape(parser.Name) + "  (" + parser.Level + ")";
            var buddy = b;
            row.onClick.AddListener(() => OnSelected?.Invoke(buddy));
            rows.Add(row);
        }
    }
}
