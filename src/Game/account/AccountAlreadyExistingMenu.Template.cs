/*
 * Builds the popup that sets the player's account beside the one the login is already tied to.
 * Build creates the screen together with its menu component, adds the dimmed backdrop and the
 * panel, and stores both results of Card in the menu's fields. The cards start without data:
 * OnBeforeShow later passes each one its profile through SetModel. The two buttons only call the
 * menu's own handlers, so all behaviour stays in the other half of the class.
 */
using Engine.Art;
using Engine.UI;

// The already-linked screen's layout: the two accounts as cards, the switch button and a close button.
public sealed partial class AccountAlreadyExistingMenu
{
    [Template("Prefabs/Menu/AlreadyLinked")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("AlreadyLinked", out AccountAlreadyExistingMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // The backdrop takes the touches that miss the panel, so they do not reach what lies under
        // the popup.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(960, 1240));
        Ui.Label(panel, "Title", Localization.GetText("ACCOUNT_ALREADY_LINKED_TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        Ui.Label(panel, "Message", Localization.GetText("ACCOUNT_ALREADY_LINKED"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(860, 160), offset: new Vector2(0, -170));
        // Each card is 280 high and their centres are 320 apart (150 to -170), which leaves a gap
        // of 40 between them. A taller card needs these offsets moved as well.
        menu.currentAccountModel = Card(panel, "CurrentAccount", Localization.GetText("ACCOUNT_CURRENT"), new Vector2(0, 150));
        menu.alreadyLinkedAccountModel = Card(panel, "LinkedAccount", Localization.GetText("ACCOUNT_LINKED"), new Vector2(0, -170));
        var access = Ui.Button(panel, "AccessBtn", Localization.GetText("ACCOUNT_SWITCH"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(640, 140), offset: new Vector2(0, theme.SpaceL));
        access.onClick.AddListener(menu.OnAccessBtnClicked);
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Danger, anchor: Anchor.TopRight, size: new Vector2(100, 100),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        close.onClick.AddListener(menu.OnCloseBtnClicked);
        return root;
    }

    /// <summary>
    /// Makes one card and hands its widgets to the AccountInfoModel, which writes to them later. A
    /// widget not assigned here stays null, and SetModel then skips it.
    /// </summary>
    private static AccountInfoModel Card(SceneObject parent, string name, string caption, Vector2 offset)
    {
        var theme = Ui.Theme;
        var card = Ui.Panel(parent, name, theme.PanelDarkSprite, anchor: Anchor.Center, size: new Vector2(860, 280), offset: offset);
        var model = card.AddComponent<AccountInfoModel>();
        Ui.Label(card, "Caption", caption, theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(600, 50), new Vector2(260, -20));
        var frame = Ui.Image(card, "PhotoFrame", "circle", new Vector2(200, 200), theme.Surface, Anchor.Left, new Vector2(theme.SpaceM, 0));
        // The name is not known yet, so the picture starts as the avatar for an empty name until
        // SetModel sets the real one.
        model.profileImg = Ui.Image(frame.gameObject, "Photo", AvatarArt.NameFor(""), new Vector2(184, 184));
        model.profileNameText = Ui.Label(card, "Name", "", theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(580, 70), new Vector2(260, -70), FontStyle.Bold);
        model.profileZarvoIDText = Ui.Label(card, "ZarvoId", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(580, 50), new Vector2(260, -140));
        Ui.Image(card, "ChipIcon", "chip", new Vector2(56, 56), anchor: Anchor.BottomLeft, offset: new Vector2(260, 24));
        // The bottom row is laid out by hand from the left: icon 260 to 316, chips 326 to 566,
        // second icon 580 to 636, money 646 to 846, inside the card's 860.
        model.profileChipsText = Ui.Label(card, "Chips", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(240, 56), new Vector2(326, 24));
        Ui.Image(card, "MoneyIcon", "zarvo_money", new Vector2(56, 56), anchor: Anchor.BottomLeft, offset: new Vector2(580, 24));
        model.profileZarvoMoneyText = Ui.Label(card, "ZarvoMoney", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(200, 56), new Vector2(646, 24));
        return model;
    }
}
