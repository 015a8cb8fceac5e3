namespace Common.UI;

/// <summary>The base of every tab page: shown and hidden by its tab bar, told through <see cref="OnShow"/> and <see cref="OnHide"/>.</summary>
public class UITabItem : Component
{
    protected bool isOnScreen;

    protected bool IsOnScreen => isOnScreen;

    /// <summary>Whether the page counts as shown.</summary>
    public bool IsShown => isOnScreen;

    protected virtual void OnShow() { }
    protected virtual void OnHide() { }

    internal void SetStatus(bool isShow)
    {
        gameObject.SetActive(isShow);
        if (isShow == isOnScreen) return;
        isOnScreen = isShow;
        if (isShow) OnShow();
        else OnHide();
    }
}
