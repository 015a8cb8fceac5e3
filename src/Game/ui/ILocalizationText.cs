/// <summary>A text that takes parameters for its translation's placeholders without callers knowing its class.</summary>
public interface ILocalizationText
{
    void SetParams(params object?[]? parameters);
}
