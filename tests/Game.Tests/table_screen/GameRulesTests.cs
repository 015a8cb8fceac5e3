/*
 * Tests that the rules screen downloads the page of a game type once and keeps it. A local
 * ContentServer provides the bundles and counts the requests, while the game settings say which
 * types have rules at all. Opening a type with an entry goes from LOADING to SHOWN as the scene
 * steps; a type without one goes straight to NOT_AVAILABLE. Pages already loaded are kept in Rules
 * by game type.
 */
using Common.UI;
using Game.Tests.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.TableScreen;

public sealed class GameRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the request counts start at zero
    /// and Dispose stops the server afterwards.
    /// </summary>
    private readonly ContentServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Wires the screen while its root is inactive. The updater receives the loading, content and
    /// missing objects in that order, one for each state checked below.
    /// </summary>
    private static GameRules Screen()
    {
        var root = new SceneObject("GameRules");
        root.SetActive(false);
        var rules = root.AddComponent<GameRules>();
        rules.isPopup = true;
        rules.contentRoot = new SceneObject("Content", root).transform;
        rules.uiUpdater = new UIUpdaterByState(new SceneObject("Loading", root), rules.contentRoot.gameObject, new SceneObject("Missing", root));
        return rules;
    }

    /// <summary>
    /// Hides the screen first if it is open, so each call is a complete new opening and not a
    /// second Show on top of the first.
    /// </summary>
    private static void Open(GameRules rules, GAME_TYPES type)
    {
        if (rules.IsMenuOnScreen) rules.Hide();
        rules.Show(null, type);
    }

    [Fact]
    public void A_rules_page_is_loaded_once_per_game_type_and_a_type_without_rules_shows_none()
    {
        using var scene = new ContentScene(server);
        new SceneObject("GameManager").AddComponent<GameManager>();
        scene.Host.Step(1.0 / 60);
        // Only this one game type gets a rules entry, which makes every other type one without
        // rules.
        var settings = Account.Fixtures.MinimalSettings().PutSFSObject("gameRules", new SFSObject()
            .PutSFSObject("pistiSoloClassic", new SFSObject().PutUtfString("bundleName", "gamerules_pisti_solo_classic.bundle").PutUtfString("youtubeUrl", "https://video")));
        SFSObserver.ExecuteCmd("setgamesettings", new GameSettingsViewModel(Account.Fixtures.Extension("setgamesettings", settings)));
        var rules = Screen();

        Open(rules, GAME_TYPES.PISTI_SOLO_CLASSIC);
        // Checked before any step, while the bundle is still on its way; the download finishes
        // only as the scene is stepped.
        Assert.Equal(GameRules.LOADING, rules.uiUpdater.State);
        scene.StepUntil(() => rules.uiUpdater.State == GameRules.SHOWN);
        var page = rules.Rules[GAME_TYPES.PISTI_SOLO_CLASSIC];
        var content = page.GetComponent<GameRuleContent>()!;
        Assert.Equal((GAME_TYPES.PISTI_SOLO_CLASSIC, "https://video"), (content.currentGameType, content.youtubeUrl));
        Assert.NotEmpty(content.toggleGroup!.toggles);
        int downloads = server.CountOf("gamerules_pisti_solo_classic.bundle");
        Assert.Equal(1, downloads);

        // Okey has no rules entry: nothing is asked for
        Open(rules, GAME_TYPES.OKEY_CLASSIC);
        Assert.Equal(GameRules.NOT_AVAILABLE, rules.uiUpdater.State);
        // The earlier page is switched off but not destroyed, so it can be used again.
        Assert.False(page.activeSelf);

        // the same rules again: shown at once from the kept page
        Open(rules, GAME_TYPES.PISTI_SOLO_CLASSIC);
        // No step lies between opening and this check, so the page cannot have come from a new
        // download.
        Assert.Equal(GameRules.SHOWN, rules.uiUpdater.State);
        Assert.True(page.activeSelf);
        // Steps on for a while so that a late request would still reach the server and show up in
        // its count.
        scene.StepFor(200);
        Assert.Equal(downloads, server.CountOf("gamerules_pisti_solo_classic.bundle"));
        Assert.Single(rules.Rules);
    }
}
