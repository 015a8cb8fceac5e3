using System.Globalization;
using Common.Utils.Date;
using Engine.Animation;
using Engine.UI;

/// <summary>
/// The age gate: the player types the age, which is kept in the age-gate record and handed to the caller
/// (the login starts again with it). The phone's own check keeps the screen open until the age is enough.
/// </summary>
public sealed partial class AgeGateMenu : BaseOfMenu
{
    private const string FieldRequiredTrigger = "FieldRequired";

    /// <summary>The age input.</summary>
    public InputField? ageText;

    /// <summary>Plays "FieldRequired" when the field is left empty or holds no whole number.</summary>
    public Animator? fieldRequiredAnimator;

    /// <summary>Shown under the field when continue finds it empty or not a whole number.</summary>
    public SceneObject? fieldRequiredHint;

    private Args? args;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args shown) throw new ArgumentException("param must be Args", nameof(param));
        args = shown;
        if (ageText != null) ageText.text = "";
        fieldRequiredHint?.SetActive(false);
        base.OnBeforeShow(onComplete, param);
    }

    public void OnClick_ContinueBtn()
    {
        var shown = args;
        if (shown is null || ageText == null) return;
        string typed = ageText.text.Trim();
        // Only a whole number counts as an age; anything else is asked for again rather than taken as adult.
        if (typed.Length == 0 || !int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int age) || age < 0)
        {
            if (typed.Length > 0) Logger.LogWarning("The age typed is no whole number: " + typed, "LOGIN");
            FieldRequired();
            return;
        }

        var ageGate = GameManager.Instance!.AgeGate;
        ageGate.SetAge(age, shown.CheckEnoughAge);
        if (!shown.CheckEnoughAge || ageGate.IsEnoughAge) Close();
        else if (ageGate.IsLocked)
        {
            Close();
            ShowLockedInfo();
        }
        else
        {
            ageText.text = "";
            ShowAgeGateWarning();
        }
        shown.OnAgeEntered?.Invoke(age);
    }

    private void FieldRequired()
    {
        fieldRequiredAnimator?.SetTrigger(FieldRequiredTrigger);
        fieldRequiredHint?.SetActive(true);
    }

    private void Close()
    {
        if (IsMenuOnScreen) base.ReturnPreviousMenu();
    }

    /// <summary>The age question must be answered; the back key does nothing here.</summary>
    public override void ReturnPreviousMenu() { }

    /// <summary>The notice of a locked age gate with the time left.</summary>
    public static void ShowLockedInfo()
    {
        var remaining = GameManager.Instance?.AgeGate.LockRemainingTime ?? 0;
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
        {
            TitleLanguageKey = "AGE_GATE.LOCKED_TITLE",
            Message = Localization.GetText("AGE_GATE.LOCKED", DateUtils.ToStringHHDDMM(TimeSpan.FromMilliseconds(remaining))),
            OkBtnColor = InfoBox.BTN_COLORS.GREEN,
        });
    }

    /// <summary>The warning that play needs an age of at least 18.</summary>
    public static void ShowAgeGateWarning() =>
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
        {
            TitleLanguageKey = "AGE_GATE.INFO_WARNING_TITLE",
            MessageLanguageKey = "AGE_GATE.INFO_WARNING",
            OkBtnColor = InfoBox.BTN_COLORS.GREEN,
        });
}
