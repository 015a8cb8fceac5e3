/*
 * Follows a theme from the game settings to the screen: ThemeController loads the package from a
 * ContentServer, reports the change and stores the theme in PlayerPrefs, while ThemeElement swaps
 * a lobby object for a copy from the package. ThemeScene builds the objects this needs, and the
 * tests step its host until a change is recorded or the loader has no requests left. The server
 * and data folder belong to the test instance, so two scenes made in turn share them, which is how
 * a restart is played. The last two tests check ClientThemeViewModel without a scene.
 */
using Common.AssetBundle;
using Common.Utils.Date;
using Engine.Audio;
using Engine.UI;
using Game.Tests.Account;
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.UI;

public sealed class ThemeControllerTests : IDisposable
{
    private readonly ContentServer server = new();
    /// <summary>
    /// The first 12 hex digits of a new GUID give each test instance its own folder, so cached
    /// packages and preferences do not leak between tests.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "zarvo-test-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        // Runs after the test body, whose using has already disposed the scene, so the folder is
        // deleted once the scene is done with it.
        server.Dispose();
        HeadlessScope.DeleteFolder(data);
    }

    /// <summary>A scene with the application object, the loader, the theme controller and a lobby piece a theme may replace.</summary>
    private sealed class ThemeScene : IDisposable
    {
        public readonly ContentScene Content;
        public readonly ThemeController Controller;
        public readonly ThemeElement Element;
        public readonly SceneObject Screen, Lobby, Table;
        public readonly List<ClientThemeViewModel> Changes = new();

        public ThemeScene(ContentServer server, string data)
        {
            Content = new ContentScene(server, data);
            // Both classes keep static state that would carry over from an earlier scene, so it is
            // cleared before the new services are created.
            SFSObserver.Reset();
            GameManager.ResetStatics();
            CoreScene.Service<MenuManager>("MenuManager");
            var game = CoreScene.Service<GameManager>("GameManager");
            Controller = CoreScene.Service<ThemeController>("ThemeController");
            game.themeController = Controller;
            // Subscribed before the first host step, so a stored theme that is restored during
            // startup is recorded as well.
            Controller.onThemeChange.AddListener(Changes.Add);

            Screen = new SceneObject("MainLobbyScreen");
            // Takes sibling index 0 and so puts the lobby at 1, the index where its copy is
            // expected later.
            new SceneObject("Header", Screen);
            Lobby = new SceneObject("LobbyBackground", Screen);
            Lobby.transform.sizeDelta = new Vector2(300, 500);
            Table = new SceneObject("TableBackground", Screen);
            Element = Screen.AddComponent<ThemeElement>();
            Element.items.Add(new ThemeElement.SwapItem { item = Lobby, objectType = ThemeElement.ObjectType.MainLobby });
            Element.items.Add(new ThemeElement.SwapItem { item = Table, objectType = ThemeElement.ObjectType.GameTable });
        }

        /// <summary>
        /// Delivers a settings response as if the server had sent it. With null the clientTheme
        /// field is left out altogether, which the controller takes as a return to the default
        /// theme.
        /// </summary>
        public void Settings(ISFSObject? clientTheme)
        {
            var o = Fixtures.MinimalSettings();
            if (clientTheme is not null) o.PutSFSObject("clientTheme", clientTheme);
            SFSObserver.Instance.OnSetGameSettings.Execute(new GameSettingsViewModel(Fixtures.Extension("setgamesettings", o)));
        }

        /// <summary>
        /// The first item is the lobby entry, so this is the object shown in place of Lobby, or
        /// null while the lobby itself is in use.
        /// </summary>
        public SceneObject? Copy => Element.items[0].themeObject;

        public void Dispose() => Content.Dispose();
    }

    /// <summary>
    /// Without an end date the theme runs for 86,400,000 ms from now, which is one day, so it
    /// cannot expire during a test.
    /// </summary>
    private static ISFSObject Theme(string bundle, long? endDate = null)
    {
        var o = new SFSObject().PutUtfString("appBundle", bundle);
        o.PutLong("endDate", endDate ?? DateUtils.CurrentUTCTimeToMillisecond + 86_400_000);
        return o;
    }

    [Fact]
    public void A_server_theme_dresses_the_screens_is_kept_across_a_restart_and_goes_when_the_server_sends_the_default()
    {
        using (var s = new ThemeScene(server, data))
        {
            s.Content.Host.Step(1.0 / 60);
            s.Settings(Theme("theme_winter.bundle"));
            s.Content.StepUntil(() => s.Changes.Count == 1);

            var theme = s.Changes[0];
            Assert.Same(s.Controller.CurrentTheme, theme);
            Assert.NotNull(theme.Bundle);
            // The settings carry only a package name and an end date, so the CRC has to come from
            // the version the loader knows for that package.
            Assert.Equal(s.Content.Loader!.GetBundleVersion("theme_winter.bundle"), theme.CRC);
            Assert.Contains("\"bundleName\":\"theme_winter.bundle\"", PlayerPrefs.GetString(ThemeController.THEME_KEY));

            var copy = s.Copy!;
            Assert.False(s.Lobby.activeSelf);
            Assert.True(s.Table.activeSelf); // the package has no template for it
            // The copy must take over the sibling index and size of the object it replaces, so
            // that it sits at the same depth among the screen's children.
            Assert.Equal(1, copy.GetSiblingIndex());
            Assert.Equal(new Vector2(300, 500), copy.transform.sizeDelta);
            var sky = copy.Find("Sky")!.GetComponent<Image>()!;
            Assert.Equal(270, sky.sprite!.texture.width);

            // The same theme again, package loaded and list unchanged: nothing happens.
            s.Settings(Theme("theme_winter.bundle"));
            // When nothing should happen there is no event to wait for, so the scene simply runs
            // on before the count is checked.
            s.Content.StepFor(100);
            Assert.Single(s.Changes);
        }

        // Plays the restarted application on the same server and data folder. No settings are sent
        // at first, so the theme can only come from the stored preferences.
        using (var s = new ThemeScene(server, data))
        {
            s.Content.StepUntil(() => s.Changes.Count == 1);
            Assert.Equal("theme_winter.bundle", s.Controller.CurrentTheme.AppBundle);
            s.Content.StepUntil(() => s.Copy is not null);
            Assert.False(s.Lobby.activeSelf);
            Assert.Equal(1, server.CountOf("theme_winter.bundle")); // the second run took it from disk

            // Kept in a local because Copy turns null once the default theme is applied, and the
            // old object is still needed to check that it was destroyed.
            var copy = s.Copy!;
            s.Settings(null);
            s.Content.Host.Step(1.0 / 60);
            Assert.Equal(2, s.Changes.Count);
            Assert.True(s.Changes[1].IsDefault);
            Assert.False(PlayerPrefs.HasKey(ThemeController.THEME_KEY));
            Assert.True(s.Lobby.activeSelf);
            Assert.Null(s.Copy);
            Assert.True(copy.IsDestroyed);
        }
    }

    [Fact]
    public void A_package_that_arrives_after_another_theme_was_applied_is_not_attached_to_it()
    {
        using var s = new ThemeScene(server, data);
        s.Content.Host.Step(1.0 / 60);
        // Holds back the first package so that the second can overtake it. The request must have
        // reached the server before the second theme is applied, or there would be no late arrival
        // to test.
        server.Hold("theme_winter.bundle");
        var first = new ClientThemeViewModel(Theme("theme_winter.bundle"));
        var second = new ClientThemeViewModel(Theme("gif_spinner.bundle"));
        s.Controller.ApplyTheme(first);
        s.Content.StepUntil(() => server.CountOf("theme_winter.bundle") == 1);
        s.Controller.ApplyTheme(second);
        s.Content.StepUntil(() => s.Changes.Count == 1);

        server.Release("theme_winter.bundle");
        // The late package has to pass through the loader completely before the checks; otherwise
        // they could succeed only because it had not arrived yet.
        s.Content.StepUntil(() => s.Content.Loader!.Requests.Count == 0);
        s.Content.StepFor(100);

        Assert.Single(s.Changes);
        Assert.Same(second, s.Controller.CurrentTheme);
        Assert.Equal("gif_spinner.bundle", second.Bundle!.BundleVersion.BundleName);
        Assert.Null(first.Bundle);
        Assert.Contains("gif_spinner.bundle", PlayerPrefs.GetString(ThemeController.THEME_KEY));
    }

    [Fact]
    public void The_music_takes_the_theme_track_and_goes_back_to_the_default_track_with_the_default_theme()
    {
        using var s = new ThemeScene(server, data);
        GameSounds.Register();
        AudioOutput.Backend = new NullAudioBackend();
        try
        {
            var audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
            s.Content.Host.Step(1.0 / 60);
            var source = audio.backgroundMusiAudioSource!;
            // Remembered before the theme arrives, because the default theme must bring back this
            // same clip instance.
            var defaultTrack = source.clip;
            Assert.NotNull(defaultTrack);

            s.Settings(Theme("theme_winter.bundle"));
            s.Content.StepUntil(() => s.Changes.Count == 1);
            // The package asset named Music must become both the override and the clip on the
            // background source.
            var themeTrack = s.Changes[0].Bundle!.GetAsset("Music");
            Assert.IsType<AudioClip>(themeTrack);
            Assert.Same(themeTrack, audio.OverrideDefault);
            Assert.Same(themeTrack, source.clip);

            s.Settings(null);
            s.Content.Host.Step(1.0 / 60);
            Assert.Null(audio.OverrideDefault);
            Assert.Same(defaultTrack, source.clip);
        }
        finally
        {
            // The backend is static and outlives the test, so a fresh null backend is left behind
            // even when an assertion fails.
            AudioOutput.Backend = new NullAudioBackend();
        }
    }

    [Fact]
    public void A_theme_whose_package_fails_changes_nothing()
    {
        using var s = new ThemeScene(server, data);
        s.Content.Host.Step(1.0 / 60);
        s.Controller.ApplyTheme(new ClientThemeViewModel(Theme("nothing_here.bundle")));
        // A failed load raises no change event, so the test waits for the loader to run out of
        // requests instead.
        s.Content.StepUntil(() => s.Content.Loader!.Requests.Count == 0);
        s.Content.StepFor(100);

        Assert.Empty(s.Changes);
        // A default theme counts as ready even without a package, so false here means the current
        // theme is not the default and has no package attached.
        Assert.False(s.Controller.CurrentTheme.IsReady);
        Assert.False(PlayerPrefs.HasKey(ThemeController.THEME_KEY));
        Assert.True(s.Lobby.activeSelf);
    }

    [Fact]
    public void An_unreadable_stored_theme_is_logged_and_the_controller_still_follows_the_game_settings()
    {
        Directory.CreateDirectory(data);
        using var s = new ThemeScene(server, data);
        // The broken text has to be in place before the first step, so that the controller meets
        // it while starting up.
        PlayerPrefs.SetString(ThemeController.THEME_KEY, "{not json");
        s.Content.Host.Step(1.0 / 60);
        Assert.Empty(s.Changes);

        s.Settings(Theme("theme_winter.bundle"));
        s.Content.StepUntil(() => s.Changes.Count == 1);
        Assert.NotNull(s.Copy);
    }

    // end dates as offsets from the moment the case runs: cases are listed long before a slow run reaches them
    public static TheoryData<string, long?, bool> Defaults => new()
    {
        { "", 60_000, true },
        { "theme_winter.bundle", null, true },
        { "theme_winter.bundle", 0, true },
        { "theme_winter.bundle", 60_000, false },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_theme_without_a_package_or_past_its_end_date_is_the_default(string bundle, long? endInMs, bool isDefault)
    {
        // A null offset sends no endDate field, and the view model then falls back to
        // DefaultEndDateMs, which counts as past. An offset of 0 ends at this moment and also
        // counts as past, while 60,000 leaves a minute to run.
        long? endDate = endInMs is { } inMs ? DateUtils.CurrentUTCTimeToMillisecond + inMs : null;
        var o = new SFSObject().PutUtfString("appBundle", bundle);
        if (endDate is { } e) o.PutLong("endDate", e);
        var theme = new ClientThemeViewModel(o);

        Assert.Equal(isDefault, theme.IsDefault);
        Assert.Equal(endDate ?? ClientThemeViewModel.DefaultEndDateMs, theme.EndDateMs);
        // No package is attached in these cases, so a theme is ready exactly when it is the
        // default.
        Assert.Equal(isDefault, theme.IsReady);
    }

    [Fact]
    public void Themes_are_equal_by_package_and_crc_and_their_stored_form_reads_back()
    {
        // The end dates 5 and 9 differ on purpose: the themes must still be equal, and only the
        // changed CRC may separate them.
        var a = new ClientThemeViewModel(Theme("theme_winter.bundle", 5)) { Crc = "42" };
        var b = new ClientThemeViewModel(Theme("theme_winter.bundle", 9)) { Crc = "42" };
        Assert.True(a.Equals(b));
        b.Crc = "43";
        Assert.False(a.Equals(b));
        Assert.False(a.Equals(null));
        Assert.Throws<InvalidCastException>(() => a.Equals("theme"));

        // Pins the exact stored text, since a theme saved in one run has to be readable through
        // FromJson in the next.
        Assert.Equal("{\"crc\":\"42\",\"bundleName\":\"theme_winter.bundle\",\"endDateMs\":5}", a.ToJson());
        var back = ClientThemeViewModel.FromJson(a.ToJson());
        Assert.True(a.Equals(back));
        Assert.Equal(5, back.EndDateMs);
    }
}
