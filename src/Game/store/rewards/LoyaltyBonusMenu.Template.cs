/*
 * Builds the loyalty screen's scene tree and fills the fields of LoyaltyBonusMenu that its logic
 * works on. Amounts and the greeting start empty: SetPopupData writes them from the account's
 * daily reward when the screen is shown. The single day made by BuildDay serves as the pattern for
 * the pool created in Awake, and CreateItems takes the ladder's days from that pool and widens the
 * list as it goes. Widths, anchors and pivots here are therefore part of that routine's
 * arithmetic.
 */
using Engine.Art;
using Engine.UI;

// The loyalty screen's layout: a dimmed backdrop and a panel with the greeting, the days in a row, the ladder of
// days scrolling sideways, the daily, level and friends parts with their values, the total, and two buttons:
// collect, and a rewarded video that raises the bonus.
public sealed partial class LoyaltyBonusMenu
{
    /// <summary>
    /// The step of the ladder: CreateItems reads it back from the pattern's sizeDelta.X, adds it to
    /// the content's width per day and multiplies it by today's index to scroll.
    /// </summary>
    private const float DayWidth = 200;

    [Template("Prefabs/Menu/LoyaltyBonus")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("LoyaltyBonus", out LoyaltyBonusMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(1000, 1500));
        // Sits on the panel so that one switch covers both buttons: ClaimReward turns interactable
        // off, which stops a second claim during the change of screen, and OnAfterShow turns it on
        // again.
        menu.canvasGroup = panel.AddComponent<CanvasGroup>();
        var header = Ui.Panel(panel, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 150));
        Ui.Label(header, "Title", Localization.GetText("LOYALTY_BONUS.TITLE"), theme.FontTitle, theme.Text, style: FontStyle.Bold);
        menu.helloText = Localized(Ui.Label(panel, "Hello", "", theme.FontLarge, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 80),
            offset: new Vector2(0, -180), style: FontStyle.Bold), "LOYALTY_BONUS.HELLO");
        menu.dayInRowText = Localized(Ui.Label(panel, "DayInRow", "", theme.FontBody, theme.TextDark, anchor: Anchor.Top, size: new Vector2(900, 70),
            offset: new Vector2(0, -265)), "LOYALTY_BONUS.DAY_IN_ROW");

        // At 920 wide the list shows 4.6 days of 200, so a longer ladder has to scroll.
        var days = Ui.List(panel, "Days", out var content, vertical: false, anchor: Anchor.Top, size: new Vector2(920, 300), offset: new Vector2(0, -360));
        // the screen places the days itself as it makes them, one a frame past its budget
        content.GetComponent<HorizontalLayoutGroup>()!.enabled = false;
        // CreateItems sets the content's width through sizeDelta; an active fitter would overwrite
        // it.
        content.GetComponent<ContentSizeFitter>()!.enabled = false;
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        // Anchored and pivoted at the left edge, the content grows to the right, and a negative x
        // scrolls it. With today's index 3, CreateItems sets x to -(200 * 3) = -600, which brings
        // the fourth day to the left edge.
        content.pivot = new Vector2(0, 0.5f);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The row only sets the days side by side; their size stays the one given in BuildDay.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        menu.itemContent = content;
        // Lives inside the content, but Awake deactivates it before the pool uses it, so the
        // pattern itself is not one of the days shown.
        menu.dayTemplate = BuildDay(content.gameObject);

        // Measured down from the panel's top. The rows fall at -700, -790 and -880, and the total
        // at -1000, the wider last step leaving room for the divider at -955.
        float y = -700;
        Localized(PartLabel(panel, "DailyLabel", y), "LOYALTY_BONUS.DAILY_BONUS");
        menu.dailyBonusValueText = Part(panel, "Daily", y);
        y -= 90;
        var levelLabel = PartLabel(panel, "LevelLabel", y);
        // The row's label doubles as the multiplier text: SetPopupData passes it the level and the
        // chips per level, while the product goes to the value on the right. The friends row works
        // the same way.
        menu.levelMultiplierText = Localized(levelLabel, "LOYALTY_BONUS.LEVEL_BONUS");
        menu.levelBonusValueText = Part(panel, "Level", y);
        y -= 90;
        var friendLabel = PartLabel(panel, "FriendLabel", y);
        menu.friendMultiplierText = Localized(friendLabel, "LOYALTY_BONUS.FRIEND_BONUS");
        menu.friendValueText = Part(panel, "Friend", y);
        y -= 120;
        Ui.Image(panel, "Divider", SpriteArt.White, new Vector2(880, 4), theme.TextMuted, Anchor.Top, new Vector2(0, y + 45));
        Localized(PartLabel(panel, "TotalLabel", y), "LOYALTY_BONUS.TOTAL");
        menu.collectTotalValueText = Ui.Label(panel, "Total", "", theme.FontLarge, theme.Primary, TextAnchor.MiddleRight, Anchor.Top,
            new Vector2(420, 90), new Vector2(230, y), FontStyle.Bold);

        var collect = Ui.Button(panel, "CollectBtn", Localization.GetText("LOYALTY_BONUS.COLLECT"), UiStyle.Primary, Anchor.Bottom,
            new Vector2(420, 140), new Vector2(-230, theme.SpaceL));
        // Leads to ClaimReward(false), the plain total. The video button reaches ClaimReward(true)
        // through the callback that SetPopupData gives to SetProp.
        collect.onClick.AddListener(menu.OnClaimReward);
        var video = Ui.Button(panel, "VideoBtn", " ", UiStyle.Secondary, Anchor.Bottom, new Vector2(420, 140), new Vector2(230, theme.SpaceL), "icon_play");
        // Switched off while the video component is added and given its ad place, label and click
        // handler, so it becomes active only once these are set.
        video.gameObject.SetActive(false);
        var videoBtn = video.gameObject.AddComponent<BaseRewardedVideoBtn>();
        videoBtn.adPlace = AD_PLACES.loyalty_bonus_rewarded_video;
        videoBtn.btnRewardText = video.GetComponentInChildren<Text>();
        video.onClick.AddListener(videoBtn.OnWatchRewardClicked);
        video.gameObject.SetActive(true);
        menu.rewardedBtn = video.gameObject;
        menu.rewardedVideoBtn = videoBtn;
        return root;
    }

    /// <summary>
    /// Attaches the key to the label and returns the component, so callers whose text has
    /// parameters can keep it and call SetParams later; the others ignore the result.
    /// </summary>
    private static LocalizationText Localized(Text label, string key)
    {
        var loc = label.gameObject.AddComponent<LocalizationText>();
        loc.SetKeyAndParams(key);
        return loc;
    }

    private static Text PartLabel(SceneObject panel, string name, float y) =>
        Ui.Label(panel, name, "", Ui.Theme.FontBody, Ui.Theme.TextDark, TextAnchor.MiddleLeft, Anchor.Top, new Vector2(560, 80), new Vector2(-170, y));

    /// <summary>
    /// Adds "Value" to the name, so "Daily" becomes "DailyValue" beside "DailyLabel".
    /// Right-aligned, the amounts of the three rows end on one line.
    /// </summary>
    private static Text Part(SceneObject panel, string name, float y) =>
        Ui.Label(panel, name + "Value", "", Ui.Theme.FontBody, Ui.Theme.TextDark, TextAnchor.MiddleRight, Anchor.Top, new Vector2(320, 80), new Vector2(280, y), FontStyle.Bold);

    private static LoyaltyDayItem BuildDay(SceneObject parent)
    {
        var theme = Ui.Theme;
        var dayObject = new SceneObject("Day", parent);
        Ui.Place(dayObject, Anchor.Left, new Vector2(DayWidth, 280));
        var item = dayObject.AddComponent<LoyaltyDayItem>();
        // 16 narrower than the item, which leaves a gap between neighbouring days although the
        // items themselves touch.
        var bg = Ui.Image(dayObject, "Background", "rounded", new Vector2(DayWidth - 16, 270), theme.SurfaceDark);
        bg.type = Image.Type.Sliced;
        item.itemBackgroundUpdater.elements = [new Common.UI.UIImageGroup.Element { image = bg, graphic = [Ui.Sprite("rounded_small"), Ui.Sprite("rounded")] }];
        // the ring circles today's chip only, clear of the day's name above it and the amount below it
        var highlight = Ui.Image(dayObject, "Highlight", "ring", new Vector2(128, 128), theme.Accent, anchor: Anchor.Center, offset: new Vector2(0, 5));
        highlight.raycastTarget = false;
        item.hightlight = highlight.gameObject;
        item.dayText = Localized(Ui.Label(dayObject, "Day", "", theme.FontSmall, theme.Text, anchor: Anchor.Top, size: new Vector2(DayWidth - 20, 60),
            offset: new Vector2(0, -12), style: FontStyle.Bold), "LOYALTY_BONUS.DAY");
        // Shares the ring's anchor and offset so that the two stay concentric: 100 inside 128
        // leaves 14 on either side. Move both together.
        item.args.chipImage = Ui.Image(dayObject, "Chip", "chip", new Vector2(100, 100), anchor: Anchor.Center, offset: new Vector2(0, 5));
        item.args.chipIcons.Add(Ui.Sprite("chip"));
        item.tickIcon = Ui.Image(dayObject, "Tick", "check", new Vector2(110, 110), theme.Primary).gameObject;
        item.chipValue = Ui.Label(dayObject, "Value", "", 28, theme.Accent, anchor: Anchor.Bottom, size: new Vector2(DayWidth - 10, 60),
            offset: new Vector2(0, 12), style: FontStyle.Bold);
        item.todayChipColor = theme.Accent;
        item.afterChipColor = theme.Text;
        return item;
    }
}
