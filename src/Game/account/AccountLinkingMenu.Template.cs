/*
 * Builds the popup that offers the login types for linking. Build lays out the panel and collects
 * each AccountLinkButton in menu.buttons, the list OnBeforeShow walks to hide excluded types.
 * LinkButton turns a plain button into a linking one by adding the component and giving it its
 * type and its state visuals. A button missing from that list would ignore the caller's
 * exclusions.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The linking screen's layout: a panel with the offer, one link button per login type and a close button.
public sealed partial class AccountLinkingMenu
{
    [Template("Prefabs/Menu/AccountLinking")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("AccountLinking", out AccountLinkingMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(920, 1000));
        Ui.Label(panel, "Title", Localization.GetText("ACCOUNT_LINK_TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        Ui.Label(panel, "Message", Localization.GetText("ACCOUNT_LINK_MESSAGE"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(800, 220), offset: new Vector2(0, -180));
        var column = Ui.Column(panel, "Buttons", spacing: theme.SpaceM, anchor: Anchor.Center, width: 720, offset: new Vector2(0, -120));
        // The height is two buttons of 140 plus the one gap between them; a third button would
        // need 3 * 140 and two gaps.
        column.transform.sizeDelta = new Vector2(720, 2 * 140 + theme.SpaceM);
        menu.buttons.Add(LinkButton(column, "FacebookLinkBtn", LOGIN_TYPES.FACEBOOK, Localization.GetText("LOGIN_FACEBOOK"), UiStyle.Secondary));
        menu.buttons.Add(LinkButton(column, "GameServicesLinkBtn", LOGIN_TYPES.GPGS, Localization.GetText("LOGIN_GAME_SERVICES"), UiStyle.Primary));
        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Danger, anchor: Anchor.TopRight, size: new Vector2(100, 100),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        close.onClick.AddListener(menu.OnCloseBtnClicked);
        return root;
    }

    private static AccountLinkButton LinkButton(SceneObject parent, string name, LOGIN_TYPES type, string text, UiStyle style)
    {
        var button = Ui.Button(parent, name, text, style, size: new Vector2(720, 140), icon: "icon_user");
        var go = button.gameObject;
        // The object is inactive while the component is added and filled, because Awake and
        // OnEnable read linkType and the visuals. On an active object they would run with linkType
        // still at its default.
        go.SetActive(false);
        var link = go.AddComponent<AccountLinkButton>();
        link.linkType = type;
        var loading = Ui.Image(go, "Loading", "icon_clock", new Vector2(72, 72), anchor: Anchor.Right, offset: new Vector2(-Ui.Theme.SpaceM, 0));
        var idle = new SceneObject("Idle", go);
        // The order matters: the first object belongs to state 0, loading, and the second to state
        // 1, idle, as IsLoading sets them. Idle is an empty object, so only the clock comes and
        // goes.
        link.uiUpdater = new UIUpdaterByState(loading.gameObject, idle);
        link.linkedMark = Ui.Image(go, "Linked", "check", new Vector2(72, 72), anchor: Anchor.Right, offset: new Vector2(-Ui.Theme.SpaceM, 0)).gameObject;
        go.SetActive(true);
        return link;
    }
}
