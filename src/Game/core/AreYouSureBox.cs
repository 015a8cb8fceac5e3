using Common.UI;
using Engine.UI;

/// <summary>
/// The confirmation box with an optional check box. It reports the answer and the check box once it has
/// closed, whichever way it was closed.
/// </summary>
public sealed partial class AreYouSureBox : BaseOfMenu
{
    public Text? title;
    public Text? message;
    public Text? checkBoxMsg;
    public Toggle? toggle;

    /// <summary>State 1 shows the check-box part, 0 hides it.</summary>
    public UIUpdaterByState toggleStates = new();

    internal Args? currentArg;
    private bool clickedYes;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args shown) throw new ArgumentException("param must be AreYouSureBox.Args", nameof(param));
        currentArg = shown;
        if (title != null) title.text = shown.Title ?? "";
        if (message != null) message.text = shown.Message ?? "";
        if (checkBoxMsg != null) checkBoxMsg.text = shown.CheckBoxMsg ?? "";
        if (toggle != null) toggle.isOn = false;
        clickedYes = false;
        toggleStates.State = shown.ShowCheckBox ? 1 : 0;
        base.OnBeforeShow(onComplete, param);
    }

    /// <summary>The yes button.</summary>
    public void OnClickYes()
    {
        clickedYes = true;
        ReturnPreviousMenu();
    }

    // The box has left the showing list before its caller hears the answer.
    protected override void OnAfterHide(Action onComplete)
    {
        base.OnAfterHide(onComplete);
        var closed = currentArg;
        bool yes = clickedYes, ticked = toggle != null && toggle.isOn;
        closed?.OnCloseAction?.Invoke(yes, ticked);
    }
}
