/*
 * Runs the contact form from the catalogue request to the sent message. OnShow fills the form from
 * the kept catalogue when its language still matches; otherwise it asks the server, and
 * OnSetContactTypes fills it when the answer comes. Choosing a type rebuilds the subject list
 * through OnTypeChanged. Both drop-downs hold a prompt at position 0, so a catalogue entry sits
 * one place below its drop-down value. OnSendBtnClicked builds the request only after
 * FirstMissingField finds nothing to complain about.
 */
using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The contact form: a type and a subject from the server's catalogue in the current language, the player's
/// address and message. Sent, it closes the screen and says so; a send the connection refused keeps the form
/// and tells the player.
/// </summary>
public class ContactUs : UITabItem
{
    public Dropdown? typesDropDown, subjectDropDown;
    public InputField? emailInputField, messageInputField;
    public UIUpdaterByState uiUpdater = new();
    /// <summary>
    /// Kept while the object lives, so a second opening in the same language needs no request.
    /// </summary>
    private SetContactConfigsViewModel? setContactTypes;

    public SetContactConfigsViewModel? Catalogue => setContactTypes;

    protected override void OnShow()
    {
        if (setContactTypes is not null && Localization.IsSame(setContactTypes.LanguageCode, Localization.LanguageCode)) Fill();
        else
        {
            // State 0 is shown while the catalogue is awaited; Fill switches to 1.
            uiUpdater.State = 0;
            // Added before the request goes out, so the answer finds a listener.
            SFSObserver.Instance.OnSetContactTypes.AddListener(OnSetContactTypes);
            new SetContactTypesRequest(Localization.LanguageCode).Send();
        }
        if (emailInputField is not null) emailInputField.text = GameManager.Instance?.Account?.Email ?? "";
        if (messageInputField is not null) messageInputField.text = "";
        typesDropDown?.onValueChanged.AddListener(OnTypeChanged);
        base.OnShow();
    }

    protected override void OnHide()
    {
        // Also runs when OnShow used the kept catalogue and added no listener.
        if (!GameManager.IsApplicationQuit) SFSObserver.Instance.OnSetContactTypes.RemoveListener(OnSetContactTypes);
        typesDropDown?.onValueChanged.RemoveListener(OnTypeChanged);
        base.OnHide();
    }

    private void OnSetContactTypes(SetContactConfigsViewModel catalogue)
    {
        setContactTypes = catalogue;
        Fill();
    }

    private void Fill()
    {
        uiUpdater.State = 1;
        if (typesDropDown is null || setContactTypes is null) return;
        typesDropDown.options = new List<Dropdown.OptionData> { new(Localization.GetText("SELECT_CONTACT_TYPE")) };
        typesDropDown.AddOptions(setContactTypes.ContactTypes.Select(t => t.Name).ToList());
        // Set silently, then OnTypeChanged is called by hand: when OnShow calls Fill, the
        // drop-down's listener is not added yet, and the subjects must still be reset.
        typesDropDown.SetValueWithoutNotify(0);
        OnTypeChanged(0);
    }

    private void OnTypeChanged(int index)
    {
        if (subjectDropDown is null) return;
        subjectDropDown.options = new List<Dropdown.OptionData> { new(Localization.GetText("SELECT_CONTACT_SUBJECT")) };
        // Index 0 is the prompt and leaves the subjects with only their own prompt; index 2 takes
        // the subjects of ContactTypes[1]. The upper check covers an index beyond the catalogue.
        if (index > 0 && setContactTypes is not null && index - 1 < setContactTypes.ContactTypes.Count)
            subjectDropDown.AddOptions(setContactTypes.ContactTypes[index - 1].Subjects.Select(s => s.Name).ToList());
        subjectDropDown.SetValueWithoutNotify(0);
    }

    public void OnMessageChange(string text)
    {
        if (messageInputField is null) return;
        string clean = StringUtils.RemoveNonAsciiText(text);
        // Written back only when something was removed, so clean text is left alone while the
        // player types.
        if (clean != text) messageInputField.text = clean;
    }

    /// <summary>The first field that is missing or wrong, or null when the form can go.</summary>
    public Selectable? FirstMissingField()
    {
        // Checked in the order address, type, subject, message, and only the first failure is
        // returned, so one field shakes at a time.
        if (!IsValidEmail(emailInputField?.text ?? "")) return emailInputField;
        if ((typesDropDown?.value ?? 0) == 0) return typesDropDown;
        if ((subjectDropDown?.value ?? 0) == 0) return subjectDropDown;
        if (string.IsNullOrEmpty(messageInputField?.text)) return messageInputField;
        return null;
    }

    public void OnSendBtnClicked()
    {
        if (FirstMissingField() is { } missing)
        {
            FieldRequired(missing);
            return;
        }
        // Minus 1 steps over the prompt: value 3 is ContactTypes[2]. The subject is then read from
        // that same type, which is why OnTypeChanged must rebuild the subjects at each change of
        // type.
        var type = setContactTypes!.ContactTypes[typesDropDown!.value - 1];
        var subject = type.Subjects[subjectDropDown!.value - 1];
        string message = StringUtils.RemoveNonAsciiText(messageInputField!.text);
        var request = new UserFeedbackRequest(type, subject, emailInputField!.text.ToLowerInvariant(), message, GameConfigs.Instance.AppVersion);
        // A refused send returns before the screen closes, so what the player typed stays.
        if (!request.TrySend())
        {
            MenuManager.Instance?.ShowInfoBox(new InfoBox.Args { TitleLanguageKey = "CONTACT_US_SEND_FAILED_TITLE", MessageLanguageKey = "CONTACT_US_SEND_FAILED" });
            return;
        }
        MenuManager.Instance?.ReturnPreviousMenu();
        InGameNotification.AddWithLocalization("CONTACT_US_POPUP_MESSAGE_SENT_ALERT");
    }

    /// <summary>The field shakes to show it needs filling.</summary>
    public void FieldRequired(Selectable field) => field.GetComponent<Engine.Animation.Animator>()?.SetTrigger("FieldRequired");

    /// <summary>An address alone, exactly as typed: no display name, brackets or surrounding spaces.</summary>
    public static bool IsValidEmail(string text)
    {
        try
        {
            // TryCreate also accepts a display name with the address in brackets, but Address then
            // holds only the bare part and differs from the text. Empty text gives false, so an
            // empty field counts as missing.
            return System.Net.Mail.MailAddress.TryCreate(text, out var address) && address.Address == text;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
