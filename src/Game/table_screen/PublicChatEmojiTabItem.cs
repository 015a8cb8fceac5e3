using Common.UI;
using SFS.Parsers;
using SFS.Responses;

namespace Game.PublicChat;

/// <summary>
/// One emoji tab of the chat menu: the catalogue's emojis of the tab's category as a grid of buttons that send
/// them, or the reason the player may not send any.
/// </summary>
public sealed class PublicChatEmojiTabItem : UITabItem
{
    /// <summary>The tab's states: 0 the grid, then the reasons it shows none.</summary>
    public enum STATES
    {
        GRID = 0,
        CLOSED_BY_SERVER = 1,
        CLOSED_FOR_THIS_GAME = 2,
        SWITCHED_OFF = 3,
        EXCHANGE = 4,
        LOCKED_FOR_CHEAT = 5,
        EMPTY = 6,
        BLURRED_ON_MATCHING = 7,
    }

    /// <summary>What the state's choice reads.</summary>
    public readonly record struct StateInputs(int EmojiStatus, bool EmojiSwitchOn, bool IsHorseRace, bool BlurredOnMatching,
        bool LockedForCheat, bool HasEmojis, bool CategoryUsable);

    public UIUpdaterByState? uiUpdater;
    public Engine.UI.Text? autoMessageText;
    public UITabManager? uiTabManager;
    public RectTransform? gridParent;
    /// <summary>Makes one emoji button under the given parent; the layout's own.</summary>
    public Func<SceneObject, EmojiListItem>? itemFactory;
    /// <summary>The category this tab lists; the tab's index in the chat menu.</summary>
    public int category = 2;
    /// <summary>The offer of the category's feature, shown while it is not acquired.</summary>
    public ExchangePopover? exchangePopover;

    private readonly List<EmojiViewModel> emojis = new();
    private readonly List<EmojiListItem> items = new();
    private STATES state = STATES.GRID;
    private float messageHideAt;

    internal Func<IReadOnlyList<EmojiViewModel>> Catalogue = () => GameManager.Instance?.OnlineGameSettings?.Emojis ?? [];

    public STATES State => state;

    public IReadOnlyList<EmojiViewModel> Emojis => emojis;

    /// <summary>The catalogue's emojis of a category that are listed (sub-category 1), in catalogue order.</summary>
    /// <summary>The premium feature of an emoji category: 2 the standard set, 3 the animated one, any other the stickers.</summary>
    public static PRODUCT_TYPES ProductOf(int category) => category switch
    {
        2 => PRODUCT_TYPES.EMOJI_STANDARD,
        3 => PRODUCT_TYPES.EMOJI_GIF,
        _ => PRODUCT_TYPES.EMOJI_STICKERS,
    };

    /// <summary>A category can be used without emojis to list, with a free feature, or while time of it is left.</summary>
    public static bool IsCategoryUsable(bool hasEmojis, bool isFree, long remainingTime) => !hasEmojis || isFree || remainingTime > 0;

    public static List<EmojiViewModel> ListOf(IEnumerable<EmojiViewModel> catalogue, int category) =>
        catalogue.Where(e => e.Category == category && e.SubCategory == 1).ToList();

    /// <summary>The tab's state, first reason first; an emoji status outside 0-2 keeps the state it had.</summary>
    public static STATES ChooseState(StateInputs s, STATES current)
    {
        if (s.EmojiStatus == 2) return STATES.CLOSED_FOR_THIS_GAME;
        if (s.EmojiStatus == 1) return STATES.CLOSED_BY_SERVER;
        if (s.EmojiStatus != 0) return current;
        if (!s.EmojiSwitchOn) return STATES.SWITCHED_OFF;
        if (s.BlurredOnMatching && !s.IsHorseRace) return STATES.BLURRED_ON_MATCHING;
        if (s.LockedForCheat && !s.IsHorseRace) return STATES.LOCKED_FOR_CHEAT;
        if (!s.HasEmojis) return STATES.EMPTY;
        return s.CategoryUsable ? STATES.GRID : STATES.EXCHANGE;
    }

    protected override void OnShow()
    {
        if (uiTabManager != null) category = uiTabManager.CurrentTabIndex;
        emojis.Clear();
        emojis.AddRange(ListOf(Catalogue(), category));
        ShowItems();
        if (GameManager.Instance?.PublicChatController is { } chat)
        {
            chat.OnSendMessageFailed += OnSendFailed;
            chat.OnChatLockStatusChange += OnLock;
        }
        GameHUD.OnGameStateUpdate += OnGameState;
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showEmoji, OnSwitch);
        SFSObserver.Instance.OnProductExchange.AddListener(OnExchangeAnswer);
        if (emojis.Count > 0 && exchangePopover is not null && GameManager.Instance?.OnlineGameSettings is { } settings)
            exchangePopover.SetPopover(new ZarvoExchangeButtonGroup.Args(Product, settings.GetExchangeFeature(Product).Durations, STORE_PATHS.PUBLIC_CHAT_EMOJI_FEATURE), null);
        HideMessage();
        UpdateState();
    }

    protected override void OnHide()
    {
        if (GameManager.IsApplicationQuit) return;
        if (GameManager.Instance?.PublicChatController is { } chat)
        {
            chat.OnSendMessageFailed -= OnSendFailed;
            chat.OnChatLockStatusChange -= OnLock;
        }
        GameHUD.OnGameStateUpdate -= OnGameState;
        UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showEmoji, OnSwitch);
        SFSObserver.Instance.OnProductExchange.RemoveListener(OnExchangeAnswer);
    }

    /// <summary>The tab's premium product, from its first emoji's category.</summary>
    public PRODUCT_TYPES Product => ProductOf(emojis.Count > 0 ? emojis[0].Category : category);

    private void OnExchangeAnswer(ProductExchangeResponse response)
    {
        if (response.IsSuccess) UpdateState();
    }

    private bool CategoryUsable()
    {
        var settings = GameManager.Instance?.OnlineGameSettings;
        bool free = settings is null || !settings.HasExchangeFeature(Product) || settings.GetExchangeFeature(Product).IsFree;
        return IsCategoryUsable(emojis.Count > 0, free, GameManager.Instance?.Account?.GetProductRemainingTime(Product) ?? 0);
    }

    private void ShowItems()
    {
        if (gridParent == null || itemFactory is null) return;
        for (int i = 0; i < emojis.Count; i++)
        {
            if (i == items.Count) items.Add(itemFactory(gridParent.gameObject));
            items[i].gameObject.SetActive(true);
            items[i].SetEmoji(emojis[i], this);
        }
        for (int i = emojis.Count; i < items.Count; i++) items[i].gameObject.SetActive(false);
    }

    private void UpdateState()
    {
        var inputs = new StateInputs(
            (int)RoomParser.MyCurrentRoomParser.EmojiIsActive,
            UserAppSettings.Instance.Emoji,
            GameManager.Instance?.RoomController?.RoomType == ROOM_TYPE.HORSE_RACE,
            GameHUD.Current?.IsBlurActiveOnMatching == true,
            GameManager.Instance?.PublicChatController?.IsChatLockedForCheat == true,
            emojis.Count > 0,
            CategoryUsable());
        var before = state;
        state = ChooseState(inputs, state);
        uiUpdater?.SetState(state);
        // pictures asked for while the grid was hidden never came (a hidden object loads nothing): the grid
        // that shows now, after a purchase for one, loads them again
        if (state == STATES.GRID && before != STATES.GRID) ShowItems();
        if (state == STATES.EXCHANGE) exchangePopover?.Show();
    }

    private void OnLock(bool locked) => UpdateState();

    private void OnGameState(GameHUD.GAME_STATES s) => UpdateState();

    private void OnSwitch(USER_APP_SETTINGS setting, bool value, string place) => UpdateState();

    private void OnSendFailed(string key)
    {
        string text = Localization.GetText(key);
        if (text.Length > 0) text = char.ToUpperInvariant(text[0]) + text[1..];
        if (autoMessageText != null)
        {
            autoMessageText.text = "<color=red>" + text + "</color>";
            autoMessageText.gameObject.SetActive(true);
        }
        messageHideAt = Time.time + 3f;
    }

    private void HideMessage()
    {
        messageHideAt = 0;
        if (autoMessageText != null) autoMessageText.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (messageHideAt > 0 && Time.time >= messageHideAt) HideMessage();
    }

    /// <summary>The switched-off state's button: the emoji switch goes on.</summary>
    public void OnActivateSettingBtnClicked()
    {
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showEmoji, true, true, "none");
        UpdateState();
    }

    /// <summary>An emoji button was pressed: it goes out under the chat's rules (no mute test), and the menu closes once sent.</summary>
    internal void Send(EmojiViewModel emoji)
    {
        if (GameManager.Instance?.PublicChatController is not { } chat) return;
        if (chat.SendPublicMessage(new SendEmojiRequest(emoji), false))
            MenuManager.Instance?.GetMenu(Menus.PublicChat)?.ReturnPreviousMenu();
    }
}
