/// <summary>
/// The one place where the lobby asks the server for a seat: quick play by game type or by room group, a
/// new private table, the horse race. The table's own join requests (which show the loading screen and
/// report the join path) are not in this build yet, so until they are each ask is logged and the player is
/// told that tables are not open, rather than being left waiting for a table that never comes.
/// </summary>
public static class LobbyRoomRequests
{
    public const string QuickPlayFromLobby = "quick_play_from_lobby";
    public const string QuickPlayFromRoom = "quick_play_from_room";
    public const string QuickPlayFromTutorial = "quick_play_from_tutorial";
    public const string CreatePrivateGame = "create_private_game";

    /// <summary>The asks made so far, newest last, as "command key=value ..." (what the server would be sent).</summary>
    public static List<string> Asked { get; } = new();

    public static void QuickPlay(GAME_TYPES gameType, string joinPath) => Waiting($"quickplay gameType={(int)gameType} path={joinPath}");

    public static void QuickPlay(string groupId, string joinPath) => Waiting($"quickplay groupId={groupId} path={joinPath}");

    public static void CreatePrivate(string groupId, int finishScoreIndex) =>
        Waiting($"createdynamicprivategame groupId={groupId} finishScoreIndex={finishScoreIndex}");

    public static void JoinHorseRace() => Waiting("joinhorserace");

    private static void Waiting(string ask)
    {
        Asked.Add(ask);
        Logger.LogWarning("waiting for the table's join requests: " + ask, "Lobby");
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
        {
            TitleLanguageKey = "LOBBY.TABLES_CLOSED_TITLE",
            MessageLanguageKey = "LOBBY.TABLES_CLOSED_MESSAGE",
            PanelType = InfoBox.PANEL_TYPE.SMALL,
        });
    }
}
