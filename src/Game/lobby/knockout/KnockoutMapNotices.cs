/// <summary>The boxes the knockout map shows: entries not sold yet, an entry the server refused, and the event closed.</summary>
public static class KnockoutMapNotices
{
    /// <summary>Entries are not sold yet: they open in <paramref name="minutes"/> minutes.</summary>
    public static void ShowEntryNotOpen(long minutes) => MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
    {
        TitleLanguageKey = "KNOCKOUT.LOGIN_TIME_TITLE",
        Message = Localization.GetText("KNOCKOUT.LOGIN_TIME", minutes + " " + Localization.GetText("MINUTE")),
        PanelType = InfoBox.PANEL_TYPE.SMALL,
    });

    /// <summary>The server refused the entry: its reason when the game has a text for it, else a general one.</summary>
    public static void ShowEntryRefused(string error) => MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
    {
        TitleLanguageKey = "KNOCKOUT.START_REFUSED_TITLE",
        MessageLanguageKey = error.Length > 0 && Localization.IsKeyExist(error) ? error : "KNOCKOUT.ERROR.GENERIC",
        PanelType = InfoBox.PANEL_TYPE.SMALL,
    });

    /// <summary>The event is over.</summary>
    public static void ShowClosed() => MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
    {
        TitleLanguageKey = "KNOCKOUT.CLOSED_TITLE",
        MessageLanguageKey = "KNOCKOUT.CLOSED",
        PanelType = InfoBox.PANEL_TYPE.SMALL,
    });
}
