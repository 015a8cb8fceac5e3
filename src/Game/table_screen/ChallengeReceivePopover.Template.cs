/*
 * Builds the popover with its list, its two message screens and the rows of the list. Build hands
 * BuildRow to the popover as itemTemplate, and GetItem calls it for each challenge that has no row
 * yet, then calls Show on the result. Rows use the public challenge card's component with a
 * flatter layout, so countdown, accept and reject run through the same code as on the lobby's
 * cards.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

public sealed partial class ChallengeReceivePopover
{
    /// <summary>Lays the popover out under the lobby's header, hidden until its button opens it.</summary>
    public static ChallengeReceivePopover Build(SceneObject parent)
    {
        var theme = Ui.Theme;
        var box = Ui.Panel(parent, "ChallengePopover", "rounded", theme.Surface, Anchor.Top, new Vector2(1020, 1180), new Vector2(0, -270));
        var popover = box.AddComponent<ChallengeReceivePopover>();
        Ui.Label(box, "Title", Localization.GetText("CHALLENGE.POPOVER.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 110), offset: new Vector2(0, -theme.SpaceS), style: FontStyle.Bold);
        Ui.Button(box, "CloseBtn", "", UiStyle.Danger, Anchor.TopRight, new Vector2(90, 90), new Vector2(-theme.SpaceM, -theme.SpaceM), icon: "cross")
            .onClick.AddListener(popover.Hide);

        var scroll = Ui.List(box, "List", out var content, anchor: Anchor.Stretch, spacing: theme.SpaceS);
        // The 130 on top keeps the list clear of the title, which is 110 high; the messages below
        // use the same inset.
        scroll.transform.Stretch(theme.SpaceM, theme.SpaceM, theme.SpaceM, 130);
        var list = scroll.gameObject.AddComponent<PerformedItemList>();
        list.scrollRect = scroll;
        list.contentArea = content;
        list.refreshTreshold = new Vector2(0, 0.1f);
        popover.performedItemList = list;
        // A function rather than a finished object: each row is built anew under the list's
        // content.
        popover.itemTemplate = BuildRow;

        // Makes a full-size message that starts inactive, for uiUpdater to switch on.
        SceneObject Message(string name, string key)
        {
            var go = new SceneObject(name, box);
            go.transform.Stretch(theme.SpaceL, theme.SpaceL, theme.SpaceL, 130);
            Ui.Label(go, "Text", Localization.GetText(key), theme.FontBody, theme.TextDark, anchor: Anchor.Stretch);
            go.SetActive(false);
            return go;
        }
        // Made ahead of the updater, unlike the empty message, because it needs a button added.
        // The button turns the challenge setting on, and the settings listener then calls
        // UpdateState.
        var settings = Message("ActivateSettings", "CHALLENGE.POPOVER.ACTIVATE");
        Ui.Button(settings, "Btn", Localization.GetText("CHALLENGE.SEND.ACTIVATE_BTN"), UiStyle.Primary, Anchor.Bottom, new Vector2(520, 120), new Vector2(0, 200))
            .onClick.AddListener(popover.OnActiviteSettingsClicked);
        scroll.gameObject.SetActive(false);
        // The order must follow UI_STATES: 0 is the empty message, 1 the list, 2 the settings
        // message. Swapping two arguments would show the wrong screen for a state.
        popover.uiUpdater = new UIUpdaterByState(Message("NoChallenge", "CHALLENGE.POPOVER.EMPTY"), scroll.gameObject, settings);
        // Inactive until opened; enabling it is what subscribes to the events and starts filling
        // the list.
        box.SetActive(false);
        return popover;
    }

    // one row: who invites, to which game and stake, with the countdown on the reject button and accept beside it
    private static BaseOfChallengeReceiveItem BuildRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var row = new SceneObject("Challenge", parent);
        // The list's layout reads the row's height from here, since the card inside is stretched
        // to the row and gives no height of its own.
        row.AddComponent<LayoutElement>().preferredHeight = 270;
        // The component sits on the outer row, so hiding the item deactivates the whole row and
        // not just the card.
        var item = row.AddComponent<PublicChallengeReceiveItem>();
        var card = Ui.Panel(row, "Card", "rounded", theme.SurfaceDark, Anchor.Stretch);
        card.transform.Stretch();
        // The item moves the inner card, never the row, whose position belongs to the list's
        // layout.
        item.itemRect = card.transform;
        // With both positions at 0 the slides of Show and Hide go from 0 to 0, so the card stays
        // in its row.
        item.showPosition = item.hidePosition = 0;
        item.backgroundImage = card.GetComponent<Image>();
        Ui.Image(card, "Frame", "ring", new Vector2(120, 120), theme.Accent, Anchor.TopLeft, new Vector2(theme.SpaceM, -theme.SpaceM));
        // Centred in the ring as on the lobby card: (120 - 106) / 2 = 7.
        item.photo = Ui.Image(card, "Photo", AvatarArt.NameFor(""), new Vector2(106, 106), anchor: Anchor.TopLeft, offset: new Vector2(theme.SpaceM + 7, -theme.SpaceM - 7));
        item.level = Ui.Label(card, "Level", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleCenter, Anchor.TopLeft, new Vector2(120, 44), new Vector2(theme.SpaceM, -140), FontStyle.Bold);
        item.userName = Ui.Label(card, "UserName", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(520, 60), new Vector2(160, -14), FontStyle.Bold);
        item.gameType = Ui.Label(card, "GameType", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(520, 50), new Vector2(160, -74), FontStyle.Bold);
        item.rewardAmount = Ui.Label(card, "Bet", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(260, 50), new Vector2(160, -124));
        item.endingPoint = Ui.Label(card, "Target", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(260, 50), new Vector2(430, -124));
        item.potReward = Ui.Label(card, "Pot", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, Anchor.TopRight, new Vector2(240, 50), new Vector2(-theme.SpaceM, -20));
        // Set before GetItem calls Show, because the countdown puts this text in front of the
        // seconds.
        item.RejectText = Localization.GetText("CHALLENGE.RECEIVE.REJECT");
        var reject = Ui.Button(card, "RejectBtn", "", UiStyle.Danger, Anchor.BottomLeft, new Vector2(440, 90), new Vector2(160, theme.SpaceS));
        reject.onClick.AddListener(item.OnRejectBtnClicked);
        // The label of the reject button, built empty for the countdown to fill.
        item.timerText = reject.GetComponentInChildren<Text>();
        Ui.Button(card, "AcceptBtn", Localization.GetText("CHALLENGE.RECEIVE.ACCEPT"), UiStyle.Primary, Anchor.BottomRight, new Vector2(300, 90), new Vector2(-theme.SpaceM, theme.SpaceS))
            .onClick.AddListener(item.OnAcceptBtnClicked);
        return item;
    }
}
