/*
 * Builds the claim screen and hands the menu its title, rewards text and collect button. The title
 * set here is only a start value and the rewards text is empty, since OnBeforeShow fills both from
 * the arguments of each show.
 */
using Engine.Art;
using Engine.UI;

// The claim screen's layout: a dimmed backdrop and a panel with the title, the rewards and the collect button.
public sealed partial class RewardClaimMenu
{
    [Template("Prefabs/Menu/RewardClaim")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("RewardClaim", out RewardClaimMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        // Blocks clicks on the screen behind, and no handler is attached, so pressing the backdrop
        // does not dismiss the reward.
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(900, 700));
        var header = Ui.Panel(panel, "Header", "panel_header", anchor: Anchor.StretchTop, size: new Vector2(-1, 150));
        menu.titleText = Ui.Label(header, "Title", Localization.GetText("REWARD_CLAIM.TITLE"), theme.FontTitle, theme.Text, style: FontStyle.Bold);
        Ui.Image(panel, "Chip", "chip", new Vector2(160, 160), anchor: Anchor.Top, offset: new Vector2(0, -190));
        menu.rewardsText = Ui.Label(panel, "Rewards", "", theme.FontTitle, theme.Accent, anchor: Anchor.Top,
            size: new Vector2(800, 160), offset: new Vector2(0, -380), style: FontStyle.Bold);
        // This is the only button, and it must stay wired: the menu's ReturnPreviousMenu does
        // nothing, so the player leaves by collecting.
        menu.collectButton = Ui.Button(panel, "CollectBtn", Localization.GetText("REWARD_CLAIM.COLLECT"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(500, 130), offset: new Vector2(0, theme.SpaceL));
        menu.collectButton.onClick.AddListener(menu.OnCollectedBtnClicked);
        return root;
    }
}
