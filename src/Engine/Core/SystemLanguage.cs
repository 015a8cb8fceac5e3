/*
 * Numbers each language by its place, from Afrikaans at 0 to Unknown at the end, so a default
 * value reads as Afrikaans and inserting a name renumbers those after it.
 */
namespace Engine;

/// <summary>The operating system's language, as far as the game cares.</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Azerbaijani, Basque, Belarusian, Bulgarian, Catalan, Chinese, ChineseSimplified,
    ChineseTraditional, Czech, Danish, Dutch, English, Estonian, Faroese, Finnish, French, German, Greek, Hebrew,
    Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian, Persian, Polish,
    Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian,
    Vietnamese, Unknown,
}
