/*
 * Keeps a badge's number in step with the spectators in the joined room. Enabling subscribes to
 * the room events and counts at once; disabling unsubscribes, and the listening flag keeps the two
 * paired so that no handler is added twice. Events lead to a count of the whole user list, so a
 * missed one is corrected by the next.
 */
using Engine.UI;
using SFS.Responses;

/// <summary>The number of people watching the table, on a small badge.</summary>
public sealed class SpectatorBadge : Component
{
    /// <summary>The badge's box; without one the badge counts nothing.</summary>
    public Text? notificationBox;

    private bool listening;

    internal Func<IEnumerable<Sfs.User>?> RoomUsers = () => ServerConnectionManager.ClientInstance?.LastJoinedRoom?.UserList;

    public int Count { get; private set; }

    protected override void OnEnable()
    {
        if (notificationBox == null)
        {
            Count = 0;
            return;
        }
        if (!listening)
        {
            var o = SFSObserver.Instance;
            o.OnUserEnterRoom.AddListener(OnUserChange);
            o.OnUserExitRoom.AddListener(OnUserChange);
            o.OnSpectatorToPlayer.AddListener(OnSpectatorToPlayer);
            listening = true;
        }
        Recount();
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        var o = SFSObserver.Instance;
        o.OnUserEnterRoom.RemoveListener(OnUserChange);
        o.OnUserExitRoom.RemoveListener(OnUserChange);
        o.OnSpectatorToPlayer.RemoveListener(OnSpectatorToPlayer);
        listening = false;
    }

    private void OnUserChange(UserEnterExitRoomViewModel e)
    {
        // The player's own coming or going causes no recount; an event with a null user does not
        // match and still counts.
        if (e.user is { IsItMe: true }) return;
        Recount();
    }

    private void OnSpectatorToPlayer(SpectatorToPlayerViewModel e) => Recount();

    public void Recount()
    {
        // Without a joined room the list is null and the count 0, which hides the box.
        Count = RoomUsers()?.Count(u => u.IsSpectator) ?? 0;
        if (notificationBox == null) return;
        notificationBox.text = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        notificationBox.gameObject.SetActive(Count > 0);
    }
}
