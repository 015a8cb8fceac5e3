using Engine.Gallery;
using Game.Tests.Account;
using Game.Tests.Core;

namespace Game.Tests.Scenes;

/// <summary>
/// Every scene and every gallery page, built headless and run for a while: none may log an error or an
/// exception (the gallery keeps going after a page that throws, so only its log tells).
/// </summary>
public sealed class EverySceneTests
{
    public static TheoryData<string> SceneNames()
    {
        // the game's own assemblies must be loaded for their scenes to be found
        _ = typeof(GameScene).Assembly;
        var names = new TheoryData<string>();
        foreach (var name in Engine.Scenes.Names())
            if (name != GameScene.Name) names.Add(name);
        return names;
    }

    public static TheoryData<string> GalleryPages()
    {
        _ = typeof(GameScene).Assembly;
        var pages = new TheoryData<string>();
        foreach (var page in GalleryScene.FindPages()) pages.Add(page.Title);
        return pages;
    }

    private static void Run(string scene)
    {
        using var scope = new HeadlessScope();
        GameSounds.Register();
        Assert.True(Engine.Scenes.Build(scene), $"no scene {scene}");
        for (int i = 0; i < 120; i++) scope.Host.Step(1.0 / 60);
        var bad = scope.Logs.Where(l => l.type is LogType.Error or LogType.Exception or LogType.Assert).Select(l => l.type + ": " + l.text).ToList();
        Assert.True(bad.Count == 0, $"{scene} logged:\n" + string.Join("\n", bad));
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_scene_builds_and_runs_without_an_error(string scene) => Run(scene);

    [Theory]
    [MemberData(nameof(GalleryPages))]
    public void A_gallery_page_builds_and_runs_without_an_error(string page) => Run("gallery:" + page);

    [Fact]
    public void The_game_scene_runs_against_its_server_without_an_error()
    {
        using var w = new LoginWorld();
        w.Advance(2);
        w.LoginAsGuest();
        w.Advance(2);
        var bad = w.Logs.Where(l => l.StartsWith("Error", StringComparison.Ordinal) || l.StartsWith("Exception", StringComparison.Ordinal)
            || l.StartsWith("Assert", StringComparison.Ordinal)).ToList();
        Assert.True(bad.Count == 0, "the game logged:\n" + string.Join("\n", bad));
    }
}
