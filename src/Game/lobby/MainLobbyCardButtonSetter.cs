using Modules.HorseRaceModule.Model;
using Engine.Animation;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Binds the buttons of one lobby card. A table game's card asks for a table at once (quick play), opens the
/// public rooms (turbo) or the private table page (loge); a mini-game card plays its mini-game. Before the
/// first game of a type that has a tutorial the player is offered the tutorial.
/// </summary>
public sealed partial class MainLobbyCardButtonSetter : Component
{
    /// <summary>The text key of the notice for a game or mini-game that is switched off.</summary>
    public const string ClosedNoticeKey = "MINI_GAMES.CLOSED";

    public MiniGameTypes miniType;
    public Button? playBtn;
    public Button? createRoomBtn;
    public Button? selectTableBtn;
    public int playIndex;
    public Animator? playNowBtnAnmtr;

    /// <summary>The analytics id of the card, "tab_card" in lower case.</summary>
    public string AnalyticId { get; private set; } = "";

    protected override void OnEnable()
    {
        if (playNowBtnAnmtr == null) return;
        bool walkthrough = GameManager.Instance?.Account?.IsTutorialAvailable(TUTORIAL_TYPES.MAIN_LOBBY) ?? false;
        playNowBtnAnmtr.SetTrigger(walkthrough ? "start" : "stop");
    }

    protected override void OnDestroy()
    {
        playBtn?.onClick.RemoveAllListeners();
        createRoomBtn?.onClick.RemoveAllListeners();
        selectTableBtn?.onClick.RemoveAllListeners();
        base.OnDestroy();
    }

    /// <summary>Binds the buttons and names them for analytics; called once by the tab that built the card.</summary>
    public void SetButtonInfo(MainLobbyTabType tabType, MainLobbyTabCardType cardType)
    {
        AnalyticId = $"{tabType}_{cardType}".ToLowerInvariant();
        // the knockout card's buttons belong to its own behaviour (KnockoutCard), which offers only its tab's games
        if (cardType == MainLobbyTabCardType.KNOCKOUT)
        {
            if (GetComponent<KnockoutCard>() is { } knockout) knockout.TabType = tabType;
            return;
        }
        if (miniType != MiniGameTypes.NONE)
        {
            playBtn?.onClick.AddListener(() => OnMiniGamePlayButtonClicked(miniType));
        }
        else
        {
            if (playBtn is null || createRoomBtn is null || selectTableBtn is null)
                throw new InvalidOperationException($"the card {AnalyticId} needs its play, create and select buttons");
            playBtn.onClick.AddListener(() => JoinGame(playIndex, JOIN_TYPE.QUICK_PLAY));
            createRoomBtn.onClick.AddListener(() => JoinGame(playIndex, JOIN_TYPE.LOGE));
            selectTableBtn.onClick.AddListener(() => JoinGame(playIndex, JOIN_TYPE.TURBO));
        }
        if (playBtn is not null) playBtn.name = AnalyticId + "_quick_play";
        if (createRoomBtn is not null) createRoomBtn.name = AnalyticId + "_loge_create_table";
        if (selectTableBtn is not null) selectTableBtn.name = AnalyticId + "_turbo_quick_play";
        // each button reports its clicks under its name
        foreach (var button in new[] { playBtn, createRoomBtn, selectTableBtn })
            if (button is not null) (button.GetComponent<AnalyticButtonInfo>() ?? button.gameObject.AddComponent<AnalyticButtonInfo>()).SetButtonType(button.name);
    }

    public void OnQuickPlayBtnClicked(int gameType) => JoinGame(gameType, JOIN_TYPE.QUICK_PLAY);

    public void OnSelectRoomBtnClick(int gameType) => JoinGame(gameType, JOIN_TYPE.TURBO);

    public void OnCreateRoomBtnClick(int gameType) => JoinGame(gameType, JOIN_TYPE.LOGE);

    /// <summary>The click path of a table game's button: the mode check, the tutorial offer, then the join.</summary>
    public void JoinGame(int gameType, JOIN_TYPE joinType)
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        if (!CheckGameModeActivity(gameType)) return;
        var account = GameManager.Instance?.Account;
        var tutorial = (TUTORIAL_TYPES)gameType;
        if (account is null || !account.IsTutorialAvailable(tutorial) || !RoomSelection.HasTutorial((GAME_TYPES)gameType))
        {
            ContinueToJoinGame(gameType, joinType, JoinPath.quick_play_from_lobby);
            return;
        }

        void Skip()
        {
            account.FinishTutorial(tutorial, "tutorial_declined");
            ContinueToJoinGame(gameType, joinType, JoinPath.quick_play_from_lobby);
        }
        var offered = GameTypeAndTutorial.GetTutorial((GAME_TYPES)gameType);
        if (GameManager.Instance?.OnlineGameSettings?.TutorialRewards.Exists(r => r.id == (int)offered) == true)
        {
            MenuManager.NavigateTo(Menus.TutorialOnboarding, new TutorialOnboardPopup.Args(offered, Skip, () => PlayTutorial(gameType)));
            return;
        }
        var box = new InfoBox.Args
        {
            TitleLanguageKey = "TUTORIAL.INFOBOX.QUESTION.TITLE",
            MessageLanguageKey = "TUTORIAL.INFOBOX.QUESTION.MESSAGE",
            IsCancelBtnEnable = true,
            PanelType = InfoBox.PANEL_TYPE.SMALL,
            OkBtnClickAction = () => PlayTutorial(gameType),
            CancelBtnClickAction = Skip,
        };
        MenuManager.Instance?.ShowInfoBox(box);
    }

    /// <summary>Whether the game's mode is switched on; shows the closed notice when it is not.</summary>
    public static bool CheckGameModeActivity(int gameType)
    {
        var settings = GameManager.Instance?.OnlineGameSettings;
        var type = (GAME_TYPES)gameType;
        bool on = MainTypeOf(type) switch
        {
            MAIN_GAME_TYPES.OKEY => settings is { IsOkeyActive: true } && (type != GAME_TYPES.OKEY_101 || settings.IsOkey101Active),
            MAIN_GAME_TYPES.PISTI => settings is { IsPistiActive: true },
            _ => true,
        };
        if (!on) ShowGameModeClosedNotification();
        return on;
    }

    /// <summary>BATAK for types 1 to 5, PISTI for 6 to 9, OKEY for 10 to 13.</summary>
    public static MAIN_GAME_TYPES MainTypeOf(GAME_TYPES type) => (int)type switch
    {
        >= 1 and <= 5 => MAIN_GAME_TYPES.BATAK,
        >= 6 and <= 9 => MAIN_GAME_TYPES.PISTI,
        >= 10 and <= 13 => MAIN_GAME_TYPES.OKEY,
        _ => throw new ArgumentException($"{type} is not a table game", nameof(type)),
    };

    /// <summary>
    /// Quick play or room selection, without the mode and tutorial checks. Quick play needs at least the entrance
    /// chips of the cheapest public room of this game type; with too few the store opens, and a game type that
    /// has no public room says so instead of asking the server.
    /// </summary>
    public static void ContinueToJoinGame(int gameType, JOIN_TYPE joinType, JoinPath joinPath)
    {
        switch (joinType)
        {
            case JOIN_TYPE.QUICK_PLAY:
                var rooms = GameManager.Instance?.OnlineGameSettings?.PublicRooms ?? new List<PublicRoomPropertiesViewModel>();
                var cheapest = rooms.Where(r => (int)r.GameType == gameType).OrderBy(r => r.EnteranceCoin).FirstOrDefault();
                if (cheapest is null)
                {
                    Logger.LogError($"There is no public room for GameType:{(GAME_TYPES)gameType}", "Lobby");
                    MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
                    {
                        TitleLanguageKey = "LOBBY.NO_ROOM_TITLE",
                        MessageLanguageKey = "LOBBY.NO_ROOM_MESSAGE",
                        PanelType = InfoBox.PANEL_TYPE.SMALL,
                    });
                    return;
                }
                if (UserParser.MySelf.Chip >= cheapest.EnteranceCoin)
                    new QuickPlayRequest(gameType, joinPath).Send();
                else
                    MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.MAIN_MENU_INSUFFIENCT_CHIP, Localization.GetText("INSUFFICIENT_CHIP")));
                break;
            case JOIN_TYPE.TURBO:
                MenuManager.NavigateTo(Menus.RoomSelection, new RoomSelection.Args((GAME_TYPES)gameType, RoomSelection.SELECTION_TYPE.PUBLIC));
                break;
            case JOIN_TYPE.LOGE:
                MenuManager.NavigateTo(Menus.RoomSelection, new RoomSelection.Args((GAME_TYPES)gameType, RoomSelection.SELECTION_TYPE.PRIVATE));
                break;
        }
    }

    /// <summary>Opens the tutorial table of the game type.</summary>
    public void PlayTutorial(int gameType) =>
        MenuManager.Instance?.CloseAllMenus(Menus.GameTable, [Menus.GameTable], new GameHUD.Args((GAME_TYPES)gameType, GAME_STATUSES.TUTORIAL));

    /// <summary>The play path of a mini-game card; a switched-off mini-game shows the closed notice.</summary>
    public static void OnMiniGamePlayButtonClicked(MiniGameTypes type)
    {
        var settings = GameManager.Instance?.OnlineGameSettings;
        (bool on, Menus? menu) = type switch
        {
            MiniGameTypes.SLOT_MACHINE => (settings is { IsSlotMachineActive: true }, Menus.SlotMachine),
            MiniGameTypes.SCRATCH_AND_WIN => (settings is { IsScratchAndWinActive: true }, Menus.ScratchAndWin),
            MiniGameTypes.FOOTBALL_BETS => (settings is { IsFootballBetsActive: true }, (Menus?)Menus.FootballBets),
            _ => (settings is { IsHorseRaceActive: true }, null),
        };
        if (!on)
        {
            ShowGameModeClosedNotification();
            return;
        }
        if (menu is { } screen) MenuManager.NavigateTo(screen);
        else new JoinHorseRaceRequest().Send();
    }

    /// <summary>The notice for a switched-off game, shown once at a time.</summary>
    public static void ShowGameModeClosedNotification() => InGameNotification.AddWithLocalizationUnique(ClosedNoticeKey, SOUNDS.NOTIFICATION_BAR);
}
