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
}
