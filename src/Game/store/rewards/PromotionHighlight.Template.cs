using Common.AssetBundle;
using Engine.Art;
using Engine.UI;

// A promotion's banner, made from its package's description: the picture (or the colour) across the banner, the
// offer's title and its countdown. It sits in a masked strip of the lobby and slides down into it.
public sealed partial class PromotionHighlight
{
    public const float Width = 1000, Height = 130;

    public static PromotionHighlight Build(SceneObject parent, TextAsset description, AssetResult package)
    {
        var data = PromotionPackageData.Read(description, package);
        var theme = Ui.Theme;
        var go = new SceneObject("PromoHighlight", parent);
        Ui.Place(go, Anchor.Center, new Vector2(Width, Height));
        // under the strip's promotion label
        go.SetAsFirstSibling();
        var bg = go.AddComponent<Image>();
        bg.sprite = data.Picture ?? Ui.Sprite("rounded");
        bg.type = data.Picture is null ? Image.Type.Sliced : Image.Type.Simple;
        bg.color = data.Picture is null ? data.Fill : Color.white;
        bg.raycastTarget = true;
        var highlight = go.AddComponent<PromotionHighlight>();
        Ui.Label(go, "Title", data.Title, theme.FontLarge, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(680, 120), new Vector2(40, 0),
            FontStyle.Bold).resizeTextForBestFit = true;
        var clock = Ui.Panel(go, "Clock", "rounded_small", new Color(0f, 0f, 0f, 0.45f), Anchor.Right, new Vector2(250, 80), new Vector2(-30, 0));
        highlight.timerText = Ui.Label(clock, "Timer", "", theme.FontBody, theme.Accent, style: FontStyle.Bold);
        return highlight;
    }
}
