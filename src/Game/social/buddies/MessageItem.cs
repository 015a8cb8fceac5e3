using Common.Utils.Date;
using Common.Utils.String;
using Engine.UI;

/// <summary>One speech bubble: the text, its date and, at the start of a run of one side, the picture.</summary>
public sealed class MessageItem : Component
{
    public Text? dateText;
    public Text? messageText;
    public Photo? photo;
    public RectTransform? messageBg;
    public LayoutElement? layout;
    private DateTime messageDate;
    private bool isPhotoEnable;
    private string shownText = "";
    private Coroutine? dateRoutine;

    // the clock; tests put their own in
    internal Func<DateTime> UtcNow = () => DateTime.UtcNow;

    /// <summary>The text as shown, wrapped at 30 characters a line; written as the player's plain text.</summary>
    public string MessageText
    {
        get => shownText;
        set
        {
            // the text is another player's: it is escaped, so markup in it shows as typed
            SetShownText(StringUtils.WrapTextStr(value ?? "", 30));
        }
    }

    /// <summary>The plain text of the bubble before wrapping joins lines: what the joining measures.</summary>
    internal void SetShownText(string wrapped)
    {
        shownText = wrapped;
        if (messageText != null) messageText.text = RichText.Escape(shownText);
        Fit();
    }

    // the bubble is as tall as its lines, under the date line
    private void Fit()
    {
        if (layout == null) return;
        int lines = 1;
        foreach (char c in shownText)
            if (c == '\n') lines++;
        layout.preferredHeight = 70 + lines * 46;
    }

    public DateTime MessageDate
    {
        get => messageDate;
        set
        {
            messageDate = value;
            UpdateDate();
            if (dateRoutine is not null) StopCoroutine(dateRoutine);
            dateRoutine = null;
            if ((UtcNow() - value).TotalSeconds < 60 && gameObject.activeInHierarchy) dateRoutine = StartCoroutine(UpdateLater());
        }
    }

    public bool IsPhotoEnable
    {
        get => isPhotoEnable;
        set
        {
            isPhotoEnable = value;
            if (photo != null) photo.gameObject.SetActive(value);
        }
    }

    public string PhotoURL
    {
        set => photo?.SetArgs(value, null, MEMBER_TYPES.NORMAL);
    }

    public bool IsSenderMe { get; set; }

    private System.Collections.IEnumerator UpdateLater()
    {
        yield return new WaitForSeconds(60);
        dateRoutine = null;
        UpdateDate();
    }

    public void UpdateDate()
    {
        if (dateText != null) dateText.text = DateText(messageDate, UtcNow(), TimeZoneInfo.Local);
    }

    /// <summary>
    /// "NOW" for a message under a minute old; else the local time alone on the local day of today, day and
    /// month with the time in this local year, the whole date before. The day and the year are the player's
    /// own, as the time shown is, so a message sent just after local midnight is not dated as yesterday's.
    /// </summary>
    public static string DateText(DateTime utcDate, DateTime utcNow, TimeZoneInfo zone)
    {
        if ((utcNow - utcDate).TotalSeconds < 60) return Localization.GetText("NOW");
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcDate, DateTimeKind.Utc), zone);
        var today = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc), zone);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (local.Date == today.Date) return local.ToString("HH:mm", culture);
        if (local.Year == today.Year) return local.ToString("dd/MM HH:mm", culture);
        return local.ToString("dd/MM/yyyy", culture);
    }

    protected override void OnDisable()
    {
        if (!GameManager.IsApplicationQuit) Destroy(gameObject);
    }
}
