using Engine.Art;
using Engine.UI;

// An exchange option: the duration on the left, the price with the second currency's icon on the right, and a
// waiting mark in place of the price while its exchange is on its way.
public sealed partial class ZarvoExchangeButton
{
    public static ZarvoExchangeButton Build(SceneObject parent, Vector2 size)
    {
        var theme = Ui.Theme;
        var b = Ui.Button(parent, "ExchangeBtn", "", UiStyle.Primary, size: size);
        b.transform.Find("Text")?.gameObject.SetActive(false);
        var le = b.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = size.X;
        le.preferredHeight = size.Y;
        var button = b.gameObject.AddComponent<ZarvoExchangeButton>();
        button.button = b;
        b.onClick.AddListener(button.OnExchangeButtonClicked);
        button.description = Ui.Label(b.gameObject, "Duration", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        button.description.transform.offsetMin = new Vector2(theme.SpaceL, 0);
        button.description.transform.offsetMax = new Vector2(-size.X * 0.45f, 0);
        var price = new SceneObject("Price", b.gameObject);
        Ui.Place(price, Anchor.Right, new Vector2(size.X * 0.45f, size.Y));
        Ui.Image(price, "Icon", "zarvo_money", new Vector2(size.Y * 0.6f, size.Y * 0.6f), anchor: Anchor.Left);
        button.amountText = Ui.Label(price, "Amount", "", theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        button.amountText.transform.offsetMin = new Vector2(size.Y * 0.7f, 0);
        button.loadingObject = Ui.Label(price, "Loading", "...", theme.FontLarge, theme.Text, style: FontStyle.Bold).gameObject;
        button.loadingObject.SetActive(false);
        return button;
    }
}
