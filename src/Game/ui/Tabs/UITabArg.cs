using Engine.Art;
using Engine.UI;

namespace Common.UI;

/// <summary>One tab of a tab bar: its toggle and, optionally, the page it shows.</summary>
public class UITabArg : Component
{
    public Toggle? tabToggle;
    public UITabItem? tabItem;

    public Toggle? TabToggle => tabToggle ??= GetComponent<Toggle>();
    public UITabItem? TabItem => tabItem;

    /// <summary>Redraws the entry as selected or not.</summary>
    public virtual void State(bool state) { }

    /// <summary>
    /// The screens' common tab entry in a tab bar: a dark sliced face sharing the bar's width, lit like the lobby's
    /// tabs while chosen, its text shrinking to fit; <paramref name="page"/> (if any) is the page it shows.
    /// </summary>
    public static UITabArg Build(SceneObject bar, string name, string text, UITabItem? page, float height = 100, int fontSize = 0)
    {
        var theme = Ui.Theme;
        var toggle = Face(bar, name, height, theme.SurfaceDark);
        var go = toggle.gameObject;
        toggle.graphic = Ui.Image(go, "Selected", "tab", Vector2.Zero, theme.Secondary, Anchor.Stretch);
        int size = fontSize > 0 ? fontSize : theme.FontBody;
        var label = Ui.Label(go, "Label", text, size, theme.Text, style: FontStyle.Bold);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 18;
        label.resizeTextMaxSize = size;
        var tab = go.AddComponent<UITabArg>();
        tab.tabToggle = toggle;
        tab.tabItem = page;
        return tab;
    }

    /// <summary>
    /// A tab's face in a tab bar: a sliced tab picture (tinted <paramref name="color"/> when given) sharing the bar's
    /// width at <paramref name="height"/>, and the toggle it lights; the caller adds the label and what shows it chosen.
    /// </summary>
    public static Toggle Face(SceneObject bar, string name, float height, Color? color = null)
    {
        var go = new SceneObject(name, bar);
        var bg = go.AddComponent<Image>();
        bg.sprite = Ui.Sprite("tab");
        bg.type = Image.Type.Sliced;
        if (color is { } tint) bg.color = tint;
        var le = go.AddComponent<LayoutElement>();
        le.preferredHeight = height;
        le.flexibleWidth = 1;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        return toggle;
    }
}
