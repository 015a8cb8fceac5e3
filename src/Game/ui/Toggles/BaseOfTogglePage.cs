namespace Common.UI;

/// <summary>A page shown by a toggle group's choice; shown means its scene object is active.</summary>
public class BaseOfTogglePage : Component
{
    public void Show()
    {
        gameObject.SetActive(true);
        OnShow();
    }

    public void Hide()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        OnHide();
    }

    protected virtual void OnShow() { }
    protected virtual void OnHide() { }
}
