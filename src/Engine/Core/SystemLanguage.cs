namespace Engine;

/// <summary>The operating system's language, as far as the game cares.</summary>
public enum SystemLanguage
{
    Arabic, Azerbaijani, Chinese, Dutch, English, French, German, Greek, Italian, Japanese, Korean,
    Persian, Polish, Portuguese, Russian, Spanish, Turkish, Ukrainian, Unknown,
}
