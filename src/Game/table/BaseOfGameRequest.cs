using Common.Analytic;

namespace SFS.Requests;

/// <summary>
/// The base of every request that puts the player into a game room. A pending chip punishment is shown
/// first and the request goes when its menu hides; a request that left shows the loading screen, which the
/// room join or a room error closes, and reports its way in to analytics. A request the connection did not
/// take shows no loading screen (nothing would close it): the player is told it did not go.
/// </summary>
public abstract class BaseOfGameRequest : AbstractSFSZoneRequest
{
    private bool waitingForPunishment;
    private bool sent;

    /// <summary>Whether a sent request shows the loading screen.</summary>
    public virtual bool ShowLooading => true;

    /// <summary>The way in, for analytics; <see cref="JoinPath.none"/> reports nothing.</summary>
    public abstract JoinPath Path { get; }

    /// <summary>True once the request left for the server.</summary>
    public bool IsSent => sent;

    public override void Send()
    {
        // one tap, one request: a request waiting for the punishment menu or already sent goes no more
        if (waitingForPunishment || sent) return;
        if (GameManager.Instance?.RoomController is { } rooms && rooms.ShowPunishmentIfHave(SendAfterPunishment))
        {
            waitingForPunishment = true;
            return;
        }
        SendNow();
    }

    // The menu hid: the punishment was seen, so it is not asked again (it would show the menu once more).
    private void SendAfterPunishment()
    {
        waitingForPunishment = false;
        SendNow();
    }

    private void SendNow()
    {
        if (sent) return;
        var connection = ServerConnectionManager.Instance;
        if (connection is null || !connection.Send(this))
        {
            Logger.LogWarning($"\"{CMD}\" was not sent: {(connection is null ? "no connection" : "the connection did not take it")}", "GAME");
            MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
            {
                MessageLanguageKey = "ROOM_REQUEST_NOT_SENT",
                TitleLanguageKey = "ROOM_REQUEST_NOT_SENT_TITLE",
                PanelType = InfoBox.PANEL_TYPE.SMALL,
            });
            return;
        }
        sent = true;
        FireObserverToSend();
        if (ShowLooading) MenuManager.Instance?.Loading(true);
        if (Path != JoinPath.none) AnalyticFactory.Instance.JoinGame(Path.ToString());
    }
}
