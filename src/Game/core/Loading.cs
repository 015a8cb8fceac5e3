using System.Collections;
using Engine.UI;

/// <summary>
/// The loading overlay: covers the screen while something is awaited, lets the player cancel only after a
/// delay, and goes away by itself after a time-out.
/// </summary>
public sealed partial class Loading : BaseOfMenu
{
    /// <summary>Seconds before cancelling is possible.</summary>
    public float coliiderEnableTime = 2f;

    /// <summary>The default time-out in seconds.</summary>
    public float loadingTimeout = 30f;

    /// <summary>The cancel control: a button covering the overlay.</summary>
    public Button? buttonControl;

    /// <summary>The cancel hint.</summary>
    public SceneObject? cancelTextGO;

    private Args? args;
    private float customTimeout = -1f;

    /// <summary>The time-out in force: the caller's, else the overlay's own.</summary>
    public float TimeOut => customTimeout < 0f ? loadingTimeout : customTimeout;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is not Args shown) throw new InvalidOperationException("param must be Loading.Args");
        args = shown;
        customTimeout = shown.TimeOut;
        // Both routines belong to the overlay and stop when it is hidden.
        StartCoroutine(EnableCancelAfterDelay());
        StartCoroutine(HideAfterTimeOut());
        base.OnAfterShow(onComplete, param);
    }

    private IEnumerator EnableCancelAfterDelay()
    {
        cancelTextGO?.SetActive(false);
        if (buttonControl != null) buttonControl.interactable = false;
        yield return new WaitForSeconds(coliiderEnableTime);
        // a full-screen ad shown under this overlay owns the screen until it closes: no hint of this overlay over it
        while (MenuManager.IsFullScreenAdOn()) yield return null;
        if (buttonControl != null) buttonControl.interactable = true;
        cancelTextGO?.SetActive(true);
    }

    private IEnumerator HideAfterTimeOut()
    {
        yield return new WaitForSeconds(TimeOut);
        ForceReturnPreviousMenu();
    }

    /// <summary>The back key and the cancel control: ignored until cancelling is possible, then hides and cancels.</summary>
    public override void ReturnPreviousMenu()
    {
        if (!IsMenuOnScreen || (buttonControl != null && !buttonControl.interactable)) return;
        customTimeout = -1f;
        var cancelled = args;
        base.ReturnPreviousMenu();
        cancelled?.OnCancelCallBack?.Invoke();
    }

    /// <summary>Ends the overlay from code without running the cancel action; an overlay not shown is left alone.</summary>
    public void ForceReturnPreviousMenu()
    {
        if (!IsMenuOnScreen) return;
        base.ReturnPreviousMenu();
    }
}
