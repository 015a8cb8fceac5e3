using Common.UI;
using Engine.UI;

/// <summary>
/// Choosing a table of one game type: the public rooms (quick play into a stake the player picks) and the
/// private table page (a new table with the player's stake and finish), with the game's title and icon, the
/// tutorial button, the store button and, when the server keeps buddies apart at public tables, the toggle
/// for playing with buddies that leads to the private page.
/// </summary>
public sealed partial class RoomSelection : BaseOfMenu
{
    public const string ExcludeBuddyNoticeKey = "ROOM_SELECTION.EXCLUDE_BUDDY_WARNING";

    public LocalizationText? titleLocText;
    public Image? gameLogo;
    public UITabManager? tabManager;
    public SceneObject? gameRulesBtn;
    public Toggle? buddiesToggle;
    public InsufficientPopover? insufficientPopover;
    public Args? arg;

    private bool toggleBound;

    /// <summary>The server keeps buddies out of the same public table.</summary>
    public bool ExcludeFriend => GameManager.Instance?.OnlineGameSettings?.GameTableSettings is { ExcludeFriend: true };

    /// <summary>The shown game type.</summary>
    public GAME_TYPES GameType => arg?.GameType ?? GAME_TYPES.SOLO;

    /// <summary>
    /// Whether the table engine has a tutorial script for the game type: an entry of the play control's
    /// tutorial list, or, before the table screen was first made, the list that screen will be built with.
    /// </summary>
    public static bool HasTutorial(GAME_TYPES gameType) =>
        GameManager.GamePlayControl is { } control ? control.TutorialKeyValuePair.Any(t => t.gameType == gameType) : TutorialTableSetup.HasScript(gameType);

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args args) throw new ArgumentException("param must be Args", nameof(param));
        arg = args;
        base.OnBeforeShow(allowed =>
        {
            onComplete(allowed);
            if (!allowed) return;
            if (tabManager is not null) tabManager.OnTabChangeEvent += OnTabChange;
            if (ExcludeFriend && buddiesToggle is not null && !toggleBound)
            {
                buddiesToggle.onValueChanged.AddListener(OnBuddiesToggleChange);
                toggleBound = true;
            }
            buddiesToggle?.gameObject.SetActive(ExcludeFriend);
            titleLocText?.SetKeyAndParams($"GAME_TYPE_{(int)args.GameType}");
            if (gameLogo != null) gameLogo.sprite = GameIcon(args.GameType);
            if (tabManager is not null) tabManager.CurrentTabIndex = (int)args.SelectionType;
            gameRulesBtn?.SetActive(HasTutorial(args.GameType));
        }, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        insufficientPopover?.Hide();
        if (tabManager is not null) tabManager.OnTabChangeEvent -= OnTabChange;
        arg = null;
        InGameNotification.RemoveNotificationByUniqeId(ExcludeBuddyNoticeKey);
        base.OnAfterHide(onComplete);
    }

    /// <summary>The tab bar chose a page.</summary>
    public void OnTabChange(int index)
    {
        insufficientPopover?.Hide();
        if (!ExcludeFriend || buddiesToggle is null) return;
        if (toggleBound) buddiesToggle.onValueChanged.RemoveListener(OnBuddiesToggleChange);
        buddiesToggle.isOn = index == 1;
        if (toggleBound) buddiesToggle.onValueChanged.AddListener(OnBuddiesToggleChange);
    }

    /// <summary>Playing with buddies needs a private table: turning the toggle on opens that page and says why, once.</summary>
    public void OnBuddiesToggleChange(bool isOn)
    {
        AudioManager.Play(SOUNDS.TOOLTIP);
        if (!isOn) return;
        if (tabManager is not null) tabManager.CurrentTabIndex = 1;
        InGameNotification.AddWithLocalizationUnique(ExcludeBuddyNoticeKey, SOUNDS.NOTIFICATION_BAR);
    }

    public void OnIAP_BtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        var path = tabManager is { CurrentTabIndex: 0 } ? STORE_PATHS.ROOM_SELECTION_PUBLIC_GAME : STORE_PATHS.ROOM_SELECTION_PRIVATE_GAME;
        MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(path));
    }

    public void OnTutorialBtnClicked()
    {
        if (arg is null || !HasTutorial(arg.GameType)) return;
        Common.Analytic.AnalyticFactory.Instance.RoomSelectionTutorial(arg.GameType);
        MenuManager.Instance?.CloseAllMenus(Menus.GameTable, [Menus.GameTable], new GameHUD.Args(arg.GameType, GAME_STATUSES.TUTORIAL));
    }

    /// <summary>The picture of a game type: a suit for the Batak types, a card for Pişti, a tile for Okey.</summary>
    public static Sprite GameIcon(GAME_TYPES type) => Engine.Art.Ui.Sprite(GameIconName(type));

    public static string GameIconName(GAME_TYPES type) => type switch
    {
        GAME_TYPES.SOLO => "suit_spades",
        GAME_TYPES.BIDDING => "suit_hearts",
        GAME_TYPES.PAIRED => "suit_clubs",
        GAME_TYPES.DISCARD => "suit_diamonds",
        GAME_TYPES.GAME358 => "crown",
        GAME_TYPES.PISTI_SOLO_CLASSIC or GAME_TYPES.PISTI_PAIRED_CLASSIC => "card_10",
        GAME_TYPES.PISTI_SOLO_BLUFF or GAME_TYPES.PISTI_PAIRED_BLUFF => "card_back_red",
        GAME_TYPES.OKEY_101 => "tile_red_1",
        _ => "tile_blue_13",
    };
}
