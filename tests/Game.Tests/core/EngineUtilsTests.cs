/*
 * Exercises the static helpers of EngineUtils: text casing, colours, scene paths, animation
 * overrides, pooled list items, canvas scaling, language codes and device details. Most tests open
 * a HeadlessScope first, because the helpers read engine state such as the language, the screen or
 * the scene objects. A test sets that state through static members like
 * Localization.currentLanguageCode or Application.systemLanguageOverride, calls the helper and
 * compares the result. Tables of inline data carry the fallback and boundary cases.
 */
using System.Text.RegularExpressions;
using Common.Utils;
using Engine.Animation;

namespace Game.Tests.Core;

public class EngineUtilsTests
{
    /// <summary>
    /// An empty component that gives CreateObjects a component type to collect, as opposed to the
    /// plain scene objects used in a later test.
    /// </summary>
    private sealed class Marker : Component { }

    /// <summary>
    /// Turkish maps a small i to the dotted capital İ, other languages to I. An empty language code
    /// behaves like English.
    /// </summary>
    [Theory]
    [InlineData("turkish", "istanbul", "İSTANBUL")]
    [InlineData("english", "istanbul", "ISTANBUL")]
    [InlineData("", "istanbul", "ISTANBUL")]
    public void ToUpper_follows_the_chosen_language(string language, string text, string expected)
    {
        using var scope = new HeadlessScope();
        Localization.currentLanguageCode = language;
        Assert.Equal(expected, EngineUtils.ToUpper(text));
    }

    [Fact]
    public void ToLower_follows_the_chosen_language()
    {
        using var scope = new HeadlessScope();
        Localization.currentLanguageCode = "turkish";
        Assert.Equal("ısparta", EngineUtils.ToLower("ISPARTA"));
        Localization.currentLanguageCode = "english";
        Assert.Equal("isparta", EngineUtils.ToLower("ISPARTA"));
    }

    [Fact]
    public void HexToColor_reads_three_pairs_and_is_opaque()
    {
        var c = EngineUtils.HexToColor("FF8000");
        Assert.Equal(1f, c.r);
        Assert.Equal(128f / 255f, c.g, 5);
        Assert.Equal(0f, c.b);
        Assert.Equal(1f, c.a);
        // Digits after the sixth are ignored and case does not matter, so the trailing 12 is not
        // taken as alpha. ColorToHex, in contrast, does write alpha, which is why its result has
        // eight digits.
        Assert.Equal(EngineUtils.HexToColor("FF8000"), EngineUtils.HexToColor("ff800012"));
        Assert.Equal("FF8000FF", EngineUtils.ColorToHex(c));
        // A leading number sign is not stripped but fails as hex input, so a caller has to remove
        // it first.
        Assert.Throws<FormatException>(() => EngineUtils.HexToColor("#FF8000"));
    }

    /// <summary>
    /// Levels are counted from the object upwards, so a limit of 2 keeps Branch/Leaf and drops
    /// Root. A limit of 0 gives an empty path, and one beyond the real depth simply ends at the
    /// root.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Leaf")]
    [InlineData(2, "Branch/Leaf")]
    [InlineData(3, "Root/Branch/Leaf")]
    [InlineData(10, "Root/Branch/Leaf")]
    public void GetObjectPathInScene_names_at_most_maxDeep_levels(int maxDeep, string expected)
    {
        using var scope = new HeadlessScope();
        var root = new SceneObject("Root");
        var leaf = new SceneObject("Leaf", new SceneObject("Branch", root));
        Assert.Equal(expected, EngineUtils.GetObjectPathInScene(leaf.transform, maxDeep));
        Assert.Equal(maxDeep == 0 ? "" : "Root", EngineUtils.GetObjectPathInScene(root.transform, maxDeep));
    }

    [Fact]
    public void OverrideAnimation_makes_every_state_play_the_one_clip_and_can_be_repeated()
    {
        using var scope = new HeadlessScope();
        var controller = new AnimatorController("badge");
        // Builds a clip with a flat curve from time 0 to 1 and a setter that does nothing. Only
        // the identity of the clip matters below, since the assertions compare by reference.
        AnimationClip Clip(string name, float value)
        {
            var clip = new AnimationClip(name);
            clip.SetCurve("", (_, _) => { }, AnimationCurve.Linear(0, value, 1, value));
            return clip;
        }
        var idle = Clip("idle", 1);
        var blink = Clip("blink", 2);
        controller.BaseLayer.AddState("Idle", idle);
        controller.BaseLayer.AddState("Blink", blink);
        // The second layer reuses the idle clip, so the test also covers a clip shared by two
        // states and an override that has to reach beyond the base layer.
        controller.AddLayer("Glow").AddState("Glow", idle);
        var animator = new SceneObject("Badge").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // Starts the state at its beginning, advances the animator by 0.1 seconds and reads what
        // the layer plays. Single makes the helper fail if the layer reports no clip or more than
        // one.
        AnimationClip Playing(string state, int layer)
        {
            animator.Play(state, layer, 0f);
            animator.Update(0.1f);
            return animator.GetCurrentAnimatorClipInfo(layer).Single().clip;
        }

        var shine = Clip("shine", 3);
        EngineUtils.OverrideAnimation(animator, shine);
        Assert.IsType<AnimatorOverrideController>(animator.runtimeAnimatorController);
        Assert.Same(shine, Playing("Idle", 0));
        Assert.Same(shine, Playing("Blink", 0));
        Assert.Same(shine, Playing("Glow", 1));
        // The list holds distinct clips: three states now play shine, yet it appears once. The
        // controller below likewise lists idle once, although two states use it.
        Assert.Equal(new[] { shine }, animator.runtimeAnimatorController!.animationClips);
        Assert.Equal(new[] { idle, blink }, controller.animationClips); // the shared controller itself is untouched

        // a later call replaces the earlier clip instead of being hidden behind it
        var pulse = Clip("pulse", 4);
        EngineUtils.OverrideAnimation(animator, pulse);
        Assert.Same(pulse, Playing("Idle", 0));
        Assert.Same(pulse, Playing("Glow", 1));
    }

    [Fact]
    public void CreateObjects_reuses_instances_and_switches_the_surplus_off()
    {
        using var scope = new HeadlessScope();
        var template = new SceneObject("Item", typeof(Marker));
        var parent = new SceneObject("List");
        var total = new List<Marker>();
        var active = new List<Marker>();
        int created = 0;

        // The total list is the pool and the active list is what this call switched on. The
        // callback runs once for each newly made instance, so created counts instantiations, not
        // requests.
        EngineUtils.CreateObjects(3, template, parent.transform, total, active, _ => created++);
        Assert.Equal(3, created);
        Assert.Equal(3, total.Count);
        Assert.Equal(total, active);
        Assert.All(total, m => Assert.True(m.gameObject.activeSelf));
        Assert.All(total, m => Assert.Same(parent, m.gameObject.parent));

        // Asking for fewer makes nothing and destroys nothing: the first pooled item stays on, the
        // other two are switched off but remain in the total list, and active is refilled with
        // just the one.
        EngineUtils.CreateObjects(1, template, parent.transform, total, active, _ => created++);
        Assert.Equal(3, created);
        Assert.Equal(3, total.Count);
        Assert.Equal(new[] { total[0] }, active);
        Assert.Equal(new[] { true, false, false }, total.Select(m => m.gameObject.activeSelf));

        // Going from three pooled items to five reuses the three, including the two that were off,
        // and makes two more. The callback may be null.
        EngineUtils.CreateObjects(5, template, parent.transform, total, active, null);
        Assert.Equal(5, total.Count);
        Assert.Equal(5, active.Count);
        Assert.All(total, m => Assert.True(m.gameObject.activeSelf));
    }

    [Fact]
    public void CreateObjects_of_scene_objects_and_of_an_unsupported_type()
    {
        using var scope = new HeadlessScope();
        var template = new SceneObject("Item");
        var parent = new SceneObject("List");
        var objects = new List<SceneObject>();
        EngineUtils.CreateObjects(2, template, parent.transform, objects, new List<SceneObject>());
        Assert.Equal(2, objects.Count);
        Assert.Equal(2, parent.childCount);

        var texts = new List<string>();
        // A string is neither a component nor a scene object, so the call logs one error and
        // leaves both the list and the parent's children as they were.
        EngineUtils.CreateObjects(2, template, parent.transform, texts, new List<string>());
        Assert.Empty(texts);
        Assert.Equal(2, parent.childCount);
        Assert.Single(scope.LogsOf(LogType.Error));
    }

    /// <summary>
    /// The smaller of the two screen-to-reference ratios sets the scale, so the canvas never gets
    /// smaller than the 1080 by 1920 reference. For 1536 by 2048 the ratios are 1.42 and 1.07;
    /// dividing by 2048/1920 gives 1440 by 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1080f, 2340f)]
    [InlineData(1536, 2048, 1440f, 1920f)]
    [InlineData(1080, 1920, 1080f, 1920f)]
    public void Canvas_size_after_scaling_the_reference_to_the_screen(int width, int height, float expectedW, float expectedH)
    {
        using var scope = new HeadlessScope(width, height);
        var size = EngineUtils.GetCanvasWidthHeightAfterScale(new Vector2(1080, 1920));
        Assert.Equal(expectedW, size.X, 2);
        Assert.Equal(expectedH, size.Y, 2);
    }

    /// <summary>
    /// A language that the table does not hold, an empty name and null all fall back to en-US
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData("turkish", "tr-TR")]
    [InlineData("TURKISH", "tr-TR")]
    [InlineData("English", "en-US")]
    [InlineData("SerboCroatian", "sr-RS")]
    [InlineData("Norwegian", "no-NO")]
    [InlineData("ChineseSimplified", "en-US")]
    [InlineData("Azerbaijani", "en-US")]
    [InlineData("", "en-US")]
    [InlineData(null, "en-US")]
    public void GetCulturalCode_looks_the_language_up_ignoring_case(string? language, string expected)
    {
        Assert.Equal(expected, EngineUtils.GetCulturalCode(language));
    }

    /// <summary>
    /// The short code is taken from the language half of the culture, not the region: Greek gives
    /// EL although its region is GR. A language without a culture takes the English pair.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Turkish, "tr-TR", "TR")]
    [InlineData(SystemLanguage.Greek, "el-GR", "EL")]
    [InlineData(SystemLanguage.Ukrainian, "uk-UA", "UK")]
    [InlineData(SystemLanguage.Azerbaijani, "en-US", "EN")]
    [InlineData(SystemLanguage.Unknown, "en-US", "EN")]
    public void Device_language_codes(SystemLanguage language, string culture, string twoLetters)
    {
        using var scope = new HeadlessScope();
        Application.systemLanguageOverride = language;
        Assert.Equal(culture, EngineUtils.CurrentCountryCode);
        Assert.Equal(twoLetters, EngineUtils.Get2LetterISOCode);
    }

    [Fact]
    public void Every_language_of_the_culture_table_is_reached_from_a_system_of_that_culture()
    {
        using var scope = new HeadlessScope();
        foreach (var (language, culture) in EngineUtils.CULTURAL_CODES)
        {
            if (language == "Unknown") continue;
            // Goes the full way round: from a table culture to a detected system language and back
            // to a culture. An entry that detection maps to another language breaks the loop here.
            var detected = Application.FromCulture(System.Globalization.CultureInfo.GetCultureInfo(culture));
            Application.systemLanguageOverride = detected;
            // The message names the culture and both languages, since a bare failure inside the
            // loop would not tell which entry caused it.
            Assert.True(language == detected.ToString(), $"{culture} is detected as {detected}, not {language}");
            Assert.Equal(culture, EngineUtils.CurrentCountryCode);
            // the two-letter code is the language's own, in the old forms for four of them
            var iso = culture[..2].ToUpperInvariant();
            // For sr-RS the first two letters are SR but the expected code is SH, while a code
            // outside the four exceptions, such as TR, is expected unchanged.
            Assert.Equal(iso switch { "BE" => "BY", "HE" => "IW", "ID" => "IN", "SR" => "SH", _ => iso }, EngineUtils.Get2LetterISOCode);
        }
    }

    [Fact]
    public void Device_helpers()
    {
        using var scope = new HeadlessScope();
        EngineUtils.CopyToClipboard("kopya");
        Assert.Equal("kopya", Input.clipboard);

        Assert.Matches(new Regex("^[0-9]+_[0-9a-f]{32}$"), EngineUtils.CreateUniqueId());
        Assert.True(EngineUtils.IsEmulatorDevice("Android SDK built for x86", "unknown"));
        Assert.True(EngineUtils.IsEmulatorDevice("Emulator", "<unknown>"));
        // Both arguments have to look like an emulator: the same first argument that passed above
        // is rejected once the second is a real device name.
        Assert.False(EngineUtils.IsEmulatorDevice("Android SDK built for x86", "Pixel"));
        Assert.False(EngineUtils.IsEmulator);

        var info = EngineUtils.FullDeviceInfo.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The number of lines and the first and last entries are pinned, so adding or moving a
        // field of the report means changing this test as well.
        Assert.Equal(35, info.Length);
        Assert.StartsWith("deviceModel : ", info[0]);
        Assert.Equal("platform : Desktop", info[^1]);
        Assert.False(EngineUtils.CheckPackageAppIsInstalled("com.example"));
    }

    /// <summary>
    /// The two densities bracket the tablet limit, which must lie above 6.7 inches and at or below
    /// 8. The pixel size stays the same, so only the density decides.
    /// </summary>
    [Fact]
    public void IsTablet_from_the_screen_diagonal_in_inches()
    {
        using var scope = new HeadlessScope(1200, 1600);
        Screen.dpi = 300; // 2000 px diagonal: 6.7 in
        Assert.False(EngineUtils.IsTablet);
        Screen.dpi = 250; // 8 in
        Assert.True(EngineUtils.IsTablet);
        Screen.dpi = 96;
    }
}
