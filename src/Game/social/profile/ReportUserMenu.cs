/*
 * Collects the reasons for reporting one player and sends them as a single request. Showing the
 * menu takes the player's id, clears the form and attaches a listener to each switch; hiding it
 * detaches them again. Any change of a switch re-evaluates the send button, and sending checks the
 * selection once more before the request goes out and the menu closes.
 */
using Engine.UI;
using SFS.Requests;

/// <summary>The report form: the reasons, a free text that goes with "Others", and the send button.</summary>
public sealed partial class ReportUserMenu : BaseOfMenu
{
    public ReportArgs[] reportArgs = [];
    public InputField? otherInputField;
    public Button? blockButton;
    private int dbId;
    /// <summary>
    /// Holds the delegates added at show, in switch order, because RemoveListener needs the same
    /// instances.
    /// </summary>
    private readonly List<Action<bool>> listeners = new();

    internal Action<BlockUnblockUserRequest> SendRequest = r => r.Send();

    public int DbId => dbId;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not int id) throw new ArgumentException("param is not int", nameof(param));
        dbId = id;
        // Done before the switch listeners are attached, so a change it causes in "Others" does
        // not call UpdateButton.
        if (otherInputField != null) otherInputField.text = "";
        foreach (var r in reportArgs)
        {
            if (r.toggle == null) continue;
            r.toggle.SetIsOnWithoutNotify(false);
            Action<bool> listener = _ => UpdateButton();
            r.toggle.onValueChanged.AddListener(listener);
            listeners.Add(listener);
        }
        UpdateButton();
        onComplete(true);
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        int i = 0;
        // The index moves on just for rows with a switch, matching how the list was filled.
        foreach (var r in reportArgs)
            if (r.toggle != null && i < listeners.Count) r.toggle.onValueChanged.RemoveListener(listeners[i++]);
        listeners.Clear();
        onComplete(true);
    }

    /// <summary>
    /// Evaluated afresh at each use, so it reflects the switches at that moment.
    /// </summary>
    private IEnumerable<REPORT_REASONS> Selected => reportArgs.Where(r => r.toggle != null && r.toggle.isOn).Select(r => r.reason);

    private void UpdateButton()
    {
        if (blockButton != null) blockButton.interactable = Selected.Any();
    }

    public void OnOtherInputTextChanged(string text)
    {
        var other = reportArgs.FirstOrDefault(r => r.reason == REPORT_REASONS.Others)?.toggle;
        // Setting isOn raises the switch's own event, which in turn updates the send button.
        if (other != null) other.isOn = !string.IsNullOrEmpty(text);
    }

    public void OnReportBtnClicked()
    {
        var reasons = Selected.ToList();
        string comment = otherInputField?.text ?? "";
        // "Others" alone needs a text. Together with another reason, such as Cheating, an empty
        // comment is accepted.
        if (reasons.Count == 1 && reasons[0] == REPORT_REASONS.Others && comment.Length == 0)
        {
            otherInputField?.GetComponent<Engine.Animation.Animator>()?.SetTrigger("NoReportSelected");
            return;
        }
        if (reasons.Count == 0)
        {
            StartCoroutine(ShakeAll());
            return;
        }
        SendRequest(new BlockUnblockUserRequest(dbId, BLOCK_STATUS.REPORT, reasons, comment));
        ReturnPreviousMenu();
    }

    private System.Collections.IEnumerator ShakeAll()
    {
        // The pause makes the rows shake one after another, 0.05 seconds apart.
        foreach (var r in reportArgs)
        {
            r.animator?.SetTrigger("NoReportSelected");
            yield return new WaitForSeconds(0.05f);
        }
    }
}
