/// <summary>
/// The base of every screen that the screen manager opens. It runs the show and hide sequences through four
/// hooks that may finish at once or after an animation, reports every finished show and hide to
/// <see cref="MenuManager"/>, and decides what the back key means for the screen.
/// </summary>
/// <remarks>
/// Every hook receives a completion and must call it exactly once; an override does its own work and calls the
/// base hook (or the completion) last. A hook that never completes blocks all navigation.
/// </remarks>
public abstract class BaseOfMenu : Component
{
    /// <summary>The screen a full screen goes back to.</summary>
    public Menus backMenu;

    /// <summary>For a child screen: the screen it is placed under and closed with.</summary>
    public Menus parentMenu;

    /// <summary>Whether a navigation may replace <see cref="backMenu"/>.</summary>
    public bool isBackMenuSetable;

    /// <summary>The screen is a child of <see cref="parentMenu"/>.</summary>
    public bool isChildMenu;

    /// <summary>The screen is shown over the current screen instead of replacing it; back hides it.</summary>
    public bool isPopup;

    /// <summary>A hide has started and its before-hide hook has not reported yet.</summary>
    public bool isHideInProgress;

    // Callers that asked for a hide while one was already running; they hear how that hide ended, so a
    // navigation that closes a screen caught mid-hide still completes.
    private List<Action<bool>>? hideWaiters;

    /// <summary>The screen's identifier, set by every navigation to it.</summary>
    public Menus Menu { get; set; }

    /// <summary>Whether the screen's own scene object is active, whatever its parents.</summary>
    public bool IsMenuOnScreen => gameObject.activeSelf;

    /// <summary>Runs while the screen is still inactive; report false to refuse the show.</summary>
    protected virtual void OnBeforeShow(Action<bool> onComplete, object? param) => onComplete(true);

    /// <summary>Runs after the screen became active.</summary>
    protected virtual void OnAfterShow(Action onComplete, object? param) => onComplete();

    /// <summary>Runs while the screen is still active; report false to refuse the hide.</summary>
    protected virtual void OnBeforeHide(Action<bool> onComplete) => onComplete(true);

    /// <summary>Runs after the screen became inactive.</summary>
    protected virtual void OnAfterHide(Action onComplete) => onComplete();

    /// <summary>
    /// The back action: a full screen opens its <see cref="backMenu"/> (closing itself); a popup hides itself
    /// when it is shown.
    /// </summary>
    public virtual void ReturnPreviousMenu()
    {
        if (!isPopup)
        {
            MenuManager.NavigateTo(backMenu, null, true, false);
            return;
        }
        if (IsMenuOnScreen) Hide();
    }

    /// <summary>
    /// Shows the screen and reports whether it was shown. An already active screen reports success at once: no
    /// hook runs and <paramref name="param"/> is not delivered.
    /// </summary>
    public void Show(Action<bool>? onShowComplete, object? param)
    {
        isHideInProgress = false;
        bool finished = false;
        void Finish(bool isShowed)
        {
            if (finished) return;
            finished = true;
            OnShowCompleted(isShowed, onShowComplete);
        }

        if (IsMenuOnScreen)
        {
            Finish(true);
            return;
        }

        bool activated = false;
        RunGuarded(() => OnBeforeShow(allowed =>
        {
            if (!allowed)
            {
                Finish(false);
                return;
            }
            gameObject.SetActive(true);
            activated = true;
            RunGuarded(() => OnAfterShow(() => Finish(true), param), () => Finish(true));
        }, param), () => Finish(activated));
    }

    /// <summary>
    /// Hides the screen and reports whether it was hidden (the completion may be absent). An inactive screen reports
    /// success at once. A hide asked for while another runs starts nothing; it reports when the running one ends.
    /// </summary>
    public void Hide(Action<bool>? onHideComplete = null)
    {
        if (!IsMenuOnScreen)
        {
            onHideComplete?.Invoke(true);
            return;
        }
        if (isHideInProgress)
        {
            if (onHideComplete is not null) (hideWaiters ??= new List<Action<bool>>()).Add(onHideComplete);
            return;
        }

        isHideInProgress = true;
        bool deactivated = false;
        bool finished = false;
        void Finish(bool isHidden)
        {
            if (finished) return;
            finished = true;
            onHideComplete?.Invoke(isHidden);
            ReleaseHideWaiters(isHidden);
        }

        try
        {
            OnBeforeHide(allowed =>
            {
                isHideInProgress = false;
                if (!allowed)
                {
                    Finish(false);
                    return;
                }
                gameObject.SetActive(false);
                deactivated = true;
                RunGuarded(() => OnAfterHide(() =>
                {
                    MenuManager.Instance?.OnHide(Menu);
                    Finish(true);
                }), () => Finish(true));
            });
        }
        catch (Exception e)
        {
            if (finished) { Debug.LogException(e, this); return; }
            isHideInProgress = false;
            Debug.LogException(e, this);
            if (!deactivated) gameObject.SetActive(false);
            Finish(deactivated);
        }
    }

    private void ReleaseHideWaiters(bool isHidden)
    {
        if (hideWaiters is not { Count: > 0 } waiters) return;
        var copy = waiters.ToArray();
        waiters.Clear();
        foreach (var waiter in copy)
        {
            try { waiter(isHidden); }
            catch (Exception e) { Debug.LogException(e, this); }
        }
    }

    // The show's finish: the screen manager hears of a shown screen first, so the caller's completion already
    // sees the screen at the front of the showing list.
    private void OnShowCompleted(bool isShowed, Action<bool>? onShowComplete)
    {
        if (isShowed) MenuManager.Instance?.OnShow(Menu);
        onShowComplete?.Invoke(isShowed);
    }

    // A hook that throws is logged and the sequence ends through onFailure; a hook that already reported before
    // throwing is not reported twice (the finish steps ignore a second call).
    private void RunGuarded(Action step, Action onFailure)
    {
        try { step(); }
        catch (Exception e)
        {
            Debug.LogException(e, this);
            onFailure();
        }
    }
}
