/*
 * Creates the popover's scene objects in code and hands them to the component's fields, which
 * SetPopover later reads. Build leaves the question empty and the object inactive, so a caller
 * first uses SetPopover to load the options, text and position, then Show.
 */
using Engine.Art;
using Engine.UI;

// The exchange popover: a dimmed cover that closes it, a card with the question and the options, and the arrow.
public sealed partial class ExchangePopover
{
    /// <summary>An exchange popover over <paramref name="parent"/>, hidden until shown.</summary>
    public static ExchangePopover Build(SceneObject parent, bool withCover = true)
    {
        var theme = Ui.Theme;
        var go = new SceneObject("ExchangePopover", parent);
        go.transform.Stretch();
        var exchange = go.AddComponent<ExchangePopover>();
        // Without the cover, a click beside the card does not close the popover; that is left to
        // an exchange answer or to whoever calls Hide.
        if (withCover)
        {
            var cover = Ui.Button(go, "Cover", "", UiStyle.Secondary, Anchor.Stretch);
            cover.transform.Stretch();
            cover.transform.Find("Text")?.gameObject.SetActive(false);
            var image = cover.GetComponent<Image>()!;
            image.sprite = Ui.Sprite(SpriteArt.White);
            image.color = theme.Overlay;
            cover.onClick.AddListener(exchange.Hide);
        }
        var card = Ui.Panel(go, "Popover", "panel_dark", anchor: Anchor.Center, size: new Vector2(860, 470));
        exchange.popover = card.transform;
        exchange.description = Ui.Label(card, "Description", "", theme.FontBody, theme.Text, anchor: Anchor.StretchTop, size: new Vector2(-60, 110),
            offset: new Vector2(0, -theme.SpaceS), style: FontStyle.Bold);
        var options = Ui.Column(card, "Options", theme.SpaceS, anchor: Anchor.StretchTop, padding: 0);
        Ui.Place(options, Anchor.StretchTop, new Vector2(-1, 330), new Vector2(0, -125));
        exchange.zarvoExchangeButtonGroup.parent = options;
        exchange.zarvoExchangeButtonGroup.buttonTemplate = p => ZarvoExchangeButton.Build(p, new Vector2(780, 110));
        // The arrow has to stay a direct child of the card: SetPopover converts the target's world
        // position into the space of the arrow's parent to find its horizontal place.
        exchange.pointer = Ui.Image(card, "Pointer", "arrow_up", new Vector2(70, 50), theme.SurfaceDark, Anchor.Top, new Vector2(0, 40)).transform;
        exchange.pointer.gameObject.SetActive(false);
        go.SetActive(false);
        return exchange;
    }
}
