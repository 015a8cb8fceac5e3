/// <summary>
/// The base of the lighter panels inside a screen (selection panels, filters, exchange panels). The screen that
/// holds a popover shows and hides it; the screen manager is not involved.
/// </summary>
public abstract class BaseOfPopover : Component
{
    /// <summary>The show hook has run and the hide hook has not yet.</summary>
    protected bool isShowed;

    /// <summary>Raised after the popover was hidden through <see cref="Hide"/> (not when its screen was hidden).</summary>
    public event EventHandler? OnPopoverHideEvent;

    /// <summary>Whether the popover's own scene object is active; setting it shows or hides the popover.</summary>
    public bool IsOnScreen
    {
        get => gameObject.activeSelf;
        set
        {
            if (value) Show();
            else Hide();
        }
    }

    public virtual void Show()
    {
        if (gameObject.activeSelf) return;
        gameObject.SetActive(true);
        if (isShowed) return;
        isShowed = true;
        OnShow();
    }

    public virtual void Hide()
    {
        if (!gameObject.activeSelf) return;
        AudioManager.Play(SOUNDS.BUTTON_CLICK, 0f);
        gameObject.SetActive(false);
        OnPopoverHideEvent?.Invoke(this, EventArgs.Empty);
    }

    // Runs whenever the object becomes inactive, also when a parent is hidden, so OnShow and OnHide alternate.
    protected override void OnDisable()
    {
        if (!isShowed) return;
        isShowed = false;
        OnHide();
    }

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }

    public void Toggle()
    {
        if (gameObject.activeSelf) Hide();
        else Show();
    }
}
