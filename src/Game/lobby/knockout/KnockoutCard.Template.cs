/*
 * Adds the knockout parts to a lobby card root that already has its background, in a big or a
 * small arrangement. Decorate attaches the KnockoutCard component, creates the prize, timer and
 * three buttons, and stores them in the component's fields. UpdateKnockOutState later fills the
 * texts and picks the button to show, so it relies on the order in which the colors and buttons
 * are registered here.
 */
using Engine.Art;
using Common.UI;
using Engine.UI;

// The knockout card's own part of a lobby card: the prize, the countdown in its frame and one button per
// state (play, closed, locked by level).
public sealed partial class KnockoutCard
{
    internal static KnockoutCard Decorate(SceneObject root, bool big, Image background, float width, float height)
    {
        var theme = Ui.Theme;
        var card = root.AddComponent<KnockoutCard>();
        card.knockoutCardImage = background;
        // Order matters: index 0 is the card's normal color and index 1 the gray that
        // UpdateKnockOutState uses for a closed event.
        card.knockoutCardColors.Add(background.color);
        card.knockoutCardColors.Add(Color.FromBytes(0x60, 0x60, 0x60));
        var prize = Ui.Label(root, "Prize", "", big ? theme.FontLarge : theme.FontBody, theme.Accent, big ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft,
            big ? Anchor.Top : Anchor.TopLeft, big ? new Vector2(width - 40, 64) : new Vector2(200, 70), big ? new Vector2(0, -262) : new Vector2(142, -100), FontStyle.Bold);
        prize.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -3);
        card.rewardTexts.Add(prize);
        var frame = Ui.Panel(root, "TimerFrame", theme.PanelDarkSprite, anchor: big ? Anchor.Top : Anchor.TopRight,
            size: big ? new Vector2(300, 44) : new Vector2(150, 56), offset: big ? new Vector2(0, -318) : new Vector2(-16, -100));
        // The label must stay a direct child of the frame, since the card shows and hides the
        // frame through timerText's parent.
        card.timerText = Ui.Label(frame, "Timer", "", theme.FontSmall, theme.Text);
        card.timerText.resizeTextForBestFit = true;
        card.timerText.resizeTextMinSize = 18;
        card.timerText.resizeTextMaxSize = theme.FontSmall;

        // All three buttons share this place, as one shows at a time. On a small card 500 wide the
        // button is 340 wide and starts at 142, so it ends at 482, 18 short of the edge.
        Vector2 size = big ? new Vector2(width - 60, 115) : new Vector2(width - 160, 88);
        Vector2 offset = big ? new Vector2(0, 40) : new Vector2(142, 24);
        var anchor = big ? Anchor.Bottom : Anchor.BottomLeft;
        var ready = Ui.Button(root, "KnockoutPlayBtn", Localization.GetText("LOBBY.PLAY"), UiStyle.Primary, anchor, size, offset, big ? "icon_play" : null, big ? 0 : theme.FontSmall);
        ready.onClick.AddListener(card.OnKnockoutReadyBtnClicked);
        var closed = Ui.Button(root, "KnockoutClosedBtn", Localization.GetText("KNOCKOUT.CARD_CLOSED"), UiStyle.Secondary, anchor, size, offset, fontSize: theme.FontSmall);
        closed.onClick.AddListener(card.OnKnockoutDeactiveBtnClicked);
        var locked = Ui.Button(root, "KnockoutLockedBtn", Localization.GetText("KNOCKOUT.CARD_LEVEL", 0), UiStyle.Secondary, anchor, size, offset, "icon_lock", theme.FontSmall);
        // Put on the button's own label so that SetParams can replace the level 0 written above
        // with the required level.
        var lockedText = locked.GetComponentInChildren<Text>()!.gameObject.AddComponent<LocalizationText>();
        lockedText.key = "KNOCKOUT.CARD_LEVEL";
        card.lockedBtnText = lockedText;
        locked.onClick.AddListener(card.OnKnockoutLevelNotEnoughBtnClicked);
        // Same order as KNOCKOUT_STATE: ready 0, closed 1, locked 2. Change both together.
        card.uiUpdater = new UIUpdaterByState(ready.gameObject, closed.gameObject, locked.gameObject);
        _ = height;
        return card;
    }
}
