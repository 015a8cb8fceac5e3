/*
 * Handles login attempts that fail. OnLoginError maps the server's error to a box, a single retry
 * with fresh tokens or the age gate, while sign-in errors come in through LoginErrorOccurred.
 * These paths run through OnLoginFlowFailed, which clears the attempt's state, tells the
 * listeners, shows the box and reports the failed step. Server errors also close the connection
 * through LogOut.
 */
using System.Globalization;
using Common.Utils.Event;
using Sfs;
using SFS.Responses;

public sealed partial class LoginHelper
{
    // ---- failures ----

    /// <summary>Ends the attempt with the box of an authenticator error.</summary>
    public void LoginErrorOccurred(LOGIN_ERRORS error)
    {
        OnLoginFlowFailed(error, LoginBoxes.AuthenticatorError(error), "Authentication failed", true);
    }

    private void OnLoginError(SFSError error)
    {
        // An error that arrives after its attempt has ended, for example by the timeout, is
        // dropped.
        if (!IsLoginInProgress) return;
        var data = (SFSError.BaseError)error.ErrorData;
        var code = data.GenericErrorType;
        InfoBox.Args? box = null;
        switch (code)
        {
            case LOGIN_ERRORS.USER_BANNED:
                {
                    var openDate = data is SFSError.BanError ban ? ban.OpenDate : DateTime.Now;
                    box = LoginBoxes.Banned(openDate);
                    break;
                }
            case LOGIN_ERRORS.FORCE_UPDATE:
                box = LoginBoxes.ForceUpdate(data as SFSError.VersionError);
                break;
            case LOGIN_ERRORS.GUEST_LOGIN_DEACTIVATED:
                box = LoginBoxes.Box("GAME_BLOCKED_FOR_GUESTS_TITLE", "GAME_BLOCKED_FOR_GUESTS");
                break;
            case LOGIN_ERRORS.FACEBOOK_TOKEN_INVALID:
            case LOGIN_ERRORS.GPGS_TOKEN_INVALID:
            case LOGIN_ERRORS.APPLE_TOKEN_INVALID:
                // This also resets the stored login type to OFFLINE, so the retry below takes its
                // type from lastLoginAttempt. If the disconnect is still unreported when the retry
                // starts, LoginToGame marks that loss as stale and it does not end the retry.
                LogOut(true);
                if (!retryToLoginWithNewToken)
                {
                    // Once a run: the tokens were just dropped, so the sign-in gets fresh ones.
                    retryToLoginWithNewToken = true;
                    var type = lastLoginAttempt;
                    // Ends the attempt with no event and no box, so listeners see a finish only
                    // for the retry. It cannot be skipped: LoginToGame would refuse to start, and
                    // isReconnecting would stay set and keep the new sign-in from opening
                    // permission dialogs.
                    OnLoginFlowFailed(code, null, data.ErrorMessage, false);
                    LoginToGame(type);
                    return;
                }
                box = LoginBoxes.Box("FACEBOOK_USER_ID_MISMATCH_TITLE", "FACEBOOK_USER_ID_MISMATCH");
                break;
            case LOGIN_ERRORS.MAINTANCE:
                box = LoginBoxes.Maintenance("", false);
                break;
            case LOGIN_ERRORS.SESSION_ALREADY_EXPIRED:
            case LOGIN_ERRORS.SERVER_BUSY:
                box = LoginBoxes.Box("SERVER_BUSY_TITLE", "SERVER_BUSY");
                break;
            case LOGIN_ERRORS.BAD_REQUEST:
            case LOGIN_ERRORS.INTERNAL_SERVER_ERROR:
                EndWithSomethingWentWrong(code, data.ErrorMessage);
                LogOut(false);
                return;
            case LOGIN_ERRORS.AGE_VALIDATION:
                OnAgeValidation(data as SFSError.AgeGateError);
                break;
            case LOGIN_ERRORS.FB_LOGIN_DEACTIVATED:
                box = LoginBoxes.Box("FB_AUTH_PLATFORM_DOWN_TITLE", "FB_AUTH_PLATFORM_DOWN");
                break;
            case LOGIN_ERRORS.GPGS_LOGIN_DEACTIVATED:
                box = LoginBoxes.Box("GPGS_AUTH_PLATFORM_DOWN_TITLE", "GPGS_AUTH_PLATFORM_DOWN");
                break;
            case LOGIN_ERRORS.APPLE_LOGIN_DEACTIVATED:
                box = LoginBoxes.Box("APPLE_LOGIN_DEACTIVATED_TITLE", "APPLE_LOGIN_DEACTIVATED");
                break;
            default:
                // A full zone or server is recognised by the server's own error code rather than
                // by the login error; what remains gets the general box with its code.
                if (data.ErrorCode is SFSErrorCodes.ZONE_FULL or SFSErrorCodes.SERVER_FULL)
                {
                    box = LoginBoxes.Box("SERVER_FULL_TITLE", "SERVER_FULL_MESSAGE");
                    break;
                }
                EndWithSomethingWentWrong(code, data.ErrorMessage);
                LogOut(false);
                return;
        }
        OnLoginFlowFailed(code, box, data.ErrorMessage, true);
        LogOut(false);
    }

    private void OnAgeValidation(SFSError.AgeGateError? error)
    {
        // Forgets the age typed earlier, so that a later login does not send it again without the
        // player entering one.
        lastSendingAge = 0;
        // Copied because the callback below runs on the player's answer, when lastLoginAttempt may
        // already belong to another attempt.
        var type = lastLoginAttempt;
        if (error is not null) GameManager.Instance?.AgeGate.SyncWithServer(error);
        if (error is { IsLocked: true })
        {
            AgeGateMenu.ShowLockedInfo();
            return;
        }
        // The callback counts on the caller ending the current attempt once this method returns,
        // since LoginToGame refuses to run beside another. The age is stored first because
        // BuildLoginParams reads it during that login.
        MenuManager.NavigateTo(Menus.AgeGate, new AgeGateMenu.Args(false, age =>
        {
            lastSendingAge = age;
            LoginToGame(type);
        }));
        if (error is { IsFailed: true }) AgeGateMenu.ShowAgeGateWarning();
    }



    private void EndWithSomethingWentWrong(LOGIN_ERRORS code, string logText) =>
        OnLoginFlowFailed(code, LoginBoxes.Coded("SOMETHING_WENT_WRONG", "SOMETHING_WENT_WRONG_TITLE", code, InfoBox.PANEL_TYPE.NORMAL), logText, true);

    private void OnLoginFlowFailed(LOGIN_ERRORS error, InfoBox.Args? box, string logText, bool fireEvent)
    {
        StopTimer();
        IsLoginInProgress = false;
        UnsubscribeOpeningMessages();
        // Fired after the in-progress flag is cleared, so a listener already sees the attempt as
        // ended.
        if (fireEvent) EventUtils.FireEventInTryCatch(OnLoginFlowFinishEvent, this, new LoginFlowCompleteView(error, box));
        // During a reconnect the box reaches only the event's listeners, which is why
        // isReconnecting is reset after this check and not before it.
        if (box is not null && !isReconnecting) MenuManager.Instance?.ShowInfoBox(box);
        isReconnecting = false;
        Logger.LogError(string.Format(CultureInfo.InvariantCulture, "OnLoginFlowFailed: ErrorType: {0}\nErrorCode: {1}Info: {2}", error, (int)error, logText), Tag);
        Report(LOGIN_STEPS.LOGIN_FAILED, error);
    }

    /// <summary>
    /// Removes the listeners of the account, settings and logout messages wherever the attempt
    /// stood, so that a late message cannot act on the next one.
    /// </summary>
    private void UnsubscribeOpeningMessages()
    {
        var observer = SFSObserver.Instance;
        observer.OnSetGameSettings.RemoveListener(OnSetGameSettings);
        observer.OnSetAccount.RemoveListener(OnSetAccount);
        observer.OnLogout.RemoveListener(OnLogoutBeforeLogin);
    }
}
