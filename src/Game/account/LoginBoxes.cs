/*
 * Builds the box arguments for login failures and returns them without showing anything;
 * LoginHelper passes them on to its failure and connection-loss handling. Text is given as a
 * language key where it is fixed, and as a finished message where a code, a time or release notes
 * must be filled in. The forced-update box is the one that also carries button actions.
 */
using System.Globalization;
using Common.Utils;
using SFS.Responses;

/// <summary>The message boxes a login shows for its failures: plain, with the error code, for maintenance, for a forced update.</summary>
public static class LoginBoxes
{
    public static InfoBox.Args Box(string titleKey, string? messageKey)
    {
        var box = new InfoBox.Args { TitleLanguageKey = titleKey };
        // A null key leaves the message unset for the caller to fill in, as Banned does with its
        // formatted text.
        if (messageKey is not null) box.MessageLanguageKey = messageKey;
        return box;
    }

    /// <summary>A box whose message is the key's text followed by the error code in parentheses.</summary>
    public static InfoBox.Args Coded(string messageKey, string titleKey, LOGIN_ERRORS code, InfoBox.PANEL_TYPE panel) => new()
    {
        TitleLanguageKey = titleKey,
        Message = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", Localization.GetText(messageKey), Localization.GetText("ERROR_CODE", (int)code)),
        PanelType = panel,
    };

    public static InfoBox.Args Maintenance(string plannedFinishAt, bool isRefundedBet)
    {
        string message = Localization.GetText(isRefundedBet ? "MAINTENANCE_CHIP" : "MAINTENANCE");
        // Without a finish time, as when the zone login itself answers with the maintenance error,
        // the reopening text is left out.
        if (!string.IsNullOrEmpty(plannedFinishAt)) message += Localization.GetText("MAINTENANCE_MODE_OPEN_TIME") + " " + plannedFinishAt;
        return new InfoBox.Args { TitleLanguageKey = "MAINTENANCE_MODE_TITLE", Message = message };
    }

    public static InfoBox.Args ForceUpdate(SFSError.VersionError? version)
    {
        var configs = GameConfigs.Instance;
        // The version details may be null, since the caller passes the result of an as-cast; the
        // link then comes from the configuration and the release notes become an empty string.
        string link = version?.Link ?? configs.AppUrl;
        var box = new InfoBox.Args
        {
            Message = Localization.GetText("FORCE_UPDATE", version?.WhatsNew ?? ""),
            TitleLanguageKey = "FORCE_UPDATE_TITLE",
            OkBtnTextLanguageKey = "FORCE_UPDATE_OK_BTN",
            CancelBtnTextLanguageKey = "FORCE_UPDATE_CANCEL_BTN",
            IsCancelBtnEnable = configs.IsOfflineActive,
            MessageTextAligment = Engine.UI.TextAnchor.UpperLeft,
            OkBtnClickAction = () => NativeUtilsFactory.OpenUrl(link, OPEN_URL_TYPES.SELF),
            CancelBtnClickAction = LoginHelper.OpenOfflineGame,
        };
        return box;
    }

    /// <summary>The box of an authenticator's error, with its code.</summary>
    public static InfoBox.Args AuthenticatorError(LOGIN_ERRORS error)
    {
        // Three Apple errors share one text but still show their own code, and an unlisted error
        // gets the general text. The title key is the same key plus "_TITLE", so a key added here
        // needs both texts.
        string key = error switch
        {
            LOGIN_ERRORS.FACEBOOK_INIT_ERROR => "FACEBOOK_INIT_ERROR",
            LOGIN_ERRORS.FACEBOOK_LOGIN_ERROR => "FACEBOOK_LOGIN_ERROR",
            LOGIN_ERRORS.FACEBOOK_LOGIN_USER_CANCEL => "FACEBOOK_LOGIN_USER_CANCEL",
            LOGIN_ERRORS.GPGS_AUTH_CODE_NOT_VALID => "GPGS_AUTH_CODE_NOT_VALID",
            LOGIN_ERRORS.GPGS_LOGIN_USER_CANCEL => "GPGS_LOGIN_USER_CANCEL",
            LOGIN_ERRORS.APPLE_LOGIN_NOT_SUPPORTED => "APPLE_LOGIN_NOT_SUPPORTED",
            LOGIN_ERRORS.APPLE_LOGIN_CANCELED or LOGIN_ERRORS.APPLE_LOGIN_INVALID_RESPONSE or LOGIN_ERRORS.APPLE_LOGIN_FAILED => "APPLE_LOGIN_CANCELED",
            _ => "SOMETHING_WENT_WRONG",
        };
        var panel = error == LOGIN_ERRORS.FACEBOOK_INIT_ERROR ? InfoBox.PANEL_TYPE.NORMAL : InfoBox.PANEL_TYPE.SMALL;
        return Coded(key, key + "_TITLE", error, panel);
    }

    /// <summary>The box of a banned account, with the date the ban ends.</summary>
    public static InfoBox.Args Banned(DateTime openDate)
    {
        var box = Box("USER_IS_BANNED_TITLE", null);
        // The invariant culture keeps the separators and digits the same in every device language;
        // "yyy" means at least three digits, so a four-digit year prints in full.
        box.Message = Localization.GetText("USER_IS_BANNED", openDate.ToString("dd/MM/yyy HH:mm", CultureInfo.InvariantCulture));
        return box;
    }
}
