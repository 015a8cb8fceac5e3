using Common.UI;
using Engine.Art;
using Engine.UI;

// The discovery tab's layout: the filter button, the stack of cards in the middle, the pass, report and like
// buttons under it, the notice of each state, and the filter popover over all.
public sealed partial class DiscoveryMenu
{
    private static readonly Vector2 CardSize = new(760, 980);

    internal static DiscoveryMenu Build(SceneObject pages, SceneObject root)
    {
        var theme = Ui.Theme;
        var tab = new SceneObject("Discovery", pages);
        tab.transform.Stretch();
        var menu = tab.AddComponent<DiscoveryMenu>();
        var pageObject = new SceneObject("Deck", tab);
        pageObject.transform.Stretch();
        var page = pageObject.AddComponent<DiscoveryDisplayPage>();
        menu.page = page;

        var filterBtn = Ui.Button(pageObject, "FilterBtn", Localization.GetText("DISCOVERY.FILTER"), UiStyle.Secondary, Anchor.TopRight, new Vector2(300, 100));
        filterBtn.onClick.AddListener(page.OnFilterBtnClicked);
        page.filterDropDownBtn = filterBtn.gameObject;

        var deck = new SceneObject("Cards", pageObject);
        Ui.Place(deck, Anchor.Top, CardSize, new Vector2(0, -130));
        // the cards' places are measured from the middle of the stack
        deck.transform.pivot = new Vector2(0.5f, 0.5f);
        deck.transform.anchoredPosition = new Vector2(0, -130 - CardSize.Y / 2);
        page.itemParent = deck;
        page.displayItemPrefab = BuildCard;
        page.sortStartPos = new Vector3(0, -10, 0);
        page.sortItemPosInterval = new Vector3(0, 18, 0);

        var buttons = new SceneObject("Buttons", pageObject);
        Ui.Place(buttons, Anchor.Bottom, new Vector2(760, 150), new Vector2(0, 10));
        page.btnCanvasGroup = buttons.AddComponent<CanvasGroup>();
        Ui.Button(buttons, "DislikeBtn", "", UiStyle.Danger, Anchor.Left, new Vector2(200, 150), icon: "cross").onClick.AddListener(page.OnDislikeBtnClicked);
        Ui.Button(buttons, "ReportBtn", "", UiStyle.Secondary, Anchor.Center, new Vector2(150, 120), icon: "icon_info").onClick.AddListener(page.OnReportUserBtnClicked);
        Ui.Button(buttons, "LikeBtn", "", UiStyle.Primary, Anchor.Right, new Vector2(200, 150), icon: "check").onClick.AddListener(page.OnLikeBtnClicked);

        var ready = new SceneObject("Ready", pageObject);
        ready.transform.Stretch();
        ready.transform.SetAsFirstSibling();
        SceneObject Notice(string name, string key, Action? action = null, string? buttonKey = null)
        {
            var go = new SceneObject(name, pageObject);
            go.transform.Stretch(0, 0, 0, 120);
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 300), offset: new Vector2(0, -100));
            if (action is not null)
                Ui.Button(go, "Btn", Localization.GetText(buttonKey!), UiStyle.Primary, Anchor.Top, new Vector2(520, 120), new Vector2(0, -440)).onClick.AddListener(action);
            go.SetActive(false);
            return go;
        }
        var limit = Notice("MaxLimit", "DISCOVERY.MAX_LIMIT");
        page.timerText = Ui.Label(limit, "Timer", "00:00:00", theme.FontTitle, theme.Accent, anchor: Anchor.Top, size: new Vector2(600, 120), offset: new Vector2(0, -420), style: FontStyle.Bold);
        var states = new[]
        {
            Notice("Loading", "SOCIALIZING.LOADING"),
            null,
            limit,
            Notice("NoUser", "DISCOVERY.NO_USER", page.OnFilterBtnClicked, "DISCOVERY.FILTER"),
            Notice("ActivateSettings", "DISCOVERY.ACTIVATE_SETTINGS", page.OnActivateSettingBtnClicked, "ACTIVATE"),
            Notice("Link", "DISCOVERY.LINK_ACCOUNT", () => MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args(LOGIN_TYPES.GPGS, LOGIN_TYPES.APPLE), false, true),
                "SOCIALIZING.LINK"),
        };
        // the cards and their buttons show only while somebody waits
        page.uiUpdater = new UIUpdaterByState(states[0], deck, states[2], states[3], states[4], states[5]);
        page.uiUpdater.Reset();
        buttons.transform.SetAsLastSibling();
        page.discoveryFilter = DiscoveryFilter.Build(root);
        tab.SetActive(false);
        return menu;
    }

    private static DiscoveryDisplayItem BuildCard(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "Card", "rounded", theme.Surface, Anchor.Center, CardSize);
        var card = go.AddComponent<DiscoveryDisplayItem>();
        card.touchArea = go.GetComponent<Image>();
        card.photo = Photo.Build(go, "Photo", new Vector2(700, 700), Anchor.Top, new Vector2(0, -30));
        // the picture is part of the card: a drag on it moves the card
        if (card.photo.PhotoImage is { } picture) picture.raycastTarget = false;
        card.nameText = Ui.Label(go, "Name", "", theme.FontTitle, theme.TextDark, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(CardSize.X - 80 - 290, 90), new Vector2(40, 150), FontStyle.Bold);
        // an age that is not known reads as a word: it shrinks to fit rather than being cut
        card.age = Ui.Label(go, "Age", "", theme.FontTitle, theme.TextDark, TextAnchor.MiddleRight, Anchor.BottomRight, new Vector2(280, 90), new Vector2(-40, 150), FontStyle.Bold);
        foreach (var text in new[] { card.nameText, card.age })
        {
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 28;
            text.resizeTextMaxSize = theme.FontTitle;
        }
        card.location = Ui.Label(go, "City", "", theme.FontBody, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(400, 70), new Vector2(40, 70));
        card.horoscope = Ui.Label(go, "Sign", "", theme.FontBody, theme.TextMuted, TextAnchor.MiddleRight, Anchor.BottomRight, new Vector2(300, 70), new Vector2(-40, 70));
        // world units are the layout's here: a drag of a fifth of the card's width answers
        card.answerDistance = CardSize.X / 5;
        // where each answer flies: pass to the left, like to the right, block down
        card.poitionsByResult = [new Vector3(-1400, 0, 0), new Vector3(1400, 0, 0), new Vector3(0, -2200, 0)];
        go.SetActive(false);
        return card;
    }
}
