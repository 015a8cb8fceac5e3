/*
 * Pins down the text helpers in StringUtils: number formats, wrapping, letter case, joining, hex
 * and escape codecs, emoji filtering, version comparison and the choice between two text
 * components. Most tests call a static method and compare the result with a literal. Tests that
 * depend on culture set CultureInfo.CurrentCulture and restore it in a finally block, so a failed
 * assert does not leak the setting into later code. The tests that need text components or the
 * sprite catalogue open a CoreScene first.
 */
using System.Globalization;
using System.Text;
using Common.Utils.String;
using Engine.UI;

namespace Game.Tests.Core;

public class StringUtilsTests
{
    /// <summary>
    /// Halves move away from zero: 2.5 gives 3, where rounding to even would give 2. A value that
    /// rounds to zero loses its sign, so -0.4 gives 0 and not -0.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(1000d, "1.000")]
    [InlineData(-1234d, "-1.234")]
    [InlineData(1234.5d, "1.235")]
    [InlineData(2.5d, "3")]
    [InlineData(-2.5d, "-3")]
    [InlineData(1234567d, "1.234.567")]
    [InlineData(-0.4d, "0")]
    [InlineData(-0.5d, "-1")]
    public void ToDotNumber_groups_by_three_with_dots_and_rounds_halves_away_from_zero(double number, string expected)
    {
        Assert.Equal(expected, StringUtils.ToDotNumber(number));
    }

    /// <summary>
    /// 9,007,199,254,740,993 is 2^53 + 1, which a double cannot hold; going through the double
    /// overload would end it in 992. The smallest long has no positive counterpart, so simply
    /// negating it would overflow.
    /// </summary>
    [Theory]
    [InlineData(1_000_000L, "1.000.000")]
    [InlineData(1_000_000_000_000_001L, "1.000.000.000.000.001")]
    [InlineData(9_007_199_254_740_993L, "9.007.199.254.740.993")]
    [InlineData(long.MaxValue, "9.223.372.036.854.775.807")]
    [InlineData(long.MinValue, "-9.223.372.036.854.775.808")]
    [InlineData(-1234L, "-1.234")]
    [InlineData(0L, "0")]
    public void ToDotNumber_of_a_long_keeps_every_digit(long number, string expected)
    {
        Assert.Equal(expected, StringUtils.ToDotNumber(number));
    }

    [Fact]
    public void ToDotNumber_does_not_follow_the_current_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture groups with commas, so a method that followed it would return 12,345.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("12.345", StringUtils.ToDotNumber(12345L));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Each row is a text, a maximum line length and the expected lines. With 8, "one two" (7
    /// characters) fits but adding "three" would make 13, so a new line starts. The blank at a
    /// break is dropped, an empty line between two line breaks is kept, and a length of 0 gives no
    /// lines.
    /// </summary>
    public static TheoryData<string, int, string[]> WrapCases => new()
    {
        { "abc def ghi", 5, ["abc", "def", "ghi"] },
        { "abcdefgh", 3, ["abc", "def", "gh"] },
        { "a\n\nb", 10, ["a", "", "b"] },
        { "abcde fgh", 5, ["abcde", "fgh"] },
        { "  lead and trail  ", 40, ["lead and trail"] },
        { "one two three", 8, ["one two", "three"] },
        { "", 5, [] },
        { "abc", 0, [] },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void WrapText_breaks_at_blanks_or_cuts_long_words(string text, int maxLength, string[] expected)
    {
        // One expected list checks both forms: the array itself, then the joined text with its
        // line count.
        Assert.Equal(expected, StringUtils.WrapText(text, maxLength));
        Assert.Equal(string.Join("\n", expected), StringUtils.WrapTextStr(text, maxLength, out int lines));
        Assert.Equal(expected.Length, lines);
    }

    [Fact]
    public void Letter_case_helpers_follow_the_current_culture()
    {
        // None of these first samples contains the letter i, so they give the same result on a
        // machine set to Turkish.
        Assert.Equal("Hello", StringUtils.UppercaseFirst("hELLO"));
        Assert.Equal("", StringUtils.UppercaseFirst(""));
        Assert.Equal("Hello  World", StringUtils.UppercaseWords("hello  wORLD"));
        // Only a blank starts a new word: the c after the hyphen stays small, and in 1X the digit
        // takes the first place, so the X is lowered.
        Assert.Equal("Ab-cd 1x", StringUtils.UppercaseWords("aB-CD 1X"));
        Assert.Equal("Hello World", StringUtils.UppercaseWords("HELLO WORLD"));
        Assert.Equal("Hello", StringUtils.UppercaseWords("Hello"));

        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
            Assert.Equal("İstanbul", StringUtils.UppercaseFirst("istanbul"));
            Assert.Equal("Işık İzmir", StringUtils.UppercaseWords("ışIK izmir"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    private enum Suit { Spades, Hearts }

    [Fact]
    public void IEnumerableToString_joins_element_texts_and_drops_trailing_splitters()
    {
        Assert.Equal("1,2,3", StringUtils.IEnumerableToString(new[] { 1, 2, 3 }, ","));
        // The empty last element leaves a splitter at the end, which is cut off; the null in the
        // middle of the next sample keeps its place, so two splitters meet there.
        Assert.Equal("a", StringUtils.IEnumerableToString(new[] { "a", "" }, ","));
        Assert.Equal("a,,b", StringUtils.IEnumerableToString(new[] { "a", null, "b" }, ","));
        Assert.Equal("", StringUtils.IEnumerableToString(Array.Empty<int>(), ","));
        Assert.Equal("", StringUtils.IEnumerableToString<int>(null, ","));
        Assert.Equal("Spades;Hearts", StringUtils.IEnumerableToString(new[] { Suit.Spades, Suit.Hearts }, ";"));
        // Dictionary entries are joined through the text of KeyValuePair, which supplies the
        // square brackets and the comma.
        Assert.Equal("[1, a];[2, b]", StringUtils.IEnumerableToString(new Dictionary<int, string> { [1] = "a", [2] = "b" }, ";"));
        Assert.Equal("1,2", StringUtils.ToString(new List<int> { 1, 2 }));
        // The splitter has to be exactly one character; two or none throw.
        Assert.Throws<FormatException>(() => StringUtils.IEnumerableToString(new[] { 1 }, ",,"));
        Assert.Throws<FormatException>(() => StringUtils.IEnumerableToString(new[] { 1 }, ""));
    }

    [Fact]
    public void Numbers_in_joined_texts_keep_plain_digits_under_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Turkish writes 1.5 as 1,5, which would be indistinguishable from two elements once
            // joined with commas.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
            Assert.Equal("1.5,2", StringUtils.IEnumerableToString(new[] { 1.5, 2 }, ","));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Hex_codec_round_trips_UTF16_little_endian()
    {
        // Every UTF-16 unit becomes two bytes, low byte first: a is 0x0061 and so gives 6100.
        Assert.Equal("61006200", StringUtils.ToHexString("ab"));
        Assert.Equal("ab", StringUtils.FromHexString("61006200"));
        // Nine digits: the odd one left over at the end is ignored.
        Assert.Equal("ab", StringUtils.FromHexString("610062007"));
        // The emoji is a surrogate pair, so it takes two units and eight hex digits and must come
        // back joined.
        Assert.Equal("çİğ😀", StringUtils.FromHexString(StringUtils.ToHexString("çİğ😀")));
        Assert.Throws<FormatException>(() => StringUtils.FromHexString("6G00"));
    }

    [Fact]
    public void Escapes_decode_to_characters_and_bad_digits_fail()
    {
        Assert.Equal("ç", StringUtils.DecodeEncodedNonAsciiCharacters("\\u00e7"));
        // Hex digits count in either case, and a backslash followed by n is not an escape here, so
        // it stays as two characters.
        Assert.Equal("Türkçe \\n", StringUtils.DecodeEncodedNonAsciiCharacters("T\\u00FCrk\\u00e7e \\n"));
        Assert.Throws<FormatException>(() => StringUtils.DecodeEncodedNonAsciiCharacters("\\uzz12"));
    }

    [Fact]
    public void RemoveNonAsciiText_drops_only_characters_beyond_the_basic_plane()
    {
        // Despite the method's name, Turkish letters survive; what goes are characters above
        // U+FFFF, which need two UTF-16 units.
        Assert.Equal("şğ", StringUtils.RemoveNonAsciiText("ş😀ğ"));
        Assert.Equal("Çığ İş", StringUtils.RemoveNonAsciiText("Çığ İş"));
    }

    [Fact]
    public void Emoji_filter_keeps_what_a_sprite_set_can_show_and_every_plain_character_once()
    {
        const int shown = 0x1F600; // 😀
        // Gets a whole code point, never half a pair. It answers false for a and ş too, yet both
        // are kept, so it decides only about characters beyond the basic plane.
        Func<int, bool> canShow = cp => cp == shown;
        Assert.Equal("a😀ş", StringUtils.FilterCodePoints("a😀😡ş", canShow));
        // Broken halves: a lone low surrogate and a trailing high surrogate disappear; a plain character
        // between a high surrogate and its low half is kept and the pair still forms.
        Assert.Equal("ab", StringUtils.FilterCodePoints("a\uDE00b\uD83D", canShow));
        Assert.Equal("x😀", StringUtils.FilterCodePoints("\uD83Dx\uDE00", canShow));
    }

    /// <summary>
    /// The 16 bytes match a texture of 2 x 2 pixels at four bytes each.
    /// </summary>
    private static Sprite MakeSprite(CoreScene scene, string name) =>
        Sprite.Create(new Texture2D(scene.Host.Graphics.CreateTexture(2, 2, new byte[16]), name), name);

    [Fact]
    public void Typed_text_keeps_the_emoji_some_common_sprite_set_draws()
    {
        using var scene = new CoreScene();
        var game = CoreScene.Service<GameManager>("GameManager");
        Assert.Equal("aşç", StringUtils.GetFilteredInput("a😀ş😡ç")); // no catalogue in the scene: no emoji can be drawn

        // The catalogue is set after the first call, so the filter has to look it up again on the
        // next one.
        game.uiCommonSprites = new SceneObject("Sprites").AddComponent<UICommonSprites>();
        var smileys = new TextSpriteAsset();
        smileys.Add("grin", MakeSprite(scene, "grin"), 0x1F600);
        var hearts = new TextSpriteAsset();
        hearts.Add("heart", MakeSprite(scene, "heart"), 0x1F496);
        game.uiCommonSprites.emojiSpriteAssets.AddRange([TextSpriteAsset.Default, smileys, hearts]);

        // kept from the first set and from the last one; 😡 is in none; Turkish letters and ⌘ of the basic plane stay once
        Assert.Equal("Çığ😀 ⌘💖!", StringUtils.GetFilteredInput("Çığ😀 😡⌘💖!"));
    }

    [Fact]
    public void News_feed_text_goes_to_the_rich_text_when_there_is_one_and_only_that_one_shows()
    {
        using var scene = new CoreScene();
        Text Make(string name)
        {
            var text = new SceneObject(name).AddComponent<Text>();
            text.text = "old";
            return text;
        }

        var plain = Make("Plain");
        var rich = Make("Rich");
        // Starts hidden, so the assert below proves that the setter switched it on.
        rich.gameObject.SetActive(false);
        StringUtils.SetTextNewsFeed(plain, rich, "<b>Ayşe</b> kazandı");
        Assert.Equal(("old", "<b>Ayşe</b> kazandı"), (plain.text, rich.text));
        Assert.Equal((false, true), (plain.gameObject.activeSelf, rich.gameObject.activeSelf));

        // an empty text changes nothing, not even which one shows
        StringUtils.SetTextNewsFeed(plain, rich, "");
        StringUtils.SetTextNewsFeed(plain, rich, null);
        Assert.Equal(("old", "<b>Ayşe</b> kazandı", false, true), (plain.text, rich.text, plain.gameObject.activeSelf, rich.gameObject.activeSelf));

        // without a rich text (absent or destroyed) the plain one takes the text and is shown
        plain.gameObject.SetActive(false);
        // Destroys only the component; the variable still holds a reference, so the method must
        // use the engine's null check and not a plain reference test.
        EngineObject.DestroyImmediate(rich);
        StringUtils.SetTextNewsFeed(plain, rich, "Mehmet");
        Assert.Equal(("Mehmet", true), (plain.text, plain.gameObject.activeSelf));
        StringUtils.SetTextNewsFeed(null, null, "nobody"); // nothing to put it on: no failure
    }

    [Fact]
    public void TextSetter_leaves_a_missing_component_alone()
    {
        using var scene = new CoreScene();
        var plain = new SceneObject("Plain").AddComponent<Text>();
        var rich = new SceneObject("Rich").AddComponent<Text>();
        rich.gameObject.SetActive(false);

        // The first argument wins: it is shown when present and the second is hidden. The second
        // is shown only when the first is missing, and two nulls do nothing.
        StringUtils.TextSetter(rich, null);
        Assert.True(rich.gameObject.activeSelf);
        plain.gameObject.SetActive(false);
        StringUtils.TextSetter(null, plain);
        Assert.True(plain.gameObject.activeSelf);
        StringUtils.TextSetter(rich, plain);
        Assert.Equal((true, false), (rich.gameObject.activeSelf, plain.gameObject.activeSelf));
        StringUtils.TextSetter(null, null);
    }

    /// <summary>
    /// Zero and negative numbers have no numeral. 1994 splits into 1000 + 900 + 90 + 4, or M, CM,
    /// XC and IV, and 4000 simply repeats M.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(4, "IV")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(4000, "MMMM")]
    public void ToRomanNumeral_cases(int number, string expected) => Assert.Equal(expected, StringUtils.ToRomanNumeral(number));

    /// <summary>
    /// True means the second version is the newer one. Parts compare as numbers, so 10 beats 9, and
    /// a missing part counts as 0: 1.2 equals 1.2.0 but is older than 1.2.1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("2.0.0", "1.9.9", false)]
    [InlineData("1.0", "1.0", false)]
    public void IsBiggerVersion_compares_part_by_part(string current, string check, bool expected)
    {
        Assert.Equal(expected, StringUtils.IsBiggerVersion(current, check, '.'));
    }

    [Fact]
    public void IsBiggerVersion_fails_on_empty_or_non_numeric_parts()
    {
        Assert.Throws<NullReferenceException>(() => StringUtils.IsBiggerVersion("", "1.0", '.'));
        // The leading parts are equal, so the comparison has to go on to the second part, where
        // the letter fails to parse.
        Assert.Throws<FormatException>(() => StringUtils.IsBiggerVersion("1.a", "1.0", '.'));
    }

    [Fact]
    public void Small_text_helpers()
    {
        // Matches do not overlap: the search goes on after the whole match, so index 1 is not
        // reported.
        Assert.Equal(new[] { 0, 2 }, StringUtils.AllIndexOf("aaaa", "aa", StringComparison.Ordinal));
        Assert.Equal(new[] { 0, 4 }, StringUtils.AllIndexOf("AbcDabc", "ABC", StringComparison.OrdinalIgnoreCase));
        Assert.True(StringUtils.IsBracketsBalanced("[a][b[c]]"));
        // Equal counts are not enough; a closing bracket may not come before its opening one.
        Assert.False(StringUtils.IsBracketsBalanced("]["));
        Assert.False(StringUtils.IsBracketsBalanced("[[]"));
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", StringUtils.ToSha256Hash("abc"));
        Assert.Equal("", StringUtils.ToSha256Hash(""));
        Assert.Equal("3s 14", StringUtils.RichTimeText(3.14159f, "{0}s {1}"));
        // Rounding to hundredths comes before the split into seconds and hundredths, so 1.999
        // carries over to 2 and 00 instead of showing 1 and 100.
        Assert.Equal("2:00", StringUtils.RichTimeText(1.999f, "{0}:{1}"));
        Assert.Equal("lo", StringUtils.GetLastChars("hello", 2));
        Assert.Equal("hi", StringUtils.GetLastChars("hi", 5));
        Assert.Equal("he", StringUtils.TruncateLongString("hello", 2));
        Assert.Equal("***", StringUtils.ConvertStringToPassword("abc"));
        Assert.Equal("{a=1,b=}", StringUtils.ToString(new Dictionary<string, string?> { ["a"] = "1", ["b"] = null }));
        Assert.Equal("", StringUtils.ToString((Dictionary<string, int>?)null));

        var sb = new StringBuilder("a,b,");
        StringUtils.TrimEnd(sb, ',');
        // The second call finds a b at the end and must leave the builder alone.
        StringUtils.TrimEnd(sb, ',');
        Assert.Equal("a,b", sb.ToString());
    }

    [Fact]
    public void GetRandomString_draws_from_letters_and_digits()
    {
        var text = StringUtils.GetRandomString(200);
        Assert.Equal(200, text.Length);
        Assert.All(text, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        // If 200 characters are drawn evenly from 62, about 60 different ones are expected, so a
        // limit of 20 leaves ample room for chance.
        Assert.True(text.Distinct().Count() > 20);
    }
}
