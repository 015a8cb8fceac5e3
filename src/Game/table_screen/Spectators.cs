/*
 * Mirrors the room's spectators into a column of reusable items. Enabling subscribes to the room
 * events and refreshes at once, each event refreshes again, and disabling unsubscribes under the
 * listening flag. Refresh reloads the whole list, sets the room left for the messages and then
 * matches items to spectators by index.
 */
using Engine.UI;
using SFS.Parsers;

/// <summary>The list of who watches the table, above the chat's messages area, which it pushes down while anyone watches.</summary>
public sealed class Spectators : Component
{
    public RectTransform? spectatorsRect;
    public RectTransform? messagesRect;
    public RectTransform? listContent;
    /// <summary>Makes one list item under the given parent; the layout's own.</summary>
    public Func<SceneObject, SpectatorItem>? itemFactory;

    private readonly List<Sfs.User> spectators = new();
    private readonly List<SpectatorItem> items = new();
    private bool listening;

    internal Func<List<Sfs.User>> RoomSpectators = () => RoomParser.MyCurrentRoomSpectatorList;

    public IReadOnlyList<Sfs.User> List => spectators;

    protected override void OnEnable()
    {
        if (!listening)
        {
            var o = SFSObserver.Instance;
            o.OnUserEnterRoom.AddListener(OnUserChange);
            o.OnUserExitRoom.AddListener(OnUserChange);
            o.OnSpectatorToPlayer.AddListener(OnSpectatorToPlayer);
            listening = true;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        var o = SFSObserver.Instance;
        o.OnUserEnterRoom.RemoveListener(OnUserChange);
        o.OnUserExitRoom.RemoveListener(OnUserChange);
        o.OnSpectatorToPlayer.RemoveListener(OnSpectatorToPlayer);
        listening = false;
    }

    private void OnUserChange(SFS.Responses.UserEnterExitRoomViewModel e) => Refresh();

    private void OnSpectatorToPlayer(SFS.Responses.SpectatorToPlayerViewModel e) => Refresh();

    /// <summary>Lists the room's spectators; with any, the messages area starts below the list.</summary>
    public void Refresh()
    {
        // The same list object is refilled, so a caller holding List sees the new content.
        spectators.Clear();
        spectators.AddRange(RoomSpectators());
        bool any = spectators.Count > 0;
        if (messagesRect != null)
        {
            // The top offset is negative to move the edge down: a list 120 high gives -120, and an
            // empty one gives 0.
            float top = any && spectatorsRect != null ? -spectatorsRect.rect.height : 0;
            messagesRect.offsetMax = new Vector2(messagesRect.offsetMax.X, top);
        }
        if (spectatorsRect != null) spectatorsRect.gameObject.SetActive(any);
        // Without a parent or factory no items are made, though the areas above are already
        // arranged.
        if (listContent == null || itemFactory is null) return;
        for (int i = 0; i < spectators.Count; i++)
        {
            // Items are made only when the index passes those in stock, and are reused afterwards.
            if (i == items.Count) items.Add(itemFactory(listContent.gameObject));
            items[i].gameObject.SetActive(true);
            items[i].SetUser(spectators[i]);
        }
        // Surplus items are hidden, not destroyed: going from three spectators to one hides items
        // 1 and 2.
        for (int i = spectators.Count; i < items.Count; i++) items[i].gameObject.SetActive(false);
    }
}
