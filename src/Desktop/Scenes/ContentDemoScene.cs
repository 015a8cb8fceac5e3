using Engine;
using Engine.Art;

namespace Desktop;

/// <summary>
/// A visual check of downloaded content: <c>--scene content</c> starts a local content server in-process,
/// then downloads a card pack and a winter theme and shows them applied, beside an animated and a remote picture.
/// </summary>
internal static class ContentDemoScene
{
    [Scene("content")]
    private static void Build()
    {
        var canvas = Ui.Canvas("ContentCanvas");
        var screen = Ui.Screen("Lobby", canvas.gameObject);
        new SceneObject("AssetBundleLoader").AddComponent<Common.AssetBundle.AssetBundleLoader>();
        var controller = new SceneObject("ThemeController").AddComponent<ThemeController>();
        var view = screen.AddComponent<ContentDemoView>();
        view.Build(screen, controller);
    }
}
