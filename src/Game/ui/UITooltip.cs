using System.Collections;
using Engine.Animation;
using Engine.UI;

namespace Common.UI;

/// <summary>
/// A small animated bubble with a text: showing and hiding fire animator triggers, an optional auto-hide
/// time hides it by itself, and <see cref="OnHide"/> tells listeners it went away.
/// </summary>
public class UITooltip : Component
{
    public Animator? animator;
    public Text? textComp;
    public Text? tmProComp;
    public string hideAnimTrigger = "Hide";
    public string showAnimTrigger = "Show";
    public float autoHideTime;
    private bool isOn;

    /// <summary>Fired each time the tooltip hides.</summary>
    public event Action? OnHide;

    public bool IsOn => isOn;

    public virtual string Text
    {
        set
        {
            if (tmProComp is not null) tmProComp.text = value;
            if (textComp is not null) textComp.text = value;
        }
    }

    public string LocalizationText { set => Text = Localization.GetText(value); }

    public void LocalizationTextSetKeyAndParams(string key, params object?[]? parameters) => Text = Localization.GetText(key, parameters);

    /// <summary>
    /// Shows the tooltip; <paramref name="waitTime"/> replaces the auto-hide time for this and later shows. On a
    /// shown tooltip it only replays when forced, or restarts the auto-hide when <paramref name="refreshAutoHideTime"/>.
    /// </summary>
    public void Show(float? waitTime = null, bool isForce = false, bool refreshAutoHideTime = false)
    {
        if (waitTime.HasValue) autoHideTime = waitTime.Value;
        if (isForce || !isOn)
        {
            isOn = true;
            StopAllCoroutines();
            animator?.SetTrigger(showAnimTrigger);
            if (autoHideTime > 0) StartCoroutine(AutoHide(autoHideTime));
        }
        else if (refreshAutoHideTime)
        {
            StopAllCoroutines();
            StartCoroutine(AutoHide(autoHideTime));
        }
    }

    public void Hide(bool isForce = false)
    {
        if (!isOn && !isForce) return;
        isOn = false;
        if (isActiveAndEnabled) animator?.SetTrigger(hideAnimTrigger);
        OnHide?.Invoke();
    }

    public void ToggleState()
    {
        if (isOn) Hide(false);
        else Show();
    }

    protected override void OnDisable() => Hide(false);

    private IEnumerator AutoHide(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Hide(false);
    }
}
