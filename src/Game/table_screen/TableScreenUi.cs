using Engine.UI;

/// <summary>Small layout helpers shared by the table screens' templates.</summary>
internal static class TableScreenUi
{
    /// <summary>Makes a label follow a text key (and the language switch).</summary>
    public static LocalizationText Localized(Text label, string key, params object?[] parameters)
    {
        var loc = label.gameObject.GetComponent<LocalizationText>() ?? label.gameObject.AddComponent<LocalizationText>();
        loc.SetKeyAndParams(key, parameters.Length == 0 ? null : parameters);
        return loc;
    }
}
