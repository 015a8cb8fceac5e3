using System.Collections;
using Engine.UI;
using Engine.Tweening;

/// <summary>
/// A bar that slides between a hidden and a shown position with one line of text. The notice queue drives one;
/// other screens may own bars of their own.
/// </summary>
public sealed class InfoNotificationController : Component
{
    private const float SlideTime = 0.5f;

    /// <summary>Where the bar rests while shown.</summary>
    public Vector2 showPos;

    /// <summary>Where the bar waits while hidden.</summary>
    public Vector2 hidePos;

    /// <summary>The line of text.</summary>
    public Text? notificationText;

    private RectTransform? rect;
    private Tweener? slide;
    private Coroutine? autoHide;

    private RectTransform Rect => rect ??= (RectTransform)transform;

    /// <summary>The running slide, if any; tests read it to follow the bar.</summary>
    public bool IsSliding => slide.IsActive();

    /// <summary>Activates the bar with the text and slides it in; a positive time also hides it after that many seconds.</summary>
    public void Show(string text, float autoHideTime)
    {
        gameObject.SetActive(true);
        if (notificationText is not null) notificationText.text = text;
        StopSlide();
        slide = Rect.DOAnchorPos(showPos, SlideTime);
        if (autoHideTime > 0)
        {
            if (autoHide is not null) StopCoroutine(autoHide);
            autoHide = StartCoroutine(HideLater(autoHideTime));
        }
    }

    /// <summary><see cref="Show"/> with the translated key.</summary>
    public void ShowWithLocalizationKey(string key, float autoHideTime) => Show(Localization.GetText(key), autoHideTime);

    /// <summary>Slides the bar out, then deactivates it and calls <paramref name="onHide"/>.</summary>
    public void Hide(Action? onHide = null)
    {
        StopSlide();
        slide = Rect.DOAnchorPos(hidePos, SlideTime).OnComplete(() =>
        {
            slide = null;
            gameObject.SetActive(false);
            onHide?.Invoke();
        });
    }

    /// <summary>Puts the bar away at once, without a slide and without calling anything.</summary>
    public void HideImmediatelly()
    {
        StopSlide();
        gameObject.SetActive(false);
        Rect.anchoredPosition = hidePos;
    }

    private void StopSlide()
    {
        // Killing without completing: a slide-out stopped here never runs its completion.
        slide?.Kill();
        slide = null;
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        autoHide = null;
        Hide();
    }
}
