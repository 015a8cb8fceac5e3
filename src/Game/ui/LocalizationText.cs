using Common.Utils;
using Common.Utils.String;
using Engine.UI;

/// <summary>
/// Shows the translation of a text key, with parameters and a letter case, on the text component of its
/// scene object, and redraws itself on every language change while it is active. With an empty key it never
/// changes the text.
/// </summary>
public class LocalizationText : Component, ILocalizationText
{
    public enum FORMATS
    {
        DEFAULT = 0,
        UPPERCASE_FIRST = 1,
        UPPERCASE_WORDS = 2,
        UPPERCASE = 3,
        LOWERCASE = 4,
    }

    public string key = "";
    public FORMATS format;
    protected object?[]? parameters;

    public string Key => key;
    public FORMATS Format => format;

    protected override void OnEnable()
    {
        UpdateText();
        Localization.OnLanguageCodeChangeEvent += UpdateText;
    }

    protected override void OnDisable() => Localization.OnLanguageCodeChangeEvent -= UpdateText;

    public void SetProperties(string key)
    {
        this.key = key ?? "";
        UpdateText();
    }

    public void SetKeyAndParams(string key, params object?[]? parameters)
    {
        this.parameters = parameters;
        this.key = key ?? "";
        UpdateText();
    }

    public virtual void SetParams(params object?[]? parameters)
    {
        this.parameters = parameters;
        UpdateText();
    }

    private void SetProperties(string key, FORMATS format, object?[]? parameters)
    {
        this.key = key ?? "";
        this.format = format;
        this.parameters = parameters;
        UpdateText();
    }

    protected virtual void UpdateText()
    {
        if (string.IsNullOrEmpty(key)) return;
        SetText(Localization.GetText(key, parameters), format);
    }

    protected void SetText(string text, FORMATS format)
    {
        text = ApplyFormat(text, format);
        var plain = GetComponent<Text>();
        if (plain is not null)
        {
            plain.text = text;
            return;
        }
        Debug.LogError($"'{name}' has neither a text component nor a rich-text component");
    }

    /// <summary>
    /// The text in the letter case of <paramref name="format"/>, by the rules of the chosen language: the thread's
    /// own culture is the machine's, so a Turkish text on an English desktop would otherwise lose its dotted İ.
    /// </summary>
    public static string ApplyFormat(string text, FORMATS format) => format switch
    {
        FORMATS.UPPERCASE_FIRST => StringUtils.UppercaseFirst(text, EngineUtils.LanguageCulture),
        FORMATS.UPPERCASE_WORDS => StringUtils.UppercaseWords(text, EngineUtils.LanguageCulture),
        FORMATS.UPPERCASE => EngineUtils.ToUpper(text),
        FORMATS.LOWERCASE => EngineUtils.ToLower(text),
        _ => text,
    };
}
