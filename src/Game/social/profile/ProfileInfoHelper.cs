/*
 * Fills a profile's labels and pictures from one view model: assigning Profile pushes each value
 * into whichever text, image or photo the layout has supplied. Widgets are optional, so a layout
 * sets just those it shows and the rest are skipped. The static helpers turn raw numbers and
 * strings into display text, with a localized UNKNOWN for missing values and rich-text tags for
 * weight and colour.
 */
using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

/// <summary>The profile panel: name, level, age, sign, place, chips, the public id and the picture.</summary>
public sealed partial class ProfileInfoHelper : Component
{
    public Text? age, gamesPlayed, location, levelText, nameText, zarvoId, zarvoMoney, horoscope;
    public Image? horoscopeImg;
    public bool useHoroscope = true;
    public bool useZarvoId = true;
    public List<Text> chipTexts = new();
    public Photo? photo;
    public UIUpdaterByState imageGroup = new();
    private SetUserProfileViewModel? profile;

    /// <summary>
    /// There is no equality check, so assigning the same object again repaints everything. Null is
    /// stored, but the widgets keep showing the previous profile.
    /// </summary>
    public SetUserProfileViewModel? Profile
    {
        get => profile;
        set
        {
            profile = value;
            if (value is null) return;
            Set(age, GetBold(GetAge(value.Age)));
            Set(gamesPlayed, GetBold(value.GamesPlayed.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Set(location, GetBold(GetLocation(value.Location)));
            // the name is the player's own text: escaped, so it can not bring markup of its own
            Set(nameText, GetBold(RichText.Escape(value.Name)));
            Set(levelText, value.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            foreach (var t in chipTexts) Set(t, GetFormattedValue(StringUtils.ToDotNumber(value.Chip)));
            Set(zarvoMoney, StringUtils.ToDotNumber(value.ZarvoMoney));
            if (useZarvoId) Set(zarvoId, Localization.GetText("MINI_PROFILE.ZID", GetBold(UserUtils.ZarvoId(value.DbId).ToString(System.Globalization.CultureInfo.InvariantCulture))));
            if (useHoroscope)
            {
                Set(horoscope, GetBold(GetHoroscope(value.Horoscope)));
                if (horoscopeImg != null)
                {
                    horoscopeImg.sprite = GetHoroscopeSprite(value.Horoscope);
                    // A horoscope below 1 or a missing texture gives a null sprite, and the image
                    // is then hidden.
                    horoscopeImg.enabled = horoscopeImg.sprite != null;
                }
            }
            photo?.SetArgs(value.PhotoUrl, value.DbId, value.UserRole);
            imageGroup.SetState(value.IsItMe ? PROFILE_TYPE.ME : PROFILE_TYPE.OTHER);
        }
    }

    private static void Set(Text? t, string text)
    {
        if (t != null) t.text = text;
    }

    /// <summary>
    /// Zero and negative ages count as unknown; 1 is the lowest age shown.
    /// </summary>
    public static string GetAge(int age) => age < 1 ? Localization.GetText("UNKNOWN") : age.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Escaped here because GetBold puts its argument between the tags unchanged.
    /// </summary>
    public static string GetLocation(string location) => string.IsNullOrEmpty(location) ? Localization.GetText("UNKNOWN") : RichText.Escape(location);

    public static string GetHoroscope(int horoscope)
    {
        if (horoscope < 1) return Localization.GetText("UNKNOWN");
        string key = "HOROSCOPE_" + horoscope.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Localization.GetText(key);
    }

    /// <summary>
    /// The number is the resource name: 3 loads Textures/Horoscopes/3.
    /// </summary>
    public static Sprite? GetHoroscopeSprite(int horoscope) =>
        horoscope < 1 ? null : Resources.Load<Sprite>("Textures/Horoscopes/" + horoscope.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Does not escape the value, so text typed by a player must pass through RichText.Escape
    /// first.
    /// </summary>
    public static string GetBold(object value) => "<b>" + value + "</b>";

    public static string GetFormattedValue(object value) => "<color=#C99E31FF>" + GetBold(value) + "</color>";
}
