/*
 * Creates the tab's scene objects in code and connects them to the component's fields and click
 * handlers. Build makes the page once, while BuildRow is only handed over as a template, to be
 * called with a parent whenever a row is needed. A new row has no title, time or button text;
 * PremiumFeaturesListItem.SetData binds it to an offer afterwards.
 */
using Engine.Art;
using Engine.UI;

// The mini profile's premium tab: the list of features with their buttons, the store button below and the
// exchange popover over them. The mini profile puts it among its tabs.
public sealed partial class PremiumFeaturesTab
{
    public static PremiumFeaturesTab Build(SceneObject parent)
    {
        var theme = Ui.Theme;
        var page = new SceneObject("PremiumFeaturesTab", parent);
        page.transform.Stretch();
        var tab = page.AddComponent<PremiumFeaturesTab>();
        var list = Ui.List(page, "List", out var content, spacing: theme.SpaceS, anchor: Anchor.Stretch);
        list.transform.Stretch(0, 160, 0, 0);
        tab.listParent = content.gameObject;
        tab.readyState = list.gameObject;
        tab.noItemState = Ui.Label(page, "NoItem", Localization.GetText("STORE.NO_ITEM"), theme.FontLarge, theme.TextMuted).gameObject;
        tab.rowTemplate = BuildRow;
        Ui.Button(page, "StoreBtn", Localization.GetText("STORE.TABS.PREMIUM_FEATURE"), UiStyle.Secondary, Anchor.Bottom, new Vector2(600, 120),
            new Vector2(0, theme.SpaceM), "crown").onClick.AddListener(tab.OnFeaturesBtnClicked);
        // Built with its cover, so a click beside the card closes the offer and leaves the tab
        // open.
        tab.exchangePopover = ExchangePopover.Build(page);
        return tab;
    }

    private static PremiumFeaturesListItem BuildRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, "Feature", "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, 150));
        // Repeats the panel's height of 150 for the list's layout; change both together.
        go.AddComponent<LayoutElement>().preferredHeight = 150;
        var row = go.AddComponent<PremiumFeaturesListItem>();
        row.iconImage = Ui.Image(go, "Icon", "crown", new Vector2(90, 90), theme.Accent, Anchor.Left, new Vector2(theme.SpaceM, 0));
        row.titleText = Ui.Label(go, "Title", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(420, 70),
            new Vector2(120, 25), FontStyle.Bold);
        // The owned and not-owned states take the same 420 by 50 area under the title, so they are
        // meant to be shown one at a time.
        row.haveState = new SceneObject("Have", go);
        Ui.Place(row.haveState, Anchor.Left, new Vector2(420, 50), new Vector2(120, -35));
        row.remainingTimeText = Ui.Label(row.haveState, "Remaining", "", theme.FontSmall, theme.Primary, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        row.notHaveState = Ui.Label(go, "NotHave", Localization.GetText("STORE.FEATURE_NOT_OWNED"), theme.FontSmall, theme.TextMuted,
            TextAnchor.MiddleLeft, Anchor.Left, new Vector2(420, 50), new Vector2(120, -35)).gameObject;
        var button = Ui.Button(go, "Btn", "", UiStyle.Primary, Anchor.Right, new Vector2(240, 100), new Vector2(-theme.SpaceM, 0));
        // The button must have a "Text" child, otherwise this line throws; the label stays empty
        // until SetData chooses buy or extend.
        row.btnText = button.transform.Find("Text")!.GetComponent<Text>();
        // The handler runs the action given to SetData; on an unbound row a click only plays the
        // sound.
        button.onClick.AddListener(row.OnBtnClicked);
        return row;
    }
}
