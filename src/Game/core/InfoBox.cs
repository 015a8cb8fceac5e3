using Common.Utils.String;
using Engine.UI;

/// <summary>
/// The message box: a title, a scrollable message, an OK button and an optional cancel button, each with an
/// action, in one of two panel sizes. Opened with <see cref="MenuManager.ShowInfoBox"/>; the back key leaves it
/// alone, only its buttons close it.
/// </summary>
public sealed partial class InfoBox : BaseOfMenu
{
    // The OK button moves right to make room for the cancel button beside it.
    private const float OkBtnXWithCancel = 82f;

    /// <summary>The button sprites by <see cref="BTN_COLORS"/> value.</summary>
    public Sprite?[] btnSprites = [];

    /// <summary>The panels by <see cref="PANEL_TYPE"/> value.</summary>
    public PanelArg[] panels = [];

    // The arguments being shown; none while hidden.
    internal Args? args;

    // Each panel's height as the template made it: the most a message may make it grow to.
    private float[]? fullHeights;

    /// <summary>Whether the box is shown.</summary>
    public bool IsShow => IsMenuOnScreen;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args shown) throw new ArgumentException("param must be InfoBox.Args", nameof(param));
        args = shown;
        for (int i = 0; i < panels.Length; i++)
            if (panels[i].parent != null) panels[i].parent!.SetActive(i == (int)shown.PanelType);
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.Play(SOUNDS.LIGHT_BOX, 0f);
        var shown = args!;
        if (string.IsNullOrEmpty(shown.Title)) Logger.LogWarning("Title is null or empty");
        if (string.IsNullOrEmpty(shown.Message)) Logger.LogWarning("Message is null or empty");
        if (string.IsNullOrEmpty(shown.OkBtnText)) shown.OkBtnText = Localization.GetText("OKAY_BTN");
        if (string.IsNullOrEmpty(shown.CancelBtnText)) shown.CancelBtnText = Localization.GetText("CANCEL");

        var panel = panels[(int)shown.PanelType];
        panel.cancelBtn.parentOfBtn?.SetActive(shown.IsCancelBtnEnable);
        SetText(panel.titleText, shown.Title);
        SetText(panel.messageText, shown.Message);
        SetText(panel.okBtn.btnText, shown.OkBtnText);
        SetText(panel.cancelBtn.btnText, shown.CancelBtnText);
        if (panel.messageText != null) panel.messageText.alignment = shown.MessageTextAligment;
        panel.okBtn.ImageSprite = SpriteOf(shown.OkBtnColor);
        panel.cancelBtn.ImageSprite = SpriteOf(shown.CancelBtnColor);
        FitToMessage(panel, (int)shown.PanelType);
        if (panel.scrollRect != null) panel.scrollRect.verticalNormalizedPosition = 1f;

        if (panel.okBtn.parentOfBtn is { } ok)
        {
            var position = ok.transform.anchoredPosition;
            ok.transform.anchoredPosition = new Vector2(shown.IsCancelBtnEnable ? OkBtnXWithCancel : 0f, position.Y);
        }
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        args = null;
        base.OnAfterHide(onComplete);
    }

    /// <summary>The back key: the box stays until one of its buttons is pressed.</summary>
    public override void ReturnPreviousMenu() { }

    public void OnOkBtnClicked() => Close(args?.OkBtnClickAction);

    public void OnCancelBtnClicked() => Close(args?.CancelBtnClickAction);

    // The action runs while the box is still shown; one that fails is logged and the box closes anyway.
    private void Close(Action? action)
    {
        if (!IsMenuOnScreen) return;
        if (action is not null)
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e, this); }
        }
        base.ReturnPreviousMenu();
    }

    /// <summary>
    /// Makes the panel as tall as its title, message and buttons need, up to the template's height (a longer
    /// message scrolls), so a one-line message is not shown in a large empty panel.
    /// </summary>
    private void FitToMessage(PanelArg panel, int index)
    {
        if (panel.parent == null || panel.scrollRect == null || panel.messageText == null) return;
        fullHeights ??= panels.Select(p => p.parent != null ? p.parent.transform.sizeDelta.Y : 0f).ToArray();
        var rect = panel.parent.transform;
        float full = fullHeights[index];
        // measure at the full size, where the message's width is the one it is laid out at
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, full);
        Canvas.ForceUpdateCanvases();
        float chrome = full - panel.scrollRect.transform.rect.height;
        float padding = panel.scrollRect.content?.GetComponent<VerticalLayoutGroup>() is { } group ? group.padding.top + group.padding.bottom : 0f;
        float needed = chrome + padding + panel.messageText.preferredHeight;
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, Math.Clamp(MathF.Ceiling(needed), chrome, full));
    }

    private Sprite? SpriteOf(BTN_COLORS color)
    {
        int i = (int)color;
        return i >= 0 && i < btnSprites.Length ? btnSprites[i] : null;
    }

    private static void SetText(Text? target, string? value)
    {
        if (target != null) target.text = StringUtils.GetFilteredInput(value ?? "");
    }
}
