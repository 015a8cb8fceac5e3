/*
 * Builds a challenge card in code and hands it back inactive. Build adds the requested component
 * type to a panel, fills the fields that Show and Countdown later write to, gives public and
 * private cards their extra widgets by a type test, and wires both buttons to the item's own
 * handlers. The challenge's own texts start empty because Show supplies them each time, so one
 * card can serve many challenges in turn.
 */
using Engine.Art;
using Engine.UI;

public abstract partial class BaseOfChallengeReceiveItem
{
    /// <summary>Lays out a challenge card at the bottom of <paramref name="parent"/>, hidden below it until shown.</summary>
    public static T Build<T>(SceneObject parent, string name) where T : BaseOfChallengeReceiveItem
    {
        var theme = Ui.Theme;
        var card = Ui.Panel(parent, name, "rounded", theme.SurfaceDark, Anchor.Bottom, new Vector2(1000, 400));
        var item = card.AddComponent<T>();
        item.itemRect = card.transform;
        item.showPosition = 160;
        // The card is 400 high, so -420 moves it down by its whole height and 20 more. Show slides
        // it from here up to 160.
        item.hidePosition = -420;
        Ui.Image(card, "Frame", "ring", new Vector2(150, 150), theme.Accent, Anchor.TopLeft, new Vector2(theme.SpaceL, -theme.SpaceL));
        // The photo is centred in the ring: (150 - 134) / 2 = 8, which is the extra offset on both
        // axes. The empty name picks a placeholder avatar until Show sets the challenger's.
        item.photo = Ui.Image(card, "Photo", AvatarArt.NameFor(""), new Vector2(134, 134), anchor: Anchor.TopLeft, offset: new Vector2(theme.SpaceL + 8, -theme.SpaceL - 8));
        item.userName = Ui.Label(card, "UserName", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(560, 70), new Vector2(200, -24), FontStyle.Bold);
        Ui.Label(card, "Invites", Localization.GetText("CHALLENGE.RECEIVE.TITLE"), theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(560, 50), new Vector2(200, -90));
        item.gameType = Ui.Label(card, "GameType", "", theme.FontBody, theme.Accent, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(560, 60), new Vector2(200, -140), FontStyle.Bold);
        item.rewardAmount = Ui.Label(card, "Bet", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(300, 50), new Vector2(200, -200));
        item.endingPoint = Ui.Label(card, "Target", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(300, 50), new Vector2(520, -200));
        item.potReward = Ui.Label(card, "Pot", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleRight, Anchor.TopRight, new Vector2(260, 50), new Vector2(-theme.SpaceL, -40));
        // A type that is neither public nor private gets just the shared widgets above and the
        // buttons below.
        if (item is PublicChallengeReceiveItem publicItem)
        {
            publicItem.backgroundImage = card.GetComponent<Image>();
            publicItem.RejectText = Localization.GetText("CHALLENGE.RECEIVE.REJECT");
            publicItem.level = Ui.Label(card, "Level", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleCenter, Anchor.TopLeft, new Vector2(80, 50), new Vector2(theme.SpaceL + 35, -170), FontStyle.Bold);
        }
        if (item is PrivateChallengeReceiveItem privateItem)
        {
            privateItem.jackpotIcon = Ui.Image(card, "JackpotIcon", "star", new Vector2(48, 48), theme.Accent, Anchor.TopRight, new Vector2(-300, -40));
            var trick = Ui.Label(card, "JackpotTrick", "", theme.FontSmall, theme.Text, TextAnchor.MiddleRight, Anchor.TopRight, new Vector2(260, 50), new Vector2(-theme.SpaceL, -95));
            // The field holds the localizing component on the label's object, not the label
            // itself.
            privateItem.jackpotTrick = trick.gameObject.AddComponent<LocalizationText>();
        }
        var reject = Ui.Button(card, "RejectBtn", "", UiStyle.Danger, Anchor.BottomLeft, new Vector2(440, 110), new Vector2(theme.SpaceL, theme.SpaceL));
        reject.onClick.AddListener(item.OnRejectBtnClicked);
        // The button is built without a caption because Countdown writes the reject text and the
        // seconds into this label.
        item.timerText = reject.GetComponentInChildren<Text>();
        var accept = Ui.Button(card, "AcceptBtn", Localization.GetText("CHALLENGE.RECEIVE.ACCEPT"), UiStyle.Primary, Anchor.BottomRight, new Vector2(440, 110), new Vector2(-theme.SpaceL, theme.SpaceL));
        accept.onClick.AddListener(item.OnAcceptBtnClicked);
        // Deactivated last, once the fields are set. Show activates the card again, and OnEnable
        // then puts it at hidePosition before the slide.
        card.SetActive(false);
        return item;
    }
}
