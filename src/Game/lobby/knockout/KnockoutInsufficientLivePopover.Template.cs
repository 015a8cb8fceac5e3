/*
 * Creates the popover under the given root, connects it to the map and returns it hidden. Build
 * makes the fixed texts and the layout, and stores the changing parts in fields. OnShow then
 * writes the price and the buy text, decides which buttons respond and starts the countdown that
 * fills the timer label.
 */
using Engine.Art;
using Engine.UI;

// The out-of-lives popover's layout: a shade over the map and a panel with the time left, the buy-back
// button with its price and the start-over button.
public sealed partial class KnockoutInsufficientLivePopover
{
    internal static KnockoutInsufficientLivePopover Build(SceneObject root, KnockoutMapMenu map)
    {
        var theme = Ui.Theme;
        var shade = Ui.Image(root, "InsufficientLive", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch, preserveAspect: false);
        // Lets the shade catch touches, so the map behind it cannot be pressed while the popover
        // is open.
        shade.raycastTarget = true;
        var holder = shade.gameObject;
        var popover = holder.AddComponent<KnockoutInsufficientLivePopover>();
        popover.map = map;
        var panel = Ui.Panel(holder, "Panel", anchor: Anchor.Center, size: new Vector2(900, 820));
        Ui.Label(panel, "Title", Localization.GetText("KNOCKOUT.INSUFFICIENT_LIVE.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(860, 110), offset: new Vector2(0, -30), style: FontStyle.Bold);
        Ui.Label(panel, "Message", Localization.GetText("KNOCKOUT.INSUFFICIENT_LIVE.MESSAGE"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(820, 160), offset: new Vector2(0, -150));
        Ui.Image(panel, "Clock", "icon_clock", new Vector2(70, 70), theme.Secondary, Anchor.Top, new Vector2(-150, -340));
        popover.timerText = Ui.Label(panel, "Timer", "", theme.FontTitle, theme.TextDark, TextAnchor.MiddleLeft, Anchor.Top, new Vector2(360, 90), new Vector2(90, -330), FontStyle.Bold);
        var buttons = new SceneObject("Buttons", panel);
        // The 340 of height holds the buy button (150, inset 10 from the top) and the start-over
        // button (130, inset 10 from the bottom), which leaves 40 between them.
        Ui.Place(buttons, Anchor.Bottom, new Vector2(860, 340), new Vector2(0, 20));
        // One group covers both buttons, so OnShow can block them together while a deletion of the
        // run is pending.
        popover.buttonsCanvasGroup = buttons.AddComponent<CanvasGroup>();
        var buy = Ui.Button(buttons, "BuyBtn", "", UiStyle.Primary, Anchor.Top, new Vector2(760, 150), new Vector2(0, -10));
        // Taken before the Price label joins the same button, while the button's own label is the
        // one to find.
        popover.descriptionText = buy.GetComponentInChildren<Text>();
        // Raises the text's lower edge by 60, leaving the bottom of the 150-high button to the
        // currency icon and price.
        popover.descriptionText!.transform.offsetMin = new Vector2(theme.SpaceM, 60);
        Ui.Image(buy.gameObject, "ZarvoMoney", "zarvo_money", new Vector2(50, 50), anchor: Anchor.Bottom, offset: new Vector2(-60, 12));
        popover.priceText = Ui.Label(buy.gameObject, "Price", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Bottom, new Vector2(200, 60), new Vector2(50, 8), FontStyle.Bold);
        popover.button = buy;
        var over = Ui.Button(buttons, "StartOverBtn", Localization.GetText("KNOCKOUT.INSUFFICIENT_LIVE.START_OVER"), UiStyle.Danger, Anchor.Bottom,
            new Vector2(760, 130), new Vector2(0, 10), fontSize: theme.FontBody);
        // Sends the request to delete the run and hides the popover without waiting for the
        // answer.
        over.onClick.AddListener(popover.OnStartOverBtnClicked);
        holder.SetActive(false);
        return popover;
    }
}
