using Common.Analytic;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The gift store of a table, opened from a seat: the catalogue in two tabs (the ten favourites, everything),
/// and buttons that send the chosen gift to that seat's player (a person or a computer player) or to every
/// seated player, or open the chip store when the chips do not cover it.
/// </summary>
public sealed partial class GiftStore : BaseOfMenu
{
    /// <summary>
    /// Whom the store was opened for: a person by database id, or a computer player, which has none (-1), by the
    /// player id of its seat.
    /// </summary>
    public sealed record Args(int receiverDbId, string name, int receiverPlayerId = -1)
    {
        public bool IsComputerPlayer => receiverDbId < 0;
    }

    public const int TopTabSize = 10;

    public Button? sendAllBtn, sendOneBtn, iapAllBtn, iapOneBtn;
    public Text? titleText;
    public Text? costText;
    public RectTransform? itemParent;
    /// <summary>Makes one store item under the given parent; the layout's own.</summary>
    public Func<SceneObject, GiftStoreItem>? itemFactory;
    private readonly List<GiftStoreItem> items = new();

    private Args? args;
    private List<GiftViewModel> giftList = new();
    private GiftViewModel? selected;
    private int tab;

    // what the store asks of the table and the player; tests put their own in
    internal Func<IReadOnlyList<GiftViewModel>> Catalogue = () => GameManager.Instance?.OnlineGameSettings?.Gifts ?? [];
    internal Func<long> Chips = () => UserParser.MySelf.Chip;
    internal Func<int, int?> SeatOfDbId = dbId => GameManager.GamePlayControl?.Game?.GetPlayerByDbId(dbId)?.PlayerId;
    internal Func<int, bool> IsComputerSeat = playerId => GameManager.GamePlayControl?.Game?.GetPlayerByPlayerId(playerId)?.IsComputerPlayer == true;
    internal Func<IReadOnlyList<int>> SeatedPlayerIds = () =>
        GameManager.GamePlayControl?.Game?.Players.Where(TakesGifts).Select(p => p.PlayerId).ToList() ?? [];
    internal Func<bool> IsLocked = () => GameManager.Instance?.PublicChatController?.IsChatLockedForCheat == true;
    internal Action<SendGiftRequest> Transmit = r => r.Send();

    public Args? Receiver => args;

    /// <summary>A seat takes gifts while a person or a computer player sits there.</summary>
    public static bool TakesGifts(PlayerActor seat) => seat.IsRealPlayer || seat.IsComputerPlayer;

    /// <summary>The store's parameter for a seat's person or computer player; none for an empty seat.</summary>
    public static Args? ArgsFor(PlayerActor seat)
    {
        if (seat.PlayerProp is { } user)
        {
            var parser = new UserParser(user);
            return new Args(parser.DbId, parser.Name);
        }
        return seat.IsComputerPlayer ? new Args(-1, seat.PlayerName, seat.PlayerId) : null;
    }

    public IReadOnlyList<GiftViewModel> GiftList => giftList;

    public GiftViewModel? Selected => selected;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        args = param as Args;
        if (titleText != null) titleText.text = Localization.GetText("GIFT_STORE_TITLE", RichText.Escape(args?.name ?? ""));
        SelectTab(0);
        onComplete();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        args = null;
        giftList.Clear();
        selected = null;
        onComplete(true);
    }

    /// <summary>Tab 0 lists the ten gifts of highest rank (ties in catalogue order), any other tab the whole catalogue.</summary>
    /// <summary>The tabs' faces, in tab order: the open one shows bright, the other dimmed.</summary>
    public Image[] tabFaces = [];
    private static readonly Color ClosedTab = new(0.55f, 0.6f, 0.7f, 1f);

    public void SelectTab(int index)
    {
        tab = index;
        for (int i = 0; i < tabFaces.Length; i++) tabFaces[i].color = i == index ? Color.white : ClosedTab;
        var all = Catalogue();
        giftList = tab == 0
            ? all.Select((g, i) => (g, i)).OrderByDescending(x => x.g.Order).ThenBy(x => x.i).Take(TopTabSize).Select(x => x.g).ToList()
            : all.ToList();
        selected = null;
        ShowButtons(canSendOne: false, canSendAll: false, interactable: false);
        ShowItems();
    }

    private void ShowItems()
    {
        if (itemParent == null || itemFactory is null) return;
        for (int i = 0; i < giftList.Count; i++)
        {
            if (i == items.Count) items.Add(itemFactory(itemParent.gameObject));
            items[i].gameObject.SetActive(true);
            items[i].SetGift(giftList[i], SelectGift);
        }
        for (int i = giftList.Count; i < items.Count; i++) items[i].gameObject.SetActive(false);
    }

    public int CostForOne(GiftViewModel gift) => gift.Price;

    public long CostForAll(GiftViewModel gift) => (long)gift.Price * SeatedPlayerIds().Count;

    public void SelectGift(GiftViewModel gift)
    {
        selected = gift;
        long chips = Chips();
        ShowButtons(chips >= CostForOne(gift), chips >= CostForAll(gift), interactable: true);
        if (costText != null) costText.text = gift.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowButtons(bool canSendOne, bool canSendAll, bool interactable)
    {
        void Set(Button? b, bool show)
        {
            if (b == null) return;
            b.gameObject.SetActive(show);
            b.interactable = interactable;
        }
        Set(sendOneBtn, !interactable || canSendOne);
        Set(iapOneBtn, interactable && !canSendOne);
        Set(sendAllBtn, !interactable || canSendAll);
        Set(iapAllBtn, interactable && !canSendAll);
    }

    /// <summary>Whether the buttons show the send (true) or the buy (false) for one and for all.</summary>
    public (bool One, bool All) SendButtonsShown => (sendOneBtn != null && sendOneBtn.gameObject.activeSelf, sendAllBtn != null && sendAllBtn.gameObject.activeSelf);

    public void OnSendOneBtnClicked()
    {
        if (selected is null || args is null) return;
        int? seat = args.IsComputerPlayer
            ? IsComputerSeat(args.receiverPlayerId) ? args.receiverPlayerId : null
            : SeatOfDbId(args.receiverDbId);
        if (seat is null)
        {
            // the player left the table: nothing goes out and nothing is charged, and the player is told so
            Logger.LogInfo("The gift's receiver is no longer at the table; nothing was sent", "GAME");
            var name = RichText.Escape(args.name);
            Hide();
            MenuManager.Instance?.ShowInfoBox(new InfoBox.Args(Localization.GetText("GIFT_STORE_TITLE", name), Localization.GetText("GIFT_RECEIVER_LEFT", name)));
            return;
        }
        Send(selected, [seat.Value]);
    }

    public void OnSendAllBtnClicked()
    {
        if (selected is null) return;
        Send(selected, SeatedPlayerIds());
    }

    public void OnIapBtnClicked()
    {
        Hide();
        MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.GIFT_STORE, StoreMenu.TABS.CHIP, ""));
    }

    private void Send(GiftViewModel gift, IReadOnlyList<int> receivers)
    {
        if (IsLocked())
        {
            InGameNotification.AddWithLocalizationUnique("GIFT_LOCKED_FOR_CHEAT", SOUNDS.NOTIFICATION_BAR);
            return;
        }
        if (receivers.Count == 0) return;
        if (Chips() < (long)gift.Price * receivers.Count)
        {
            Logger.LogError("User does not have enough chip", "GAME");
            return;
        }
        AnalyticFactory.Instance.Gift(gift.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Transmit(new SendGiftRequest(gift.Id, receivers));
        Hide();
    }
}
