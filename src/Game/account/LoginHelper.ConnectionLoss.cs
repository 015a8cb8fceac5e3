/*
 * Decides what follows a lost game-server connection: the reconnect screen, a message box, a
 * pending account switch or nothing more. A loss left over from a session closed before the
 * current attempt is only logged and reported to analytics, while other losses end the login under
 * way. The reason, the recent unknown losses and a maintenance notice kept from earlier then
 * choose the outcome.
 */
using Common.Analytic;
using Sfs;
using SFS.Responses;

public sealed partial class LoginHelper
{
    // ---- lost connections ----

    private void OnConnectionLost(ConnectionLostViewModel model)
    {
        if (GameManager.IsApplicationQuit) return;
        string reason = model.Reason;
        // LoginToGame sets this when a requested disconnect was still unreported at its start.
        // Clearing both flags makes the next loss count against the new attempt.
        if (staleLossPending)
        {
            staleLossPending = false;
            disconnectRequested = false;
            Logger.LogInfo("OnConnectionLost Reason : " + reason + " (the closed session's; the new attempt goes on)", Tag);
            AnalyticFactory.Instance.ConnectionLost(reason);
            return;
        }
        disconnectRequested = false;
        // Must be cleared before the branches below, because LoginToGame refuses to start while an
        // attempt is marked as under way.
        IsLoginInProgress = false;
        UnsubscribeOpeningMessages();
        StopTimer();
        Logger.LogInfo("OnConnectionLost Reason : " + reason, Tag);

        float now = Time.realtimeSinceStartup;
        // This loss is not counted yet. With unknown losses at 10, 30 and 50 s, one at 65 s finds
        // three within the window, so it brings the forced logout instead of another reconnect.
        int recent = lastUnknownDisconnectTimes.Count(t => t > now - UnknownLossWindowSeconds);
        var menus = MenuManager.Instance;
        bool loginOnScreen = menus?.GetMenu(Menus.Login) is { IsMenuOnScreen: true };
        bool toReconnect = reason == ClientDisconnectionReason.UNKNOWN && maintenanceData is null && !loginOnScreen && recent < 3;
        // A failed reconnect attempt closes its connection itself; that loss must not end the reconnect screen
        // (which goes on trying, with the stored type) before its own limits do.
        bool reconnecting = reason == ClientDisconnectionReason.MANUAL && menus?.GetMenu(Menus.Reconnect) is { IsMenuOnScreen: true };
        if (!loginOnScreen && !toReconnect && !reconnecting) menus?.CloseAllMenus(Menus.Login);
        GameManager.LoginType = LOGIN_TYPES.OFFLINE;

        if (reason == ClientDisconnectionReason.BAN)
            ShowBox(LoginBoxes.Box("CONNECTION_ALERT_TITLE", "CONNECTION_ALERT_BAN"));
        else if (recent > 2 || reason == ClientDisconnectionReason.KICK)
        {
            // The forced logout wins over a pending account switch, which must not start on some later loss.
            tryToLoginAfterDisconnect = null;
            ShowBox(ConnectionLostBox("FORCE_LOGOUT_MESSAGE", "FORCE_LOGOUT_TITLE"));
        }
        else if (reason == ClientDisconnectionReason.IDLE)
            ShowBox(ConnectionLostBox("CONNECTION_ALERT_IDLE", "CONNECTION_ALERT_IDLE_TITLE"));
        else if (reason == ClientDisconnectionReason.UNKNOWN)
        {
            lastUnknownDisconnectTimes.Add(now);
            if (lastUnknownDisconnectTimes.Count > MaxUnknownDisconnectTimes) lastUnknownDisconnectTimes.RemoveAt(0);
            if (maintenanceData is { } maintenance)
            {
                maintenanceData = null;
                ShowBox(LoginBoxes.Maintenance(maintenance.PlannedFinishAt, maintenance.IsRefundedBet));
            }
            else if (toReconnect) MenuManager.NavigateTo(Menus.Reconnect, null, false);
            else ShowBox(ConnectionLostBox("SOMETHING_WENT_WRONG", "SOMETHING_WENT_WRONG_TITLE"));
        }
        else if (reason == ClientDisconnectionReason.MANUAL)
        {
            // The stored type survives while the reconnect screen is up, because Reconnect reads
            // it for its next try.
            if (!reconnecting) LastLoginType = LOGIN_TYPES.OFFLINE;
            if (tryToLoginAfterDisconnect is { } pending)
            {
                // Cleared before the login starts, so one request leads to one login.
                tryToLoginAfterDisconnect = null;
                LoginToGame(pending);
            }
        }
        else ShowBox(ConnectionLostBox("SOMETHING_WENT_WRONG", "SOMETHING_WENT_WRONG_TITLE"));

        AnalyticFactory.Instance.ConnectionLost(reason);
    }

    private void OnMaintenanceMode(MaintenanceViewModel model) => maintenanceData = model;
}
