/// <summary>A text whose translations are written into the component itself, one per language code.</summary>
public class ExternalLocalizationText : LocalizationText
{
    [Serializable]
    public sealed class LocalizationKeyPair
    {
        /// <summary>The language code this text is for.</summary>
        public string LocalizationKey = "";
        public string Text = "";
    }

    public List<LocalizationKeyPair?> values = new();

    public List<LocalizationKeyPair?> Values => values;

    protected override void UpdateText()
    {
        string text;
        var match = values.FirstOrDefault(v => v is not null && Localization.IsSameLanguage(v.LocalizationKey));
        if (match is not null) text = match.Text;
        else if (values.Count > 0 && values[0] is { } first) text = first.Text;
        else text = key;
        SetText(Localization.PrepareText(text, parameters), format);
    }
}
